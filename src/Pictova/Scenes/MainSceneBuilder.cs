/*
 * Builds the main menu from code: a header, three track cards, a window-size card and a card of
 * further screens. Build creates MainSceneControl before the cards, because their buttons take its
 * methods as click handlers. Progress captions are worked out once from the engine's preferences
 * while the scene is being built, so a later change shows only after another build. Cards are laid
 * out by arithmetic on their centres, and several slots are shared between a loop and a single
 * extra element, so adding an entry means checking what already stands there.
 */
using System.Numerics;
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>
/// The main menu: three track cards (lines, colours, solids) with their progress entry and single exercises,
/// the window-size chooser, more screens, the diligence total and quit.
/// </summary>
public sealed class MainSceneBuilder : ISceneBuilder
{
    public static class Tracks
    {
        public static readonly Colour Line = Theme.Primary;
        /// <summary>
        /// The field has the same name as its type, which C# resolves by context. Outside this
        /// nested class, Colour again means just the type, as in Colour.White below.
        /// </summary>
        public static readonly Colour Colour = Theme.Secondary;
        public static readonly Colour Solid = new(0.40f, 0.43f, 0.72f, 1f);
    }

    /// <summary>
    /// Centres at 184, 512 and 840 with a width of 304 leave gaps of 24 and margins of 32 on a
    /// canvas 1024 wide. The two lower cards keep the same margins and gap.
    /// </summary>
    private static readonly Vector2 CardSize = new(304, 332);
    private static readonly Vector2 EntrySize = new(272, 38);

    public IEnumerable<string> SceneNames => [SceneCatalogue.MainScene];

    public void Build(Scene scene)
    {
        UiKit.Camera2D(scene);
        var root = UiKit.Root(scene);
        UiKit.Background(root);
        var prefs = scene.Engine.Prefs;

        var control = scene.CreateObject("MainSceneControl").AddComponent<MainSceneControl>();
        control.DefaultHotKeys = HotKeyDefaults.All;

        Header(root, scene.Engine);

        TrackCard(root, "LineCard", new Vector2(184, 382), "线条", "进度：" + LineStageName(LineStages.Read(prefs)),
            TrackIcons.Lines, Tracks.Line, ("allLineSceenButton", control.GoToLineTrack),
            [("GoToLineButton", "线条临摹", control.GoToLine), ("GoToMoreLineButton", "多线条临摹", control.GoToMoreLine),
             ("GoToImageLineButton", "图片线条临摹", control.GoToImageLine)]);
        TrackCard(root, "ColorCard", new Vector2(512, 382), "色彩", "进度：" + ColourStageName(prefs.GetInt(PreferenceKeys.ColorLevel)),
            TrackIcons.Colours, Tracks.Colour, ("allColorSceenButton", control.GoToColorTrack),
            [("GoToColorButton", "色彩对比", control.GoToColor), ("gotoColorCopyButton", "色彩临摹一", control.GoToColorCopyLevel1),
             ("gotoColorCopy2Button", "色彩临摹二", control.GoToColorCopyLevel2)]);
        // The solids track has two exercises, so its third entry slot is free for the note. The
        // note sits 34 above the card's lower edge, at -132 from the centre, and a third entry
        // would land at -134, right on top of it.
        var solid = TrackCard(root, "CubeCard", new Vector2(840, 382), "立体", "进度：" + SolidStageName(prefs.GetInt(PreferenceKeys.BisectionProgress)),
            TrackIcons.Solid, Tracks.Solid, ("allCubeSceenButton", control.GoToSolidTrack),
            [("GoToQuareButton", "立体观察", control.GoToSolidViewing), ("GoToQuareAndThingButton", "立体练习", control.GoToSolidPractice)]);
        UiKit.Label(solid, "Note", "转着看清每个面，再画下来。", UiKit.Bottom, new Vector2(0, 34), new Vector2(CardSize.X - 40, 24), 16,
            Theme.MutedInk);

        ResolutionCard(root, new Vector2(344, 110));
        // Built before MoreCard, which needs the finished help pages for its button. With
        // opensOnFirstVisit off, the help waits for that button.
        var diligenceHelp = HelpPagesPart.Build(UiKit.Root(scene, "HelpCanvas", sortOrder: 20), [DiligenceHelp], "勤劳值", opensOnFirstVisit: false);
        MoreCard(root, new Vector2(836, 110), control, diligenceHelp.GetComponent<HelpPageChrome>()!);
    }

    /// <summary>What the total in the header counts and how it grows (the points of each result by the day's count).</summary>
    private const string DiligenceHelp =
        "勤劳值记录你练习得有多勤快：每做完一次练习、得到评判，不论通过没有，都会加分，只增不减。\n\n" +
        "线条、色彩、立体三类练习每天分开计数：当天第一次 +10，第二次 +5，第三次 +4，第四次 +3，第五次 +2，" +
        "以后每次 +1；同一类练习一天做到第 102 次起不再加分。第二天重新计数。";

    private static void Header(GameObject root, Engine engine)
    {
        // Offsets are written as left edge plus half the width: 32 + 100 starts the title at 32,
        // and 236 + 165 starts the subtitle at 236. Negative y goes down from the top.
        UiKit.Label(root, "Title", "Pictova", UiKit.TopLeft, new Vector2(32 + 100, -44), new Vector2(200, 60), 44, Theme.Primary, TextAnchor.MiddleLeft);
        UiKit.Label(root, "Subtitle", "绘画基本功训练：线条、色彩与立体", UiKit.TopLeft, new Vector2(236 + 165, -48), new Vector2(330, 30), 19,
            Theme.MutedInk, TextAnchor.MiddleLeft);

        // Measured from the right edge, the pill covers -308 to -140, between the progress button
        // ending at -316 and the quit button starting at -132. Widening it uses up gaps of only 8.
        var pill = UiKit.Panel(root, "hardnumber", UiKit.TopRight, new Vector2(-224, -44), new Vector2(168, 42), Theme.Card, 21f);
        pill.RaycastTarget = false;
        // The total keeps clear of its caption however many digits it has: a long number is drawn smaller.
        UiKit.Label(pill.GameObject, "Text", "0", UiKit.Centre, new Vector2(45, 0), new Vector2(62, 34), 22, Theme.Primary, TextAnchor.MiddleRight);
        UiKit.Label(pill.GameObject, "Caption", "勤劳值", UiKit.Centre, new Vector2(-10, 0), new Vector2(70, 34), 18, Theme.MutedInk, TextAnchor.MiddleLeft);
        UiKit.Picture(pill.GameObject, "Star", StarPictures.Gold, UiKit.Centre, new Vector2(-62, 1), new Vector2(26, 26)).RaycastTarget = false;
        // Added after the label, caption and star, so the pill's contents are in place when the
        // component arrives.
        pill.GameObject.AddComponent<DiligenceTotalDisplay>();
        var progress = UiKit.Button(root, "ProgressButton", "学习进度", UiKit.TopRight, new Vector2(-374, -44), new Vector2(116, 42),
            Theme.Card, Theme.Primary, 19);
        progress.OnClick += () => engine.Scenes.Open(SceneCatalogue.Progress);

        var quit = UiKit.Button(root, "QuitButton", "退出", UiKit.TopRight, new Vector2(-82, -44), new Vector2(100, 42), Theme.Danger);
        quit.OnClick += () => engine.Quit(0);
    }

    /// <summary>
    /// The same layout serves the three tracks; the caller supplies texts, tint and actions. It
    /// returns the card so that the caller can add something of its own, as the solids track does
    /// with its note.
    /// </summary>
    private static GameObject TrackCard(GameObject root, string name, Vector2 centre, string title, string progress, Sprite icon, Colour tint,
        (string name, Action open) track, (string name, string label, Action open)[] entries)
    {
        var card = UiKit.Panel(root, name, UiKit.BottomLeft, centre, CardSize, Theme.Card, 18);
        // Heights are counted down from the upper edge, 166 above the centre. The entries thus
        // fall at -46, -90 and -134, the last ending at -153 against a card edge of -166, so a
        // fourth at -178 would not fit.
        float top = CardSize.Y / 2;

        var head = UiKit.Panel(card, "Header", UiKit.Centre, new Vector2(0, top - 58), new Vector2(CardSize.X - 24, 92), tint, 14);
        var iconImage = UiKit.Picture(head, "Icon", icon, UiKit.Left, new Vector2(48, 0), new Vector2(60, 60));
        iconImage.RaycastTarget = false;
        UiKit.Label(head, "Title", title, UiKit.Left, new Vector2(94 + 80, 14), new Vector2(160, 40), 30, Theme.OnPrimary, TextAnchor.MiddleLeft);
        UiKit.Label(head, "Progress", progress, UiKit.Left, new Vector2(94 + 92, -20), new Vector2(184, 26), 17, Theme.OnPrimary, TextAnchor.MiddleLeft);

        var start = UiKit.Button(card, track.name, "按进度练习", UiKit.Centre, new Vector2(0, top - 136), new Vector2(EntrySize.X, 46), tint, fontSize: 21);
        start.OnClick += track.open;

        UiKit.Label(card, "SinglesCaption", "单项练习", UiKit.Centre, new Vector2(0, top - 180), new Vector2(EntrySize.X, 24), 16, Theme.MutedInk, TextAnchor.MiddleLeft);
        // Tints the entries with a pale shade of the track colour, 86 percent of the way to white.
        // For the solids track, red goes from 0.40 to 0.40 + 0.60 * 0.86 = 0.916.
        var entryFill = Mix(tint, Colour.White, 0.86f);
        for (int i = 0; i < entries.Length; i++)
        {
            var (entryName, label, open) = entries[i];
            var button = UiKit.Button(card, entryName, label, UiKit.Centre, new Vector2(0, top - 212 - i * 44), EntrySize, entryFill, Theme.Ink, 19);
            button.OnClick += open;
        }
        return card;
    }

    private static void ResolutionCard(GameObject root, Vector2 centre)
    {
        var size = new Vector2(624, 172);
        var card = UiKit.Panel(root, "ResolutionCard", UiKit.BottomLeft, centre, size, new Colour(0.89f, 0.91f, 0.91f, 1f), 18);
        UiKit.Label(card, "Title", "窗口大小", UiKit.TopLeft, new Vector2(24 + 100, -28), new Vector2(200, 30), 20, Theme.Ink, TextAnchor.MiddleLeft);
        var hint = UiKit.Label(card, "Hint", ScreenResolutionControl.ReadyHint, UiKit.TopRight, new Vector2(-24 - 180, -28), new Vector2(360, 26), 16,
            Theme.MutedInk, TextAnchor.MiddleRight);

        var chooser = card.AddComponent<ScreenResolutionControl>();
        chooser.Hint = hint;
        var images = new Image[ScreenResolutions.All.Length];
        for (int i = 0; i < images.Length; i++)
        {
            // A for loop has one variable for all passes, so a handler capturing i would see its
            // final value, the array length. The copy gives each button its own index.
            int index = i;
            // Five buttons to a row, 116 apart and centred: index 0 is at x -232 and index 7 at x
            // 0 in the second row. There are two rows only, so an eleventh size would cover index
            // 5.
            float x = (i % 5 - 2) * 116f;
            float y = i < 5 ? 10f : -38f;
            var button = UiKit.Button(card, "Resolution" + i, ScreenResolutions.Label(i), UiKit.Centre, new Vector2(x, y - 12),
                new Vector2(108, 38), Colour.White, Theme.Ink, 16);
            // One line at every window size: the label may use the whole button.
            var label = button.GameObject.FindChild("Text")!;
            // Widens the label to the full button so that a long size fits without wrapping.
            label.RectTransform!.Size = new Vector2(108, 38);
            label.GetComponent<Text>()!.Wrap = false;
            button.OnClick += () => chooser.ChangeScreenResolution(index);
            images[i] = button.GetComponent<Image>()!;
        }
        // Position in this array equals the index passed to ChangeScreenResolution, so the order
        // must stay that of ScreenResolutions.All.
        chooser.Buttons = images;
    }

    private static void MoreCard(GameObject root, Vector2 centre, MainSceneControl control, HelpPageChrome diligenceHelp)
    {
        var size = new Vector2(312, 172);
        var card = UiKit.Panel(root, "MoreCard", UiKit.BottomLeft, centre, size, Theme.Card, 18);
        UiKit.Label(card, "Title", "更多", UiKit.TopLeft, new Vector2(24 + 50, -28), new Vector2(100, 30), 20, Theme.Ink, TextAnchor.MiddleLeft);
        (string name, string label, string scene)[] entries =
        [
            ("HotKeySettingButton", "快捷键设置", SceneCatalogue.HotKeySetting),
            ("ProgressEntryButton", "学习进度", SceneCatalogue.Progress),
            ("LinePaintButton", "自由线条", SceneCatalogue.LinePaint),
            ("FreeCanvasButton", "自由画板", SceneCatalogue.FreeCanvas),
            ("CustomDrawSquareButton", "自由立体练习", SceneCatalogue.CustomDrawSquare),
        ];
        for (int i = 0; i < entries.Length; i++)
        {
            var (name, label, scene) = entries[i];
            // Even indexes go left and odd ones right, and the whole-number division moves down 38
            // after every pair. Index 4 lands at (-68, -62). Index 5 would land at (68, -62),
            // where the help button stands, so a sixth entry needs that button moved.
            var at = new Vector2(i % 2 == 0 ? -68 : 68, 14 - i / 2 * 38);
            var button = UiKit.Button(card, name, label, UiKit.Centre, at, new Vector2(128, 32), Theme.Quiet, Theme.Ink, 17);
            // The scene name is declared inside the loop body, so each handler keeps its own and
            // no copy is needed as with a loop index.
            button.OnClick += () => control.GoToScene(scene);
        }
        var help = UiKit.Button(card, "DiligenceHelpButton", "勤劳值说明", UiKit.Centre, new Vector2(68, 14 - 2 * 38), new Vector2(128, 32),
            Theme.Quiet, Theme.Ink, 17);
        help.OnClick += diligenceHelp.Reopen;
        // Beside the card's title: the slots below hold the entries and the diligence help.
        DailyGoal(card, new Vector2(68, 58));
    }

    /// <summary>Today's minutes against the daily goal, in the free place after the last entry; pressing it changes the goal.</summary>
    private static void DailyGoal(GameObject card, Vector2 at)
    {
        var button = UiKit.Button(card, "DailyGoalButton", "", UiKit.Centre, at, new Vector2(128, 32), Theme.Quiet, Theme.Ink, 17);
        var ring = button.GetComponent<Image>()!.GameObject;
        // The ring is three discs with one centre: a white track, the coloured fill and a smaller
        // hole. Sizes 24 and 14 leave a band 5 wide. The hole has to lie over the fill and share
        // the button's Theme.Quiet, or the ring would look like a solid disc.
        UiKit.Panel(ring, "RingTrack", UiKit.Centre, new Vector2(-44, 0), new Vector2(24, 24), Colour.White, 12f).RaycastTarget = false;
        var fill = UiKit.Panel(ring, "Ring", UiKit.Centre, new Vector2(-44, 0), new Vector2(24, 24), Tracks.Line, 12f);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        UiKit.Panel(ring, "RingHole", UiKit.Centre, new Vector2(-44, 0), new Vector2(14, 14), Theme.Quiet, 7f).RaycastTarget = false;
        // The button's own label, moved beside the ring.
        var minutes = ring.FindChild("Text")!.GetComponent<Text>()!;
        // Shifted by 14 and 92 wide, the label covers -32 to 60. It starts exactly where the ring
        // ends, at -44 + 12, and stays within the button's edge at 64.
        minutes.RectTransform!.AnchoredPosition = new Vector2(14, 0);
        minutes.RectTransform.Size = new Vector2(92, 28);
        minutes.Wrap = false;
        var goal = ring.AddComponent<Progress.DailyGoalRing>();
        goal.Ring = fill;
        goal.Minutes = minutes;
        button.OnClick += goal.NextGoal;
    }

    /// <summary>
    /// A stage not named here counts as finished, so a new exercise stage needs its own case or the
    /// card will report the track as completed.
    /// </summary>
    private static string LineStageName(LineStage stage) => stage switch
    {
        LineStage.LineCross => "角度估计",
        LineStage.ManyLine => "线条临摹",
        LineStage.ManyMoreLine => "多线条临摹",
        LineStage.ImageLine => "图片线条临摹",
        _ => "已完成",
    };

    /// <summary>
    /// Only 0 and 1 have names of their own; any other stored number, a negative one included,
    /// reads as completed.
    /// </summary>
    private static string ColourStageName(int level) => level switch
    {
        0 => "限时色彩对比",
        1 => "分级色彩对比",
        _ => "已完成",
    };

    /// <summary>
    /// Zero and below give the first name and exactly 5 gives the face angles. Everything else, so
    /// 1 to 4 as well as 6 and up, gives the trisection name.
    /// </summary>
    private static string SolidStageName(int progress) => progress <= 0 ? "二等分点" : progress == 5 ? "面的角度" : "三等分点";

    /// <summary>
    /// Moves each channel from a towards b: t of 0 returns a's colour and 1 returns b's. The result
    /// is opaque whatever the inputs' alpha, and t is not clamped, so callers keep it between 0 and
    /// 1.
    /// </summary>
    private static Colour Mix(Colour a, Colour b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
