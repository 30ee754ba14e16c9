using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>A help panel of two or three pages, paged by its toggles and, once enabled, by the arrow keys.</summary>
public sealed class TutorialPageKeys : Component
{
    public bool ArrowKeysEnabled;
    public GameObject[] Pages = [];
    public Toggle[] PageToggles = [];
    public int PageIndex;

    private bool hasThirdPage;

    protected override void OnSceneStart()
    {
        hasThirdPage = GameObject.FindChild("page3") != null;
        int count = hasThirdPage ? 3 : 2;
        // A help of a single page has nothing to turn to.
        if (GameObject.FindChild("page2") == null) count = GameObject.FindChild("page1") == null ? 0 : 1;
        Pages = new GameObject[count];
        PageToggles = new Toggle[count];
        for (int i = 0; i < count; i++)
        {
            Pages[i] = GameObject.FindChild("page" + (i + 1))!;
            PageToggles[i] = GameObject.FindChild("Toggle" + (i + 1))?.GetComponent<Toggle>()!;
        }
        PageIndex = 0;
    }

    protected override void OnFrame()
    {
        // Only an open help turns: an arrow key must not open a help the learner has closed.
        if (!ArrowKeysEnabled || !IsOpen) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) && PageIndex > 0)
        {
            PageIndex--;
            ShowPage();
        }
        if (Input.GetKeyDown(KeyCode.RightArrow) && PageIndex < Pages.Length - 1)
        {
            PageIndex++;
            ShowPage();
        }
    }

    private bool IsOpen => Array.Exists(Pages, page => page != null && page.ActiveSelf);

    private void ShowPage()
    {
        HideAll();
        Pages[PageIndex]?.SetActive(true);
        if (PageToggles[PageIndex] is { } toggle) toggle.IsOn = true;
    }

    private void HideAll()
    {
        foreach (var page in Pages) page?.SetActive(false);
    }

    public void ShowToggledPage()
    {
        HideAll();
        if (IsOn(0)) PageIndex = 0;
        else if (IsOn(1)) PageIndex = 1;
        else if (hasThirdPage && IsOn(2)) PageIndex = 2;
        if (PageIndex < Pages.Length) Pages[PageIndex]?.SetActive(true);
    }

    private bool IsOn(int index) => index < PageToggles.Length && PageToggles[index] is { IsOn: true };

    public void EnableArrowKeys() => ArrowKeysEnabled = true;

    public void KeyboardPageClosed() => ArrowKeysEnabled = true;
}
