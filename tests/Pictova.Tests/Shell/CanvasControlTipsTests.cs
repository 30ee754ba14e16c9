/*
 * Hovers over, measures and clicks the buttons of a tracing scene. The pointer tests need a Step
 * after each move before the tip line is looked up, and a missing tip means that no such object is
 * found, not that its text is empty.
 */
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Evaluation;

namespace Pictova.Tests.Shell;

/// <summary>The canvas controls say what they do while hovered; the tracing scenes have a 帮助 as the other exercises do.</summary>
public class CanvasControlTipsTests
{
    [Theory]
    [InlineData("ClearButton", "清空：")]
    [InlineData("BackToStartButton", "回到开始：")]
    [InlineData("QuitButton", "退出：")]
    public void A_hovered_control_says_what_it_does_and_the_tip_goes_with_the_pointer(string button, string starts)
    {
        using var s = TracingScene.Open();
        Assert.Null(s.Host.Find("ButtonTipLine"));
        s.Host.PointerTo(s.Host.CentreOf(button)).Step();
        Assert.StartsWith(starts, s.Host.TextOf("ButtonTipLine"));
        // More than three characters have to follow the label, so a tip of the bare name and colon
        // fails.
        Assert.True(s.Text("ButtonTipLine").Length > starts.Length + 3);

        s.Host.PointerTo(s.Host.CentreOf("Drawable")).Step();
        Assert.Null(s.Host.Find("ButtonTipLine"));
    }

    [Fact]
    public void Quit_stands_further_from_back_than_the_other_controls_from_each_other()
    {
        using var s = TracingScene.Open();
        // Edges in window pixels. The gaps below take the order from left to right as clear, back,
        // quit.
        float Left(string name) => ScreenLayout.RectOf(s.Host.Engine, s.Host.Find(name)!)!.Value.X;
        float Right(string name) => Left(name) + ScreenLayout.RectOf(s.Host.Engine, s.Host.Find(name)!)!.Value.Width;
        float quitGap = Left("QuitButton") - Right("BackButton");
        float otherGap = Left("BackButton") - Right("ClearButton");
        // With 10 pixels between the others, quit has to stand at least 20 away.
        Assert.True(quitGap >= 2 * otherGap, $"退出 {quitGap} px from 返回, the others {otherGap} px apart");
    }

    [Theory]
    [InlineData(SceneCatalogue.ManyLine)]
    [InlineData(SceneCatalogue.ImageLine)]
    public void The_help_button_of_a_tracing_scene_opens_its_tutorial_again(string scene)
    {
        using var s = TracingScene.Open(scene);
        // The tutorial is closed when the scene opens, so the help button alone accounts for its
        // appearing below.
        Assert.False(s.Active("drawLineStartTeach"));
        s.Host.Click("HelpButton");
        Assert.True(s.Active("drawLineStartTeach"));
        s.Host.Click("TeachCloseButton");
        Assert.False(s.Active("drawLineStartTeach"));
    }
}
