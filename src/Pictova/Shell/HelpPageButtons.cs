using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>
/// The buttons under a help of several pages: 下一页 before the last page, 上一页 after the first, and the close
/// button (知道了) only on the last page, so that no page is skipped by closing early.
/// </summary>
public sealed class HelpPageButtons : Component
{
    public GameObject[] Pages = [];
    /// <summary>The page dots; turning a page switches its dot on, which shows the page.</summary>
    public Toggle[] PageToggles = [];
    public GameObject? CloseButton, NextButton, PreviousButton;

    protected override void OnSceneStart() => Refresh();
    protected override void OnFrame() => Refresh();

    /// <summary>The page shown, or −1 while the help is closed.</summary>
    public int OpenPage
    {
        get
        {
            for (int i = 0; i < Pages.Length; i++)
                if (Pages[i].ActiveInHierarchy) return i;
            return -1;
        }
    }

    public void NextPage() => Turn(+1);
    public void PreviousPage() => Turn(-1);

    private void Turn(int by)
    {
        int to = OpenPage + by;
        if (OpenPage < 0 || to < 0 || to >= Pages.Length || to >= PageToggles.Length) return;
        PageToggles[to].IsOn = true;
        Refresh();
    }

    private void Refresh()
    {
        int open = OpenPage;
        int last = Pages.Length - 1;
        Show(CloseButton, open >= 0 && open == last);
        Show(NextButton, open >= 0 && open < last);
        Show(PreviousButton, open > 0);
    }

    private static void Show(GameObject? button, bool shown)
    {
        if (button != null && button.ActiveSelf != shown) button.SetActive(shown);
    }
}
