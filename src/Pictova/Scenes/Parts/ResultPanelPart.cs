using System.Numerics;
using Pictova.Content;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The common result panel of every exercise scene: pass/fail banners, five stars, level-up banner,
/// the diligence tip "beesTip" and the total "hardnumber".
/// It sits on its own canvas above the scene and over the right-hand side panel, and never takes the pointer,
/// so the exercise's buttons stay usable while a verdict is shown.
/// </summary>
public static class ResultPanelPart
{
    public const string PanelName = "PassAndStar";

    /// <summary>Screen place (reference units) of the panel's origin; the banners' shown position lands at the side panel's centre.</summary>
    public static readonly Vector2 PanelOrigin = new(784f, 220f);

    private static readonly Vector2 BannerSize = new(330, 103);
    private const float StarBoxSize = 220f;
    private const float StarSpacing = 64f;

    public static GameObject Build(Scene scene, GameObject ui)
    {
        var overlay = UiKit.Root(scene, "ResultCanvas", sortOrder: 10);
        var side = LineTracingLayout.SidePanelMin;
        var sideSize = LineTracingLayout.SidePanelSize;

        var panel = scene.CreateUIObject(PanelName, overlay);
        var pivot = (PanelOrigin - side) / sideSize;
        panel.RectTransform!.Place(UiKit.BottomLeft, pivot, PanelOrigin, sideSize);
        NoPointer(panel);

        var shown = PassAndStarControl.ShownPosition;
        // The tip rises from the bottom of the screen and goes behind the banners and stars while it fades.
        Tip(panel, new Vector3(shown.X, -PanelOrigin.Y + 6f, 0));
        Banner(panel, "nopassing", "未通过", BannerPictures.Fail);
        Banner(panel, "passing", "通过！", BannerPictures.Pass);
        // In a drawing scene whose canvas shows the level, the new number goes there, so the banner carries no number.
        bool levelOnCanvas = scene.FindAll<Drawable>().Any(canvas => canvas.Level != null);
        LevelUpBanner(panel, new Vector3(shown.X, shown.Y + 176f, 0), levelOnCanvas);
        StarRow(panel, new Vector3(shown.X, shown.Y + 92f, 0));
        DiligenceTotal(overlay, new Vector2(1016, 22));

        panel.AddComponent<PassAndStarControl>();
        return panel;
    }

    private static void Banner(GameObject panel, string name, string label, Sprite picture)
    {
        var banner = UiKit.Picture(panel, name, picture, UiKit.Centre, Vector2.Zero, BannerSize);
        banner.RaycastTarget = false;
        banner.Transform.LocalPosition = PassAndStarControl.HiddenPosition;
        var text = UiKit.Label(banner.GameObject, "Text", label, UiKit.Centre, new Vector2(0, 4), new Vector2(220, 60), 36, UiKit.Theme.OnPrimary);
        text.RaycastTarget = false;
        var group = banner.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        banner.GameObject.SetActive(false);
    }

    private static void LevelUpBanner(GameObject panel, Vector3 at, bool levelOnCanvas)
    {
        var banner = UiKit.Picture(panel, "uplevel", BannerPictures.LevelUp, UiKit.Centre, Vector2.Zero, new Vector2(300, 94));
        banner.RaycastTarget = false;
        banner.Transform.LocalPosition = at;
        var titleAt = levelOnCanvas ? new Vector2(0, 3) : new Vector2(-42, 3);
        UiKit.Label(banner.GameObject, "Title", "升级！", UiKit.Centre, titleAt, new Vector2(120, 50), 30, UiKit.Theme.OnPrimary);
        UiKit.Label(banner.GameObject, "Level", "", UiKit.Centre, new Vector2(52, 1), new Vector2(70, 50), 34, UiKit.Theme.OnPrimary);

        // Three small stars arc over the level number (over the title when the number is on the canvas);
        // they flare up and fade while the number changes.
        var starsAt = levelOnCanvas ? new Vector2(0, 12) : new Vector2(52, 4);
        var group = UiKit.Node(banner.GameObject, "levelstars", UiKit.Centre, starsAt, new Vector2(60, 40));
        group.Transform.LocalScale = new Vector3(StarChangeNumber.RestScale);
        var images = new Image[3];
        var offsets = new[] { new Vector2(-17, 13), new Vector2(0, 19), new Vector2(17, 13) };
        for (int i = 0; i < 3; i++)
        {
            images[i] = UiKit.Picture(group, "star" + (i + 1), StarPictures.Gold, UiKit.Centre, offsets[i], new Vector2(13, 13));
            images[i].Colour = new Colour(1, 1, 1, 0);
            images[i].RaycastTarget = false;
        }
        group.AddComponent<StarChangeNumber>().starslist = images;
        banner.GameObject.SetActive(false);
    }

    private static void StarRow(GameObject panel, Vector3 at)
    {
        var row = UiKit.Node(panel, "stars", UiKit.Centre, Vector2.Zero, new Vector2(StarSpacing * 5, StarBoxSize * StarShrinking.RestScale));
        row.Transform.LocalPosition = at;
        for (int i = 0; i < 5; i++)
        {
            var star = UiKit.Picture(row, "star" + (i + 1), StarPictures.Gold, UiKit.Centre, new Vector2((i - 2) * StarSpacing, 0), new Vector2(StarBoxSize));
            star.Colour = new Colour(1, 1, 1, 0);
            star.RaycastTarget = false;
            star.Transform.LocalScale = new Vector3(StarShrinking.RestScale);
            var white = UiKit.Picture(star.GameObject, "white", StarPictures.White, UiKit.Centre, Vector2.Zero, new Vector2(StarBoxSize));
            white.Colour = new Colour(1, 1, 1, 0);
            white.RaycastTarget = false;
            star.GameObject.AddComponent<StarShrinking>();
        }
    }

    private static void Tip(GameObject panel, Vector3 at)
    {
        var anchor = UiKit.Node(panel, "beesTipAnchor", UiKit.Centre, Vector2.Zero, new Vector2(1, 1));
        anchor.Transform.LocalPosition = at;
        var tip = UiKit.Panel(anchor, "beesTip", UiKit.Centre, Vector2.Zero, new Vector2(190, 46), UiKit.Theme.Secondary, 23f);
        tip.RaycastTarget = false;
        tip.Transform.LocalPosition = beesTip.StartPosition;
        UiKit.Label(tip.GameObject, "Text", "", UiKit.Centre, Vector2.Zero, new Vector2(180, 40), 24, UiKit.Theme.OnPrimary);
        var group = tip.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        tip.GameObject.AddComponent<beesTip>().thisCanvasGroup = group;
    }

    /// <summary>The diligence total ("勤奋值", labelled 勤劳值 like the tips) in a small pill at the bottom right of the screen.</summary>
    private static void DiligenceTotal(GameObject overlay, Vector2 rightEdgeCentre)
    {
        var size = new Vector2(150, 32);
        var pill = UiKit.Panel(overlay, "hardnumber", UiKit.BottomLeft, rightEdgeCentre - new Vector2(size.X / 2, 0), size, UiKit.Theme.Card, 16f);
        pill.RaycastTarget = false;
        UiKit.Label(pill.GameObject, "Text", "0", UiKit.Centre, new Vector2(36, 0), new Vector2(70, 28), 20, UiKit.Theme.Primary, TextAnchor.MiddleRight);
        UiKit.Label(pill.GameObject, "Caption", "勤劳值", UiKit.Centre, new Vector2(-34, 0), new Vector2(70, 28), 17, UiKit.Theme.MutedInk, TextAnchor.MiddleLeft);
        pill.GameObject.AddComponent<ShowHowHard>();
    }

    private static void NoPointer(GameObject panel)
    {
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
    }
}
