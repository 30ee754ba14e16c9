/*
 * Plays one exercise of each kind through its scene and compares the journal entry with the text
 * on screen and the stored level. TracingScene and ColourSceneDriver set up the tracing and colour
 * scenes; the angle test opens a plain host and turns the two ticks itself. Levels are put into
 * the preferences before the scene opens, because they settle the pass line and the level counters
 * expected in the entry. Results are read from the engine's journal after the verdict.
 */
using System.Globalization;
using System.Numerics;
using Pictova.ColourTraining;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.ColourTraining;
using Pictova.Tests.Evaluation;
using Pictova.Tests.Support;

namespace Pictova.Tests.Progress;

/// <summary>Each kind of verdict leaves one journal entry holding what the learner was shown.</summary>
public class VerdictJournalTests
{
    [Fact]
    public void A_trace_is_journalled_with_its_accuracy_stars_and_counters_and_a_double_click_adds_nothing()
    {
        using var s = TracingScene.Open(SceneCatalogue.ManyLine, (PreferenceKeys.LineDifficulty, 2));
        s.InkWithAccuracy(85);
        // The point is taken once, so that both clicks land on the same spot whatever the first
        // one changes on screen.
        var submit = s.Host.CentreOf("resultbutton");
        s.Host.ClickAt(submit);
        s.Host.ClickAt(submit);
        // Leaves time for a second entry to appear before the journal is checked for exactly one.
        s.Host.Wait(2.5f);

        var entry = Assert.Single(s.Host.Engine.Results.ReadAll());
        Assert.Equal("正确率：85", s.Text("showpercent"));
        Assert.Equal(("ManyLine", "lines", "accuracy", 85.0, 80.0), (entry.Scene, entry.Track, entry.ScoreKind, entry.Score, entry.PassLine));
        // An accuracy of 85 against the line of 80 gives three stars and a pass, and this single
        // pass leaves the level at 2.
        Assert.Equal((3, true, 2, 2), (entry.Stars, entry.Passed, entry.LevelBefore, entry.LevelAfter));
        Assert.Equal(new DateOnly(2026, 3, 14), entry.LocalDay);
        // The host's clock stands at 10:00 local time; the journal keeps that moment in UTC beside
        // the local day.
        Assert.Equal(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local).ToUniversalTime(), entry.UtcTime);
    }

    [Fact]
    public void A_level_up_is_journalled_with_the_label_counter_before_and_after_and_a_sparse_drawing_not_at_all()
    {
        using var s = TracingScene.Open(SceneCatalogue.ManyMoreLine, (PreferenceKeys.ManyLineNoPoint, 1), (PreferenceKeys.ManyLineNoPointDifficulty, 4));
        // A single pixel at the start of the first stroke: there is ink, but too little to be
        // judged, so submitting it must leave the journal empty.
        var p = s.Shown(s.Template.Strokes[0].Start);
        s.Texture.SetPixel((int)p.X, (int)p.Y, new Colour(0, 0, 1, 1));
        s.Texture.Apply();
        s.Submit();
        Assert.Empty(s.Host.Engine.Results.ReadAll());

        for (int round = 0; round < 3; round++)
        {
            // The first pass follows the refused drawing in the same round. Only after a verdict
            // is there a next round to go to.
            if (round > 0) { s.Host.Wait(0.5f); s.NextRound(); }
            s.InkWithAccuracy(100);
            s.Submit();
        }
        var entries = s.Host.Engine.Results.ReadAll();
        // Three passes are needed here: the first two leave the counter at 4, and the third is
        // journalled with 4 before and 5 after.
        Assert.Equal([(4, 4), (4, 4), (4, 5)], entries.Select(e => (e.LevelBefore, e.LevelAfter)));
        Assert.All(entries, e => Assert.Equal((5, true), (e.Stars, e.Passed)));
    }

    [Fact]
    public void An_angle_attempt_is_journalled_with_the_difference_shown_and_the_tolerance_of_its_level()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.LineCrossHelpSeen, 1);
        store.SetInt(PreferenceKeys.LineCrossDifficulty, 1);
        using var host = GameHost.Open(SceneCatalogue.LineCross, new HeadlessOptions { Prefs = store });
        var c = host.Scene.FindAll<LineCross>().Single();
        c.TargetTick!.Transform.EulerAngles = new Vector3(0, 0, 40);
        // The ticks stand at 40 and 42.5 degrees, a difference of 2.5, which is within the
        // tolerance of 3 at level 1.
        c.LearnerTick!.Transform.EulerAngles = new Vector3(0, 0, 42.5f);
        host.Click("EndButton");

        var entry = Assert.Single(host.Engine.Results.ReadAll());
        var shown = host.Scene.FindIncludingInactive("ResultText")!.GetComponent<Text>()!.Content;
        // The screen shows the whole degrees only, cut off and not rounded, so 2.5 reads as 2
        // while the entry keeps the fraction.
        Assert.Equal(shown, ((int)entry.Score).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(2.5, entry.Score, 3);
        Assert.Equal(("LineCross", "lines", "angle_error", 3.0), (entry.Scene, entry.Track, entry.ScoreKind, entry.PassLine));
        Assert.Equal((c.StarsFor(2.5f, 3), true, 1, 1), (entry.Stars, entry.Passed, entry.LevelBefore, entry.LevelAfter));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_colour_comparison_is_journalled_with_the_difference_shown_and_the_limit_of_its_level(bool pass)
    {
        using var d = ColourSceneDriver.Open(SceneCatalogue.ColorCompareWithLevel, (PreferenceKeys.ColourCompareLevel, 10));
        d.Trial(pass);

        var entry = Assert.Single(d.Host.Engine.Results.ReadAll());
        // The screen rounds to two decimals for the learner; the journal keeps the whole difference.
        Assert.Equal(entry.Score.ToString("0.00", CultureInfo.InvariantCulture), d.Text("Compareresult"));
        // Guards the check above: with a score that happened to have only two decimals, it could
        // not tell a rounded entry from a whole one.
        Assert.NotEqual(Math.Round(entry.Score, 2), entry.Score);
        Assert.Equal(("ColorCompareWithLevel", "colour", "ciede2000"), (entry.Scene, entry.Track, entry.ScoreKind));
        Assert.Equal(ColourLimits.Ciede2000Limit(10, firstClass: false), entry.PassLine);
        Assert.Equal(pass, entry.Passed);
        Assert.Equal(d.Verdict == ColorCompare.PassText, entry.Passed);
        // Stars are worked out again from the journalled score and limit, so the entry has to
        // agree with itself as well as with the screen.
        Assert.Equal(ColorCompare.StarsFor(entry.Score, (float)entry.PassLine!.Value), entry.Stars);
        Assert.Equal((10, 10), (entry.LevelBefore, entry.LevelAfter));
    }
}
