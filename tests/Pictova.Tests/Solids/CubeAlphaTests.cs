/*
 * Checks how a board's alpha answers fade messages, both the eased ones, which approach their
 * target over several frames, and the quick ones, which jump to it. Each test opens a headless
 * stage, sends a message to one board or to the whole cube, lets simulated time run and reads the
 * alpha back from the board's CubeAlpha component. The simulated clock makes the timing exact
 * enough to bracket the moment an ease ends.
 */
using Pictova.Platform;
using Pictova.Solids;

namespace Pictova.Tests.Solids;

public class CubeAlphaTests
{
    private static float Alpha(GameObject board) => board.GetComponent<CubeAlpha>()!.CurrentAlpha;

    [Fact]
    public void Show_from_a_fifth_closes_the_gap_in_about_three_seconds_and_ends_exactly_at_one()
    {
        using var host = SolidStageScene.Headless();
        var board = SolidStageScene.Board(host, 3);
        board.Fade(BoardFade.QuickAlmostHide);
        Assert.Equal(0.2f, Alpha(board));
        board.Fade(BoardFade.Show);
        host.Wait(1f);
        // 0.8 · e^(−1.5 t): about 0.18 still missing after one second.
        Assert.InRange(Alpha(board), 0.78f, 0.84f);
        // The gap of 0.8 shrinks to a hundredth after ln(80) / 1.5, about 2.92 s. At 2.8 s in all
        // some 0.012 is still missing, and at 3.1 s it would be under 0.008, so the two checks
        // bracket the snap to exactly 1.
        host.Wait(1.8f);
        Assert.True(Alpha(board) < 1f, "The fade snapped before the gap fell to a hundredth.");
        host.Wait(0.3f);
        Assert.Equal(1f, Alpha(board));
    }

    [Theory]
    [InlineData(BoardFade.Show, 1f)]
    [InlineData(BoardFade.HalfHide, 0.5f)]
    [InlineData(BoardFade.AlmostHide, 0.2f)]
    [InlineData(BoardFade.Hide, 0f)]
    public void Eased_messages_reach_their_target_and_stay(BoardFade fade, float target)
    {
        using var host = SolidStageScene.Headless();
        var board = SolidStageScene.Board(host, 0);
        board.Fade(BoardFade.QuickHalfHide);
        // Half hidden is the starting point, so the row that fades to 0.5 would have nothing to
        // ease. It starts from 1 instead.
        if (target == 0.5f) board.Fade(BoardFade.QuickShow);
        float start = Alpha(board);
        board.Fade(fade);
        // One frame must move the alpha without reaching or passing the target.
        host.Step();
        Assert.NotEqual(target, Alpha(board));
        Assert.InRange(Alpha(board), MathF.Min(start, target), MathF.Max(start, target));
        host.Wait(4f);
        Assert.Equal(target, Alpha(board));
        // Only the alpha changes: the board keeps its own colour.
        var colour = board.GetComponent<MeshRenderer>()!.Material.GetColor(CubeAlpha.ColourProperty);
        Assert.Equal(Content.Solids.CubeModel.Colours[0].R, colour.R, 5);
    }

    [Theory]
    [InlineData(BoardFade.QuickShow, 1f)]
    [InlineData(BoardFade.QuickHalfHide, 0.5f)]
    [InlineData(BoardFade.QuickAlmostHide, 0.2f)]
    [InlineData(BoardFade.QuickHide, 0f)]
    public void Quick_messages_set_the_target_and_the_colour_at_once(BoardFade fade, float target)
    {
        using var host = SolidStageScene.Headless();
        var board = SolidStageScene.Board(host, 1);
        // Starts far from the target, so a message that did nothing would be noticed.
        board.Fade(target == 1f ? BoardFade.QuickHide : BoardFade.QuickShow);
        board.Fade(fade);
        Assert.Equal(target, Alpha(board));
        Assert.Equal(target, board.GetComponent<CubeAlpha>()!.TargetAlpha);
        // Further frames must not pull the alpha away again.
        host.Step(5);
        Assert.Equal(target, Alpha(board));
    }

    [Fact]
    public void A_message_to_a_solid_reaches_every_board_and_the_boards_keep_their_own_materials()
    {
        using var host = SolidStageScene.Headless();
        var cube = SolidStageScene.Cube(host);
        cube.Fade(BoardFade.QuickHalfHide);
        for (int i = 0; i < 6; i++) Assert.Equal(0.5f, Alpha(SolidStageScene.Board(host, i)));
        // Hiding board 2 alone must leave board 3 at the 0.5 it got through the cube.
        SolidStageScene.Board(host, 2).Fade(BoardFade.QuickHide);
        Assert.Equal(0f, Alpha(SolidStageScene.Board(host, 2)));
        Assert.Equal(0.5f, Alpha(SolidStageScene.Board(host, 3)));
    }
}
