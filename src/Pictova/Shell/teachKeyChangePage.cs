using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>A help panel of two or three pages, paged by its toggles and, once enabled, by the arrow keys.</summary>
public sealed class teachKeyChangePage : Component
{
    public bool showKeybordPage;
    public GameObject[] pages = [];
    public Toggle[] pageToggles = [];
    public int pagenumber;

    private bool hasThirdPage;

    protected override void OnSceneStart()
    {
        hasThirdPage = GameObject.FindChild("page3") != null;
        int count = hasThirdPage ? 3 : 2;
        // A help of a single page has nothing to turn to.
        if (GameObject.FindChild("page2") == null) count = GameObject.FindChild("page1") == null ? 0 : 1;
        pages = new GameObject[count];
        pageToggles = new Toggle[count];
        for (int i = 0; i < count; i++)
        {
            pages[i] = GameObject.FindChild("page" + (i + 1))!;
            pageToggles[i] = GameObject.FindChild("Toggle" + (i + 1))?.GetComponent<Toggle>()!;
        }
        pagenumber = 0;
    }

    protected override void OnFrame()
    {
        // Only an open help turns: an arrow key must not open a help the learner has closed.
        if (!showKeybordPage || !IsOpen) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) && pagenumber > 0)
        {
            pagenumber--;
            ShowPage();
        }
        if (Input.GetKeyDown(KeyCode.RightArrow) && pagenumber < pages.Length - 1)
        {
            pagenumber++;
            ShowPage();
        }
    }

    private bool IsOpen => Array.Exists(pages, page => page != null && page.ActiveSelf);

    private void ShowPage()
    {
        HideAll();
        pages[pagenumber]?.SetActive(true);
        if (pageToggles[pagenumber] is { } toggle) toggle.IsOn = true;
    }

    private void HideAll()
    {
        foreach (var page in pages) page?.SetActive(false);
    }

    public void toggleChange()
    {
        HideAll();
        if (IsOn(0)) pagenumber = 0;
        else if (IsOn(1)) pagenumber = 1;
        else if (hasThirdPage && IsOn(2)) pagenumber = 2;
        if (pagenumber < pages.Length) pages[pagenumber]?.SetActive(true);
    }

    private bool IsOn(int index) => index < pageToggles.Length && pageToggles[index] is { IsOn: true };

    public void KeyBordPage() => showKeybordPage = true;

    public void KeyBordPageclose() => showKeybordPage = true;
}
