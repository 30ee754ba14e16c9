/*
 * Checks how the free painting pad saves and how it guards unsaved work when the learner leaves.
 * SaveBy saves by key or button, Note reads the message shown afterwards, and the files are then
 * listed and decoded from disk. The expected file names hold one fixed second, so two saves in a
 * test collide by design and the second gets a suffix. The leaving tests combine Asking, Left and
 * SavedCount to see whether the question came up, whether the pad was left and how many files were
 * added.
 */
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Canvas;

namespace Pictova.Tests.Hotkeys;

public class FreeCanvasSaveTests
{
    private static CanvasDriver Pad() => PaintingScenes.Pad();

    private static string Note(CanvasDriver d) => d.Host.Scene.Find("SaveNote")!.GetComponent<Text>()!.Content;

    private static void SaveBy(CanvasDriver d, string how)
    {
        // Ctrl goes down a frame before S, because S alone chooses the eraser.
        if (how == "key") d.Host.KeyDown(KeyCode.LeftControl).Step().Tap(KeyCode.S).KeyUp(KeyCode.LeftControl).Step();
        else d.Host.Click("SaveButton");
        d.Host.Step();
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void Saving_writes_the_painting_as_a_dated_png_in_the_paintings_folder_and_says_where(string how)
    {
        using var d = Pad();
        d.Stroke((100, 100), (300, 120));
        SaveBy(d, how);
        // Kept before the second stroke, so the first file can be compared with what the canvas
        // held when it was written.
        var first = d.Pixels();
        Assert.Equal("已保存：paintings/2026-03-14_10-00-00.png", Note(d));
        d.Stroke((100, 300), (300, 320));
        SaveBy(d, how);

        var files = d.Host.Engine.Files;
        var folder = files.FullPath("paintings");
        // Order lists the suffixed name first, so the later save comes before the earlier one in
        // the expected array.
        var saved = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Order().ToArray();
        // Two saves in the same second do not overwrite each other, and nothing temporary is left.
        Assert.Equal(new[] { "2026-03-14_10-00-00-2.png", "2026-03-14_10-00-00.png" }, saved);
        var picture = Png.Decode(File.ReadAllBytes(Path.Combine(folder, "2026-03-14_10-00-00.png")));
        Assert.Equal((d.Texture.Width, d.Texture.Height), (picture.Width, picture.Height));
        // Compares the decoded pixels and not the file's bytes, so a change in how the PNG is
        // packed doesn't break the test.
        Assert.Equal(first, picture.GetPixels32());
        Assert.Equal(d.Pixels(), Png.Decode(File.ReadAllBytes(Path.Combine(folder, "2026-03-14_10-00-00-2.png"))).GetPixels32());
        Assert.Equal("已保存：paintings/2026-03-14_10-00-00-2.png", Note(d));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void Saving_an_unchanged_painting_again_or_the_blank_pad_writes_nothing_and_says_why(string how)
    {
        using var d = Pad();
        // Nothing has been painted yet, so this save must be refused.
        SaveBy(d, how);
        Assert.Equal("画布还是空白的，画几笔再保存。", Note(d));
        // A refused save doesn't even create the folder.
        Assert.False(Directory.Exists(d.Host.Engine.Files.FullPath("paintings")));

        d.Stroke((100, 100), (300, 120));
        SaveBy(d, how);
        // Saving again without a new stroke must not make a suffixed copy. The note names the file
        // already written.
        SaveBy(d, how);
        Assert.Single(Directory.GetFiles(d.Host.Engine.Files.FullPath("paintings")));
        Assert.Equal("已经保存过了：paintings/2026-03-14_10-00-00.png", Note(d));
    }

    [Fact]
    public void A_painting_that_cannot_be_written_is_told_as_a_failure()
    {
        using var d = Pad();
        d.Stroke((100, 100), (300, 120));
        // A plain file where the folder should be: the write must fail.
        File.WriteAllText(d.Host.Engine.Files.FullPath("paintings"), "in the way");
        SaveBy(d, "button");

        // Just the start is compared, so the rest of the message is free to change.
        Assert.StartsWith("保存失败", Note(d));
    }

    /// <summary>
    /// False both when the question is hidden and when the scene has none, as after leaving for the
    /// menu.
    /// </summary>
    private static bool Asking(CanvasDriver d) => d.Host.Scene.Find("LeaveQuestion") is { ActiveSelf: true };

    private static int SavedCount(CanvasDriver d)
    {
        // The folder is missing until a first save succeeds, and GetFiles throws on a missing
        // folder, so that case counts as 0.
        var folder = d.Host.Engine.Files.FullPath("paintings");
        return Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;
    }

    /// <summary>Whether the learner has left: the menu is open, or the game was asked to quit.</summary>
    private static bool Left(CanvasDriver d, string control) => control == "BackButton"
        ? d.Host.Engine.Scenes.ActiveName == SceneCatalogue.MainScene
        : d.Host.Engine.ExitCode != null;

    [Theory]
    [InlineData("BackButton")]
    [InlineData("QuitButton")]
    public void Leaving_an_untouched_or_saved_painting_asks_nothing(string control)
    {
        using var blank = Pad();
        blank.Host.Click(control).Step(2);
        Assert.True(Left(blank, control));

        // The first pad is still open here. Both are disposed when the method ends, this one
        // first.
        using var saved = Pad();
        saved.Stroke((100, 100), (300, 120));
        SaveBy(saved, "key");
        saved.Host.Click(control).Step(2);
        Assert.True(Left(saved, control));
    }

    /// <summary>
    /// The last two values are whether the answer leaves the pad and how many files it adds.
    /// </summary>
    [Theory]
    [InlineData("BackButton", "StayButton", false, 0)]
    [InlineData("BackButton", "LeaveWithoutSavingButton", true, 0)]
    [InlineData("BackButton", "SaveAndLeaveButton", true, 1)]
    [InlineData("QuitButton", "StayButton", false, 0)]
    [InlineData("QuitButton", "LeaveWithoutSavingButton", true, 0)]
    [InlineData("QuitButton", "SaveAndLeaveButton", true, 1)]
    public void Leaving_a_changed_painting_asks_first_and_does_what_the_learner_chose(string control, string answer, bool leaves, int saves)
    {
        using var d = Pad();
        // Saving the blank pad writes nothing, and it must not make the stroke that follows count
        // as saved.
        SaveBy(d, "key");
        d.Stroke((100, 100), (300, 120));
        int before = SavedCount(d);
        d.Host.Click(control).Step(2);
        Assert.True(Asking(d));
        // The control must wait for the answer: the question alone may not open the menu or quit.
        Assert.False(Left(d, control));

        d.Host.Click(answer).Step(2);
        Assert.Equal(leaves, Left(d, control));
        Assert.Equal(saves, SavedCount(d) - before);
        // Checked for staying alone, since the other answers leave the pad and its question
        // behind.
        if (!leaves) Assert.False(Asking(d));
    }

    [Fact]
    public void Save_and_leave_stays_when_the_painting_cannot_be_written()
    {
        using var d = Pad();
        d.Stroke((100, 100), (300, 120));
        // A plain file takes the folder's name, so the save fails. Leaving anyway would lose the
        // painting.
        File.WriteAllText(d.Host.Engine.Files.FullPath("paintings"), "in the way");
        d.Host.Click("BackButton").Step(2);
        d.Host.Click("SaveAndLeaveButton").Step(2);

        Assert.Equal(SceneCatalogue.FreeCanvas, d.Host.Engine.Scenes.ActiveName);
        Assert.StartsWith("保存失败", Note(d));
    }
}
