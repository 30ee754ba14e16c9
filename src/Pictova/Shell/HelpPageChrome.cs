using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Shows a help panel's page dots and close button only while one of its pages is open.</summary>
public sealed class HelpPageChrome : Component
{
    public GameObject[] pages = [];
    public GameObject[] chrome = [];

    public bool IsOpen
    {
        get
        {
            foreach (var page in pages) if (page.ActiveSelf) return true;
            return false;
        }
    }

    protected override void OnSceneStart() => Refresh();
    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        bool open = IsOpen;
        foreach (var item in chrome)
            if (item.ActiveSelf != open) item.SetActive(open);
    }

    /// <summary>Closes every page.</summary>
    public void Close()
    {
        foreach (var page in pages) page.SetActive(false);
        Refresh();
    }

    /// <summary>Opens the help again at its first page.</summary>
    public void Reopen()
    {
        foreach (var page in pages) page.SetActive(false);
        if (pages.Length > 0) pages[0].SetActive(true);
        if (GetComponent<teachKeyChangePage>() is { } paging)
        {
            paging.pagenumber = 0;
            if (paging.pageToggles.Length > 0 && paging.pageToggles[0] is { } first) first.IsOn = true;
        }
        Refresh();
    }
}
