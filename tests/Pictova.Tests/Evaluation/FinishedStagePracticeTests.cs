/*
 * Opens tracing stages that are finished, or one level short of it, and checks what the screen
 * shows and what is stored. The theory starts with a counter at 7, takes the practice offer on the
 * level-complete screen, passes four rounds, and compares a snapshot of the stage counters from
 * before with one from after. The fact reaches 7 by playing, to pin the label at the moment the
 * stage ends.
 */
using Pictova.Lines;
using Pictova.Shell;
using Pictova.Tests.Shell;

namespace Pictova.Tests.Evaluation;

/// <summary>A finished tracing stage opened again: its screen offers practice of the hardest step, which moves no counter.</summary>
public class FinishedStagePracticeTests
{
    private static readonly string[] StageKeys =
    [
        PreferenceKeys.LineDifficulty, PreferenceKeys.LineNoPoint, PreferenceKeys.LineNoPointDifficulty, PreferenceKeys.MoreLineDifficulty,
        PreferenceKeys.ManyLineNoPoint, PreferenceKeys.ManyLineNoPointDifficulty, PreferenceKeys.LineLevel,
    ];

    [Theory]
    [InlineData(SceneCatalogue.ManyLine, PreferenceKeys.LineNoPoint, 1, PreferenceKeys.LineNoPointDifficulty)]
    [InlineData(SceneCatalogue.ManyLine, PreferenceKeys.LineNoPoint, 0, PreferenceKeys.LineDifficulty)]
    [InlineData(SceneCatalogue.ManyMoreLine, PreferenceKeys.ManyLineNoPoint, 1, PreferenceKeys.ManyLineNoPointDifficulty)]
    public void Practising_a_finished_stage_judges_and_journals_its_hardest_step_and_stores_no_counter(
        string scene, string noPointKey, int noPoint, string counterKey)
    {
        // In the guided row counterKey is LineDifficulty itself, so the same pair is passed twice
        // with the same value.
        using var s = TracingScene.Open(scene, (noPointKey, noPoint), (PreferenceKeys.LineDifficulty, 7), (counterKey, 7), (PreferenceKeys.LineLevel, 2));
        Assert.True(s.Active("upSceen"));
        // The header names the step the screen speaks of ("七个难度"), not an eighth one.
        Assert.Equal("7", s.Text("Level"));
        Assert.Contains("等级 7", s.Scene.FindIncludingInactive("upSceen")!.FindChild("Card/Detail")!.GetComponent<Pictova.Platform.Text>()!.Content);
        // Taken after opening, so only writes made from the practice click onwards can break the
        // later comparison.
        var stored = Stored(s);

        s.Host.Click("PractiseStageButton");
        Assert.False(s.Active("upSceen"));
        Assert.True(s.Active("resultbutton"));
        Assert.EndsWith("第0档", s.Templates.ExpectedPicture!.Name);

        // Four passes would level up anywhere else.
        for (int round = 0; round < 4; round++)
        {
            // The practice button has already opened round 0; each later round must leave the
            // previous verdict first.
            if (round > 0) s.NextRound();
            s.InkWithAccuracy(95);
            s.Submit();
            Assert.Equal("恭喜通过", s.Text("isPass"));
        }
        Assert.Equal(stored, Stored(s));
        Assert.Equal(scene, s.Host.Engine.Scenes.ActiveName);
        Assert.False(s.Active("upSceen"));
        Assert.False(ResultPanelHost.Banner(s.Host, "uplevel").ActiveSelf);
        Assert.Equal("7", s.Text("Level"));
        var entries = s.Host.Engine.Results.ReadAll();
        Assert.Equal(4, entries.Count);
        // Before and after are both 7, so a pass is journalled at the hardest step without a level
        // change.
        Assert.All(entries, e => Assert.Equal((true, 7, 7), (e.Passed, e.LevelBefore, e.LevelAfter)));
        // This preference is not among StageKeys, so practice may raise it while the snapshot
        // stays equal.
        Assert.True(s.Prefs.GetInt("勤奋值") > 0);
    }

    [Fact]
    public void The_seventh_level_up_leaves_the_label_on_the_seventh_step()
    {
        // The label normally reads counter plus one, so a counter of 6 shows 7. The third pass
        // makes the counter 7, where that sum would give 8.
        using var s = TracingScene.Open(SceneCatalogue.ManyLine, (PreferenceKeys.LineDifficulty, 6));
        for (int round = 0; round < 3; round++)
        {
            if (round > 0) s.NextRound();
            s.InkWithAccuracy(90);
            s.Submit();
        }
        Assert.True(s.Active("upSceen"));
        Assert.Equal("7", StarChangeNumber.Instance!.NewLevelText);
        Assert.Equal("7", s.Text("Level"));
    }

    private static string Stored(TracingScene s) => string.Join(",", StageKeys.Select(k => s.Prefs.GetInt(k)));
}
