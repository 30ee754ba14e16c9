using System.Globalization;
using Pictova.Content;
using Pictova.Platform;
using ScottPlot;

namespace Pictova.Progress;

/// <summary>
/// The plots of the progress screen, drawn by ScottPlot into textures at the window's own pixel size.
/// Attempts run left to right in the order they were made; the bottom axis names the day of the first
/// attempt of each day, so days with many attempts stay readable.
/// </summary>
public static class ProgressCharts
{
    private const int MostDayTicks = 6;

    /// <summary>Above this many attempts the score plot shows daily means and a trend over faint points, not a cloud.</summary>
    public const int MostSinglePoints = 60;

    /// <summary>True when a plot of this many attempts shows daily means rather than each attempt.</summary>
    public static bool IsDense(int attempts) => attempts > MostSinglePoints;

    /// <summary>The score of each attempt with the pass line; passes and fails differ by colour and by marker shape.</summary>
    public static Texture2D Scores(IReadOnlyList<ResultEntry> attempts, ScoreKind kind, int width, int height, float scale) =>
        Scores(Numbered(attempts), kind, width, height, scale);

    /// <summary>
    /// The same for attempts chosen out of more (a long journal is thinned): each drawn at its own number.
    /// <paramref name="drawn"/>, when given, receives where each attempt's point lies in the picture.
    /// </summary>
    public static Texture2D Scores(IReadOnlyList<NumberedEntry> attempts, ScoreKind kind, int width, int height, float scale,
        PlottedPoints? drawn = null)
    {
        ArgumentNullException.ThrowIfNull(attempts);
        var plot = new Plot();
        ChartStyle.Apply(plot, scale);
        int n = attempts.Count;
        var passX = new List<double>(n);
        var passY = new List<double>(n);
        var failX = new List<double>(n);
        var failY = new List<double>(n);
        for (int i = 0; i < n; i++)
        {
            var e = attempts[i].Entry;
            (e.Passed ? passX : failX).Add(attempts[i].Number);
            (e.Passed ? passY : failY).Add(e.Score);
        }

        float marker = MarkerSize(n, scale);
        bool dense = IsDense(n);
        // Many attempts: faint points under the daily means and their trend.
        byte alpha = dense ? (byte)70 : (byte)255;
        if (passX.Count > 0)
        {
            var pass = plot.Add.ScatterPoints(passX.ToArray(), passY.ToArray(), ChartStyle.PassColour.WithAlpha(alpha));
            pass.MarkerShape = MarkerShape.FilledCircle;
            pass.MarkerSize = marker;
        }
        if (failX.Count > 0)
        {
            var fail = plot.Add.ScatterPoints(failX.ToArray(), failY.ToArray(), ChartStyle.FailColour.WithAlpha(alpha));
            fail.MarkerShape = MarkerShape.Eks;
            fail.MarkerSize = marker * 1.15f;
            fail.MarkerLineWidth = MathF.Max(1.5f, 1.6f * scale);
        }

        if (dense) AddDailyMeans(plot, attempts, scale);
        // Over the markers, so that a dense cloud of attempts cannot hide it.
        AddLine(plot, attempts, scale);
        plot.Axes.Left.Label.Text = AxisLabel(kind);
        if (kind == ScoreKind.Accuracy) plot.Axes.SetLimitsY(0, 104);
        else plot.Axes.SetLimitsY(0, Math.Max(1, attempts.Max(a => Math.Max(a.Entry.Score, a.Entry.PassLine ?? 0))) * 1.1);
        FinishX(plot, attempts, width, scale);
        var picture = Render(plot, width, height, "ProgressScores");
        if (drawn is null) return picture;
        // The plot keeps the pixel rectangle of its last drawing: each attempt's place in it.
        drawn.Reset(n);
        for (int i = 0; i < n; i++)
        {
            var pixel = plot.GetPixel(new Coordinates(attempts[i].Number, attempts[i].Entry.Score));
            drawn.Add(pixel.X, pixel.Y);
        }
        return picture;
    }

    /// <summary>The mean score of each day at the mean place of its attempts, and the straight line that fits those means best.</summary>
    private static void AddDailyMeans(Plot plot, IReadOnlyList<NumberedEntry> attempts, float scale)
    {
        var xs = new List<double>();
        var ys = new List<double>();
        int start = 0;
        for (int i = 1; i <= attempts.Count; i++)
        {
            if (i < attempts.Count && attempts[i].Entry.LocalDay == attempts[start].Entry.LocalDay) continue;
            double sx = 0, sy = 0;
            for (int k = start; k < i; k++)
            {
                sx += attempts[k].Number;
                sy += attempts[k].Entry.Score;
            }
            xs.Add(sx / (i - start));
            ys.Add(sy / (i - start));
            start = i;
        }
        var means = plot.Add.Scatter(xs.ToArray(), ys.ToArray(), ChartStyle.Ink);
        means.LineWidth = MathF.Max(1.5f, 1.6f * scale);
        means.MarkerSize = MathF.Max(3f, 3.5f * scale);
        if (xs.Count < 2) return;
        double mx = xs.Average(), my = ys.Average(), sxx = 0, sxy = 0;
        for (int i = 0; i < xs.Count; i++)
        {
            sxx += (xs[i] - mx) * (xs[i] - mx);
            sxy += (xs[i] - mx) * (ys[i] - my);
        }
        double slope = sxx == 0 ? 0 : sxy / sxx;
        var trend = plot.Add.Line(xs[0], my + slope * (xs[0] - mx), xs[^1], my + slope * (xs[^1] - mx));
        trend.Color = ChartStyle.PassColour;
        trend.LineWidth = MathF.Max(3f, 3.2f * scale);
    }

    /// <summary>
    /// A line of the level plot: one exercise, and within it one stage. The level counter of a new stage starts
    /// again from the bottom, so a drop marks a new stage and a line of its own, not a regression.
    /// </summary>
    public sealed record LevelSeries(string Scene, int Stage)
    {
        public string Label => Shell.SceneTitles.Of(Scene) + (Stage > 0 ? $" 第{Stage + 1}阶段" : "");
    }

    /// <summary>The lines of the level plot in the order they first appear, and the line of each attempt.</summary>
    public static (IReadOnlyList<LevelSeries> series, int[] lineOf) SeriesOf(IReadOnlyList<NumberedEntry> attempts)
    {
        ArgumentNullException.ThrowIfNull(attempts);
        var series = new List<LevelSeries>();
        var index = new Dictionary<LevelSeries, int>();
        var stage = new Dictionary<string, (int stage, int level)>();
        var lineOf = new int[attempts.Count];
        for (int i = 0; i < attempts.Count; i++)
        {
            var e = attempts[i].Entry;
            int current = 0;
            if (stage.TryGetValue(e.Scene, out var last)) current = e.LevelBefore < last.level ? last.stage + 1 : last.stage;
            stage[e.Scene] = (current, e.LevelAfter);
            var key = new LevelSeries(e.Scene, current);
            if (!index.TryGetValue(key, out int line))
            {
                line = series.Count;
                index[key] = line;
                series.Add(key);
            }
            lineOf[i] = line;
        }
        return (series, lineOf);
    }

    /// <summary>The level (difficulty counter) after each attempt as a step line, one line per exercise.</summary>
    public static Texture2D Levels(IReadOnlyList<ResultEntry> attempts, int width, int height, float scale) =>
        Levels(Numbered(attempts), width, height, scale);

    /// <summary>
    /// The same for attempts chosen out of more, each drawn at its own number. <paramref name="drawn"/>, when given,
    /// receives where each attempt's point lies in the picture.
    /// </summary>
    public static Texture2D Levels(IReadOnlyList<NumberedEntry> attempts, int width, int height, float scale, PlottedPoints? drawn = null)
    {
        ArgumentNullException.ThrowIfNull(attempts);
        var plot = new Plot();
        ChartStyle.Apply(plot, scale);
        var (series, lineOf) = SeriesOf(attempts);
        for (int s = 0; s < series.Count; s++)
        {
            var xs = new List<double>();
            var ys = new List<double>();
            for (int i = 0; i < attempts.Count; i++)
            {
                if (lineOf[i] != s) continue;
                xs.Add(attempts[i].Number);
                // Levels count from 1, as the scenes show them.
                ys.Add(attempts[i].Entry.LevelAfter + 1.0);
            }
            var line = plot.Add.Scatter(xs.ToArray(), ys.ToArray(), ChartStyle.From(ChartStyle.SeriesColours[s % ChartStyle.SeriesColours.Length]));
            line.ConnectStyle = ConnectStyle.StepHorizontal;
            line.LineWidth = MathF.Max(2f, 2.2f * scale);
            // A dot per attempt: an exercise tried once has no line to draw, and a line at level 0 sits near the axis.
            line.MarkerShape = MarkerShape.FilledCircle;
            line.MarkerSize = MarkerSize(attempts.Count, scale);
        }
        // A short plot (the smallest windows) has no room along its side for the unit.
        plot.Axes.Left.Label.Text = AxisRoom(height, scale) >= ProgressScreen.TextWidth("难度（级）", ChartStyle.TextSize(14, scale)) ? "难度（级）" : "难度";
        int top = attempts.Count == 0 ? 1 : attempts.Max(a => Math.Max(a.Entry.LevelAfter, a.Entry.LevelBefore)) + 1;
        plot.Axes.SetLimitsY(0.4, top + 1);
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        FinishX(plot, attempts, width, scale);
        var picture = Render(plot, width, height, "ProgressLevels");
        if (drawn is null) return picture;
        drawn.Reset(attempts.Count);
        for (int i = 0; i < attempts.Count; i++)
        {
            var pixel = plot.GetPixel(new Coordinates(attempts[i].Number, attempts[i].Entry.LevelAfter + 1.0));
            drawn.Add(pixel.X, pixel.Y);
        }
        return picture;
    }

    /// <summary>Minutes practised per day as bars, the daily goal as a dashed line; the bottom axis names a day a week.</summary>
    public static Texture2D Minutes(IReadOnlyList<(DateOnly day, double minutes)> days, int goalMinutes, int width, int height, float scale)
    {
        ArgumentNullException.ThrowIfNull(days);
        var plot = new Plot();
        ChartStyle.Apply(plot, scale);
        var bars = new List<ScottPlot.Bar>(days.Count);
        for (int i = 0; i < days.Count; i++)
        {
            var met = days[i].minutes >= goalMinutes;
            bars.Add(new ScottPlot.Bar
            {
                Position = i,
                Value = days[i].minutes,
                FillColor = met ? ChartStyle.PassColour : ChartStyle.PassColour.WithAlpha(110),
                LineWidth = 0,
                Size = 0.72,
            });
        }
        plot.Add.Bars(bars);
        plot.Add.HorizontalLine(goalMinutes, MathF.Max(1.5f, 1.6f * scale), ChartStyle.FailColour, LinePattern.Dashed);
        double top = Math.Max(goalMinutes, days.Count == 0 ? 0 : days.Max(d => d.minutes));
        plot.Axes.SetLimitsY(0, top * 1.15 + 0.5);
        plot.Axes.SetLimitsX(-0.7, days.Count - 0.3);
        plot.Axes.Left.Label.Text = "分钟";
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (int i = days.Count - 1; i >= 0; i -= 7) ticks.AddMajor(i, days[i].day.ToString("M月d日", CultureInfo.InvariantCulture));
        plot.Axes.Bottom.TickGenerator = ticks;
        return Render(plot, width, height, "ProgressMinutes");
    }

    /// <summary>The exercises of the attempts in the order they first appear: the order of the level lines and their colours.</summary>
    public static IReadOnlyList<string> ScenesOf(IReadOnlyList<ResultEntry> attempts) => attempts.Select(e => e.Scene).Distinct().ToArray();

    /// <inheritdoc cref="ScenesOf(IReadOnlyList{ResultEntry})"/>
    public static IReadOnlyList<string> ScenesOf(IReadOnlyList<NumberedEntry> attempts) => attempts.Select(a => a.Entry.Scene).Distinct().ToArray();

    private static NumberedEntry[] Numbered(IReadOnlyList<ResultEntry> attempts) => attempts.Select((e, i) => new NumberedEntry(i + 1, e)).ToArray();

    private static void AddLine(Plot plot, IReadOnlyList<NumberedEntry> attempts, float scale)
    {
        var lines = attempts.Select(a => a.Entry.PassLine).ToArray();
        if (lines.All(l => l is null)) return;
        var first = lines.First(l => l is not null)!.Value;
        if (lines.All(l => l is null || l.Value == first))
        {
            var flat = plot.Add.HorizontalLine(first, MathF.Max(1.5f, 1.6f * scale), ChartStyle.Ink.WithAlpha(150), LinePattern.Dashed);
            return;
        }
        // The limit changes with the level: a step line per exercise, so that two exercises taken in turn with
        // different limits draw two lines rather than one that jumps between them at every attempt.
        foreach (var scene in ScenesOf(attempts))
        {
            var xs = new List<double>();
            var ys = new List<double>();
            for (int i = 0; i < attempts.Count; i++)
                if (lines[i] is double v && attempts[i].Entry.Scene == scene) { xs.Add(attempts[i].Number); ys.Add(v); }
            if (xs.Count == 0) continue;
            var step = plot.Add.Scatter(xs.ToArray(), ys.ToArray(), ChartStyle.Ink.WithAlpha(200));
            step.ConnectStyle = ConnectStyle.StepHorizontal;
            step.LinePattern = LinePattern.Dashed;
            step.LineWidth = MathF.Max(2f, 2f * scale);
            step.MarkerSize = 0;
        }
    }

    private static string AxisLabel(ScoreKind kind) => kind switch
    {
        ScoreKind.Accuracy => "正确率 (%)",
        ScoreKind.AngleError => "角度误差 (°)",
        _ => ScoreKinds.Label(kind),
    };

    private static float MarkerSize(int count, float scale) => (count switch { < 60 => 7f, < 400 => 5f, _ => 3f }) * MathF.Max(0.8f, scale);

    /// <summary>
    /// Attempt numbers along the bottom, labelled with the day of the first attempt of each day: no more than
    /// <see cref="MostDayTicks"/>, evenly spread, each clear of the one before it at the picture's own width.
    /// </summary>
    private static void FinishX(Plot plot, IReadOnlyList<NumberedEntry> attempts, int width, float scale)
    {
        int n = attempts.Count;
        double left = 0.3, right = Math.Max(n == 0 ? 0 : attempts[^1].Number, 1) + 0.7;
        plot.Axes.SetLimitsX(left, right);
        // Over a couple of months the ticks name months, each once; within them, days.
        bool byMonth = n > 0 && attempts[^1].Entry.LocalDay.DayNumber - attempts[0].Entry.LocalDay.DayNumber > 62;
        var starts = new List<int>();
        for (int i = 0; i < n; i++)
        {
            var day = attempts[i].Entry.LocalDay;
            var before = i == 0 ? default : attempts[i - 1].Entry.LocalDay;
            bool starting = i == 0 || (byMonth ? day.Month != before.Month || day.Year != before.Year : day != before);
            if (starting) starts.Add(i);
        }
        bool manyYears = n > 0 && attempts[0].Entry.LocalDay.Year != attempts[^1].Entry.LocalDay.Year;
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        int shownYear = 0;
        // About where a number lies across the data area (the left axis and its labels take the rest).
        float font = ChartStyle.TextSize(13, scale), data = width * DataShare;
        double spacing = data / (MostDayTicks + 0.5), lastX = double.NegativeInfinity, lastRight = double.NegativeInfinity;
        foreach (int start in starts)
        {
            var day = attempts[start].Entry.LocalDay;
            // The year is named where it changes (and first, when the plot spans more than one).
            bool year = manyYears && day.Year != shownYear;
            string format = byMonth ? (year ? "yyyy年M月" : "M月") : (year ? "yyyy年M月d日" : "M月d日");
            string label = day.ToString(format, CultureInfo.InvariantCulture);
            double x = (attempts[start].Number - left) / (right - left) * data, half = ProgressScreen.TextWidth(label, font) / 2.0;
            bool first = lastX == double.NegativeInfinity;
            // A label at the very right edge would be cut off; one too near the last would run into it; the first may
            // reach under the numbers of the left axis, not under its label.
            if (!first && x + half > data) break;
            if (x - half < -font * 1.5) continue;
            if (!first && (x - lastX < spacing || x - half < lastRight + font)) continue;
            ticks.AddMajor(attempts[start].Number, label);
            (lastX, lastRight, shownYear) = (x, x + half, day.Year);
        }
        plot.Axes.Bottom.TickGenerator = ticks;
        plot.Axes.Bottom.Label.Text = "";
    }

    /// <summary>About the share of a plot's width its data area takes.</summary>
    private const float DataShare = 0.86f;

    /// <summary>About the height of a plot's data area, along which the left axis's label is written.</summary>
    private static float AxisRoom(int height, float scale) => height - ChartStyle.TextSize(13, scale) * 2.2f - 16;

    private static Texture2D Render(Plot plot, int width, int height, string name)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return SkiaTexture.Render(width, height, name, canvas => plot.Render(canvas, width, height));
    }
}
