using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>
/// Every scene that asks before losing work asks too when the window manager closes the window (its close button):
/// after some drawing the question appears and the window stays until the learner decides.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class CloseGuardTests
{
    [Theory]
    [InlineData("FreeCanvas", "Drawable", null)]
    [InlineData("ManyLine", "Drawable", null)]
    [InlineData("ImageLine", "Drawable", null)]
    [InlineData("LinePaint", "Canvas", null)]
    [InlineData("SquareItselfRotal", "Drawable", "StartTurn")]
    [InlineData("SquareAndShapeRotal01_01Cylinder", "Drawable", "StartTurn")]
    [InlineData("CustomDrawSquare", "Drawable", "StartTurn")]
    [InlineData("ColorCopy", "Drawable", "StartPaintingButton")]
    public void Closing_the_window_after_drawing_asks_and_keeps_the_window(string scene, string surface, string? firstPress)
    {
        RealWindow.RequireDisplay();
        var data = RealWindow.TempFolder();
        // The first-visit help would lie over the canvas and take the strokes.
        using (var store = SqlitePreferenceStore.Open(new DataFolder(data), new PlatformLog(null, false), _ => { }))
        {
            store.SetInt(HelpSeenFlags.OfScene(scene), FirstVisitHelp.ShownValue);
            store.SetInt(PreferenceKeys.LineTracingTutorial, 1);
        }
        using var game = GameWindow.Start(data, scene);
        var at = game.WaitFor(surface);
        if (firstPress != null)
        {
            // The base-colour prompt goes, or the solid turns to its pose, before the canvas takes ink.
            game.ClickOnce(firstPress);
            Thread.Sleep(5000);
        }
        game.Drag((at.x - 90, at.y - 30), (at.x + 80, at.y + 40));
        game.Drag((at.x - 70, at.y + 50), (at.x + 60, at.y - 60));

        WindowManagerClose.Send(game.Window);
        game.WaitFor("LeaveQuestion");
        Thread.Sleep(500);
        Assert.False(game.Process.HasExited, $"{scene}: the window closed with work not yet kept.");
        Assert.NotEmpty(WindowDriver.Xdotool("search", "--pid", game.Process.Id.ToString(), "--name", "^Pictova$").Trim());
    }
}
