/*
 * Tests the exercise in which a learner turns a panel to match a reference angle, from folding the
 * difference to stars, stored results, timed steps and the change of level. Most tests open the
 * scene on a headless host, wait past the chain of delayed calls that ends 4.5 s after a start,
 * set or drag the angles, then judge and read back results, texts and preferences. The order of
 * waits and clicks decides which phase of the attempt a check sees.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;
using Pictova.Tests.Shell;
using static Pictova.Tests.Solids.EstimationScene;

namespace Pictova.Tests.Solids;

public class PanelAngleTests
{
    private static void SetAngle(GameObject panel, float z) => panel.Transform.LocalEulerAngles = new Vector3(0, 0, z);

    /// <summary>
    /// Angles are read back on the positive turn: a panel set to −4.76° is expected as 355.24°, so
    /// comparisons add 360 where needed.
    /// </summary>
    private static float AngleOf(GameObject panel) => panel.Transform.LocalEulerAngles.Z;

    /// <summary>
    /// The fader sits on the child named Cube, while SetAngle turns the panel object above it.
    /// </summary>
    private static CubeAlpha Fader(GameObject panel) => panel.FindChild("Cube")!.GetComponent<CubeAlpha>()!;

    /// <summary>
    /// Whole turns drop out and the shorter way round counts: 725 and 5 are two turns apart and
    /// give 0, while −34.76 and 200 are 234.76 apart and give 360 − 234.76 = 125.24.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, 20)]
    [InlineData(0, 180, 180)]
    [InlineData(725, 5, 0)]
    [InlineData(-30, 30, 60)]
    [InlineData(0, 359.5f, 0.5f)]
    [InlineData(-34.76f, 200, 125.24f)]
    [InlineData(90, 271, 179)]
    public void The_difference_is_folded_on_the_circle(float a, float b, float d) =>
        Assert.Equal(d, PanelAngleExercise.FoldOnCircle(a, b), 3);

    /// <summary>
    /// In the rows, g is the folded difference minus the tolerance, which is 20, 10, 5 and 10
    /// degrees for level indices 0 to 3. Passing compares the integer part of the difference, but
    /// the stars follow the unrounded g. At index 2 a difference of 5.9 therefore passes and 6.1
    /// fails, though both earn 2 stars. The text shows the integer part.
    /// </summary>
    [Theory]
    [InlineData(0, 350, 10, true, 3, "20")]     // g = 0
    [InlineData(0, 350, 10.9f, true, 2, "20")]  // d = 20.9: its integer part passes, g = 0.9 gives 2 stars
    [InlineData(2, 100, 105.9f, true, 2, "5")]  // integer part 5 is not above the tolerance 5; g = 0.9
    [InlineData(2, 100, 106.1f, false, 2, "6")]  // g = 1.1
    [InlineData(2, 100, 109, false, 1, "9")]      // g = 4
    [InlineData(1, 40, 40.4f, true, 5, "0")]
    [InlineData(1, 40, 48, true, 5, "8")]       // g = −2
    [InlineData(3, 0, 9, true, 4, "9")]         // index 3 is looser again: 10°
    [InlineData(1, 0, 200, false, 0, "160")]
    public void The_learners_panel_is_judged_against_the_reference_by_the_tolerance_of_the_level(int level, float reference, float learner,
        bool passes, int stars, string shown)
    {
        using var host = Open(SceneCatalogue.PanelAngle, (PreferenceKeys.PanelAngleDifficulty, level));
        var c = Control<PanelAngleExercise>(host);
        // Waits past the last delayed call at 4.5 s, so the angles are set and judged in the phase
        // where the learner may answer.
        host.Wait(4.6f);
        SetAngle(c.Panels[PanelAngleExercise.Reference], reference);
        SetAngle(c.Panels[PanelAngleExercise.Learner], learner);
        c.Judge();
        host.Wait(2f);

        Assert.Equal(shown, Text(host, "ResultText"));
        Assert.Equal([passes], c.Results);
        // Stars are numbered from 1, so the row with 0 stars expects an empty array.
        Assert.Equal(Enumerable.Range(1, stars).ToArray(), ResultPanelHost.VisibleStars(host));
        Assert.True(ResultPanelHost.Banner(host, passes ? "passing" : "nopassing").ActiveSelf);
        var entry = Assert.Single(host.Engine.Results.ReadAll());
        // The cast drops any fraction of the stored score, which is compared with the whole
        // degrees on screen.
        Assert.Equal(("PanelAngel", "angle_error", int.Parse(shown), stars, passes), (entry.Scene, entry.ScoreKind, (int)entry.Score, entry.Stars, entry.Passed));

        // The answer panel shows the reference angle on the learner's hinge; the learner's panel fades to half.
        Assert.True(c.Panels[PanelAngleExercise.Answer].ActiveSelf);
        Assert.Equal((1f, 0.5f), (Fader(c.Panels[PanelAngleExercise.Answer]).TargetAlpha, Fader(c.Panels[PanelAngleExercise.Learner]).TargetAlpha));
    }

    [Fact]
    public void The_attempt_runs_its_timed_steps_and_vertical_drags_turn_the_learners_panel_a_degree_a_pixel()
    {
        using var host = Open(SceneCatalogue.PanelAngle);
        var c = Control<PanelAngleExercise>(host);
        var reference = c.Panels[PanelAngleExercise.Reference];
        var learner = c.Panels[PanelAngleExercise.Learner];
        float e = AngleOf(reference);
        Assert.Equal(e, AngleOf(learner), 3);
        Assert.False(c.Panels[PanelAngleExercise.Answer].ActiveSelf);
        // Wrapping and then subtracting 360 puts the angle on the negative turn, where 330 reads
        // as −30, to match the sign of the start pose.
        Assert.Equal(PanelAngleExercise.StartPose.Y, VectorMath.Wrap360(c.TurningObject!.Transform.EulerAngles.Y) - 360, 2);

        // Ending before the learner's panel has appeared gives no verdict, only a tip.
        host.Click("EndButton");
        Assert.Empty(c.Results);
        Assert.Contains("面板出现", Text(host, "TipText"));

        // The turn starts 2.5 s after the start, so at 2.6 s it is under way and the learner's
        // panel is fading out.
        host.Wait(2.6f);
        Assert.True(c.IsTurning);
        Assert.Equal(0f, Fader(learner).TargetAlpha);
        Assert.Equal(0.5f, c.TurningObject.FindChild("Cube (1)")!.GetComponentInChildren<CubeAlpha>()!.TargetAlpha);
        Assert.InRange(c.AimRotation.Y, 0, 49);
        Assert.False(c.CanDrag);
        // A drag during the turn must leave the angle as it was.
        Drag(host, "DragArea", new Vector2(0, 20));
        Assert.Equal(e, AngleOf(learner), 3);

        host.Wait(2f);
        Assert.False(c.IsTurning);
        Assert.True(c.CanDrag);
        SetAngle(learner, -34.76f);
        // Only the vertical part counts: −34.76 + 30 = −4.76, and the 3 pixels sideways change
        // nothing. The next drag takes off 10 more.
        Drag(host, "DragArea", new Vector2(3, 30));
        Assert.Equal(360 - 4.76f, AngleOf(learner), 2);
        Drag(host, "DragArea", new Vector2(0, -10));
        Assert.Equal(360 - 14.76f, AngleOf(learner), 2);
    }

    [Fact]
    public void A_second_start_within_the_chain_schedules_a_second_chain_and_only_the_newest_one_acts()
    {
        using var host = Open(SceneCatalogue.PanelAngle);
        var c = Control<PanelAngleExercise>(host);
        host.Wait(2f);
        int pending = host.Scene.DelayedCalls.PendingCount;
        c.NewAttempt();
        // Each start schedules three delayed calls. Those of the first start stay pending, so they
        // must do nothing when they fall due.
        Assert.Equal(pending + 3, host.Scene.DelayedCalls.PendingCount);

        // The first chain's turn (2.5 s) and show (4.5 s) are passed over: the object stays in its start pose.
        host.Wait(0.6f);
        // The second start came at 2.0 s. At 2.6 s the first chain's turn has been passed over; at
        // 4.55 s the second chain's own turn has begun, and the first chain's show has not enabled
        // dragging. At 6.15 s the solid still turns, and at 6.65 s the second chain's show, due at
        // 6.5 s, has ended the turn.
        Assert.False(c.IsTurning);
        host.Wait(1.95f);
        Assert.True(c.IsTurning);
        Assert.False(c.CanDrag);
        host.Wait(1.6f);
        Assert.True(c.IsTurning);
        Assert.False(c.CanDrag);
        host.Wait(0.5f);
        Assert.False(c.IsTurning);
        Assert.True(c.CanDrag);
    }

    [Fact]
    public void Judging_again_without_a_new_start_records_nothing_more()
    {
        using var host = Open(SceneCatalogue.PanelAngle);
        var c = Control<PanelAngleExercise>(host);
        host.Wait(4.6f);
        host.Click("EndButton");
        // One repeat comes straight after the first click and another a frame later; neither may
        // add a result.
        host.Click("EndButton");
        host.Step();
        host.Click("EndButton");
        Assert.Single(c.Results);
        Assert.Single(host.Engine.Results.ReadAll());
        Assert.StartsWith("允许相差", Text(host, "TipText"));
        Assert.Contains("已经判定", Text(host, "TipText"));
        Assert.NotEqual("", Text(host, "ResultText"));

        // A new start clears the old answer and allows the next verdict, which brings the count to
        // two.
        host.Click("StartButton");
        Assert.False(c.Panels[PanelAngleExercise.Answer].ActiveSelf);
        Assert.Equal("", Text(host, "ResultText"));
        host.Wait(4.6f);
        host.Click("EndButton");
        Assert.Equal(2, c.Results.Count);
    }

    [Fact]
    public void The_third_level_up_offers_the_next_stage_which_stores_the_solid_stage_and_opens_its_scene()
    {
        using var host = Open(SceneCatalogue.PanelAngle, (PreferenceKeys.PanelAngleDifficulty, 2));
        var c = Control<PanelAngleExercise>(host);
        for (int i = 0; i < 3; i++)
        {
            c.NewAttempt();
            host.Wait(4.6f);
            // One degree off lies inside the tolerance, so all three attempts pass. Index 3 is
            // stored and shown as 4, since the label counts from 1.
            SetAngle(c.Panels[PanelAngleExercise.Learner], AngleOf(c.Panels[PanelAngleExercise.Reference]) + 1);
            c.Judge();
        }
        Assert.Equal(3, host.Prefs.GetInt(PreferenceKeys.PanelAngleDifficulty));
        Assert.Equal("4", Text(host, "Level"));
        Assert.True(Shown(host, "upSceen"));
        host.Step();
        host.Click("upSceenButton");
        host.Step();
        Assert.Equal(7, host.Prefs.GetInt(PreferenceKeys.CubeLevel));
        Assert.Equal(SceneCatalogue.CubeAndFaceDrawing, host.Engine.Scenes.ActiveName);
    }
    [Fact]
    public void The_difference_shows_only_after_the_verdict_and_the_rising_tip_never_covers_it()
    {
        using var host = Open(SceneCatalogue.PanelAngle);
        Assert.False(Shown(host, "ResultCaption"));
        host.Wait(4.6f);
        host.Click("EndButton");
        Assert.True(Shown(host, "ResultCaption") && Shown(host, "ResultUnit"));

        var row = host.Scene.FindIncludingInactive("ResultRow")!;
        var tip = host.Scene.FindIncludingInactive("beesTip")!;
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step();
            // Frames in which the tip is inactive or fully transparent cannot cover anything and
            // are skipped.
            if (!tip.ActiveInHierarchy || tip.GetComponent<CanvasGroup>()!.Alpha <= 0) continue;
            var a = ScreenLayout.RectOf(host.Engine, row)!.Value;
            var b = ScreenLayout.RectOf(host.Engine, tip)!.Value;
            // The strict comparisons let the two rectangles touch along a side without counting as
            // overlap.
            bool overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
            Assert.False(overlap, $"frame {frame}: tip {b} over the difference {a}");
        }
    }
}
