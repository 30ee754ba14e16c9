/*
 * Lays out the progress screen and hands its changeable parts to one ProgressScreen component,
 * which the handlers call when a tab, button or calendar day is used. Build creates that component
 * first, then the header, tabs, three stacked views, side cards and notices, storing references in
 * its fields as it goes. TimeView and HistoryView also fill components of their own and start
 * hidden, leaving the scores as the view first shown. Texts that depend on the learner's data
 * start blank here, and positions are fixed numbers on the 1024 × 640 layout.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>
/// The progress screen: track tabs and score-kind tabs, the score plot with its pass line and the level plot
/// on the left, the 7 / 30 day windows and the calendar with the streaks on the right, totals across the
/// top, an empty state, export and the way back. Every text is 20 layout units or more (12 px at 640 × 400).
/// </summary>
public sealed class ProgressSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// A 10-unit cell in a 12-unit step leaves a gap of 2 between neighbouring days.
    /// </summary>
    private const float CellSize = 10f;
    private const float CellStep = 12f;
    // Room on the left of the calendar for the weekday names.
    private const float GridShift = 10f;
    /// <summary>
    /// Sets both the length of KindTabs and the range of indexes passed to SelectKind, 0 to 2.
    /// </summary>
    private const int KindTabCount = 3;
    // A text of 20 units with room for its ink at every window size.
    private const float LabelHeight = 24f;
    /// <summary>
    /// Height of the legend row from the calendar card's centre. The card's lower edge is at -154,
    /// so a 26-unit text here ends 9 units above it.
    /// </summary>
    private const float LegendY = -132f;

    public IEnumerable<string> SceneNames => [SceneCatalogue.Progress];

    public void Build(Scene scene)
    {
        UiKit.Camera2D(scene);
        var root = UiKit.Root(scene);
        UiKit.Background(root);
        // Made before the controls because the handlers below capture it and each section writes
        // its references into it.
        var screen = scene.CreateObject("ProgressScreen").AddComponent<ProgressScreen>();

        UiKit.Label(root, "Title", "学习进度", UiKit.BottomLeft, new Vector2(124, 604), new Vector2(200, 46), 32, Theme.Primary, TextAnchor.MiddleLeft);
        var back = UiKit.Button(root, "BackButton", "返回主菜单", UiKit.BottomLeft, new Vector2(916, 604), new Vector2(168, 44), Theme.Quiet, Theme.Ink);
        back.OnClick += screen.BackToMainMenu;

        // Centred at (512, 320) with the full reference size, this node covers the root exactly,
        // so bottom-left positions mean the same in both. The title, back button, loading note and
        // empty state hang on the root instead and do not depend on this panel being active.
        var content = UiKit.Node(root, "Content", UiKit.BottomLeft, new Vector2(512, 320), UICanvas.ReferenceSize);
        screen.ContentPanel = content;
        var export = UiKit.Button(content, "ExportButton", "导出", UiKit.BottomLeft, new Vector2(760, 604), new Vector2(120, 44));
        export.OnClick += screen.Export;

        // The enum value is used as array slot, horizontal position and name suffix, so the track
        // values must run from 0 to Length - 1 without gaps.
        screen.TrackTabs = new Button[PracticeTracks.All.Length];
        foreach (var track in PracticeTracks.All)
        {
            int i = (int)track;
            var tab = UiKit.Button(content, "TrackTab" + i, PracticeTracks.Label(track), UiKit.BottomLeft, new Vector2(74 + i * 108, 554),
                new Vector2(100, 40), Theme.Quiet, Theme.Ink);
            // A foreach variable is new on each pass, so the handler can capture it directly; the
            // for loops below need a copy.
            tab.OnClick += () => screen.SelectTrack(track);
            screen.TrackTabs[i] = tab;
        }
        screen.KindTabs = new Button[KindTabCount];
        for (int i = 0; i < KindTabCount; i++)
        {
            // All closures of a for loop share its counter, which ends at 3. Without this copy
            // every tab would select kind 3, past the last tab.
            int index = i;
            var tab = UiKit.Button(content, "KindTab" + i, "", UiKit.BottomLeft, new Vector2(432 + i * 132, 554), new Vector2(124, 40),
                Theme.Quiet, Theme.Ink);
            tab.OnClick += () => screen.SelectKind(index);
            // These tabs have no caption yet, so they stay hidden until the screen has a label for
            // them.
            tab.GameObject.SetActive(false);
            screen.KindTabs[i] = tab;
        }
        screen.Totals = UiKit.Label(content, "Totals", "", UiKit.BottomLeft, new Vector2(512, 512), new Vector2(976, 28), 20, Theme.Ink,
            TextAnchor.MiddleLeft);

        // The int radius picks the Panel overload that returns a GameObject, so the Image is
        // fetched from it. It cannot be null, since Panel has just added one.
        var chartCard = UiKit.Panel(content, "ChartCard", UiKit.BottomLeft, new Vector2(320, 268), CardSize, Theme.Card, 16).GetComponent<Image>()!;
        chartCard.RaycastTarget = false;
        var scores = UiKit.Node(chartCard.GameObject, "ScoresView", UiKit.Centre, Vector2.Zero, CardSize);
        screen.ScoreLegend = Legend(scores, "ScoreLegend", 204, 3);
        screen.ScoreChart = Chart(scores, "ScoreChart", new Vector2(0, 85), new Vector2(584, 210));
        // Under the score plot: the attempt under the pointer, or how to see one.
        screen.ScoreTip = UiKit.Label(scores, "ScoreTip", "", UiKit.Centre, new Vector2(0, -34), new Vector2(560, 26), 20, Theme.Ink, TextAnchor.MiddleLeft);
        screen.ScoreTip.Wrap = false;
        screen.ScoreTip.RaycastTarget = false;
        // One legend text for each series colour, so adding a colour to the style also adds a slot
        // here and narrows the others.
        screen.LevelLegend = Legend(scores, "LevelLegend", -62, ChartStyle.SeriesColours.Length);
        screen.LevelChart = Chart(scores, "LevelChart", new Vector2(0, -152), new Vector2(584, 148));
        screen.ScoreEmpty = UiKit.Label(scores, "ScoreEmpty", "", UiKit.Centre, Vector2.Zero, new Vector2(560, 60), 20, Theme.MutedInk);
        // The order must match the captions below, because a tab passes its position to
        // SelectView: 0 is scores, 1 practice time, 2 past attempts. The two calls also set
        // PracticeTime and History on the screen.
        screen.Views = [scores, TimeView(chartCard.GameObject, screen), HistoryView(chartCard.GameObject, screen)];
        string[] views = ["成绩", "练习时间", "历次练习"];
        screen.ViewTabs = new Button[views.Length];
        for (int i = 0; i < views.Length; i++)
        {
            int index = i;
            var tab = UiKit.Button(content, "ViewTab" + i, views[i], UiKit.BottomLeft, new Vector2(300 + i * 112, 604), new Vector2(104, 40),
                Theme.Quiet, Theme.Ink);
            tab.OnClick += () => screen.SelectView(index);
            screen.ViewTabs[i] = tab;
        }

        // Spans 364 to 496 in height; the calendar card below ends at 354, which leaves 10 units
        // between them.
        var windowCard = UiKit.Panel(content, "WindowCard", UiKit.BottomLeft, new Vector2(816, 430), new Vector2(368, 132), Theme.Card, 16);
        screen.WindowTitle = UiKit.Label(windowCard, "WindowTitle", "", UiKit.Centre, new Vector2(0, 38), new Vector2(336, 30), 20, Theme.Primary, TextAnchor.MiddleLeft);
        screen.SevenDayWindow = UiKit.Label(windowCard, "Window7", "", UiKit.Centre, new Vector2(0, 0), new Vector2(336, 28), 20, Theme.Ink, TextAnchor.MiddleLeft);
        screen.ThirtyDayWindow = UiKit.Label(windowCard, "Window30", "", UiKit.Centre, new Vector2(0, -36), new Vector2(336, 28), 20, Theme.Ink, TextAnchor.MiddleLeft);

        Calendar(content, screen);

        screen.ExportNote = UiKit.Label(content, "ExportNote", "", UiKit.BottomLeft, new Vector2(512, 22), new Vector2(976, 26), 20, Theme.MutedInk,
            TextAnchor.MiddleLeft);
        var bar = UiKit.Panel(content, "ExportBar", UiKit.BottomLeft, new Vector2(850, 22), new Vector2(300, 14), Theme.Quiet, 7f);
        var fill = UiKit.Panel(bar.GameObject, "Fill", UiKit.Centre, Vector2.Zero, new Vector2(300, 14), Theme.Primary, 7f);
        // The fill has the bar's full size and shows progress through FillAmount, 0 being empty,
        // so its width need not change during an export.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        bar.RaycastTarget = false;
        fill.RaycastTarget = false;
        // Hiding the bar hides its child fill too, so the screen has just this one object to
        // switch.
        bar.GameObject.SetActive(false);
        screen.ExportBar = bar.GameObject;
        screen.ExportBarFill = fill;

        // Centred on the root, where the empty state also sits; both start inactive so that
        // neither covers the content at first.
        screen.LoadingNote = UiKit.Label(root, "LoadingNote", ProgressScreen.LoadingText, UiKit.Centre, Vector2.Zero, new Vector2(560, 40), 24, Theme.MutedInk);
        screen.LoadingNote.GameObject.SetActive(false);

        var empty = UiKit.Panel(root, "EmptyState", UiKit.Centre, new Vector2(0, -10), new Vector2(640, 260), Theme.Card, 18);
        UiKit.Label(empty, "Title", ProgressScreen.EmptyTitle, UiKit.Centre, new Vector2(0, 62), new Vector2(560, 50), 32, Theme.Primary);
        UiKit.Label(empty, "Detail", ProgressScreen.EmptyDetail, UiKit.Centre, new Vector2(0, -20), new Vector2(560, 90), 20, Theme.MutedInk);
        empty.SetActive(false);
        screen.EmptyState = empty;
    }

    /// <summary>
    /// Shared by the chart card and the view nodes inside it, so offsets from a view's centre are
    /// also offsets from the card's centre.
    /// </summary>
    private static readonly Vector2 CardSize = new(600, 452);

    /// <summary>Minutes per day as bars, the minutes per track and the goal with its streak below.</summary>
    private static GameObject TimeView(GameObject card, ProgressScreen screen)
    {
        var node = UiKit.Node(card, "TimeView", UiKit.Centre, Vector2.Zero, CardSize);
        UiKit.Label(node, "TimeTitle", "最近 30 天每天的练习时间", UiKit.Centre, new Vector2(0, 200), new Vector2(560, 30), 20, Theme.Primary,
            TextAnchor.MiddleLeft);
        // The component sits on the node that is switched off below, so it becomes active together
        // with its view.
        var view = node.AddComponent<PracticeTimeView>();
        view.Chart = Chart(node, "TimeChart", new Vector2(0, 32), new Vector2(584, 300));
        view.ByTrack = UiKit.Label(node, "TimeByTrack", "", UiKit.Centre, new Vector2(0, -146), new Vector2(560, 28), 20, Theme.Ink, TextAnchor.MiddleLeft);
        view.GoalLine = UiKit.Label(node, "GoalLine", "", UiKit.Centre, new Vector2(0, -184), new Vector2(560, 28), 20, Theme.MutedInk,
            TextAnchor.MiddleLeft);
        view.GoalLine.Wrap = false;
        screen.PracticeTime = view;
        node.SetActive(false);
        return node;
    }

    /// <summary>The recent attempts as rows; one opened shows its picture beside the best one at its level.</summary>
    private static GameObject HistoryView(GameObject card, ProgressScreen screen)
    {
        var node = UiKit.Node(card, "HistoryView", UiKit.Centre, Vector2.Zero, CardSize);
        var view = node.AddComponent<AttemptHistoryView>();
        view.Title = UiKit.Label(node, "HistoryTitle", "", UiKit.Centre, new Vector2(0, 200), new Vector2(560, 30), 20, Theme.Primary,
            TextAnchor.MiddleLeft);
        var list = UiKit.Node(node, "AttemptList", UiKit.Centre, Vector2.Zero, CardSize);
        view.List = list;
        // The row count comes from the screen's own limit on recent attempts. Rows are 40 high at
        // a step of 46, so the first is centred at 150, the second at 104, with 6 units between.
        view.Rows = new Button[ProgressScreen.RecentShown];
        for (int i = 0; i < view.Rows.Length; i++)
        {
            int index = i;
            var row = UiKit.Button(list, "AttemptRow" + i, "", UiKit.Centre, new Vector2(0, 150 - i * 46), new Vector2(568, 40), Theme.Quiet,
                Theme.Ink);
            // Button returns no reference to its label, so it is looked up among the children. Its
            // text is centred by default; here it is left-aligned on one line, and 540 within a
            // row of 568 leaves 14 units at each side.
            if (row.GameObject.GetComponentInChildren<Text>(true) is { } label)
            {
                label.Alignment = TextAnchor.MiddleLeft;
                label.Wrap = false;
                label.RectTransform!.Size = new Vector2(540, 36);
            }
            row.OnClick += () => view.OpenAttempt(index);
            view.Rows[i] = row;
        }
        // Belongs to the list node, so opening an attempt can hide it together with the rows.
        view.Empty = UiKit.Label(list, "HistoryEmpty", "", UiKit.Centre, Vector2.Zero, new Vector2(560, 60), 20, Theme.MutedInk);

        // A sibling of the list with the same size: the two take turns in one place, and the list
        // is the one active at the start.
        var opened = UiKit.Node(node, "AttemptOpened", UiKit.Centre, Vector2.Zero, CardSize);
        view.Opened = opened;
        (view.AttemptImage, view.AttemptNote, view.AttemptCaption) = PictureSlot(opened, "Attempt", -144);
        (view.BestImage, view.BestNote, view.BestCaption) = PictureSlot(opened, "Best", 144);
        var back = UiKit.Button(opened, "AttemptBack", "返回列表", UiKit.Centre, new Vector2(0, -184), new Vector2(140, 40), Theme.Quiet, Theme.Ink);
        back.OnClick += view.CloseAttempt;
        opened.SetActive(false);

        screen.History = view;
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// Builds one side of the comparison around the centre x. Captions are 284 wide, so slots at
    /// -144 and 144 span -286 to -2 and 2 to 286 without touching.
    /// </summary>
    private static (Image image, Text note, Text caption) PictureSlot(GameObject parent, string name, float x)
    {
        // The frame is 8 units larger than the picture each way, so a border of 4 shows around it.
        // It is made before the picture to lie behind it.
        var frame = UiKit.Panel(parent, name + "Frame", UiKit.Centre, new Vector2(x, 40), AttemptHistoryView.PictureBox + new Vector2(8, 8),
            Theme.Background, 6f);
        frame.RaycastTarget = false;
        var image = UiKit.Picture(parent, name + "Picture", null, UiKit.Centre, new Vector2(x, 40), AttemptHistoryView.PictureBox);
        image.RaycastTarget = false;
        // Shares the picture's centre, so a message can stand where the image would be.
        var note = UiKit.Label(parent, name + "Note", "", UiKit.Centre, new Vector2(x, 40), new Vector2(268, 60), 20, Theme.MutedInk);
        var caption = UiKit.Label(parent, name + "Caption", "", UiKit.Centre, new Vector2(x, -100), new Vector2(284, 56), 20, Theme.Ink);
        return (image, note, caption);
    }

    /// <summary>
    /// Makes an empty image for a plot; the sprite is null until the owner of the returned
    /// reference sets one.
    /// </summary>
    private static Image Chart(GameObject card, string name, Vector2 position, Vector2 size)
    {
        var chart = UiKit.Picture(card, name, null, UiKit.Centre, position, size);
        chart.RaycastTarget = false;
        return chart;
    }

    /// <summary>A row of legend texts along the top of a plot; the screen fills and colours them.</summary>
    private static Text[] Legend(GameObject card, string name, float y, int count)
    {
        var row = UiKit.Node(card, name, UiKit.Centre, new Vector2(0, y), new Vector2(560, 26));
        var labels = new Text[count];
        // Splits the 560-unit row evenly. With three texts each is about 186.7 wide, centred at
        // about -186.7, 0 and 186.7. The count must be above zero for any text to appear.
        float width = 560f / count;
        for (int i = 0; i < count; i++)
        {
            labels[i] = UiKit.Label(row, name + i, "", UiKit.Centre, new Vector2(-280 + width * (i + 0.5f), 0), new Vector2(width, 26), 20,
                Theme.Ink, TextAnchor.MiddleLeft);
            labels[i].Wrap = false;
        }
        return labels;
    }

    /// <summary>26 columns of weeks, Monday at the top; the streaks above and a legend below.</summary>
    private static void Calendar(GameObject content, ProgressScreen screen)
    {
        var size = new Vector2(368, 308);
        var card = UiKit.Panel(content, "CalendarCard", UiKit.BottomLeft, new Vector2(816, 200), size, Theme.Card, 16);
        UiKit.Label(card, "CalendarTitle", $"最近 {ProgressSummary.CalendarWeeks} 周的勤劳值", UiKit.Centre, new Vector2(0, 118), new Vector2(336, 30), 20,
            Theme.Primary, TextAnchor.MiddleLeft);
        screen.Streaks = UiKit.Label(card, "Streaks", "", UiKit.Centre, new Vector2(0, 82), new Vector2(336, 28), 20, Theme.Ink, TextAnchor.MiddleLeft);

        // With 26 weeks the grid is 312 × 84. The shift puts its left edge at -146 in the card,
        // whose own edge is at -184, which leaves 38 units for the weekday names.
        var grid = UiKit.Node(card, "CalendarGrid", UiKit.Centre, new Vector2(GridShift, -2), new Vector2(ProgressSummary.CalendarWeeks * CellStep, 7 * CellStep));
        var cells = new Image[ProgressSummary.CalendarWeeks * 7];
        // Centres of the first column and top row: for 26 weeks left is -156 + 6 = -150, so the
        // last column is at 150. Top is 36, and the seventh row falls at -36.
        float left = -ProgressSummary.CalendarWeeks * CellStep / 2 + CellStep / 2, top = 3 * CellStep;
        for (int i = 0; i < cells.Length; i++)
        {
            // Cells run down each week before moving right, so index = week * 7 + weekday with
            // Monday as 0. Index 9 is week 1, weekday 2, a Wednesday at (-138, 12). Code that
            // colours the cells or shows a tip must keep this order.
            int week = i / 7, weekday = i % 7, index = i;
            var cell = UiKit.Panel(grid, "Day" + i, UiKit.Centre, new Vector2(left + week * CellStep, top - weekday * CellStep), new Vector2(CellSize, CellSize),
                ProgressScreen.CalendarColour(0), 2f);
            // Hovering a day tells its figures.
            var hover = cell.GameObject.AddComponent<EventTrigger>();
            // The tip receives the cell's index rather than a date, so the screen has to map it
            // back to a day.
            hover.Enter += () => screen.ShowDayTip(index);
            hover.Exit += screen.HideDayTip;
            cells[i] = cell;
        }
        screen.CalendarCells = cells;
        string[] weekdays = ["一", "三", "五", "日"];
        // Names every second row: Monday, Wednesday, Friday and Sunday at 36, 12, -12 and -36.
        // That spacing of 24 equals LabelHeight, so the names just fit without overlapping.
        for (int i = 0; i < weekdays.Length; i++)
            UiKit.Label(grid, "Weekday" + i, weekdays[i], UiKit.Centre, new Vector2(left - CellStep - 6, top - 2 * i * CellStep), new Vector2(22, LabelHeight), 20,
                Theme.MutedInk).RaycastTarget = false;
        // Seven labels are enough for 26 weeks, or 182 days: touching eight months would take six
        // whole months, at least 181 days, plus a day at both ends. They all start blank at x = 0,
        // so they need placing as well as text.
        screen.CalendarMonths = new Text[7];
        for (int i = 0; i < screen.CalendarMonths.Length; i++)
        {
            var month = UiKit.Label(grid, "CalendarMonth" + i, "", UiKit.Centre, new Vector2(0, top + CellStep + 6), new Vector2(52, LabelHeight), 20, Theme.MutedInk,
                TextAnchor.MiddleLeft);
            month.Wrap = false;
            month.RaycastTarget = false;
            screen.CalendarMonths[i] = month;
        }
        // Two lines: the day and its points, then its attempts and minutes (a busy day's figures do not fit one).
        screen.CalendarTip = UiKit.Label(card, "CalendarTip", "", UiKit.Centre, new Vector2(0, -82), new Vector2(336, 52), 20, Theme.Ink, TextAnchor.MiddleLeft);
        // Without wrapping, the line break must come from the text itself.
        screen.CalendarTip.Wrap = false;
        screen.CalendarTip.RaycastTarget = false;

        UiKit.Label(card, "LegendLow", "少", UiKit.Centre, new Vector2(20, LegendY), new Vector2(26, 26), 20, Theme.MutedInk);
        // Sample values go through the same CalendarColour as the days, so the legend follows any
        // change of the colour scale. Keep one sample for each shade that should be shown.
        int[] steps = [0, 5, 15, 25, 30];
        for (int i = 0; i < steps.Length; i++)
        {
            // Swatches are 12 wide at a step of 15.6, so five of them sit at 50, 65.6, 81.2, 96.8
            // and 112.4.
            var swatch = UiKit.Panel(card, "Legend" + i, UiKit.Centre, new Vector2(50 + i * CellStep * 1.3f, LegendY), new Vector2(CellSize * 1.2f, CellSize * 1.2f),
                ProgressScreen.CalendarColour(steps[i]), 2f);
            swatch.RaycastTarget = false;
        }
        // Placed from the number of steps, here at 50 + 78 + 6 = 134, so it moves right when a
        // step is added.
        UiKit.Label(card, "LegendHigh", "多", UiKit.Centre, new Vector2(50 + steps.Length * CellStep * 1.3f + 6, LegendY), new Vector2(26, 26), 20, Theme.MutedInk);
        UiKit.Label(card, "CalendarHint", "每格一天", UiKit.Centre, new Vector2(-112, LegendY), new Vector2(112, 26), 20, Theme.MutedInk, TextAnchor.MiddleLeft);
    }
}
