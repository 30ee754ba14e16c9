/*
 * Checks how the solid-drawing scenes choose a solid and a pose to aim at, switch the three views
 * and move on to the next stage. A test opens a scene through DrawingScene, often with a stored
 * CustomDrawNumber that selects the exercise, then clicks buttons by name or calls the controller.
 * Results are read from the controller, the judge and the preferences.
 */
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids.Drawing;

namespace Pictova.Tests.Solids;

public class AimControllerTests
{
    [Theory]
    [InlineData("SquareAndShapeRotal03_01Shell", 2)]
    [InlineData("SquareAndShapeRotal03_02Diamondo", 3)]
    [InlineData(SceneCatalogue.CubeAndLineDrawing, 3)]
    public void The_aim_is_drawn_from_the_exercise_s_own_number_of_poses(string scene, int poses)
    {
        var seen = new HashSet<int>();
        // The seeds are fixed, so the outcome repeats. The set must equal 0 to poses - 1, so a
        // pose never drawn fails just as an index out of range does.
        for (int seed = 0; seed < 30; seed++)
        {
            using var s = DrawingScene.Open(scene, ("CustomDrawNumber", AimExercises.OfScene(scene)!.FirstId));
            // Reseeding comes before the click, because the pose is drawn once the turn starts.
            s.Host.Engine.Random.Reseed(seed);
            s.Host.Click("StartTurn");
            s.Host.Wait(1.2f);
            seen.Add(s.Controller.AimIndex);
        }
        Assert.Equal(Enumerable.Range(0, poses), seen.Order());
    }

    [Fact]
    public void The_curve_scene_shows_the_stored_curve_and_draws_the_one_below_it()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeAndCurveDrawing, ("CustomDrawNumber", 8003));
        // The solid to draw is one below the stored number: 8003 gives 8002, and the third thing,
        // index 2, is the one shown.
        Assert.Equal(8002, s.Controller.SolidId);
        Assert.Equal([false, false, true, false], s.Controller.Things.Select(t => t.ActiveSelf));
        s.TurnToAim();
        Assert.True(s.Judge.PoseReady);
    }

    [Fact]
    public void The_three_views_toggle_twice_without_a_caption_and_the_boards_follow_at_once()
    {
        using var s = DrawingScene.Open("SquareAndShapeRotal02_01SideDiamond", ("CustomDrawNumber", 12001));
        var caption = s.Controller.ThreeViewButtonText!.Content;
        var boards = s.Controller.Boards.Select(b => b.GetComponent<CubeAlpha>()!).ToList();
        s.Host.Click("ShowThreePicture");
        Assert.True(s.Active("ThreePicture"));
        // Read before any frame has run, so the boards must change with the click and not fade
        // over time.
        Assert.All(boards, b => Assert.Equal(0f, b.CurrentAlpha));
        s.Host.Step(2);
        Assert.NotNull(s.Host.Scene.FindIncludingInactive("FrontView")!.GetComponent<Image>()!.Sprite);
        s.Host.Click("ShowThreePicture");
        Assert.False(s.Active("ThreePicture"));
        Assert.All(boards, b => Assert.Equal(1f, b.CurrentAlpha));
        Assert.Equal(caption, s.Controller.ThreeViewButtonText!.Content);
    }

    [Fact]
    public void The_three_views_toggle_with_a_caption_names_what_it_does_next()
    {
        using var s = DrawingScene.Open("SquareAndShapeRotal00_01R_Cylinder");
        Assert.Equal(10001, s.Controller.SolidId);
        s.Host.Click("ShowThreePicture");
        // The caption offers to close the views while they are open, and to show them once they
        // are closed.
        Assert.Equal("关闭三视图", s.Controller.ThreeViewButtonText!.Content);
        s.Host.Click("ShowThreePicture");
        Assert.Equal("显示三视图", s.Controller.ThreeViewButtonText!.Content);
    }

    [Fact]
    public void Choosing_a_new_line_resets_the_attempt_and_shows_only_that_line()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeAndLineDrawing);
        Assert.InRange(s.Controller.SolidId, 3001, 3010);
        s.TurnToAim();
        var ids = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            s.Host.Click("noRotalAgain");
            Assert.False(s.Controller.HasAim);
            int id = s.Controller.SolidId;
            ids.Add(id);
            // The last digits of the id give the index, so 3001 is Things[1]. FindIndex stops at
            // the first active thing; the next check rules out a second.
            Assert.Equal(id - 3000, Array.FindIndex(s.Controller.Things, t => t.ActiveSelf));
            Assert.Single(s.Controller.Things, t => t.ActiveSelf);
        }
        Assert.True(ids.Count > 1);
        // The turn button is not clicked after the last new line, so the pose must become ready by
        // itself within this wait.
        s.Host.Wait(6.5f);
        Assert.True(s.Judge.PoseReady);
    }

    /// <summary>
    /// Two of these scenes lead to the shared turn-over scene, while the line scene goes straight
    /// to the next exercise.
    /// </summary>
    [Theory]
    [InlineData("SquareAndShapeRotal01_03BlockL", 12, "CustomThingOverTurn")]
    [InlineData(SceneCatalogue.CubeAndLineDrawing, 4, SceneCatalogue.BisectionPoint)]
    [InlineData(SceneCatalogue.CubeAndPanelDrawing2, 10, "CustomThingOverTurn")]
    public void The_next_stage_is_stored_and_its_scene_opened(string scene, int stage, string next)
    {
        using var s = DrawingScene.Open(scene, ("CustomDrawNumber", AimExercises.OfScene(scene)!.FirstId));
        s.Controller.NextLevel();
        s.Host.Step(2);
        Assert.Equal(stage, s.Prefs.GetInt("CubeLevel"));
        Assert.Equal(next, s.Host.Scene.Name);
    }
}
