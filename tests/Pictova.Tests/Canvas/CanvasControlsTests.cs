/*
 * Clicks the canvas controls by name in a running scene and checks their labels and effects.
 * Clearing must pass through the history like an edit, going back must switch the active scene,
 * and quitting must set the engine's exit code, which is null until then.
 */
using Pictova.Shell;

namespace Pictova.Tests.Canvas;

public class CanvasControlsTests
{
    [Theory]
    [InlineData("UndoButton", "撤销")]
    [InlineData("RedoButton", "重做")]
    [InlineData("BackToStartButton", "回到开始")]
    [InlineData("ClearButton", "清空")]
    [InlineData("BackButton", "返回")]
    [InlineData("QuitButton", "退出")]
    public void The_top_bar_shows_each_canvas_control_with_its_label(string name, string label)
    {
        using var d = CanvasDriver.Open();
        Assert.Equal(label, d.Host.TextOf(name));
    }

    [Fact]
    public void Clear_removes_the_ink_as_an_edit_that_undo_takes_back()
    {
        using var d = CanvasDriver.Open();
        d.Stroke((100, 100), (200, 140), (300, 120));
        var drawn = d.Pixels();
        d.Host.Click("ClearButton");
        Assert.False(d.Canvas.Surface.HasInk());

        d.Host.Click("UndoButton");
        Assert.Equal(drawn, d.Pixels());
        // Redo applies the clearing again, which works because undo put the blank picture on the
        // redo list.
        d.Host.Click("RedoButton");
        Assert.False(d.Canvas.Surface.HasInk());
    }

    [Fact]
    public void Back_opens_the_main_menu()
    {
        using var d = CanvasDriver.Open();
        d.Host.Click("BackButton");
        Assert.Equal(SceneCatalogue.MainScene, d.Host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Quit_ends_the_application_with_exit_code_0()
    {
        using var d = CanvasDriver.Open();
        Assert.Null(d.Host.Engine.ExitCode);
        d.Host.Click("QuitButton");
        Assert.Equal(0, d.Host.Engine.ExitCode);
    }
}
