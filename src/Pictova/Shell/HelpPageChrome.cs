using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Shows a help panel's page dots and close button only while one of its pages is open.</summary>
public sealed class HelpPageChrome : Component
{
    public GameObject[] Pages = [];
    public GameObject[] Chrome = [];

    public bool IsOpen
    {
        get
        {
            foreach (var page in Pages) if (page.ActiveSelf) return true;
            return false;
        }
    }

    protected override void OnSceneStart() => Refresh();
    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        bool open = IsOpen;
        foreach (var item in Chrome)
            if (item.ActiveSelf != open) item.SetActive(open);
    }

    /// <summary>Closes every page.</summary>
    public void Close()
    {
        foreach (var page in Pages) page.SetActive(false);
        Refresh();
    }

    /// <summary>Opens the help again at its first page.</summary>
    public void Reopen()
    {
        foreach (var page in Pages) page.SetActive(false);
        if (Pages.Length > 0) Pages[0].SetActive(true);
        if (GetComponent<TutorialPageKeys>() is { } paging)
        {
            paging.PageIndex = 0;
            if (paging.PageToggles.Length > 0 && paging.PageToggles[0] is { } first) first.IsOn = true;
        }
        Refresh();
    }
}
