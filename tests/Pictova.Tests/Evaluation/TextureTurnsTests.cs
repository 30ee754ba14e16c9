using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Tests.Evaluation;

public class TextureTurnsTests
{
    /// <summary>A 3 × 3 picture whose red channel numbers the pixels 0 … 8 in index order (rows from the bottom).</summary>
    private static Texture2D Numbered(int w = 3, int h = 3)
    {
        var t = new Texture2D(w, h);
        for (int i = 0; i < w * h; i++) t.RawPixels[i] = new Colour32((byte)i, 0, 0, 255);
        return t;
    }

    private static byte[] Reds(Texture2D t) => t.RawPixels.ToArray().Select(p => p.R).ToArray();

    [Fact]
    public void A_quarter_turn_is_clockwise_on_screen()
    {
        // Bottom row 0 1 2, middle 3 4 5, top 6 7 8. Turned clockwise, the left column (0 3 6, bottom up)
        // becomes the top row and the bottom row (0 1 2) the left column, top down.
        var turned = TextureTurns.QuarterTurnClockwise(Numbered());
        Assert.Equal(new byte[] { 2, 5, 8, 1, 4, 7, 0, 3, 6 }, Reds(turned));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void Several_quarter_turns_in_one_pass_equal_turning_one_at_a_time(int turns)
    {
        var source = Numbered(4, 4);
        var stepwise = source;
        for (int i = 0; i < turns; i++) stepwise = TextureTurns.QuarterTurnClockwise(stepwise);
        Assert.Equal(Reds(stepwise), Reds(TextureTurns.QuarterTurnsClockwise(source, turns)));
    }

    [Fact]
    public void Mirrors_swap_columns_or_rows()
    {
        Assert.Equal(new byte[] { 2, 1, 0, 5, 4, 3, 8, 7, 6 }, Reds(TextureTurns.MirrorLeftRight(Numbered())));
        Assert.Equal(new byte[] { 6, 7, 8, 3, 4, 5, 0, 1, 2 }, Reds(TextureTurns.MirrorTopBottom(Numbered())));
        Assert.Equal(new byte[] { 4, 5, 2, 3, 0, 1 }, Reds(TextureTurns.MirrorTopBottom(Numbered(2, 3))));
    }

    [Fact]
    public void A_quarter_turn_of_a_picture_that_is_not_square_is_refused()
    {
        Assert.Throws<ArgumentException>(() => TextureTurns.QuarterTurnClockwise(Numbered(2, 3)));
    }
}
