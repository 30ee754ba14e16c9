/*
 * Checks what starting the main menu does to the stored preferences and to the window, with the
 * clock set by each test. The start compares the stored day of the year with the current one and
 * zeroes the daily counters if they differ, clears paintTimes, adds missing hotkeys and applies
 * the stored window size. Restarts are imitated by disposing one host and opening another over the
 * same store or folder. The later tests report a limited desktop area before or after the menu
 * starts and expect sizes beyond it to be unavailable while the stored choice survives.
 */
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Shell;

public class MainMenuStartTests
{
    /// <summary>
    /// 31 + 28 + 14 gives 73. The same date in 2027 gives 73 again, since neither year is a leap
    /// year, and the following day gives 74; the tests below rely on both.
    /// </summary>
    private static readonly DateTime March14 = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local); // day 73

    private static HeadlessHost StartMenu(IPreferenceStore prefs, DateTime now) =>
        GameHost.Open(SceneCatalogue.MainScene, new HeadlessOptions { Prefs = prefs, Now = now });

    [Fact]
    public void First_start_resets_the_day_seeds_every_hotkey_and_opens_at_1024_by_640()
    {
        var prefs = new MemoryPreferenceStore();
        // The window starts at 800 × 500 so that finding 1024 × 640 later proves the menu resized
        // it.
        using var host = GameHost.Create(new HeadlessOptions { Prefs = prefs, Now = March14, Width = 800, Height = 500 });
        // As a painting scene leaves it with a wide brush: a picture follows the pointer and the system pointer is hidden.
        host.Engine.Window.SetCursor(new Texture2D(4, 4), new System.Numerics.Vector2(2, 2));
        host.Engine.Window.ShowCursor(false);
        host.Open(SceneCatalogue.MainScene);

        Assert.Equal(73, prefs.GetInt("pratice"));
        foreach (var key in new[] { "色彩", "线条", "立体", "paintTimes" })
        {
            // A zero alone could also be the default for a missing key, so the test asks for the
            // key itself as well.
            Assert.True(prefs.HasKey(key), key);
            Assert.Equal(0, prefs.GetInt(key));
        }
        foreach (var (key, binding) in HotKeyDefaults.All)
            Assert.Equal(binding, prefs.GetString(key));
        Assert.Equal((1024, 640), (host.Engine.Window.Width, host.Engine.Window.Height));
        // Picture, hot spot and visibility are separate states of the window; resetting one does
        // not imply the others.
        Assert.Null(host.Engine.Window.CursorTexture);
        Assert.Equal(System.Numerics.Vector2.Zero, host.Engine.Window.CursorHotSpot);
        Assert.True(host.Engine.Window.CursorVisible);
    }

    [Fact]
    public void A_second_start_on_the_same_day_keeps_the_counters_but_clears_paint_times()
    {
        var prefs = new MemoryPreferenceStore();
        // The empty block is a complete run: it opens the menu, which stores day 73, and disposes
        // the host before the values below are written.
        using (StartMenu(prefs, March14)) { }
        // The three counters get different values, so a mix-up between them would show in the
        // comparison.
        prefs.SetInt("线条", 4);
        prefs.SetInt("色彩", 2);
        prefs.SetInt("立体", 1);
        prefs.SetInt("paintTimes", 7);

        // Eight hours after 9:00 is 17:00, still day 73. paintTimes is nevertheless cleared,
        // because it goes with each start and not with the day.
        using var again = StartMenu(prefs, March14.AddHours(8));
        Assert.Equal((2, 4, 1), (prefs.GetInt("色彩"), prefs.GetInt("线条"), prefs.GetInt("立体")));
        Assert.Equal(0, prefs.GetInt("paintTimes"));
        Assert.Equal(73, prefs.GetInt("pratice"));
    }

    /// <summary>
    /// What counts is a different day of the year, not a later date: 15 March is day 74 and 1
    /// January is day 1, so both reset, while 14 March 2027 is day 73 again and keeps the counters.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 15, true)]   // the next day
    [InlineData(2026, 1, 1, true)]    // the clock set back
    [InlineData(2027, 3, 14, false)]  // a year later on the same day of the year
    public void A_start_on_another_day_of_the_year_resets_the_counters(int year, int month, int day, bool reset)
    {
        var prefs = new MemoryPreferenceStore();
        using (StartMenu(prefs, March14)) { }
        prefs.SetInt("线条", 4);
        prefs.SetInt("色彩", 2);
        prefs.SetInt("立体", 1);
        // This value is no daily counter: it must survive a reset and still appear in the menu's
        // text.
        prefs.SetInt("勤奋值", 55);

        var later = new DateTime(year, month, day, 10, 0, 0, DateTimeKind.Local);
        using var host = StartMenu(prefs, later);
        var counters = (prefs.GetInt("色彩"), prefs.GetInt("线条"), prefs.GetInt("立体"));
        Assert.Equal(reset ? (0, 0, 0) : (2, 4, 1), counters);
        // The stored day follows the clock even when it moves backwards, which makes the next
        // start compare with the latest one.
        Assert.Equal(later.DayOfYear, prefs.GetInt("pratice"));
        Assert.Equal(55, prefs.GetInt("勤奋值"));
        Assert.Equal("55", host.TextOf("hardnumber"));
    }

    [Fact]
    public void Across_real_restarts_on_disk_the_counters_reset_only_on_a_new_day()
    {
        // A new folder name for each run keeps leftovers and parallel runs from supplying
        // preferences to this test.
        var folder = Path.Combine(Path.GetTempPath(), "pictova-menu-" + Guid.NewGuid().ToString("N"));
        HeadlessHost Start(DateTime now) => GameHost.Open(SceneCatalogue.MainScene,
            new HeadlessOptions { DataFolder = folder, PersistentPrefs = true, Now = now });
        try
        {
            // Each host is disposed before the next one opens, so what the next one reads must
            // have come from the disk.
            using (var first = Start(March14))
            {
                first.Prefs.SetInt("线条", 3);
                first.Prefs.SetInt("勤奋值", 40);
            }
            using (var sameDay = Start(March14.AddHours(5)))
            {
                Assert.Equal(3, sameDay.Prefs.GetInt("线条"));
                Assert.Equal("40", sameDay.TextOf("hardnumber"));
            }
            using (var nextDay = Start(March14.AddDays(1)))
            {
                // 14 March plus one day is day 74, so the counter written in the first run is
                // zeroed while the other value and the seeded hotkey remain.
                Assert.Equal(0, nextDay.Prefs.GetInt("线条"));
                Assert.Equal(74, nextDay.Prefs.GetInt("pratice"));
                Assert.Equal(40, nextDay.Prefs.GetInt("勤奋值"));
                Assert.Equal("Ctrl+71", nextDay.Prefs.GetString("撤销"));
            }
        }
        finally
        {
            // An IOException, which includes a folder that does not exist, is ignored so that
            // cleaning up cannot hide the result of the test.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Hotkey_seeding_never_overwrites_a_binding_the_learner_chose()
    {
        var prefs = new MemoryPreferenceStore();
        // One binding differs from the default and one is empty. Seeding goes by whether the key
        // exists, so the empty binding counts as chosen and stays; the third key, never stored,
        // receives its default.
        prefs.SetString("撤销", "Ctrl+90");
        prefs.SetString("直线", "");
        using var host = StartMenu(prefs, March14);
        Assert.Equal("Ctrl+90", prefs.GetString("撤销"));
        Assert.Equal("", prefs.GetString("直线"));
        Assert.Equal("48", prefs.GetString("笔刷增大"));
    }

    [Theory]
    [InlineData(0, 1024, 640)]
    [InlineData(1, 640, 400)]
    [InlineData(3, 1280, 800)]
    [InlineData(9, 2560, 1600)]
    public void The_stored_window_size_is_restored_and_its_button_highlighted(int index, int width, int height)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("分辨率", index);
        using var host = StartMenu(prefs, March14);
        Assert.Equal((width, height), (host.Engine.Window.Width, host.Engine.Window.Height));
        // Going through the ten buttons shows that the stored one is highlighted and the other
        // nine are white.
        for (int i = 0; i < 10; i++)
        {
            var colour = host.Find("Resolution" + i)!.GetComponent<Image>()!.Colour;
            Assert.Equal(i == index ? ScreenResolutionControl.HighlightColour : Colour.White, colour);
        }
    }

    [Fact]
    public void A_stored_window_size_outside_the_table_keeps_the_window_and_the_menu_works()
    {
        var prefs = new MemoryPreferenceStore();
        // Index 12 lies beyond the table's last index, 9. The window keeps the size it was created
        // with and the stored value is left alone until a click replaces it.
        prefs.SetInt("分辨率", 12);
        using var host = GameHost.Open(SceneCatalogue.MainScene, new HeadlessOptions { Prefs = prefs, Now = March14, Width = 800, Height = 500 });
        Assert.Equal((800, 500), (host.Engine.Window.Width, host.Engine.Window.Height));
        Assert.Equal(12, prefs.GetInt("分辨率"));
        host.Click("Resolution2");
        Assert.Equal(2, prefs.GetInt("分辨率"));
    }

    /// <summary>
    /// A desktop of 1440 × 900 less its panels: sizes up to 1280 × 800 fit. The window reports it before the menu
    /// starts, or <paramref name="afterFirstFrame"/>, as the desktop program does (it starts the menu while the
    /// window opens).
    /// </summary>
    private static HeadlessHost StartOnSmallDesktop(IPreferenceStore prefs, bool afterFirstFrame = false)
    {
        var host = GameHost.Create(new HeadlessOptions { Prefs = prefs, Now = March14 });
        if (!afterFirstFrame) host.Engine.Window.ReportWorkArea(1424, 828);
        host.Open(SceneCatalogue.MainScene);
        if (afterFirstFrame) host.Engine.Window.ReportWorkArea(1424, 828);
        return host;
    }

    [Theory]
    [InlineData(7, 1280, 800, false)]   // chosen on a larger monitor: the largest that fits here
    [InlineData(7, 1280, 800, true)]
    [InlineData(9, 1280, 800, false)]
    [InlineData(9, 1280, 800, true)]
    [InlineData(3, 1280, 800, false)]   // fits: as stored
    [InlineData(3, 1280, 800, true)]
    [InlineData(2, 800, 500, true)]
    public void A_stored_size_larger_than_the_desktop_opens_the_largest_that_fits_and_stays_stored(int index, int width, int height, bool toldLate)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("分辨率", index);
        using var host = StartOnSmallDesktop(prefs, toldLate);
        Assert.Equal((width, height), (host.Engine.Window.Width, host.Engine.Window.Height));
        // Window and highlight show the size in use, while the store keeps the learner's choice.
        Assert.Equal(index, prefs.GetInt("分辨率"));
        // The expected size is turned back into its table index: a stored 7 opens at 1280 × 800,
        // so Resolution3 is highlighted and not Resolution7.
        int shown = ScreenResolutions.All.IndexOf((width, height));
        Assert.Equal(ScreenResolutionControl.HighlightColour, host.Find("Resolution" + shown)!.GetComponent<Image>()!.Colour);
    }

    /// <summary>
    /// Button 9 stands for 2560 × 1600. A work area of 2544 × 1540 is too small for it in both
    /// directions, and 3840 × 2100 has room for it.
    /// </summary>
    [Theory]
    [InlineData(2560 - 16, 1600 - 60, true)]  // a 2560 × 1600 screen less the window's frame and the panels
    [InlineData(3840, 2100, false)]
    public void A_greyed_size_says_why(int workWidth, int workHeight, bool greyed)
    {
        var host = GameHost.Create(new HeadlessOptions { Prefs = new MemoryPreferenceStore(), Now = March14 });
        host.Engine.Window.ReportWorkArea(workWidth, workHeight);
        using var open = host.Open(SceneCatalogue.MainScene);
        Assert.Equal(!greyed, host.Find("Resolution9")!.GetComponent<Button>()!.Interactable);
        Assert.Equal(greyed ? ScreenResolutionControl.TooLargeHint : ScreenResolutionControl.ReadyHint, host.TextOf("Hint"));

        // The reason reads on one line also in the smallest window.
        host.Engine.Window.ReportSize(640, 400);
        // The step lets the layout follow the new size before the texts are measured.
        host.Step();
        var faults = Desktop.ScreenTextLayout.Of(host.Engine, host.Scene).Faults().ToList();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sizes_larger_than_the_desktop_are_unavailable(bool toldLate)
    {
        var prefs = new MemoryPreferenceStore();
        using var host = StartOnSmallDesktop(prefs, toldLate);
        Assert.Equal(ScreenResolutionControl.TooLargeHint, host.TextOf("Hint"));
        for (int i = 0; i < ScreenResolutions.All.Length; i++)
        {
            // These are the limits StartOnSmallDesktop reports, and both have to hold: 1280 × 800
            // passes, 2560 × 1600 does not. Change them there and here together.
            bool fits = ScreenResolutions.All[i].Width <= 1424 && ScreenResolutions.All[i].Height <= 828;
            Assert.Equal(fits, host.Find("Resolution" + i)!.GetComponent<Button>()!.Interactable);
        }
        // Clicking an unavailable size must leave both window and store as they were; the click on
        // an available one afterwards shows that the buttons still work.
        host.Click("Resolution5");
        Assert.Equal((1024, 640), (host.Engine.Window.Width, host.Engine.Window.Height));
        Assert.Equal(0, prefs.GetInt("分辨率"));
        host.Click("Resolution3");
        Assert.Equal((1280, 800), (host.Engine.Window.Width, host.Engine.Window.Height));
        Assert.Equal(3, prefs.GetInt("分辨率"));
    }
}
