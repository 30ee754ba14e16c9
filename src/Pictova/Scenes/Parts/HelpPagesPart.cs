using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The first-entry help of an exercise scene: up to three pages of text over a dimmed screen,
/// page dots "Toggle1"… in a toggle group, and a close button. The first page opens by itself
/// on the learner's first visit; a help button (when placed) opens it again.
/// </summary>
public static class HelpPagesPart
{
    public const string HelpName = "TeachPanel";
    private static readonly Vector2 CardSize = new(640, 400);

    /// <param name="parent">A full-screen UI object (the scene's UI root) the help is laid over.</param>
    /// <param name="pages">Body text of each page, one to three.</param>
    /// <param name="title">Heading shown on every page.</param>
    /// <param name="helpButtonAt">Where to put a small "帮助" button that reopens the help (reference units from the bottom left); none when null.</param>
    /// <param name="arrowKeys">Whether the arrow keys turn the pages of a one-page help too (a help of several pages always turns by them).</param>
    /// <param name="pictures">A picture beside each page's text, made when the page first shows; none when null.</param>
    /// <param name="opensOnFirstVisit">Whether the first page opens by itself on the learner's first visit of the scene.</param>
    public static GameObject Build(GameObject parent, string[] pages, string title = "使用说明", Vector2? helpButtonAt = null, bool arrowKeys = false,
        Func<Sprite?>[]? pictures = null, bool opensOnFirstVisit = true)
    {
        if (pages.Length is < 1 or > 3) throw new ArgumentException("A help has one to three pages.", nameof(pages));

        // The reopen button comes first so that the open help's dim layer lies over it.
        Button? reopen = helpButtonAt is { } at
            ? UiKit.Button(parent, "HelpButton", "帮助", UiKit.BottomLeft, at, new Vector2(84, 40), Theme.Card, Theme.Primary, 18)
            : null;
        var help = UiKit.Node(parent, HelpName, UiKit.Centre, Vector2.Zero, UICanvas.ReferenceSize);
        var pageObjects = new GameObject[pages.Length];
        for (int i = 0; i < pages.Length; i++)
            pageObjects[i] = Page(help, i, pages.Length, title, pages[i], pictures != null && i < pictures.Length ? pictures[i] : null);

        var paging = help.AddComponent<TutorialPageKeys>();
        // Every help of several pages turns by the arrow keys, also one that opens by itself.
        paging.ArrowKeysEnabled = arrowKeys || pages.Length > 1;
        var chrome = new List<GameObject>();
        var dots = new Toggle[pages.Length];
        if (pages.Length > 1)
        {
            var group = help.AddComponent<ToggleGroup>();
            for (int i = 0; i < pages.Length; i++)
            {
                var dot = PageDot(help, i, pages.Length);
                dot.SetWithoutNotify(i == 0);
                dot.Group = group;
                dot.OnValueChanged += _ => paging.ShowToggledPage();
                chrome.Add(dot.GameObject);
                dots[i] = dot;
            }
            chrome.Add(Hint(help));
        }

        var frame = help.AddComponent<HelpPageChrome>();
        var buttonAt = new Vector2(CardSize.X / 2 - 90, -CardSize.Y / 2 + 40);
        var close = UiKit.Button(help, "CloseHelpButton", "知道了", UiKit.Centre, buttonAt, new Vector2(140, 44));
        close.OnClick += () => { frame.Close(); paging.KeyboardPageClosed(); };
        frame.Pages = pageObjects;
        frame.Chrome = chrome.ToArray();
        var pageButtons = help.AddComponent<HelpPageButtons>();
        pageButtons.Pages = pageObjects;
        pageButtons.PageToggles = dots;
        pageButtons.CloseButton = close.GameObject;
        if (pages.Length > 1)
        {
            var next = UiKit.Button(help, "NextPageButton", "下一页", UiKit.Centre, buttonAt, new Vector2(140, 44));
            next.OnClick += pageButtons.NextPage;
            var previous = UiKit.Button(help, "PreviousPageButton", "上一页", UiKit.Centre, buttonAt - new Vector2(135, 0), new Vector2(110, 44),
                Theme.Quiet, Theme.Ink);
            previous.OnClick += pageButtons.PreviousPage;
            pageButtons.NextButton = next.GameObject;
            pageButtons.PreviousButton = previous.GameObject;
        }

        if (opensOnFirstVisit) help.AddComponent<FirstVisitHelp>().SeenFlag = HelpSeenFlags.OfScene(parent.Scene.Name);

        if (reopen != null) reopen.OnClick += () => { frame.Reopen(); paging.EnableArrowKeys(); };
        return help;
    }

    private static readonly Vector2 PictureSize = new(190, 190);

    /// <summary>Between a page's text and its picture: closing punctuation may hang past the text's edge.</summary>
    private const float PictureGap = 64f;

    private static GameObject Page(GameObject help, int index, int count, string title, string body, Func<Sprite?>? picture)
    {
        var page = UiKit.Node(help, "page" + (index + 1), UiKit.Centre, Vector2.Zero, UICanvas.ReferenceSize);
        // The dim layer takes the pointer so the exercise underneath waits until the help is closed.
        UiKit.Panel(page, "Dim", UiKit.Centre, Vector2.Zero, UICanvas.ReferenceSize, new Colour(0.08f, 0.1f, 0.12f, 0.45f));
        var card = UiKit.Panel(page, "Card", UiKit.Centre, Vector2.Zero, CardSize, Theme.Card, 18);
        UiKit.Panel(card, "Accent", UiKit.Top, new Vector2(0, -4), new Vector2(CardSize.X - 36, 8), Theme.Primary, 4);
        string heading = count > 1 ? $"{title}（{index + 1}/{count}）" : title;
        UiKit.Label(card, "Title", heading, UiKit.Top, new Vector2(0, -46), new Vector2(CardSize.X - 64, 44), 28, Theme.Ink, TextAnchor.MiddleLeft);
        var textWidth = CardSize.X - 72 - (picture != null ? PictureSize.X + PictureGap : 0);
        var text = UiKit.Label(card, "Text", body, UiKit.Centre, new Vector2(-(CardSize.X - 72 - textWidth) / 2, 10), new Vector2(textWidth, 230), 21,
            Theme.Ink, TextAnchor.UpperLeft);
        text.Wrap = true;
        if (picture != null)
        {
            var at = new Vector2(CardSize.X / 2 - 36 - PictureSize.X / 2, 10);
            UiKit.Panel(card, "PictureBack", UiKit.Centre, at, PictureSize, Colour.White, 8f).RaycastTarget = false;
            var image = UiKit.Picture(card, "Picture", null, UiKit.Centre, at, PictureSize);
            image.RaycastTarget = false;
            image.GameObject.AddComponent<HelpPicture>().Make = picture;
        }
        page.SetActive(false);
        return page;
    }

    private static Toggle PageDot(GameObject help, int index, int count)
    {
        float x = (index - (count - 1) / 2f) * 30f;
        var dot = UiKit.Panel(help, "Toggle" + (index + 1), UiKit.Centre, new Vector2(x, -CardSize.Y / 2 + 40), new Vector2(20, 20), Theme.Quiet, 10f);
        var mark = UiKit.Panel(dot.GameObject, "Checkmark", UiKit.Centre, Vector2.Zero, new Vector2(20, 20), Theme.Primary, 10f);
        mark.RaycastTarget = false;
        var toggle = dot.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        return toggle;
    }

    private static GameObject Hint(GameObject help) =>
        UiKit.Label(help, "PagingHint", "← → 翻页", UiKit.Centre, new Vector2(-CardSize.X / 2 + 90, -CardSize.Y / 2 + 40), new Vector2(140, 30), 16, Theme.MutedInk).GameObject;
}
