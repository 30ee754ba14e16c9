using Pictova.ColourCopy;
using Pictova.Platform;
using Xunit;

namespace Pictova.Tests.ColourCopy;

/// <summary>The score details close by their button or by Esc, alike; a question over them takes Esc first.</summary>
public class ResultViewClosingTests
{
    [Theory]
    [InlineData("CloseButton")]
    [InlineData("Esc")]
    public void The_close_button_and_Esc_close_the_score_details_alike(string how)
    {
        using var cc = Judged();
        cc.Host.Click("ResultViewButton").Step();
        Assert.True(cc.Active("ResultPanel"));
        var painted = cc.Texture.GetPixels32();
        if (how == "Esc") cc.Host.Tap(KeyCode.Escape);
        else cc.Host.Click("CloseButton").Step();
        Assert.False(cc.Active("ResultPanel"));
        Assert.Equal(Pictova.Shell.SceneCatalogue.ColorCopy, cc.Scene.Name);
        Assert.Null(cc.Engine.ExitCode);
        // The painting is there still, and the details open again.
        Assert.Equal(painted, cc.Texture.GetPixels32());
        cc.Host.Click("ResultViewButton").Step();
        Assert.True(cc.Active("ResultPanel"));
    }

    [Fact]
    public void Esc_answers_the_leave_question_over_the_details_first_and_then_closes_them()
    {
        using var cc = Judged();
        cc.Host.Click("ResultViewButton").Step();
        cc.Host.RequestClose().Step();
        Assert.True(cc.Active("LeaveQuestion"));
        cc.Host.Tap(KeyCode.Escape);
        Assert.False(cc.Active("LeaveQuestion"));
        Assert.True(cc.Active("ResultPanel"));
        Assert.Null(cc.Engine.ExitCode);
        cc.Host.Tap(KeyCode.Escape);
        Assert.False(cc.Active("ResultPanel"));
    }

    /// <summary>A painting judged once, so that the details can be opened.</summary>
    private static ColourCopyDriver Judged()
    {
        var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.Stroke((120, 120), (300, 200));
        cc.Host.Click("JudgeButton").Step();
        return cc;
    }
}
