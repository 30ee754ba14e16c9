/*
 * Checks that a tier's levels carry exactly three captions, and that a caption together with its
 * palette size picks out one level.
 */
using Pictova.ColourCopy;
using Pictova.Content;
using Xunit;

namespace Pictova.Tests.ColourCopy;

public class ColourCopyLevelTests
{
    [Theory]
    [InlineData(PictureTier.Clear)]
    [InlineData(PictureTier.Middle)]
    [InlineData(PictureTier.More)]
    public void Cards_of_a_tier_tell_its_levels_apart_from_easy_to_hard(PictureTier tier)
    {
        var levels = ColourCopyLevel.All.Where(l => l.Tier == tier).ToList();
        Assert.Equal(3, levels.Select(l => l.Caption).Distinct().Count());
        // Compares only the first and last level, so a tier's neighbours may share a caption.
        Assert.NotEqual(levels[0].Caption, levels[^1].Caption);
        // Within a caption the colour count still tells one level from the next.
        Assert.Equal(levels.Count, levels.Select(l => (l.Caption, l.PaletteSize)).Distinct().Count());
    }
}
