using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>
/// Closing the real window as a window manager does (its close button) with an unsaved painting: the game asks, staying
/// keeps the window and the painting, and quitting without saving ends the program with code 0.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class WindowCloseTests
{
    [Fact]
    public void Closing_with_an_unsaved_painting_asks_and_quits_only_when_told()
    {
        RealWindow.RequireDisplay();
        var data = RealWindow.TempFolder();
        using var game = GameWindow.Start(data, "FreeCanvas");
        var canvas = game.WaitFor("Drawable");
        game.Drag((canvas.x - 120, canvas.y - 40), (canvas.x + 100, canvas.y + 50));
        game.Drag((canvas.x - 100, canvas.y + 60), (canvas.x + 80, canvas.y - 70));

        WindowManagerClose.Send(game.Window);
        game.WaitFor("LeaveQuestion");
        Assert.False(game.Process.HasExited, "The window closed with an unsaved painting.");

        // Staying: the question goes, the window stays, and the painting is still unsaved (a new close asks again).
        game.ClickUntil("StayButton", () => !game.Lists("LeaveQuestion"), "the question to close");
        Assert.False(game.Process.HasExited);
        Assert.NotEmpty(WindowDriver.Xdotool("search", "--pid", game.Process.Id.ToString(), "--name", "^Pictova$").Trim());

        WindowManagerClose.Send(game.Window);
        game.WaitFor("LeaveQuestion");
        game.ClickUntil("LeaveWithoutSavingButton", () => game.Process.HasExited, "the game to end");
        Assert.True(game.Process.WaitForExit(10_000));
        Assert.Equal(0, game.Process.ExitCode);
        Assert.False(Directory.Exists(Path.Combine(data, "paintings")), "Leaving without saving wrote a painting.");
    }
}
