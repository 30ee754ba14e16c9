/*
 * Checks LevelUpRule.ShouldLevelUp against short histories in which the newest outcome is the
 * rightmost letter.
 */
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
}
