using System.Globalization;
using System.Runtime.CompilerServices;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Progress;

/// <summary>
/// The progress screen ("Progress"): reads the journal once when the scene starts, shows the chosen track's
/// plots and windows, the calendar of diligence points with the streaks, the totals, and exports the journal.
/// Plots are drawn again only when the choice or the window size changes. A long journal is read and exported
/// on a worker thread, so the window keeps drawing (and can close) meanwhile; an export that takes longer than
/// half a second shows a bar.
/// </summary>
public sealed class ProgressScreen : Component
{
    public const string EmptyTitle = "还没有练习记录";
    public const string EmptyDetail = "回到主菜单，完成一次线条、色彩或立体练习，这里就会出现每次的成绩、难度的变化和每天的勤劳值。";
    public const string LoadingText = "正在读取练习记录……";

    /// <summary>Journals up to this many rows are read and exported within the frame (a few milliseconds).</summary>
    public const int RowsReadInFrame = 20_000;

    /// <inheritdoc cref="ProgressData.ChartPoints"/>
    public const int ChartPoints = ProgressData.ChartPoints;

    /// <inheritdoc cref="ProgressData.RecentShown"/>
    public const int RecentShown = ProgressData.RecentShown;

    /// <summary>How long an export runs before its bar appears.</summary>
    public const double ExportBarDelaySeconds = 0.5;

    /// <summary>The longest folder text in <see cref="SkippedNotice"/>: with a seven-figure count it is one line at the smallest window.</summary>
    public const int SkippedFolderLength = 16;

    /// <summary>"1000 条记录读不出来，已跳过（数据文件夹 …/share/Pictova）": the rows left out and where the journal is.</summary>
    public static string SkippedNotice(int rows, string folder) =>
        $"{rows} 条记录读不出来，已跳过（数据文件夹 {StorageMessages.ShortFolder(folder, SkippedFolderLength)}）";

    /// <summary>Said when the journal could not be read at all: the empty screen that follows is not "nothing practised".</summary>
    public static string UnreadableNotice(string folder) => $"数据文件夹 {folder} 里的练习记录这次读不出来，详情已写入日志。";

    public Image? ScoreChart;
    public Image? LevelChart;
    public Text? ScoreEmpty;
    public Text[] ScoreLegend = [];
    public Text[] LevelLegend = [];
    public Text? Totals;
    public Text? WindowTitle;
    public Text? SevenDayWindow;
    public Text? ThirtyDayWindow;
    public Text? Streaks;
    public Text? ExportNote;
    public Text? LoadingNote;
    public GameObject? ExportBar;
    public Image? ExportBarFill;
    public GameObject? ContentPanel;
    public GameObject? EmptyState;
    public Button[] TrackTabs = [];
    public Button[] KindTabs = [];
    /// <summary>The views of the chart card (scores, practice time, recent attempts) and their tabs.</summary>
    public GameObject[] Views = [];
    public Button[] ViewTabs = [];
    public AttemptHistoryView? History;
    public PracticeTimeView? PracticeTime;
    /// <summary>Calendar cells, column by column (weeks), Monday to Sunday within a column.</summary>
    public Image[] CalendarCells = [];
    /// <summary>Month names above the calendar, placed over the week a month begins in.</summary>
    public Text[] CalendarMonths = [];
    /// <summary>The figures of the day under the pointer.</summary>
    public Text? CalendarTip;
    /// <summary>The day and figures of the attempt under the pointer, in the score plot or the level plot (the line between them).</summary>
    public Text? ScoreTip;

    public const string ScoreTipHint = "把指针移到点上，看那一次";

    /// <summary>How near (in layout units) the pointer must come to a plotted attempt to name it.</summary>
    public const float PointReach = 8f;

    private ProgressSummary? summary;
    private IReadOnlyDictionary<(string track, string kind), IReadOnlyList<NumberedEntry>> attemptsByKind =
        new Dictionary<(string, string), IReadOnlyList<NumberedEntry>>();
    private IReadOnlyDictionary<(string track, string kind), IReadOnlyList<ResultEntry>> recentByKind =
        new Dictionary<(string, string), IReadOnlyList<ResultEntry>>();
    private IJournalReader? reader;
    private int view;
    private Task<ProgressData>? loading;
    private Task<(string? path, Exception? failure)>? exporting;
    private StrongBox<int>? exportedRows;
    private int exportTotal;
    // When the export began, on the game's clock (frame time), so that a test can step past the bar's delay.
    private double exportStarted;
    private PracticeTrack track;
    private ScoreKind? kind;
    private float renderedScale;
    private readonly ChartPointer scorePointer = new();
    private readonly ChartPointer levelPointer = new();
    private IReadOnlyList<NumberedEntry> plotted = [];
    private (IReadOnlyList<ProgressCharts.LevelSeries> series, int[] lineOf) levelLines = ([], []);
    // The attempt the tip names (-1: the hint; levels count on after the scores), and the pointer it was found
    // for; NaN asks for a new look.
    private int tipAttempt = -1;
    private System.Numerics.Vector2 tipPointer = new(float.NaN);

    public ProgressSummary? Summary => summary;
    public PracticeTrack Track => track;
    public ScoreKind? Kind => kind;

    /// <summary>The view of the chart card shown: 0 scores, 1 practice time, 2 recent attempts.</summary>
    public int View => view;

    /// <summary>True while a long journal is still being read.</summary>
    public bool IsLoading => loading != null;

    /// <summary>True while an export is being written.</summary>
    public bool IsExporting => exporting != null;

    protected override void OnSceneStart()
    {
        var reader = Engine.Results.OpenReader();
        this.reader = reader;
        var today = DateOnly.FromDateTime(Time.Now);
        if (reader.RowCount <= RowsReadInFrame)
        {
            Show(ProgressData.Read(reader, today));
            return;
        }
        ContentPanel?.SetActive(false);
        EmptyState?.SetActive(false);
        LoadingNote?.GameObject.SetActive(true);
        loading = Task.Run(() => ProgressData.Read(reader, today));
    }

    private void Show(ProgressData loaded)
    {
        summary = loaded.Summary;
        attemptsByKind = loaded.Attempts;
        recentByKind = loaded.Recent;
        LoadingNote?.GameObject.SetActive(false);
        bool empty = summary.IsEmpty;
        ContentPanel?.SetActive(!empty);
        EmptyState?.SetActive(empty);
        if (summary.Skipped > 0) Engine.Notices.PostOnce(SkippedNotice(summary.Skipped, Engine.DataFolder.Path));
        if (empty) return;

        ShowCalendar();
        ApplyView(0);
        SelectTrack(summary.LatestTrack ?? PracticeTrack.Lines);
    }

    protected override void OnFrame()
    {
        if (loading is { IsCompleted: true } done)
        {
            loading = null;
            if (done.IsCompletedSuccessfully) Show(done.Result);
            else
            {
                Log.Write("练习记录读取失败: " + done.Exception?.GetBaseException().GetType().Name + " " + done.Exception?.GetBaseException().Message);
                Engine.Notices.PostOnce(UnreadableNotice(Engine.DataFolder.Path));
                Show(ProgressData.Empty(DateOnly.FromDateTime(Time.Now)));
            }
        }
        if (exporting != null) FollowExport();
        if (summary is null || summary.IsEmpty) return;
        if (UICanvas.Scale(Engine.Window) != renderedScale) DrawCharts();
        if (view == 0) FollowPointerOnScores();
    }

    /// <summary>Names the plotted attempt nearest the pointer in either plot, looked up only when the pointer has moved.</summary>
    private void FollowPointerOnScores()
    {
        var pointer = PointerPosition;
        if (pointer == tipPointer || ScoreTip is null) return;
        tipPointer = pointer;
        if (!ChartPointer.IsShown(ScoreChart))
        {
            // No plot, no tip: the empty text says why.
            SetText(ScoreTip, "");
            return;
        }
        int found = scorePointer.Find(Engine.Window, ScoreChart, pointer, PointReach);
        if (found < 0 && levelPointer.Find(Engine.Window, LevelChart, pointer, PointReach) is int level and >= 0) found = plotted.Count + level;
        if (found == tipAttempt && ScoreTip.Content.Length > 0) return;
        tipAttempt = found;
        ScoreTip.Content = found < 0 || kind is not { } k ? ScoreTipHint
            : found < plotted.Count ? PointTip(plotted[found].Entry, k)
            : found - plotted.Count < levelLines.lineOf.Length
                ? LevelTip(plotted[found - plotted.Count].Entry, levelLines.series[levelLines.lineOf[found - plotted.Count]], k)
                : ScoreTipHint;
    }

    /// <summary>What the tip says of one attempt in the level plot: its day, its exercise (and stage), the level it reached and its score.</summary>
    public static string LevelTip(ResultEntry entry, ProgressCharts.LevelSeries line, ScoreKind kind)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(line);
        return string.Create(CultureInfo.InvariantCulture,
            $"{entry.LocalDay:M月d日}：{line.Label} · 第 {entry.LevelAfter + 1L} 级 · {ScoreKinds.Label(kind)} {AttemptHistoryView.ScoreText(entry.Score, kind)}");
    }

    /// <summary>What the tip says of one attempt: its day, its score and whether it passed.</summary>
    public static string PointTip(ResultEntry entry, ScoreKind kind)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return string.Create(CultureInfo.InvariantCulture,
            $"{entry.LocalDay:M月d日}：{ScoreKinds.Label(kind)} {AttemptHistoryView.ScoreText(entry.Score, kind)}，{(entry.Passed ? "通过" : "未通过")}");
    }

    public void SelectTrack(PracticeTrack chosen)
    {
        if (summary is null) return;
        track = chosen;
        var kinds = summary.KindsOf(track);
        kind = kinds.Count > 0 ? kinds[0] : null;
        for (int i = 0; i < TrackTabs.Length; i++) Highlight(TrackTabs[i], i == (int)track);
        for (int i = 0; i < KindTabs.Length; i++)
        {
            bool shown = kinds.Count > 1 && i < kinds.Count;
            KindTabs[i].GameObject.SetActive(shown);
            if (!shown) continue;
            if (KindTabs[i].GameObject.GetComponentInChildren<Text>(true) is { } label) label.Content = ScoreKinds.Label(kinds[i]);
            Highlight(KindTabs[i], i == 0);
        }
        ShowTotals();
        ShowWindows();
        ShowHistory();
        DrawCharts();
    }

    /// <summary>Shows one view of the chart card: 0 scores, 1 practice time, 2 recent attempts.</summary>
    public void SelectView(int index)
    {
        if (summary is null || index < 0 || index >= Math.Max(1, Views.Length)) return;
        ApplyView(index);
        if (index == 2) History?.CloseAttempt();
        DrawCharts();
    }

    private void ApplyView(int index)
    {
        view = index;
        for (int i = 0; i < Views.Length; i++) Views[i].SetActive(i == index);
        for (int i = 0; i < ViewTabs.Length; i++) Highlight(ViewTabs[i], i == index);
    }

    private void ShowHistory()
    {
        if (History is null || reader is null) return;
        var recent = kind is { } k && recentByKind.TryGetValue((PracticeTracks.StoredName(track), ScoreKinds.StoredName(k)), out var found) ? found : [];
        History.Show(recent, kind, reader);
    }

    /// <summary>The i-th score kind of the chosen track (the tabs shown when a track has more than one).</summary>
    public void SelectKind(int index)
    {
        if (summary is null) return;
        var kinds = summary.KindsOf(track);
        if (index < 0 || index >= kinds.Count) return;
        kind = kinds[index];
        for (int i = 0; i < KindTabs.Length; i++) Highlight(KindTabs[i], i == index);
        ShowHistory();
        DrawCharts();
    }

    /// <summary>Writes the whole journal as CSV into the data folder and says where; a long one on a worker thread.</summary>
    public void Export()
    {
        if (exporting != null) return;
        var name = "练习记录-" + Time.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".csv";
        var reader = Engine.Results.OpenReader();
        var files = Engine.Files;
        var rows = new StrongBox<int>();
        // The outcome: the file written, or why not (read by the frame loop, which alone may tell and log).
        (string? path, Exception? failure) Write()
        {
            try
            {
                files.Replace(name, stream => JournalCsv.Write(stream, reader.ReadEach(), rows));
                return (files.FullPath(name), null);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return (null, ex);
            }
        }
        if (reader.RowCount <= RowsReadInFrame)
        {
            Exported(Write());
            return;
        }
        exportedRows = rows;
        exportTotal = Math.Max(1, summary?.Attempts ?? reader.RowCount);
        exportStarted = Time.TimeSinceStart;
        SetText(ExportNote, "正在导出……");
        exporting = Task.Run(Write);
    }

    private void FollowExport()
    {
        if (exporting is { IsCompleted: true } done)
        {
            exporting = null;
            ExportBar?.SetActive(false);
            Exported(done.IsCompletedSuccessfully ? done.Result : (null, done.Exception?.InnerException));
            return;
        }
        if (Time.TimeSinceStart - exportStarted < ExportBarDelaySeconds || exportedRows is null) return;
        ExportBar?.SetActive(true);
        if (ExportBarFill != null) ExportBarFill.FillAmount = Math.Clamp(Volatile.Read(ref exportedRows.Value) / (float)exportTotal, 0f, 1f);
    }

    private void Exported((string? path, Exception? failure) outcome)
    {
        if (outcome.path is { } path)
        {
            Log.Write("练习记录已导出: " + path);
            SetText(ExportNote, "已导出到 " + path);
        }
        else
        {
            Log.Write("练习记录导出失败: 无法写入 " + Engine.DataFolder.Path + (outcome.failure is { } f ? " (" + f.Message + ")" : ""));
            SetText(ExportNote, outcome.failure is { } failure
                ? StorageMessages.Failed("导出", failure, Engine.DataFolder.Path)
                : "导出失败：无法写入数据文件夹 " + Engine.DataFolder.Path);
        }
    }

    public void BackToMainMenu() => Engine.Scenes.Open(SceneCatalogue.MainScene);

    private IReadOnlyList<NumberedEntry> Selected()
    {
        if (summary is null || kind is null) return [];
        return attemptsByKind.TryGetValue((PracticeTracks.StoredName(track), ScoreKinds.StoredName(kind.Value)), out var attempts) ? attempts : [];
    }

    private void DrawCharts()
    {
        float scale = UICanvas.Scale(Engine.Window);
        renderedScale = scale;
        if (view == 1 && PracticeTime != null && summary != null) PracticeTime.Show(summary, DailyGoal.Minutes(Prefs), scale);
        var attempts = Selected();
        bool any = attempts.Count > 0;
        ScoreChart?.GameObject.SetActive(any);
        LevelChart?.GameObject.SetActive(any);
        SetText(ScoreEmpty, any ? "" : PracticeTracks.Label(track) + "方向还没有练习记录。");
        ShowLegends(attempts);
        tipPointer = new System.Numerics.Vector2(float.NaN);
        // The plots of a view not shown are drawn when it is chosen.
        if (!any || kind is null || view != 0) return;
        Draw(ScoreChart, (w, h) => ProgressCharts.Scores(attempts, kind.Value, w, h, scale, scorePointer.Points), scale);
        plotted = attempts;
        tipAttempt = -1;
        SetText(ScoreTip, "");
        Draw(LevelChart, (w, h) => ProgressCharts.Levels(attempts, w, h, scale, levelPointer.Points), scale);
        levelLines = ProgressCharts.SeriesOf(attempts);
    }

    private void ShowLegends(IReadOnlyList<NumberedEntry> attempts)
    {
        bool any = attempts.Count > 0;
        string passLine = kind is { } k && !ScoreKinds.HigherIsBetter(k) ? "- - 及格上限" : "- - 及格线";
        (string text, Colour colour)[] score = !any ? []
            : ProgressCharts.IsDense(attempts.Count)
                ? [("● 每次（淡色）", Theme.Primary), ("—— 每日平均与趋势", Theme.Ink), (passLine, Theme.MutedInk)]
                : [("● 通过", Theme.Primary), ("× 未通过", Theme.Secondary), (passLine, Theme.MutedInk)];
        Fill(ScoreLegend, score);
        var series = any ? ProgressCharts.SeriesOf(attempts).series : [];
        Fill(LevelLegend, series.Select((line, i) => ("■ " + line.Label, ChartStyle.SeriesColours[i % ChartStyle.SeriesColours.Length])).ToArray());
    }

    private const float LegendRow = 560f;
    private const float LegendGap = 28f;

    /// <summary>Legend labels one after another along the row, each as wide as its text, with a gap between them.</summary>
    private static void Fill(Text[] labels, (string text, Colour colour)[] items)
    {
        float x = -LegendRow / 2;
        float total = items.Select((item, i) => i < labels.Length ? TextWidth(item.text, labels[i].FontSize) : 0).Sum();
        // Too many for the row at full gaps: closer together; whatever still does not fit is left out.
        float gap = total + LegendGap * (items.Length - 1) > LegendRow ? LegendGap / 3 : LegendGap;
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i].Content = i < items.Length ? items[i].text : "";
            if (i >= items.Length || labels[i].RectTransform is not { } rect) continue;
            labels[i].Colour = items[i].colour;
            float width = TextWidth(items[i].text, labels[i].FontSize);
            if (x + width > LegendRow / 2)
            {
                labels[i].Content = "";
                continue;
            }
            rect.AnchoredPosition = new System.Numerics.Vector2(x + width / 2, rect.AnchoredPosition.Y);
            rect.Size = new System.Numerics.Vector2(width, rect.Size.Y);
            x += width + gap;
        }
    }

    /// <summary>About how wide a line of text is drawn: a CJK character a full em, others a little more than half.</summary>
    public static float TextWidth(string text, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        float em = 0;
        foreach (char c in text) em += c >= '\u2E80' || c is '■' or '●' or '—' ? 1f : 0.58f;
        return MathF.Ceiling(em * fontSize) + 4;
    }

    private static void Draw(Image? target, Func<int, int, Texture2D> render, float scale)
    {
        if (target?.RectTransform is not { } rect) return;
        // The texture is sized in window pixels rather than canvas units: a 400 by 200 rect at
        // scale 1.5 gives 600 by 300.
        int w = (int)MathF.Round(rect.Size.X * scale), h = (int)MathF.Round(rect.Size.Y * scale);
        target.Sprite = Sprite.FromTexture(render(w, h));
    }

    private void ShowTotals()
    {
        var s = summary!;
        var (attempts, passes) = s.CountOf(track);
        SetText(Totals, $"共练习 {s.Attempts} 次 · 通过 {s.Passes} 次 · 其中{PracticeTracks.Label(track)} {attempts} 次、通过 {passes} 次 · 最近一次 {Stamp(s.Last)}");
        SetText(Streaks, $"连续练习 {s.CurrentStreak} 天 · 最长连续 {s.LongestStreak} 天");
    }

    private void ShowWindows()
    {
        var s = summary!;
        var (p7, f7) = s.Window(track, 7);
        var (p30, f30) = s.Window(track, 30);
        SetText(WindowTitle, PracticeTracks.Label(track) + " · 通过与未通过");
        SetText(SevenDayWindow, $"近 7 天：通过 {p7} / 未通过 {f7}");
        SetText(ThirtyDayWindow, $"近 30 天：通过 {p30} / 未通过 {f30}");
    }

    private void ShowCalendar()
    {
        var s = summary!;
        var start = s.CalendarStart;
        for (int i = 0; i < CalendarCells.Length; i++)
        {
            var day = start.AddDays(i);
            var cell = CalendarCells[i];
            cell.GameObject.SetActive(day <= s.Today);
            s.DiligenceByDay.TryGetValue(day, out int points);
            cell.Colour = CalendarColour(points);
        }
        int label = 0;
        for (int week = 1; week < ProgressSummary.CalendarWeeks && label < CalendarMonths.Length; week++)
        {
            var monday = start.AddDays(7 * week);
            if (monday.Month == monday.AddDays(-7).Month || 7 * week >= CalendarCells.Length) continue;
            var month = CalendarMonths[label++];
            month.Content = monday.Month.ToString(CultureInfo.InvariantCulture) + "月";
            if (month.RectTransform is { } rect && CalendarCells[7 * week].RectTransform is { } cell)
                rect.AnchoredPosition = new System.Numerics.Vector2(cell.AnchoredPosition.X - CellHalf + rect.Size.X / 2, rect.AnchoredPosition.Y);
        }
        for (; label < CalendarMonths.Length; label++) CalendarMonths[label].Content = "";
        HideDayTip();
    }

    private const float CellHalf = 5f;

    /// <summary>The day of calendar cell <paramref name="index"/>: its diligence points, practice time and attempts.</summary>
    public void ShowDayTip(int index)
    {
        if (summary is null || CalendarTip is null) return;
        var day = summary.CalendarStart.AddDays(index);
        summary.DiligenceByDay.TryGetValue(day, out int points);
        int minutes = DailyGoal.WholeMinutes(summary.PractisedByDay.GetValueOrDefault(day));
        int attempts = summary.AttemptsByDay.GetValueOrDefault(day);
        CalendarTip.Content = string.Create(CultureInfo.InvariantCulture, $"{day:M月d日}：") +
            (attempts == 0 ? "没有练习" : $"勤劳值 {points}\n练习 {attempts} 次 · {minutes} 分钟");
    }

    public void HideDayTip() => SetText(CalendarTip, "把指针移到格子上，看那一天");

    /// <summary>Four steps of the game's teal by the day's points; a day without practice stays pale grey.</summary>
    public static Colour CalendarColour(int points)
    {
        float t = points switch { <= 0 => 0f, < 10 => 0.3f, < 20 => 0.55f, < 30 => 0.8f, _ => 1f };
        if (t == 0f) return new Colour(0.92f, 0.92f, 0.93f, 1f);
        var p = Theme.Primary;
        return new Colour(1f + (p.R - 1f) * t, 1f + (p.G - 1f) * t, 1f + (p.B - 1f) * t, 1f);
    }

    private static string Stamp(DateTime? time) =>
        time is { } t ? t.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) : "—";

    private static void Highlight(Button tab, bool on)
    {
        if (tab.GetComponent<Image>() is { } fill) fill.Colour = on ? Theme.Primary : Theme.Quiet;
        if (tab.GameObject.GetComponentInChildren<Text>(true) is { } label) label.Colour = on ? Theme.OnPrimary : Theme.Ink;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
