/*
 * Checks how the levels are told apart on their cards and how past results appear there. The first
 * class works on the level table alone. The second fills a journal, or judges a real copy, then
 * opens a level scene and reads the "Best" text of a card.
 */
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;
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
        // Three captions are shared out over the tier's levels, so several levels may carry the
        // same one; the palette size then has to separate them.
        Assert.Equal(3, levels.Select(l => l.Caption).Distinct().Count());
        Assert.NotEqual(levels[0].Caption, levels[^1].Caption);
        // Within a caption the colour count still tells one level from the next.
        Assert.Equal(levels.Count, levels.Select(l => (l.Caption, l.PaletteSize)).Distinct().Count());
    }
}

public class ColourCopyLevelProgressTests
{
    /// <summary>
    /// All entries carry the same moment, so a card cannot pick its best by date; the score has to
    /// decide.
    /// </summary>
    private static ResultEntry Entry(string scene, string kind, int level, double score, int stars, bool passed) =>
        new(new DateTime(2025, 3, 1, 8, 0, 0, DateTimeKind.Utc), new DateOnly(2025, 3, 1), scene, "colour", kind, score,
            ColourCopyJudge.PassScore, stars, passed, level, level);

    private static string BestOn(HeadlessHost host, int level) =>
        host.Scene.FindIncludingInactive("Level" + level)!.FindChild("Best")!.GetComponent<Text>()!.Content;

    [Fact]
    public void Each_level_card_shows_its_lowest_score_and_its_stars_from_the_journal()
    {
        const string Copy = "colour_copy";
        var journal = new MemoryResultJournal(
        [
            Entry(SceneCatalogue.ColorCopy, Copy, 3, 25.4, 0, false),
            Entry(SceneCatalogue.ColorCopy, Copy, 3, 12.44, 2, true),
            Entry(SceneCatalogue.ColorCopy, Copy, 3, 19, 0, false),
            // Another exercise's score at the same level number is not this level's.
            Entry("ManyLine", "accuracy", 3, 0.5, 5, true),
            Entry(SceneCatalogue.ColorCopy, Copy, 5, 16.2, 0, true),
            Entry(SceneCatalogue.ColorCopy, Copy, 6, 30, 0, false),
            Entry(SceneCatalogue.ColorCopy, Copy, 12, 1.5, 5, true),
        ]);
        using var first = GameHost.Open(SceneCatalogue.ColorCopyLevel1, new HeadlessOptions { Results = journal });
        // The lowest score wins although a worse one was recorded after it: 25.4, 12.44 and 19
        // give 12.44, shown with one decimal as 12.4.
        Assert.Equal("最好 12.4 ★★", BestOn(first, 3));
        // A pass without stars is told in words, where a starred result shows its stars.
        Assert.Equal("最好 16.2 通过", BestOn(first, 5));
        Assert.Equal("最好 30 未通过", BestOn(first, 6));
        // Level 0 has no entry and shows the text for no result yet.
        Assert.Equal(ColourCopyBest.NoneYet, BestOn(first, 0));
        using var second = GameHost.Open(SceneCatalogue.ColorCopyLevel2, new HeadlessOptions { Results = journal });
        Assert.Equal("最好 1.5 ★★★★★", BestOn(second, 12));
    }

    [Fact]
    public void A_judged_copy_shows_on_its_level_card_when_the_learner_returns()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.PaintThePicture();
        cc.Host.Click("JudgeButton").Step();
        // The scene is opened on the same host, so the entry just written is in the journal that
        // the cards read.
        cc.Host.Open(SceneCatalogue.ColorCopyLevel1).Step();
        Assert.Equal("最好 0 ★★★★★", BestOn(cc.Host, 0));
    }
}
