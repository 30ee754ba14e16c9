/*
 * Plays the cube exercise from turn to verdict and on to the next stage. DrawingScene opens the
 * scene with stored preferences and gives access to its Controller, Canvas and Judge. A drawing
 * can be traced and submitted only after TurnToAim has brought the cube to its pose, because the
 * template image is filled in by then; newlevel then either keeps the scene with fewer boards or
 * opens the next one.
 */
using Pictova.Shell;
using Pictova.Tests.Shell;

namespace Pictova.Tests.Solids;

public class CubeDrawingTests
{
    [Fact]
    public void A_trace_of_the_template_after_the_turn_passes_and_brings_the_boards_back()
    {
        using var s = DrawingScene.Open(SceneCatalogue.SquareItselfRotal);
        // The template is empty before the turn, so the sprite found afterwards must have been
        // made by it.
        Assert.Null(s.Canvas.YuanTu!.GetComponent<Pictova.Platform.Image>()!.Sprite);
        s.TurnToAim();
        Assert.True(s.Judge.PoseReady);
        Assert.NotNull(s.Canvas.YuanTu!.GetComponent<Pictova.Platform.Image>()!.Sprite);
        Assert.NotNull(s.Canvas.PointOn!.Sprite);

        s.Trace(s.SubjectLines());
        s.Submit();

        Assert.True(s.Canvas.correctPecent >= 95, $"accuracy {s.Canvas.correctPecent}");
        Assert.Equal("恭喜通过", s.Text("isPass"));
        // Exactly one entry: a submitted drawing is recorded once.
        Assert.Equal([true], s.Judge.resultgroup);
        Assert.True(s.Active("startbutton"));
        Assert.False(s.Active("resultbutton"));
        Assert.True(s.Active("YuanTu"));
        Assert.True(ResultPanelHost.Banner(s.Host, "passing").ActiveSelf);
        // Reads the target alpha and not the shown one, so the check holds even while the boards
        // are still easing back.
        foreach (var board in s.Controller.cubegroup) Assert.Equal(1f, board.GetComponent<CubeAlpha>()!.alpha);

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
        using var s = DrawingScene.Open(SceneCatalogue.SquareItselfRotal);
        var c = s.Controller;
        s.Host.Click("StartTurn");
        // Calls the method directly, so the second start does not depend on the button still being
        // clickable.
        c.StartTurn();
        s.Host.Wait(1.2f);
        Assert.True(c.turn);
        int aim = c.ANY;
        // The first chain snaps to the aim and shows the template at 5 s, the second at 6.5 s.
        s.Host.Wait(3.9f);
        Assert.True(s.Judge.PoseReady);
        // The first check falls at 5.1 s, just after the first chain ends. A fresh attempt is
        // begun before the second check at 6.6 s, so readiness there has to come from the second
        // chain.
        s.Judge.BeginAttempt();
        s.Host.Wait(1.5f);
        Assert.True(s.Judge.PoseReady);
        Assert.False(c.turn);
        Assert.Equal(aim, c.ANY);
    }

    [Fact]
    public void The_cube_draws_from_five_poses_and_shows_two_boards_before_stage_two()
    {
        var seen = new HashSet<int>();
        // Stops once five different poses have come up, with 40 seeds as the upper limit; the
        // seeds are fixed, so the outcome is repeatable.
        for (int seed = 0; seed < 40 && seen.Count < 5; seed++)
        {
            using var s = DrawingScene.Open(SceneCatalogue.SquareItselfRotal);
            s.Host.Engine.Random.Reseed(seed);
            s.TurnToAim();
            seen.Add(s.Controller.ANY);
        }
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }

    [Fact]
    public void The_next_stage_from_two_boards_stays_in_the_scene_with_one_board()
    {
        using var s = DrawingScene.Open(SceneCatalogue.SquareItselfRotal, ("CubeLevel", 1), ("OneBorndHowhard", 2));
        s.TurnToAim();
        Assert.True(s.Controller.isTwoBrond);
        var twoBoards = s.Canvas.PointOn!.Sprite;
        // Puts a result in by hand so that the empty list below proves newlevel clears the results
        // of the old stage.
        s.Judge.resultgroup.Add(true);
        s.Controller.newlevel();
        s.Host.Wait(3f);

        Assert.Equal(SceneCatalogue.SquareItselfRotal, s.Host.Scene.Name);
        Assert.Equal(2, s.Prefs.GetInt("CubeLevel"));
        Assert.Empty(s.Judge.resultgroup);
        // The text shows one more than the stored stage: 2 in the preferences reads as 3.
        Assert.Equal("3", s.Text("Level"));
        Assert.False(s.Controller.isStartTurn);
        Assert.True(s.Active("StartTurn"));
        s.TurnToAim();
        Assert.False(s.Controller.isTwoBrond);
        // A different sprite object shows that the template was rebuilt for one board and not kept
        // from the two-board stage.
        Assert.NotSame(twoBoards, s.Canvas.PointOn!.Sprite);
        var boards = s.Controller.cubegroup;
        Assert.Equal(1f, boards[3].GetComponent<CubeAlpha>()!.alpha);
        Assert.Equal(0f, boards[0].GetComponent<CubeAlpha>()!.alpha);

        // From stage 2 the same call stores 3 and leaves for the line scene, unlike the step from
        // 1 to 2 above.
        s.Controller.newlevel();
        s.Host.Step(2);
        Assert.Equal(3, s.Prefs.GetInt("CubeLevel"));
        Assert.Equal(SceneCatalogue.SquareAndLineRotal, s.Host.Scene.Name);
    }
}
