/*
 * Puts the drawing scenes through verdicts and checks what the judge stores, shows and refuses:
 * level counters, result histories, notes and the least ink it accepts. Turned opens the cube
 * scene and brings it to its pose; Verdict then stages a whole attempt there, with a substitute
 * picture group and ink of a chosen accuracy. Tests about exact ink amounts skip Verdict and lay
 * the pixels themselves. Counters and stored histories live in the preference store, so two scenes
 * opened on one store see each other's results.
 */
using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Shell;

namespace Pictova.Tests.Solids;

/// <summary>
/// The solid verdicts, driven in the cube scene after a turn: the family of each verdict comes from its own
/// operation, so every family's rules can be checked against a group of the right size.
/// </summary>
public class SolidVerdictTests
{
    /// <summary>
    /// Without a store each call gets a fresh one, so tests share no counters. The prefs are handed
    /// over at opening, which lets a test start at any level.
    /// </summary>
    private static DrawingScene Turned(IPreferenceStore? store = null, params (string, int)[] prefs)
    {
        var s = DrawingScene.Open(SceneCatalogue.CubeDrawing, store ?? new MemoryPreferenceStore(), prefs);
        s.TurnToAim();
        return s;
    }

    /// <summary>A group of square ink bands of the family's size around the canvas centre.</summary>
    private static void UseGroup(DrawingScene s, int count)
    {
        // The square runs from 200 to 600 on both axes, so its middle is (400, 400).
        var lines = new List<PoseLine>
        {
            new(new(200, 200), new(600, 200), false), new(new(600, 200), new(600, 600), false),
            new(new(600, 600), new(200, 600), false), new(new(200, 600), new(200, 200), false),
        };
        s.Templates.ActiveExpectedPictureGroup = AimPosePictures.ExpectedGroup(lines, count, "测试");
        // The expected lines are replaced along with the pictures so that both describe the same
        // square.
        s.Judge.ExpectedLines = new SolidLines(lines, []);
    }

    /// <summary>
    /// Stages one complete attempt, and the order matters: the canvas is cleared and the attempt
    /// opened first, the pose is shown next, and UseGroup follows so that the test's group is the
    /// one judged. The ink comes last because its accuracy is measured against that group.
    /// </summary>
    private static void Verdict(DrawingScene s, SolidVerdictFamily family, bool pass)
    {
        s.Canvas.ResetCanvas();
        s.Judge.BeginAttempt();
        // A new attempt at the same pose, so that the verdict may run again.
        s.Controller.ShowPoseTemplate(s.Controller.AimIndex, s.Controller.IsTwoBoards, s.Controller.SolidId);
        UseGroup(s, family.PictureCount);
        s.InkWithAccuracyFor(family, pass ? 92 : 40);
        // The method is found by the name the family carries, so a family naming no public method
        // of the exercise fails here with a null reference.
        typeof(SolidDrawingExercise).GetMethod(family.Verdict)!.Invoke(s.Judge, null);
        s.Host.Wait(0.1f);
    }

    /// <summary>
    /// Three passes raise a level. Two fall in the first visit and one in the second, so a history
    /// kept in the store reaches three and lifts the counter to 1, while one kept in memory
    /// restarts at a single pass and leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData("JudgeShapeOne", "CubeShapeOneHowhard", 1)]
    [InlineData("JudgeCubeLine", "CubeLineHowhard", 0)]
    public void A_stored_history_carries_passes_into_the_next_visit_and_a_memory_history_does_not(string verdict, string key, int after)
    {
        var family = SolidVerdictFamilies.All.Single(f => f.Verdict == verdict);
        var store = new MemoryPreferenceStore();
        using (var s = Turned(store))
        {
            Verdict(s, family, pass: true);
            Verdict(s, family, pass: true);
        }
        // The first scene is closed by now; only the store links the two visits.
        using (var s = Turned(store))
        {
            Verdict(s, family, pass: true);
            Assert.Equal(after, store.GetInt(key));
        }
    }

    /// <summary>Pass, fail, fail, pass, pass: the oldest of the five is the third pass, so the level rises on the fifth verdict only.</summary>
    [Theory]
    [InlineData("JudgeShapeOne", "CubeShapeOneHowhard")]
    [InlineData("JudgeCubeLine", "CubeLineHowhard")]
    public void The_oldest_of_five_verdicts_still_counts_toward_a_level_up(string verdict, string key)
    {
        var family = SolidVerdictFamilies.All.Single(f => f.Verdict == verdict);
        using var s = Turned();
        string outcomes = "PFFPP";
        for (int i = 0; i < outcomes.Length; i++)
        {
            Verdict(s, family, pass: outcomes[i] == 'P');
            // Passes so far run 1, 1, 1, 2, 3, so the counter stays at 0 until the last verdict.
            Assert.Equal(i == outcomes.Length - 1 ? 1 : 0, s.Prefs.GetInt(key));
        }
        // A level-up empties the history, so the next level counts its passes from nothing.
        Assert.Empty(s.Judge.ResultHistory);
    }

    [Fact]
    public void The_first_two_shape_families_keep_separate_histories()
    {
        var store = new MemoryPreferenceStore();
        using var s = Turned(store);
        Verdict(s, SolidVerdictFamilies.ShapeZero, pass: true);
        Verdict(s, SolidVerdictFamilies.ShapeOne, pass: false);
        // Each family has its own count key and numbered entries holding "True" or "False". A
        // shared history would show a count of 2 here.
        Assert.Equal(1, store.GetInt("ShapeOneresultgroupCount"));
        Assert.Equal("True", store.GetString("ShapeOneresultgroup0"));
        Assert.Equal(1, store.GetInt("OneeresultgroupCount"));
        Assert.Equal("False", store.GetString("Oneeresultgroup0"));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_shape_level_up_shows_the_level_complete_screen_only_when_it_reaches_five(int counter, bool complete)
    {
        using var s = Turned(null, ("CubeShapeTwoHowhard", counter));
        for (int i = 0; i < 3; i++) Verdict(s, SolidVerdictFamilies.ShapeTwo, pass: true);
        // The label is one ahead of the counter: starting from 3, the counter becomes 4 and the
        // label reads 5. Starting from 4 it becomes 5, which ends the family and brings up the
        // screen.
        Assert.Equal(counter + 1, s.Prefs.GetInt("CubeShapeTwoHowhard"));
        Assert.Equal(complete, s.Active("upSceen"));
        // A finished family says so instead of naming a step it does not have.
        Assert.Equal(complete ? SolidDrawingExercise.FinishedLabel : (counter + 2).ToString(), s.Text("Level"));
    }

    [Theory]
    [InlineData("JudgeCube", "你失败了！", "经过坚持不懈的努力，升级啦！")]
    [InlineData("JudgeShapeFour", "", "经过坚持不懈的努力，升级啦！")]
    [InlineData("JudgeShapeFive", "", "经过坚持不懈的努力，升级啦！")]
    [InlineData("JudgeShapeOne", "", "")]
    [InlineData("JudgeCubeCurve", "", "")]
    public void Only_the_cube_writes_pass_and_fail_and_two_shape_families_the_level_up_alone(string verdict, string afterFail, string afterLevelUp)
    {
        var family = SolidVerdictFamilies.All.Single(f => f.Verdict == verdict);
        using var s = Turned();
        Verdict(s, family, pass: false);
        Assert.Equal(afterFail, s.Text("isPass"));
        // The earlier failure stays in the history but does not block the rise, as three passes
        // among the latest five are enough.
        for (int i = 0; i < 3; i++) Verdict(s, family, pass: true);
        Assert.Equal(afterLevelUp, s.Text("isPass"));
    }

    /// <summary>
    /// The expected index falls as the counter climbs, from 3 at counter 0 to 0 at counter 3, and
    /// stays at 0 for larger counters.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(9, 0)]
    public void The_cube_keeps_its_narrowest_picture_beyond_the_last_step(int counter, int index)
    {
        using var s = Turned(null, ("TwoBorndHowhard", counter));
        Verdict(s, SolidVerdictFamilies.CubeItself, pass: true);
        Assert.Same(Pictova.Content.PictureGroup.Get(s.Templates.ActiveExpectedPictureGroup, index), s.Templates.ExpectedPicture);
        // The cube is still judged past its last step, unlike the families that run out of
        // pictures.
        Assert.Single(s.Judge.ResultHistory);
    }

    [Theory]
    [InlineData("JudgeCubeLine", "CubeLineHowhard", 3)]
    [InlineData("JudgeShapeThree", "CubeShapeThreeHowhard", 5)]
    public void A_family_with_no_picture_left_shows_the_level_complete_screen_and_judges_nothing(string verdict, string key, int counter)
    {
        // The counter already stands at the family's end, so even an accurate drawing must leave
        // no result and no passing banner. The message uses the same note as the refusals.
        var family = SolidVerdictFamilies.All.Single(f => f.Verdict == verdict);
        using var s = Turned(null, (key, counter));
        Verdict(s, family, pass: true);
        Assert.True(s.Active("upSceen"));
        Assert.Empty(s.Judge.ResultHistory);
        Assert.Equal(SolidDrawingExercise.LevelCompleteMessage, s.Text("SparseNote"));
        Assert.False(ResultPanelHost.Banner(s.Host, "passing").ActiveSelf);
    }

    [Theory]
    [InlineData("JudgeCube", 10)]
    [InlineData("JudgeShapeOne", 7)]
    [InlineData("JudgeCubeLine", 7)]
    [InlineData("JudgeCubeRectangle", 7)]
    [InlineData("JudgeCubeSquare", 7)]
    [InlineData("JudgeCubeCurve", 7)]
    [InlineData("JudgeCubeBlocks", 7)]
    public void Too_sparse_a_drawing_gets_no_verdict_and_says_why(string verdict, int divisor)
    {
        var family = SolidVerdictFamilies.All.Single(f => f.Verdict == verdict);
        using var s = Turned();
        UseGroup(s, family.PictureCount);
        // The limit is a share of the first picture's ink, rounded down by integer division. With
        // 1000 ink pixels and a divisor of 7, 142 drawn pixels are refused and 143 are judged.
        int ink = s.InkOf(Pictova.Content.PictureGroup.Get(s.Templates.ActiveExpectedPictureGroup, 0)!);
        // Exactly as many drawn pixels as the guard allows is still too few; one more is judged.
        s.InkOnBand(ink / divisor);
        typeof(SolidDrawingExercise).GetMethod(verdict)!.Invoke(s.Judge, null);
        Assert.Empty(s.Judge.ResultHistory);
        Assert.Equal(SolidDrawingExercise.SparseMessage, s.Text("SparseNote"));
        Assert.True(s.Active("resultbutton"));

        // The refusal did not use up the attempt, so the same scene can be judged without
        // beginning a new one.
        s.InkOnBand(ink / divisor + 1);
        typeof(SolidDrawingExercise).GetMethod(verdict)!.Invoke(s.Judge, null);
        Assert.Single(s.Judge.ResultHistory);
    }

    /// <summary>The cube-and-thing scenes as the learner meets them: the submit button, the scene's own pictures at its first pose.</summary>
    [Theory]
    [InlineData(SceneCatalogue.CubeAndLineDrawing, 7)]
    [InlineData(SceneCatalogue.CubeAndRectangleDrawing, 7)]
    [InlineData(SceneCatalogue.CubeAndFaceDrawing, 7)]
    [InlineData(SceneCatalogue.CubeAndCurveDrawing, 7)]
    [InlineData(SceneCatalogue.CubeAndPanelDrawing1, 7)]
    public void A_cube_and_thing_scene_refuses_a_drawing_up_to_its_share_of_the_ink(string scene, int divisor)
    {
        using var s = DrawingScene.Open(scene);
        s.TurnToAim();
        // The scene's own group is measured here, with no substitute from UseGroup.
        int ink = s.InkOf(Pictova.Content.PictureGroup.Get(s.Templates.ActiveExpectedPictureGroup, 0)!);

        s.InkOnBand(ink / divisor);
        s.Submit();
        Assert.Empty(s.Judge.ResultHistory);
        Assert.Equal(SolidDrawingExercise.SparseMessage, s.Text("SparseNote"));

        s.InkOnBand(ink / divisor + 1);
        s.Submit();
        Assert.Single(s.Judge.ResultHistory);
        // An accepted drawing also clears the earlier refusal from the note.
        Assert.Equal("", s.Text("SparseNote"));
    }

    [Fact]
    public void The_sparse_sentence_goes_once_the_learner_draws_on()
    {
        using var s = Turned();
        var family = SolidVerdictFamilies.All[0];
        UseGroup(s, family.PictureCount);
        s.InkOnBand(1);
        typeof(SolidDrawingExercise).GetMethod(family.Verdict)!.Invoke(s.Judge, null);
        Assert.Equal(SolidDrawingExercise.SparseMessage, s.Text("SparseNote"));
        // Idle frames come first to show that time alone does not remove the sentence; only the
        // stroke below does.
        s.Step(3);
        Assert.Equal(SolidDrawingExercise.SparseMessage, s.Text("SparseNote"));

        var centre = s.Host.CentreOf("Drawable");
        s.Drag(centre - new Vector2(60, 0), centre + new Vector2(60, 20), steps: 6);
        s.Step();
        Assert.Equal("", s.Text("SparseNote"));
    }

    [Fact]
    public void A_press_on_submit_before_the_turn_says_what_to_do_and_judges_nothing()
    {
        // Turned is not used, since it would bring the solid to its pose and make the press valid.
        using var s = DrawingScene.Open(SceneCatalogue.CubeDrawing);
        s.Host.Click("resultbutton");
        Assert.Equal(SolidDrawingExercise.NotReadyMessage, s.Text("SparseNote"));
        Assert.Empty(s.Judge.ResultHistory);
    }

    [Fact]
    public void The_one_board_cube_judges_against_its_own_counter()
    {
        // The two counters start apart so that a mix-up shows: the label 2 comes from the
        // one-board counter at 1, whereas the two-board counter at 3 would give 4. Three passes
        // must then move only the first.
        using var s = Turned(null, ("CubeLevel", 2), ("OneBorndHowhard", 1), ("TwoBorndHowhard", 3));
        Assert.False(s.Controller.IsTwoBoards);
        Assert.Equal("2", s.Text("Level"));
        for (int i = 0; i < 3; i++) Verdict(s, SolidVerdictFamilies.CubeItself, pass: true);
        Assert.Equal(2, s.Prefs.GetInt("OneBorndHowhard"));
        Assert.Equal(3, s.Prefs.GetInt("TwoBorndHowhard"));
    }
}
