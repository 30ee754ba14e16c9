/*
 * Opens the progress screen in a headless host and checks its texts, tabs, calendar, plots and CSV
 * export. Most tests build entries with Entry or SampleJournal, hand them to Open as an in-memory
 * journal, then click by object name and read the texts back. Expected counts and dates are worked
 * out from Today, so a change to an entry changes several assertions after it. The layout test
 * opens its host itself because it also needs stored preferences.
 */
using System.Text;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Progress;

/// <summary>The progress screen driven headless over journals made by the test.</summary>
public class ProgressSceneTests
{
    /// <summary>
    /// Entries are dated back from this day, and the expected windows and streaks hold only while
    /// the host's clock stands on it too. It is a Saturday, which leaves a day to come in the
    /// calendar's last week.
    /// </summary>
    private static readonly DateOnly Today = new(2026, 3, 14);

    private static HeadlessHost Open(IEnumerable<ResultEntry> entries, int width = 1024, int height = 640)
    {
        var journal = new MemoryResultJournal(entries);
        return GameHost.Open(SceneCatalogue.Progress, new HeadlessOptions { Results = journal, Width = width, Height = height });
    }

    private static ProgressScreen Screen(HeadlessHost host) => host.Scene.FindAll<ProgressScreen>().Single();

    /// <summary>
    /// Ten o'clock local time is turned into UTC, so the entry falls on the given local day in the
    /// machine's own time zone. The pass line is 80 for every kind, so the verdict comes from the
    /// passed argument and not from the score: an angle error of 6 can be a fail and a colour
    /// difference of 3.2 a pass.
    /// </summary>
    private static ResultEntry Entry(DateOnly day, string scene, string track, string kind, double score, bool passed, int before = 0, int after = 0) =>
        new(day.ToDateTime(new TimeOnly(10, 0)).ToUniversalTime(), day, scene, track, kind, score, 80, passed ? 4 : 1, passed, before, after);

    [Fact]
    public void With_nothing_practised_it_says_what_to_do_and_offers_only_the_way_back()
    {
        using var host = Open([]);
        Assert.Equal(ProgressScreen.EmptyTitle, host.TextOf("EmptyState"));
        Assert.Null(host.Find("Content"));
        Assert.Null(host.Find("ExportButton"));
        host.Click("BackButton");
        // The scene change is looked at only after a further frame.
        host.Step();
        Assert.Equal(SceneCatalogue.MainScene, host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_few_days_of_practice_show_totals_windows_streaks_and_the_calendar()
    {
        var entries = new List<ResultEntry>
        {
            Entry(Today.AddDays(-40), "ManyLine", "lines", "accuracy", 70, false),
            Entry(Today.AddDays(-20), "ManyLine", "lines", "accuracy", 82, true),
            Entry(Today.AddDays(-2), "ManyLine", "lines", "accuracy", 85, true),
            Entry(Today.AddDays(-1), "LineCross", "lines", "angle_error", 6, false),
            Entry(Today.AddDays(-1), "ManyLine", "lines", "accuracy", 90, true, 0, 1),
            Entry(Today, "ColorCompare", "colour", "ciede2000", 3.2, true),
        };
        using var host = Open(entries);
        var screen = Screen(host);

        // Totals run over all tracks and kinds: six entries, of which 82, 85, 90 and 3.2 passed.
        Assert.StartsWith("共练习 6 次 · 通过 4 次", host.TextOf("Totals"));
        // The day before yesterday, yesterday and today make three days in a row. The entries 20
        // and 40 days back stand alone, so the longest streak is the same one.
        Assert.Equal("连续练习 3 天 · 最长连续 3 天", host.TextOf("Streaks"));
        // The latest entry decides the track shown first.
        Assert.Equal(PracticeTrack.Colour, screen.Track);
        Assert.Equal("近 7 天：通过 1 / 未通过 0", host.TextOf("Window7"));

        host.Click("TrackTab0");
        Assert.Equal((PracticeTrack.Lines, ScoreKind.Accuracy), (screen.Track, screen.Kind));
        // The window counts the whole track, not only the kind shown: accuracy passes of 85 and
        // 90, and the failed angle attempt.
        Assert.Equal("近 7 天：通过 2 / 未通过 1", host.TextOf("Window7"));
        // The pass 20 days back joins in, giving 3 and 1; the fail 40 days back stays outside.
        Assert.Equal("近 30 天：通过 3 / 未通过 1", host.TextOf("Window30"));
        Assert.Equal("角度误差", host.TextOf("KindTab1"));
        host.Click("KindTab1");
        Assert.Equal(ScoreKind.AngleError, screen.Kind);

        host.Click("TrackTab2");
        Assert.Null(host.Find("ScoreChart"));
        Assert.Equal("立体方向还没有练习记录。", host.TextOf("ScoreEmpty"));

        // Yesterday: two line results, 10 + 5 points; today: the first colour result, 10.
        var cells = screen.CalendarCells;
        // Cells lie one to a day from CalendarStart, so the difference in day numbers is the
        // index.
        int todayIndex = Today.DayNumber - screen.Summary!.CalendarStart.DayNumber;
        Assert.Equal(ProgressScreen.CalendarColour(15), cells[todayIndex - 1].Colour);
        Assert.Equal(ProgressScreen.CalendarColour(10), cells[todayIndex].Colour);
        // Three days back nothing was practised, which has to give the colour for zero points.
        Assert.Equal(ProgressScreen.CalendarColour(0), cells[todayIndex - 3].Colour);
        Assert.False(cells[todayIndex + 1].GameObject.ActiveSelf); // the rest of this week is still to come
    }

    [Theory]
    [InlineData(1024, 640)]
    [InlineData(640, 400)]
    [InlineData(2560, 1600)]
    [InlineData(800, 500)]
    public void The_plots_are_drawn_at_the_windows_own_pixel_size_and_again_when_it_changes(int width, int height)
    {
        using var host = Open(SampleJournal.Generate(200, 20, Today), width, height);
        var chart = host.Find("ScoreChart")!.GetComponent<Image>()!;
        // Layout sizes are in canvas units; times the scale they are window pixels. A texture of
        // exactly that many pixels is drawn without being stretched.
        float scale = UICanvas.Scale(host.Engine.Window);
        Assert.Equal((int)MathF.Round(chart.RectTransform!.Size.X * scale), chart.Sprite!.Texture.Width);

        // Picks a size that differs from the starting one in every case: 800 by 500 goes to 1024
        // by 640, the others go to 800 by 500. The new plot is expected one frame later, on the
        // same Image with another sprite, so the sprite is read afresh below.
        host.Engine.Window.SetResolution(width == 800 ? 1024 : 800, width == 800 ? 640 : 500);
        host.Step();
        scale = UICanvas.Scale(host.Engine.Window);
        Assert.Equal((int)MathF.Round(chart.RectTransform.Size.Y * scale), chart.Sprite!.Texture.Height);
    }

    [Fact]
    public void Export_writes_the_whole_journal_as_csv_into_the_data_folder_and_says_where()
    {
        var entries = new List<ResultEntry>
        {
            Entry(Today, "ManyLine", "lines", "accuracy", 85, true, 2, 3) with { Picture = "17.png", DurationMs = 83_250 },
            // An older row: no picture, no practice time.
            Entry(Today, "ColorCompare", "colour", "ciede2000", 3.25, false) with { PassLine = null },
        };
        using var host = Open(entries);
        host.Click("ExportButton");

        var note = host.TextOf("ExportNote");
        Assert.StartsWith("已导出到 " + host.Data.Path, note);
        var path = note["已导出到 ".Length..];
        var bytes = File.ReadAllBytes(path);
        // The file opens with the three-byte UTF-8 mark, which is cut off before the text is
        // split.
        Assert.Equal(Encoding.UTF8.GetPreamble(), bytes[..3]);
        var lines = Encoding.UTF8.GetString(bytes[3..]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(JournalCsv.Header, lines[0]);
        Assert.Equal(3, lines.Length);
        // Only the end of the row is compared, which leaves the time column at its start
        // unchecked. The picture gets its folder in front, 17.png becoming attempts/17.png.
        Assert.EndsWith(",2026-03-14,线条临摹,ManyLine,线条,正确率,85,80,4,是,2,3,attempts/17.png,83250", lines[1]);
        // Missing values become empty fields: nothing between 3.25 and the one star for the pass
        // line, and two empty fields at the end for picture and practice time.
        Assert.EndsWith(",色彩对比,ColorCompare,色彩,色差,3.25,,1,否,0,0,,", lines[2]);
        // Equal comma counts show that empty fields keep their columns. This works because no
        // field in these rows holds a comma itself.
        Assert.All(lines, line => Assert.Equal(JournalCsv.Header.Count(c => c == ','), line.Count(c => c == ',')));
    }

    [Fact]
    public void An_export_that_cannot_be_written_says_so_and_the_screen_goes_on()
    {
        using var host = Open([Entry(Today, "ManyLine", "lines", "accuracy", 85, true)]);
        // A file where the data folder should be: nothing can be written below it, even as root.
        Directory.Delete(host.Data.Path, recursive: true);
        File.WriteAllText(host.Data.Path, "x");
        try
        {
            host.Click("ExportButton");
            Assert.StartsWith("导出失败", host.TextOf("ExportNote"));
            // The only entry is a line one, so a change to the colour track shows that the screen
            // still answers clicks after the failure.
            host.Click("TrackTab1");
            Assert.Equal(PracticeTrack.Colour, Screen(host).Track);
        }
        finally
        {
            // The folder is put back in finally, so also after a failed assertion, and before the
            // host declared above is disposed.
            File.Delete(host.Data.Path);
            Directory.CreateDirectory(host.Data.Path);
        }
    }

    [Theory]
    [InlineData(1024, 640)]
    [InlineData(640, 400)]
    public void Every_text_is_at_least_12_pixels_and_every_button_is_inside_the_window(int width, int height)
    {
        var prefs = new MemoryPreferenceStore();
        // The stored resolution choice goes with the window size of the case: 0 for 1024 wide, 1
        // for 640.
        prefs.SetInt("分辨率", width == 1024 ? 0 : 1);
        using var host = GameHost.Open(SceneCatalogue.Progress, new HeadlessOptions
        {
            Prefs = prefs,
            Results = new MemoryResultJournal(SampleJournal.Generate(300, 30, Today)),
            Width = width,
            Height = height,
        });
        // Font sizes are in canvas units, so the limit applies after scaling: at a scale of 0.5 a
        // text needs size 24 to reach 12 pixels. The small allowance below takes up float
        // rounding.
        float scale = UICanvas.Scale(host.Engine.Window);
        foreach (var text in host.Scene.FindAll<Text>().Where(t => t.IsActiveAndEnabled && t.Content.Length > 0))
            Assert.True(text.FontSize * scale >= 12f - 1e-3f, $"{text.Name} '{text.Content}' at {text.FontSize * scale} px");
        foreach (var button in host.Scene.FindAll<Button>().Where(b => b.IsActiveAndEnabled))
        {
            var rect = ScreenLayout.RectOf(host.Engine, button.GameObject)!.Value;
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= width && rect.Y + rect.Height <= height, $"{button.Name} at {rect}");
            // Being inside the window is not enough: a ray at the button's centre has to hit the
            // button itself, so nothing may lie over it.
            Assert.Same(button.GameObject, PointerEvents.RaycastUI(host.Scene, UICanvas.ScreenToUI(host.Engine.Window, host.CentreOf(button.GameObject))));
        }
    }
}
