using Pictova.Evaluation;

namespace Pictova.Tests.Evaluation;

public class LevelUpRuleTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("PP", false)]
    [InlineData("FF", false)]
    [InlineData("PPP", true)]
    [InlineData("PFP", false)]
    [InlineData("PFPP", true)]
    [InlineData("FPFP", false)]
    [InlineData("FPFPP", true)]
    [InlineData("FFFPP", false)]
    [InlineData("FFFPPP", true)]
    [InlineData("FFPPFP", true)]
    [InlineData("PPFFFFP", false)]
    public void Three_passes_among_the_last_five_level_up(string outcomes, bool levelUp)
    {
        // 'P' becomes true and 'F' false; FFPPFP levels up because its last five, FPPFP, hold
        // three passes.
        Assert.Equal(levelUp, LevelUpRule.ShouldLevelUp(outcomes.Select(c => c == 'P').ToList()));
    }

    /// <summary>
    /// Orderings where the oldest outcome inside the window (or the newest one just outside it) makes the
    /// difference between two and three passes, so a window one too short, too long or shifted gets them wrong.
    /// </summary>
    [Theory]
    [InlineData("PFFPP", true)]
    [InlineData("PFPFP", true)]
    [InlineData("PFPPF", true)]
    [InlineData("PPFFP", true)]
    [InlineData("PPFPF", true)]
    [InlineData("PPPFF", true)]
    [InlineData("FFFPP", false)]
    [InlineData("FFPFP", false)]
    [InlineData("FPFFP", false)]
    [InlineData("PPFP", true)]
    [InlineData("FPFFPP", true)]
    [InlineData("PFFFPP", false)]
    [InlineData("PPFFPP", true)]
    [InlineData("PPPFFFP", false)]
    [InlineData("FFPFFPP", true)]
    public void The_oldest_of_the_last_five_counts_and_the_one_before_it_does_not(string outcomes, bool levelUp)
    {
        Assert.Equal(levelUp, LevelUpRule.ShouldLevelUp(outcomes.Select(c => c == 'P').ToList()));
    }
}
