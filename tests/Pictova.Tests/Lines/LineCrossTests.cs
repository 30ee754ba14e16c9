/*
 * Tests the line crossing exercise from its angle arithmetic to its stored progress. Most tests
 * open the scene in a headless host, set the target and learner ticks, confirm, and then read the
 * texts, preferences and result history. An attempt runs from StartAttempt to ConfirmAngle, and
 * confirming again without a new start records nothing, so loops over several attempts must call
 * both. Passes collect in ResultHistory until they raise the difficulty, which is stored from 0
 * but shown from 1.
 */
using System.Numerics;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Lines;

public class LineCrossTests
{
    /// <summary>
    /// Marks the instructions as seen before adding the caller's values, so a test starts without
    /// the help panel but could still override that entry. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Open(params (string key, int value)[] prefs)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.LineCrossHelpSeen, 1);
        foreach (var (key, value) in prefs) store.SetInt(key, value);
        return GameHost.Open(SceneCatalogue.LineCross, new HeadlessOptions { Prefs = store });
    }

    private static LineCross Control(HeadlessHost host) => host.Scene.FindAll<LineCross>().Single();

    private static void SetAngles(LineCross c, float target, float learner)
    {
        c.TargetTick!.Transform.EulerAngles = new Vector3(0, 0, target);
        c.LearnerTick!.Transform.EulerAngles = new Vector3(0, 0, learner);
    }

    private static string Text(HeadlessHost host, string name) => host.Scene.FindIncludingInactive(name)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// A line has no direction, so angles 180 degrees apart are the same and the result never
    /// exceeds 90 in these rows. For 1 and 179 the plain gap is 178, which leaves 180 - 178 = 2;
    /// for 0 and 359 the gap is 359, one short of two half turns, which leaves 1.
    /// </summary>
    [Theory]
    [InlineData(0, 180, 0)]
    [InlineData(180, 0, 0)]
    [InlineData(1, 179, 2)]
    [InlineData(179, 1, 2)]
    [InlineData(10, 100, 90)]
    [InlineData(100, 10, 90)]
    [InlineData(30, 200, 10)]
    [InlineData(0, 359, 1)]
    [InlineData(45, 45, 0)]
    public void The_difference_is_the_angle_between_undirected_lines(float a, float b, float d) =>
        Assert.Equal(d, LineCross.Disparity(a, b), 3);

    /// <summary>
    /// Here g is the disparity minus the tolerance. Below -1 earns five stars, -1 and -0.6 four,
    /// -0.4 three, 0 two, 1 and 1.5 one, and 2 or more none. A disparity whose integer part is 0
    /// earns five whatever g says, as 0.9 against tolerance 0 shows.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, 5)]    // integer part 0
    [InlineData(1.0f, 0f, 1)]    // g = 1
    [InlineData(3.6f, 4f, 3)]    // g = -0.4
    [InlineData(4.0f, 4f, 2)]    // g = 0
    [InlineData(3.4f, 4f, 4)]    // g = -0.6
    [InlineData(2.9f, 4f, 5)]    // g = -1.1
    [InlineData(3.0f, 4f, 4)]    // g = -1
    [InlineData(5.5f, 4f, 1)]
    [InlineData(6.0f, 4f, 0)]
    [InlineData(2.0f, -1f, 0)]
    public void Stars_by_difference_and_tolerance(float disparity, float tolerance, int stars)
    {
        using var host = Open();
        Assert.Equal(stars, Control(host).StarsFor(disparity, tolerance));
    }

    /// <summary>
    /// The limit itself fails: at level 0 a difference of 3.6 passes and 4.0 does not, and at
    /// levels 3 to 5 the limit is 1. The shown number is cut, not rounded, so 3.6 appears as 3 and
    /// never as a 4 beside a pass that needs less than 4.
    /// </summary>
    [Theory]
    [InlineData(0, 3.6f, true, "恭喜通过", "相差不到 4 度算通过", "3")]
    [InlineData(0, 4.0f, false, "你失败了！", "相差不到 4 度算通过", "4")]
    [InlineData(4, 0.9f, true, "恭喜通过", "相差不到 1 度算通过", "0")]
    [InlineData(4, 1.0f, false, "你失败了！", "相差不到 1 度算通过", "1")]
    [InlineData(0, 3.2f, true, "恭喜通过", "相差不到 4 度算通过", "3")]
    [InlineData(3, 0.5f, true, "恭喜通过", "相差不到 1 度算通过", "0")]
    [InlineData(5, 1.5f, false, "你失败了！", "相差不到 1 度算通过", "1")]
    public void A_confirmed_attempt_shows_its_verdict_difference_and_tip(int level, float difference, bool passes, string message, string tip, string result)
    {
        using var host = Open((PreferenceKeys.LineCrossDifficulty, level));
        var c = Control(host);
        SetAngles(c, 40, 40 + difference);
        c.ConfirmAngle();
        host.Wait(1.5f);
        Assert.Equal(message, Text(host, "ispassText"));
        Assert.Equal(tip, Text(host, "TipText"));
        Assert.Equal(result, Text(host, "ResultText"));
        // The difference is shown once, in the row with its unit; neither the verdict nor the tip repeats it.
        Assert.Equal("度", Text(host, "ResultUnit"));
        Assert.DoesNotContain(result, message);
        Assert.Equal([passes], c.ResultHistory);
        Assert.True(ResultPanelHost.Banner(host, passes ? "passing" : "nopassing").ActiveSelf);
        // These two totals are the same in every row, so a failed attempt counts as practice just
        // as a passed one does.
        Assert.Equal(10, host.Prefs.GetInt("勤奋值"));
        Assert.Equal(1, host.Prefs.GetInt("线条"));
    }

    /// <summary>
    /// The third pass raises the level even with failures between. In FPFFPP the passes are
    /// attempts 2, 5 and 6, so the level stays 0 through the fifth attempt and becomes 1 at the
    /// sixth. Each string ends on the attempt that raises the level, because the checks after the
    /// loop read the level-up display.
    /// </summary>
    [Theory]
    [InlineData("PFPP", 4)]
    [InlineData("FFPPFP", 6)]
    [InlineData("PPP", 3)]
    [InlineData("PFFPP", 5)]
    [InlineData("FPFFPP", 6)]
    public void Three_passes_in_the_window_raise_the_level(string outcomes, int levelUpAt)
    {
        using var host = Open();
        var c = Control(host);
        for (int i = 0; i < outcomes.Length; i++)
        {
            c.StartAttempt();
            // A pass puts both lines at 20; a failure leaves them 40 degrees apart, far beyond the
            // limit of 4.
            SetAngles(c, 20, outcomes[i] == 'P' ? 20 : 60);
            c.ConfirmAngle();
            int expected = i + 1 >= levelUpAt ? 1 : 0;
            Assert.Equal(expected, host.Prefs.GetInt(PreferenceKeys.LineCrossDifficulty));
        }
        Assert.Equal("你升级啦！", Text(host, "ispassText"));
        // Raising the level empties the history, so old passes cannot count towards the next
        // level.
        Assert.Empty(c.ResultHistory);
        // The stored level 1 is shown as 2.
        Assert.Equal("2", StarChangeNumber.Instance!.NewLevelText);
        Assert.Equal("2", Text(host, "Level"));
        Assert.Equal(1, c.Difficulty);
        Assert.True(ResultPanelHost.Banner(host, "uplevel").ActiveSelf);

        // A new attempt clears the panel, the level-up banner included.
        host.Click("StartButton");
        Assert.False(ResultPanelHost.Banner(host, "uplevel").ActiveSelf);
        Assert.Equal("", Text(host, "ispassText"));
    }

    [Fact]
    public void The_fifth_level_up_unlocks_line_tracing_once()
    {
        using var host = Open((PreferenceKeys.LineCrossDifficulty, 4));
        var c = Control(host);
        // A difference of 0.2 is under the 1 degree limit at this level, so three attempts in a
        // row raise it from 4 to 5.
        for (int i = 0; i < 3; i++) { c.StartAttempt(); SetAngles(c, 90, 90.2f); c.ConfirmAngle(); }
        Assert.Equal(5, host.Prefs.GetInt(PreferenceKeys.LineCrossDifficulty));
        Assert.Equal(1, host.Prefs.GetInt(PreferenceKeys.LineLevel));
        var screen = host.Scene.FindIncludingInactive("upSceen")!;
        Assert.True(screen.ActiveSelf);

        host.Click("StayButton");
        // Going from 5 to 6 must not bring the unlock screen back, which is what makes the
        // unlocking happen once.
        for (int i = 0; i < 3; i++) { c.StartAttempt(); SetAngles(c, 90, 90.2f); c.ConfirmAngle(); }
        Assert.Equal(6, host.Prefs.GetInt(PreferenceKeys.LineCrossDifficulty));
        Assert.False(screen.ActiveSelf);

        // Shown by hand, since a later level-up no longer opens it, to reach the button that leads
        // to line tracing.
        screen.SetActive(true);
        host.Click("LineupButton");
        Assert.Equal(SceneCatalogue.ManyLine, host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Starting_draws_a_whole_target_angle_and_resets_the_learners_line()
    {
        using var host = Open();
        var c = Control(host);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            // Turned away from 0 before each start, so that the 0 read below proves a reset.
            c.LearnerTick!.Transform.EulerAngles = new Vector3(0, 0, 33);
            c.StartAttempt();
            float z = c.TargetTick!.Transform.EulerAngles.Z;
            // The remainder turns a reading that rounds to 360 back into 0.
            int angle = (int)MathF.Round(z) % 360;
            Assert.InRange(angle, 0, 180);
            Assert.Equal(z, c.TargetStick!.Transform.EulerAngles.Z, 3);
            Assert.Equal(0, c.LearnerTick.Transform.EulerAngles.Z, 3);
            seen.Add(angle);
        }
        // Both ends must turn up, so the drawn range includes 0 and 180.
        Assert.Contains(0, seen);
        Assert.Contains(180, seen);
        Assert.Equal("", Text(host, "TipText"));
    }

    [Fact]
    public void Buttons_held_controls_and_the_pointer_turn_the_learners_line()
    {
        using var host = Open();
        var c = Control(host);
        float Angle() => c.LearnerTick!.Transform.EulerAngles.Z;

        host.Click("addButton");
        host.Click("addButton");
        host.Click("reduceButton");
        // Two steps up and one down leave 1, so each click turns the line by one degree.
        Assert.Equal(1, Angle(), 3);

        var hold = host.CentreOf("quickAddButton");
        host.PointerTo(hold).Step().Press().Step(10).Release().Step();
        // The hold starts from 1 degree and adds about one more over its ten steps, a much finer
        // turn per step than a click gives.
        Assert.InRange(Angle(), 1.9f, 2.3f);

        // Pointer: press on the dial and move up 30 pixels: 30 degrees clockwise.
        c.LearnerTick!.Transform.EulerAngles = new Vector3(0, 0, 50);
        var dial = host.CentreOf("customDial");
        host.PointerTo(dial).Step().Press().Step();
        for (int i = 1; i <= 10; i++) host.PointerTo(dial + new Vector2(0, 3 * i)).Step();
        host.Release().Step();
        Assert.Equal(20, Angle(), 2);
        // Moving after the release must not turn the line any further.
        host.PointerTo(dial + new Vector2(0, 80)).Step();
        Assert.Equal(20, Angle(), 2);
    }

    [Fact]
    public void The_instructions_show_on_the_first_visit_only_and_page_by_toggles_and_arrow_keys()
    {
        // Opened without the helper above, which would mark the instructions as already seen.
        using var host = GameHost.Open(SceneCatalogue.LineCross);
        var c = Control(host);
        Assert.True(c.HelpPanel!.ActiveSelf);
        Assert.Equal(1, host.Prefs.GetInt(PreferenceKeys.LineCrossHelpSeen));

        // The instructions shown on the first visit already turn their pages with the arrow keys.
        host.Step();
        host.Tap(KeyCode.RightArrow);
        Assert.Equal(1, c.PageNumber);
        Assert.True(c.Pages[1].ActiveSelf);
        Assert.False(c.Pages[0].ActiveSelf);

        c.PageToggles[0].IsOn = true;
        Assert.Equal(0, c.PageNumber);
        c.PageToggles[1].IsOn = true;
        Assert.Equal(1, c.PageNumber);
        Assert.True(c.Pages[1].ActiveSelf);
        Assert.False(c.Pages[0].ActiveSelf);

        host.Click("CloseTeachButton");
        Assert.False(c.HelpPanel.ActiveSelf);
        // Closing the panel leaves keyboard paging on, so the arrow keys still change the page and
        // keep the toggles in step with it.
        Assert.True(c.IsKeyboardPagingOn);
        host.Tap(KeyCode.LeftArrow);
        Assert.Equal(0, c.PageNumber);
        Assert.True(c.PageToggles[0].IsOn);
        host.Tap(KeyCode.RightArrow);
        Assert.Equal(1, c.PageNumber);
        Assert.True(c.PageToggles[1].IsOn);

        // Opened again in the same host, so the preference stored on the first visit is still
        // there and keeps the panel closed.
        host.Open(SceneCatalogue.LineCross);
        Assert.False(Control(host).HelpPanel!.ActiveSelf);
    }

    [Fact]
    public void Confirming_the_same_attempt_again_records_nothing_more()
    {
        using var host = Open();
        var c = Control(host);
        SetAngles(c, 20, 20);
        // Both lines stand at 20, so each click would be a pass if it counted; three of them would
        // raise the level, which is why the level is checked to be 0 as well.
        for (int i = 0; i < 3; i++) host.Click("EndButton");
        host.Wait(2f);
        Assert.Single(c.ResultHistory);
        Assert.Equal(0, host.Prefs.GetInt(PreferenceKeys.LineCrossDifficulty));
        Assert.Single(host.Engine.Results.ReadAll());
        int diligence = host.Prefs.GetInt(PreferenceKeys.DiligenceTotal);
        Assert.True(diligence > 0);
        Assert.Equal("恭喜通过", Text(host, "ispassText"));

        // The next round is a new attempt.
        host.Click("StartButton");
        SetAngles(c, 20, 20);
        host.Click("EndButton").Wait(2f);
        Assert.Equal(2, c.ResultHistory.Count);
        Assert.Equal(2, host.Engine.Results.ReadAll().Count);
        Assert.True(host.Prefs.GetInt(PreferenceKeys.DiligenceTotal) > diligence);
    }
}
