/*
 * Drives the result panel through a headless host and checks its stars, banners, daily points and
 * level-up display at chosen moments. A test opens a scene, calls the panel, moves the clock on
 * with Wait or Step, then reads the scene's objects and the stored preferences. The waits fall
 * just before and just after the moment something is due, so a change to an animation's length or
 * delay also means changing the waits here. Counts and points live in the host's preferences,
 * which outlast a scene change within one test, and several tests rely on that.
 */
using System.Numerics;
using Pictova.Canvas;
using Pictova.Platform;
using Pictova.Shell;
using static Pictova.Tests.Shell.ResultPanelHost;

namespace Pictova.Tests.Shell;

public class ResultPanelTests
{
    /// <summary>
    /// Results in this scene count under 线条, so the tests that read that key depend on this choice
    /// of scene.
    /// </summary>
    private const string LineScene = "ManyLine";

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 1, 2, 3, 4 })]
    [InlineData(7, new[] { 1, 2, 3, 4, 5 })] // more than five stars shows all five, nothing more
    public void Many_stars_hide_everything_then_show_the_first_n_after_the_pause(int many, int[] expected)
    {
        using var host = Open(LineScene);
        // All five stars are shown first, so the empty checks below prove that the second call
        // hides them.
        Panel.ShowStars(5);
        host.Wait(0.5f);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, VisibleStars(host));

        Panel.ShowStars(many);
        host.Step();
        Assert.Empty(VisibleStars(host));
        host.Wait(0.3f);
        Assert.Empty(VisibleStars(host));
        // Nothing shows after one frame plus 0.3 s, and the stars are there 0.15 s later, so the
        // pause must end between those two points.
        host.Wait(0.15f);
        Assert.Equal(expected, VisibleStars(host));
    }

    [Fact]
    public void Five_stars_start_from_star5_to_star1_in_steps_of_six_hundredths()
    {
        using var host = Open(LineScene);
        Panel.ShrinkFiveStars();
        var startedAt = new Dictionary<int, double>();
        double elapsed = 0;
        // A frame of 5 ms is far shorter than the 60 ms between two stars, so the order and the
        // gaps can be measured.
        const float Frame = 0.005f;
        while (elapsed < 1.0)
        {
            host.Step(1, Frame);
            elapsed += Frame;
            for (int n = 1; n <= 5; n++)
                if (!startedAt.ContainsKey(n) && Star(host, n).GetComponent<StarShrinking>()!.IsShrinking)
                    startedAt[n] = elapsed;
        }

        // A star that never started would be missing here and fail this check before the look-ups
        // below could throw.
        Assert.Equal(new[] { 5, 4, 3, 2, 1 }, startedAt.OrderBy(p => p.Value).Select(p => p.Key).ToArray());
        Assert.InRange(startedAt[5], 0.4 - Frame, 0.4 + 2 * Frame);
        // Each gap runs from the star with the next higher number: for n = 4 it is the start of
        // star 4 minus that of star 5, and must lie between 0.0525 and 0.0675 s.
        for (int n = 4; n >= 1; n--)
            Assert.InRange(startedAt[n] - startedAt[n + 1], 0.06 - 1.5 * Frame, 0.06 + 1.5 * Frame);
    }

    [Fact]
    public void A_shrinking_star_flashes_white_then_settles_small_and_opaque()
    {
        using var host = Open(LineScene);
        Panel.StartFiveStarShrink();
        var star1 = Star(host, 1);
        var white = star1.FindChild("white")!.GetComponent<Image>()!;
        // If star 5 starts at once, four gaps of 0.06 s bring star 1 in at 0.24 s, so this wait
        // catches it just after its start.
        host.Wait(0.25f);
        // star1 starts last: enlarged, transparent, white layer fully on.
        Assert.Equal(1.127734f, star1.Transform.LocalScale.X, 3);
        Assert.True(white.Colour.A > 0.9f);

        host.Wait(2.2f);
        Assert.False(star1.GetComponent<StarShrinking>()!.IsShrinking);
        Assert.Equal(StarShrinking.RestScale, star1.Transform.LocalScale.X, 3);
        Assert.True(StarAlpha(host, 1) > 0.99f);
        Assert.Equal(0f, white.Colour.A);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, VisibleStars(host));
    }

    [Fact]
    public void A_star_shrink_started_again_midway_still_ends_small_and_opaque()
    {
        using var host = Open(LineScene);
        var star = Star(host, 2).GetComponent<StarShrinking>()!;
        star.StartShrink();
        host.Wait(1f);
        star.StartShrink();          // a second verdict while the first shrink runs
        host.Wait(1.2f);             // the first shrink's end has come: the second still runs
        // At 2.2 s the second shrink is 1.2 s old. If the end of the first one still took effect,
        // the star would already have stopped here.
        Assert.True(star.IsShrinking);
        host.Wait(1f);
        Assert.False(star.IsShrinking);
        Assert.Equal(StarShrinking.RestScale, star.Transform.LocalScale.X, 4);
        Assert.Equal(1f, StarAlpha(host, 2));
    }

    /// <summary>
    /// The star count is the score minus five, held between 0 and 5: 7 gives 2, 13 would give 8 but
    /// shows 5, and 3 would give -2 but shows none. The passing banner begins at 8, so a 7 fails
    /// although it earns two stars.
    /// </summary>
    [Theory]
    [InlineData(7, "nopassing", new[] { 1, 2 })]
    [InlineData(8, "passing", new[] { 1, 2, 3 })]
    [InlineData(10, "passing", new[] { 1, 2, 3, 4, 5 })]
    [InlineData(13, "passing", new[] { 1, 2, 3, 4, 5 })]
    [InlineData(3, "nopassing", new int[0])]
    public void Show_result_picks_the_banner_and_shows_score_minus_five_stars(int score, string banner, int[] stars)
    {
        using var host = Open(LineScene);
        Panel.ShowResult(score);
        host.Wait(0.5f);
        Assert.True(Banner(host, banner).ActiveSelf);
        Assert.False(Banner(host, banner == "passing" ? "nopassing" : "passing").ActiveSelf);
        Assert.Equal(stars, VisibleStars(host));
    }

    [Theory]
    [InlineData("passing")]
    [InlineData("nopassing")]
    public void A_banner_slides_in_fades_up_and_leaves_again(string name)
    {
        using var host = Open(LineScene);
        var banner = Banner(host, name);
        var group = banner.GetComponent<CanvasGroup>()!;
        Assert.False(banner.ActiveSelf);
        Assert.Equal(0f, group.Alpha);

        if (name == "passing") Panel.ShowPass(); else Panel.ShowFail();
        host.Step();
        // One frame is enough to make the banner active; it must be active during the slide, not
        // only at its end.
        Assert.True(banner.ActiveSelf);
        host.Wait(0.45f);
        AssertNear(PassAndStarControl.ShownPosition, banner.Transform.LocalPosition);
        Assert.Equal(1f, group.Alpha, 3);

        Panel.HideBanners();
        host.Wait(0.45f);
        // Hidden here means moved back and fully transparent. Whether the object is still active
        // is not checked.
        AssertNear(PassAndStarControl.HiddenPosition, banner.Transform.LocalPosition);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void A_verdict_earns_diligence_at_once_and_the_tip_shows_it_one_second_later_rising_and_fading()
    {
        using var host = Open(LineScene);
        var tip = host.Find("beesTip")!;
        Panel.ShowPass();
        // No frame has run since the verdict, so the points and the count must be stored by the
        // call itself and not by the delayed tip.
        Assert.Equal(10, host.Prefs.GetInt("勤奋值"));
        Assert.Equal(1, host.Prefs.GetInt("线条"));
        host.Wait(0.9f);
        Assert.NotEqual("首次 +10", host.TextOf("beesTip"));

        host.Wait(0.15f);
        // The same values are read again once the tip is up, to prove that showing it does not pay
        // the points a second time.
        Assert.Equal(10, host.Prefs.GetInt("勤奋值"));
        Assert.Equal(1, host.Prefs.GetInt("线条"));
        Assert.Equal("首次 +10", host.TextOf("beesTip"));
        Assert.Equal("10", host.TextOf("hardnumber"));
        Assert.Contains("首次 +10", host.LogLines);
        Assert.Equal(1f, tip.GetComponent<CanvasGroup>()!.Alpha);

        host.Wait(2.2f);
        AssertNear(DiligenceTip.EndPosition, tip.Transform.LocalPosition);
        Assert.Equal(0f, tip.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void Leaving_the_scene_right_after_two_verdicts_keeps_both_and_their_tips_show_each_once()
    {
        using var host = Open(LineScene);
        // The second scene has to be registered with this host before it can be opened further
        // down.
        Register(host, "ColorCompare");
        Panel.ShowFail();
        host.Wait(0.05f);
        Panel.ShowPass();
        host.Wait(0.05f);
        host.Open("ColorCompare");
        // Both tips would have come due during this wait, so a leftover one that paid again would
        // spoil the totals below.
        host.Wait(1.5f);
        // The first result of the day pays 10 and the second 5.
        Assert.Equal(15, host.Prefs.GetInt("勤奋值"));
        Assert.Equal(2, host.Prefs.GetInt("线条"));

        host.Open(LineScene);
        Panel.ShowPass();
        host.Wait(1.1f);
        // A third result pays 4 and makes 15 + 4 = 19, which needs the count of 2 to have survived
        // both scene changes.
        Assert.Equal("勤劳值+4", host.TextOf("beesTip"));
        Assert.Equal(19, host.Prefs.GetInt("勤奋值"));
    }

    /// <summary>
    /// The first result pays 10. After that the points are 6 minus the earlier results, down to 1
    /// (four earlier give 2), stay at 1 up to 100 earlier results, and are 0 from 101 on.
    /// </summary>
    [Theory]
    [InlineData(0, "首次 +10", 10)]
    [InlineData(1, "勤劳值+5", 5)]
    [InlineData(2, "勤劳值+4", 4)]
    [InlineData(3, "勤劳值+3", 3)]
    [InlineData(4, "勤劳值+2", 2)]
    [InlineData(5, "勤劳值+1", 1)]   // the sixth result of the day
    [InlineData(100, "勤劳值+1", 1)]
    [InlineData(101, "次数过多 +0", 0)] // the 102nd
    public void Diligence_points_fall_with_the_number_of_results_today(int earlier, string message, int points)
    {
        using var host = Open(LineScene);
        host.Prefs.SetInt("线条", earlier);
        // Starting from 50 shows that points are added to the total and do not replace it. Both
        // values are set after the scene has opened, so the verdict has to work from what is
        // stored at that moment.
        host.Prefs.SetInt("勤奋值", 50);
        Panel.ShowFail();
        host.Wait(1.1f);
        Assert.Equal(earlier + 1, host.Prefs.GetInt("线条"));
        Assert.Equal(50 + points, host.Prefs.GetInt("勤奋值"));
        Assert.Equal(message, host.TextOf("beesTip"));
        Assert.Equal((50 + points).ToString(), host.TextOf("hardnumber"));
    }

    /// <summary>
    /// The category cannot be told from the start of a name: ColorCompareWithLevel counts under 立体,
    /// but ColorCompareWithLevelAndTimesUp under 色彩.
    /// </summary>
    [Theory]
    [InlineData("ManyLine", "线条")]
    [InlineData("LineCross", "线条")]
    [InlineData("ImageLine", "线条")]
    [InlineData("ColorCompare", "色彩")]
    [InlineData("ColorCopy", "色彩")]
    [InlineData("ColorCompareWithLevelAndTimesUp", "色彩")]
    [InlineData("ColorCompareWithLevel", "立体")]
    [InlineData("SquareAndLineRotal", "立体")]
    [InlineData("PanelAngel", "立体")]
    public void Each_scene_counts_its_results_in_its_category(string scene, string category)
    {
        using var host = Open(scene);
        Panel.ShowPass();
        host.Wait(1.1f);
        foreach (var key in new[] { "色彩", "线条", "立体" })
            Assert.Equal(key == category ? 1 : 0, host.Prefs.GetInt(key));
    }

    [Fact]
    public void Line_and_colour_results_on_one_day_each_start_at_ten()
    {
        using var host = Open("ManyLine");
        Register(host, "ColorCompare");
        Panel.ShowPass();
        host.Wait(1.1f);
        host.Open("ColorCompare");
        // The stored total is on display as soon as the scene opens, before it has a result of its
        // own.
        Assert.Equal("10", host.TextOf("hardnumber"));
        Panel.ShowFail();
        host.Wait(1.1f);
        // Each category keeps its own count, so this is a first result again and pays 10. A shared
        // count would pay 5 and give 15.
        Assert.Equal(20, host.Prefs.GetInt("勤奋值"));
        Assert.Equal(1, host.Prefs.GetInt("线条"));
        Assert.Equal(1, host.Prefs.GetInt("色彩"));
        Assert.Equal("首次 +10", host.TextOf("beesTip"));
    }

    [Fact]
    public void The_level_up_banner_swells_then_shows_the_new_number_and_settles()
    {
        using var host = Open(LineScene);
        var changer = StarChangeNumber.Instance!;
        Assert.False(Banner(host, "uplevel").ActiveSelf);

        Panel.ShowLevelUp();
        // The number is handed over after the banner has started; the label stays empty during the
        // swell and takes the text later.
        changer.NewLevelText = "3";
        host.Wait(0.2f);
        Assert.True(changer.Transform.LocalScale.X > 1.8f);
        Assert.True(changer.Stars[0].Colour.A > 0.99f);
        Assert.Equal("", host.TextOf("Level"));

        host.Wait(1.5f);
        Assert.Equal("3", host.TextOf("Level"));
        Assert.Equal(StarChangeNumber.RestScale, changer.Transform.LocalScale.X, 2);
        Assert.All(changer.Stars, s => Assert.True(s.Colour.A < 0.01f));

        // A second level-up in the same scene shows its number too.
        Panel.ShowLevelUp();
        changer.NewLevelText = "4";
        host.Wait(0.5f);
        Assert.Equal("4", host.TextOf("Level"));
    }

    [Fact]
    public void A_settled_level_up_banner_stops_changing_the_picture()
    {
        using var host = Open(LineScene);
        Panel.ShowLevelUp();
        StarChangeNumber.Instance!.NewLevelText = "3";
        UnevenFrames(host, 6f);
        // The window redraws only when this signature changes: a banner at rest must keep it.
        var signature = new Pictova.Desktop.Rendering.FrameSignature();
        int rested = signature.Of(host.Engine);
        UnevenFrames(host, 3f);
        Assert.Equal(rested, signature.Of(host.Engine));
        // The scale must be exactly the rest value. An ease that only creeps towards it would pass
        // a rounded check yet keep changing the signature.
        Assert.Equal(StarChangeNumber.RestScale, StarChangeNumber.Instance!.Transform.LocalScale.X);
        // IsChanging stays true even at rest, so it cannot be used to tell whether the banner has
        // settled.
        Assert.True(StarChangeNumber.Instance.IsChanging);
    }

    /// <summary>Frames of a real window's uneven lengths, which keep an ease without an end changing its value.</summary>
    private static void UnevenFrames(HeadlessHost host, float seconds)
    {
        for (float t = 0; t < seconds;)
        {
            // Every third frame is shorter, so three frames make 0.051 s. The loop may run past
            // the requested time by less than one frame.
            float dt = host.Engine.Time.FrameCount % 3 == 0 ? 0.015f : 0.018f;
            host.Step(1, dt);
            t += dt;
        }
    }

    [Fact]
    public void In_a_drawing_scene_the_new_level_goes_to_the_canvas_level_text()
    {
        using var host = Pictova.Tests.Support.GameHost.Create();
        // Filled in by the scene builder, which runs when the scene is opened, so it is null until
        // then.
        Text? canvasLevel = null;
        host.Engine.Scenes.Register("LevelOnCanvas", scene =>
        {
            Pictova.Scenes.UiKit.Camera2D(scene);
            var ui = Pictova.Scenes.UiKit.Root(scene);
            var go = scene.CreateObject("Drawable");
            var texture = new Texture2D(64, 64, "Drawable");
            go.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(texture);
            go.AddComponent<Drawable>().Setup = Pictova.Scenes.Parts.CanvasSetups.Painting;
            canvasLevel = Pictova.Scenes.UiKit.Label(ui, "CanvasLevel", "1", Pictova.Scenes.UiKit.Centre, Vector2.Zero, new Vector2(80, 30));
            // The label component sits on the same object as the canvas, and its Level is the text
            // that must receive the new number.
            go.AddComponent<LevelLabel>().Level = canvasLevel;
            Pictova.Scenes.Parts.ResultPanelPart.Build(scene, ui, ResultPanelHost.Slot);
        });
        host.Open("LevelOnCanvas");
        Panel.ShowLevelUp();
        StarChangeNumber.Instance!.NewLevelText = "2";
        host.Wait(0.5f);
        Assert.Equal("2", canvasLevel!.Content);
        Assert.Equal("", host.TextOf("Level"));
        // The banner holds no number here, so its title sits in the middle rather than beside an empty gap.
        var banner = Banner(host, "uplevel");
        Assert.True(Math.Abs(host.CentreOf(banner).X - host.CentreOf(banner.FindChild("Title")!).X) < 1f);
    }

    [Fact]
    public void The_panel_of_an_ended_scene_is_no_longer_the_instance()
    {
        using var host = Open(LineScene);
        Assert.NotNull(PassAndStarControl.Instance);
        host.Open("MainScene");
        // Instance is static and would otherwise outlive the scene, leaving callers with a panel
        // whose objects have ended.
        Assert.Null(PassAndStarControl.Instance);
    }

    /// <summary>
    /// Compares by distance, since an eased position may stop a hair away from its target.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>An exercise beside the canvas that only shows a level label.</summary>
    private sealed class LevelLabel : Component, ICanvasExercise
    {
        public Text? Level { get; set; }

        /// <summary>
        /// There is nothing to prepare: the builder assigns Level directly.
        /// </summary>
        public void SetUp(Drawable canvas) { }
    }
}
