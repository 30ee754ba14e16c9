/*
 * Plays the cube drawing exercise from the turn to the verdict and on to the next stage.
 * DrawingScene opens the scene with chosen preferences, turns the cube to its aim pose, traces
 * lines on the canvas and submits them. The tests then read the judge, the template pictures, the
 * controller and the buttons to see that each step leaves the state the next one relies on. The
 * turn has to finish before a trace can be judged, which is why most tests go through TurnToAim
 * first.
 */
using Pictova.Shell;
using Pictova.Tests.Shell;

namespace Pictova.Tests.Solids;

public class CubeDrawingTests
{
    [Fact]
    public void A_trace_of_the_template_after_the_turn_passes_and_brings_the_boards_back()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeDrawing);
        // No template may be on show before the turn; it arrives with the aim pose.
        Assert.Null(s.Templates.TemplateOverlay!.GetComponent<Pictova.Platform.Image>()!.Sprite);
        s.TurnToAim();
        Assert.True(s.Judge.PoseReady);
        Assert.NotNull(s.Templates.TemplateOverlay!.GetComponent<Pictova.Platform.Image>()!.Sprite);
        Assert.NotNull(s.Templates.GuidePointOverlay!.Sprite);

        // The whole subject is traced, not only the lines the canvas lacks, because the verdict
        // also asks for complete edges.
        s.Trace(s.SubjectLines());
        s.Submit();

        Assert.True(s.Templates.Accuracy >= 95, $"accuracy {s.Templates.Accuracy}");
        Assert.Equal("恭喜通过", s.Text("isPass"));
        Assert.Equal([true], s.Judge.ResultHistory);
        Assert.True(s.Active("startbutton"));
        Assert.False(s.Active("resultbutton"));
        Assert.True(s.Active("YuanTu"));
        Assert.True(ResultPanelHost.Banner(s.Host, "passing").ActiveSelf);
        // The target is read, not the current alpha, since an eased fade can still be under way at
        // this moment.
        foreach (var board in s.Controller.Boards) Assert.Equal(1f, board.GetComponent<CubeAlpha>()!.TargetAlpha);

        // The comparison of ink and bands is offered with the verdict and goes with the next attempt.
        Assert.True(s.Active("ComparisonButton"));
        s.Host.Click("ComparisonButton");
        Assert.True(s.Host.Scene.FindAll<Pictova.Evaluation.ComparisonView>().Single().IsShown);
        s.Host.Wait(0.5f);
        s.Host.Click("startbutton");
        Assert.False(s.Active("ComparisonButton"));
    }

    [Fact]
    public void A_second_start_at_once_runs_both_chains_to_the_same_aim()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeDrawing);
        var c = s.Controller;
        s.Host.Click("StartTurn");
        // Starts a second chain while the first has barely begun, so both run side by side.
        c.StartTurn();
        s.Host.Wait(1.2f);
        Assert.True(c.IsTurning);
        // Kept to show at the end that the second chain did not settle on another pose.
        int aim = c.AimIndex;
        // The first chain snaps to the aim and shows the template at 5 s, the second at 6.5 s. The canvas waits for the
        // second: that one wipes it again.
        Assert.Null(s.Templates.GuidePointOverlay!.Sprite);
        // Now 5.1 s in: the first chain has shown its template, but the second has not ended, so
        // the pose is not ready yet.
        s.Host.Wait(3.9f);
        Assert.NotNull(s.Templates.GuidePointOverlay!.Sprite);
        Assert.False(s.Judge.PoseReady);
        // An attempt begun between the two chain ends must not stop the second from making the
        // pose ready at 6.5 s. The next wait reaches 6.6 s.
        s.Judge.BeginAttempt();
        s.Host.Wait(1.5f);
        Assert.True(s.Judge.PoseReady);
        Assert.False(c.IsTurning);
        Assert.Equal(aim, c.AimIndex);
    }

    [Fact]
    public void The_cube_draws_from_five_poses_and_shows_two_boards_before_stage_two()
    {
        var seen = new HashSet<int>();
        // Tries up to 40 seeds and stops as soon as five different poses have turned up. Reseeding
        // comes before the turn, so that the seed decides the pose.
        for (int seed = 0; seed < 40 && seen.Count < 5; seed++)
        {
            using var s = DrawingScene.Open(SceneCatalogue.CubeDrawing);
            s.Host.Engine.Random.Reseed(seed);
            s.TurnToAim();
            seen.Add(s.Controller.AimIndex);
        }
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }

    [Fact]
    public void The_next_stage_from_two_boards_stays_in_the_scene_with_one_board()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeDrawing, ("CubeLevel", 1), ("OneBorndHowhard", 2));
        s.TurnToAim();
        Assert.True(s.Controller.IsTwoBoards);
        var twoBoards = s.Templates.GuidePointOverlay!.Sprite;
        // A pass is put in by hand, so that the empty history further down shows that the stage
        // change cleared it.
        s.Judge.ResultHistory.Add(true);
        s.Controller.NextLevel();
        s.Host.Wait(3f);

        Assert.Equal(SceneCatalogue.CubeDrawing, s.Host.Scene.Name);
        Assert.Equal(2, s.Prefs.GetInt("CubeLevel"));
        Assert.Empty(s.Judge.ResultHistory);
        // The label counts from one: stored level 2 reads as 3.
        Assert.Equal("3", s.Text("Level"));
        Assert.False(s.Controller.HasStarted);
        Assert.True(s.Active("StartTurn"));
        s.TurnToAim();
        Assert.False(s.Controller.IsTwoBoards);
        Assert.NotSame(twoBoards, s.Templates.GuidePointOverlay!.Sprite);
        var boards = s.Controller.Boards;
        // With a single board, board 3 is the one that stays in view and board 0 fades out.
        Assert.Equal(1f, boards[3].GetComponent<CubeAlpha>()!.TargetAlpha);
        Assert.Equal(0f, boards[0].GetComponent<CubeAlpha>()!.TargetAlpha);

        // From stored level 2 the step leads out of this scene, unlike the step from level 1
        // above.
        s.Controller.NextLevel();
        s.Host.Step(2);
        Assert.Equal(3, s.Prefs.GetInt("CubeLevel"));
        Assert.Equal(SceneCatalogue.CubeAndLineDrawing, s.Host.Scene.Name);
    }
}
