using System.Numerics;
using Pictova.Canvas;
using Pictova.Content;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The common result panel of every exercise scene: pass/fail banners, five stars, level-up banner,
/// the diligence tip "beesTip" and the total "hardnumber".
/// It sits on its own canvas above the scene and never takes the pointer, so the exercise's buttons stay usable
/// while a verdict is shown. Each scene hands it a free slot; the panel is scaled to fit everything it ever shows
/// into that slot — the banners' whole slide, the enlarged stars of the five-star flash, the level-up banner and the
/// tip's whole rise — so a verdict never covers the work it judges.
/// </summary>
public static class ResultPanelPart
{
    public const string PanelName = "PassAndStar";

    // Panel-local units; the banners' shown and hidden places are those of PassAndStarControl.
    private static readonly Vector2 BannerSize = new(300, 84);
    private const float BannerFont = 44f;
    private const float StarBoxSize = 200f;
    private const float StarSpacing = 58f;
    private const float StarRowY = 160f;
    private static readonly Vector2 LevelUpSize = new(300, 64);
    private const float LevelUpY = 226f;
    private static readonly Vector2 TipSize = new(260, 56);
    private const float TipFont = 44f;

    /// <summary>Everything the panel ever draws, in panel-local units: the banners from shown to hidden, the five-star
    /// flash at its largest (star1 left, star5 right, up to the level-up banner's top), the level-up banner with its
    /// swelling stars, and the tip's rise from the banner to the top.</summary>
    public static readonly Vector2 ContentMin = new(-190f, 36f);
    public static readonly Vector2 ContentMax = new(350f, 276f);

    /// <summary>The tip starts on the shown banner; its rise is squeezed by this factor so that its whole path
    /// (−10 … 361) ends at the content's top.</summary>
    private static readonly float TipStartY = PassAndStarControl.ShownPosition.Y;
    private static readonly float TipRise = (ContentMax.Y - TipSize.Y / 2f - TipStartY) / (Shell.DiligenceTip.EndPosition.Y - Shell.DiligenceTip.StartPosition.Y);

    /// <summary>How far the tip rises in its own lane above everything else the panel shows.</summary>
    private const float TipRiseAbove = 24f;

    /// <summary>The top of what the panel draws: with the tip in its own lane, that lane is on top.</summary>
    public static Vector2 ContentMaxFor(bool tipAbove) => tipAbove ? ContentMax + new Vector2(0, TipSize.Y + TipRiseAbove) : ContentMax;

    /// <summary>The scale at which the panel's content fits a slot (never enlarged).</summary>
    public static float ScaleFor(ResultSlot slot, bool tipAbove = false)
    {
        var content = ContentMaxFor(tipAbove) - ContentMin;
        return MathF.Min(1f, MathF.Min(slot.Size.X / content.X, slot.Size.Y / content.Y));
    }

    /// <summary>
    /// Builds the panel into a slot. With <paramref name="tipAbove"/> the diligence tip rises in a lane of its own over
    /// the level-up banner instead of through the stars and the banners.
    /// </summary>
    public static GameObject Build(Scene scene, GameObject ui, ResultSlot slot, bool tipAbove = false)
    {
        var overlay = UiKit.Root(scene, "ResultCanvas", sortOrder: 10);
        float scale = ScaleFor(slot, tipAbove);
        var contentMax = ContentMaxFor(tipAbove);
        var content = contentMax - ContentMin;
        var contentCentre = (ContentMin + contentMax) / 2f;

        // The panel's pivot is its local origin, where the banners' positions are measured from.
        var panel = scene.CreateUIObject(PanelName, overlay);
        panel.RectTransform!.Place(UiKit.BottomLeft, -ContentMin / content, slot.Centre - contentCentre * scale, content);
        panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
        NoPointer(panel);

        var shown = PassAndStarControl.ShownPosition;
        Banner(panel, "nopassing", "未通过", BannerPictures.Fail);
        Banner(panel, "passing", "通过！", BannerPictures.Pass);
        // In a drawing scene whose canvas shows the level, the new number goes there, so the banner carries no number.
        bool levelOnCanvas = scene.FindAll<ICanvasExercise>().Any(exercise => exercise.Level != null);
        LevelUpBanner(panel, new Vector3(shown.X, LevelUpY, 0), levelOnCanvas);
        StarRow(panel, new Vector3(shown.X, StarRowY, 0));
        // Created last: a second after the banner it rises from the banner over the stars, fading as it goes.
        var tipStart = tipAbove ? ContentMax.Y + TipSize.Y / 2f : TipStartY;
        float rise = tipAbove ? TipRiseAbove / (Shell.DiligenceTip.EndPosition.Y - Shell.DiligenceTip.StartPosition.Y) : TipRise;
        DiligenceTip(panel, DiligenceCounters.OfScene(scene.Name), new Vector3(shown.X, tipStart - Shell.DiligenceTip.StartPosition.Y * rise, 0), rise);
        DiligenceTotal(overlay, new Vector2(1016, 22));

        var control = panel.AddComponent<PassAndStarControl>();
        control.StaleStarPicture = () => StarPictures.Grey;
        control.StaleBannerPicture = () => BannerPictures.Stale;
        return panel;
    }

    private static void Banner(GameObject panel, string name, string label, Sprite picture)
    {
        var banner = UiKit.Picture(panel, name, picture, UiKit.Centre, Vector2.Zero, BannerSize);
        banner.RaycastTarget = false;
        banner.Transform.LocalPosition = PassAndStarControl.HiddenPosition;
        var text = UiKit.Label(banner.GameObject, "Text", label, UiKit.Centre, new Vector2(0, 3), new Vector2(220, 60), BannerFont, Theme.OnPrimary);
        text.RaycastTarget = false;
        var group = banner.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        banner.GameObject.SetActive(false);
    }

    private static void LevelUpBanner(GameObject panel, Vector3 at, bool levelOnCanvas)
    {
        var banner = UiKit.Picture(panel, "uplevel", BannerPictures.LevelUp, UiKit.Centre, Vector2.Zero, LevelUpSize);
        banner.RaycastTarget = false;
        banner.Transform.LocalPosition = at;
        var titleAt = levelOnCanvas ? new Vector2(0, 2) : new Vector2(-46, 2);
        UiKit.Label(banner.GameObject, "Title", "升级！", UiKit.Centre, titleAt, new Vector2(140, 48), 44, Theme.OnPrimary);
        UiKit.Label(banner.GameObject, "Level", "", UiKit.Centre, new Vector2(64, 1), new Vector2(80, 48), 40, Theme.OnPrimary);

        // Three small stars arc over the level number (over the title when the number is on the canvas);
        // they flare up and fade while the number changes.
        var starsAt = levelOnCanvas ? new Vector2(0, 4) : new Vector2(64, 0);
        var group = UiKit.Node(banner.GameObject, "levelstars", UiKit.Centre, starsAt, new Vector2(60, 40));
        group.Transform.LocalScale = new Vector3(StarChangeNumber.RestScale);
        var images = new Image[3];
        var offsets = new[] { new Vector2(-17, 11), new Vector2(0, 16), new Vector2(17, 11) };
        for (int i = 0; i < 3; i++)
        {
            images[i] = UiKit.Picture(group, "star" + (i + 1), StarPictures.Gold, UiKit.Centre, offsets[i], new Vector2(13, 13));
            images[i].Colour = new Colour(1, 1, 1, 0);
            images[i].RaycastTarget = false;
        }
        var stars = group.AddComponent<StarChangeNumber>();
        stars.Stars = images;
        stars.CanvasLevelText = () =>
            Drawable.Instance?.GameObject.GetComponents<ICanvasExercise>().Select(exercise => exercise.Level).FirstOrDefault(level => level != null);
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

    /// <summary>
    /// The tip rises in a lane whose height is squeezed (the anchor's y scale); the pill and its text undo the squeeze,
    /// so they keep their shape while the rise stays inside the panel.
    /// </summary>
    private static void DiligenceTip(GameObject panel, string dayCounterKey, Vector3 at, float rise)
    {
        var anchor = UiKit.Node(panel, "beesTipAnchor", UiKit.Centre, Vector2.Zero, new Vector2(1, 1));
        anchor.Transform.LocalPosition = at;
        anchor.Transform.LocalScale = new Vector3(1f, rise, 1f);
        var tip = UiKit.Node(anchor, "beesTip", UiKit.Centre, Vector2.Zero, new Vector2(TipSize.X, TipSize.Y / rise));
        tip.Transform.LocalPosition = Shell.DiligenceTip.StartPosition;
        var undoSqueeze = new Vector3(1f, 1f / rise, 1f);
        var pill = UiKit.Panel(tip, "Back", UiKit.Centre, Vector2.Zero, TipSize, Theme.Secondary, TipSize.Y / 2f);
        pill.RaycastTarget = false;
        pill.Transform.LocalScale = undoSqueeze;
        var text = UiKit.Label(tip, "Text", "", UiKit.Centre, Vector2.Zero, new Vector2(TipSize.X - 12, TipSize.Y - 6), TipFont, Theme.OnPrimary);
        text.RaycastTarget = false;
        text.Transform.LocalScale = undoSqueeze;
        var group = tip.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var diligence = tip.AddComponent<DiligenceTip>();
        diligence.FadeGroup = group;
        diligence.DayCounterKey = dayCounterKey;
    }

    /// <summary>The diligence total ("勤奋值", labelled 勤劳值 like the tips) in a small pill at the bottom right of the screen.</summary>
    private static void DiligenceTotal(GameObject overlay, Vector2 rightEdgeCentre)
    {
        var size = new Vector2(150, 32);
        var pill = UiKit.Panel(overlay, "hardnumber", UiKit.BottomLeft, rightEdgeCentre - new Vector2(size.X / 2, 0), size, Theme.Card, 16f);
        pill.RaycastTarget = false;
        UiKit.Label(pill.GameObject, "Text", "0", UiKit.Centre, new Vector2(36, 0), new Vector2(70, 28), 20, Theme.Primary, TextAnchor.MiddleRight);
        UiKit.Label(pill.GameObject, "Caption", "勤劳值", UiKit.Centre, new Vector2(-34, 0), new Vector2(70, 28), 20, Theme.MutedInk, TextAnchor.MiddleLeft);
        pill.GameObject.AddComponent<DiligenceTotalDisplay>();
    }

    private static void NoPointer(GameObject panel)
    {
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
    }
}
