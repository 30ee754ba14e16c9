/*
 * Follows the verdict shown in the line crossing scene from before an attempt, through confirming
 * and moving the line, to the next start. The tests set the angles of the two ticks directly,
 * press the scene's buttons and read texts and colours back. The help preference is stored as
 * seen, so that the instructions do not open over the scene.
 */
using System.Numerics;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Lines;

public class LineCrossResultRowTests
{
    [Fact]
    public void The_difference_row_shows_only_once_an_attempt_has_a_difference()
    {
        using var d = SceneDriver.OpenScene(SceneCatalogue.LineCross, (PreferenceKeys.LineCrossHelpSeen, 1));
        var control = d.Scene.FindAll<LineCross>().Single();
        Assert.False(d.Active("ResultRow"));

        // The lines stand at 40 and 28 degrees, so the row must show 40 - 28 = 12.
        control.TargetTick!.Transform.EulerAngles = new Vector3(0, 0, 40);
        control.LearnerTick!.Transform.EulerAngles = new Vector3(0, 0, 28);
        d.Press("EndButton");
        Assert.True(d.Active("ResultRow"));
        Assert.Equal("12", d.Text("ResultText"));
        Assert.Equal("相差", d.Text("ResultCaption"));
        Assert.Equal("度", d.Text("ResultUnit"));

        d.Step(30).Press("StartButton");
        Assert.False(d.Active("ResultRow"));
    }

    [Fact]
    public void A_second_confirm_says_why_and_a_moved_line_greys_the_old_verdict()
    {
        using var d = SceneDriver.OpenScene(SceneCatalogue.LineCross, (PreferenceKeys.LineCrossHelpSeen, 1));
        var control = d.Scene.FindAll<LineCross>().Single();
        control.TargetTick!.Transform.EulerAngles = new Vector3(0, 0, 40);
        control.LearnerTick!.Transform.EulerAngles = new Vector3(0, 0, 28);
        d.Press("EndButton").Step(30);
        var verdict = d.Text("ispassText");
        // Kept to show at the end that a new start restores exactly these colours.
        var shown = VerdictColours(d);
        Assert.DoesNotContain(Pictova.Evaluation.CanvasResult.Stale, shown);

        // Moved onto the standard line after the verdict: the old result is greyed, not taken for the new line's.
        control.LearnerTick.Transform.EulerAngles = new Vector3(0, 0, 40);
        d.Step();
        Assert.All(VerdictColours(d), c => Assert.Equal(Pictova.Evaluation.CanvasResult.Stale, c));
        // The lines now coincide, yet the text stays at 12, because it belongs to the attempt
        // already judged.
        Assert.Equal("12", d.Text("ResultText"));

        d.Press("EndButton").Step(30);
        // The second confirm adds no result; only the tip changes, and it is not grey because it
        // answers the present press.
        Assert.Single(control.ResultHistory);
        Assert.Equal(LineCross.AlreadyJudged, d.Text("TipText"));
        Assert.Equal(verdict, d.Text("ispassText"));
        Assert.Equal("12", d.Text("ResultText"));
        Assert.NotEqual(Pictova.Evaluation.CanvasResult.Stale, d.Scene.FindIncludingInactive("TipText")!.GetComponent<Text>()!.Colour);

        d.Press("StartButton").Step();
        Assert.Equal(shown, VerdictColours(d));
    }

    /// <summary>
    /// The fixed order of names lets two readings be compared text by text. Inactive objects are
    /// included because the row is hidden again after a start.
    /// </summary>
    private static Colour[] VerdictColours(SceneDriver d) =>
        [.. new[] { "ResultText", "ispassText", "TipText" }.Select(name => d.Scene.FindIncludingInactive(name)!.GetComponent<Text>()!.Colour)];
}
