using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Canvas;

namespace Pictova.Tests.Hotkeys;

public class FreeCanvasSaveTests
{
    private static CanvasDriver Pad()
    {
        var d = CanvasDriver.OpenWith(host =>
        {
            foreach (var (key, binding) in HotKeyDefaults.All) host.Prefs.SetString(key, binding);
        }, SceneCatalogue.FreeCanvas, Colour.White);
        d.Host.Tap(KeyCode.A);
        return d;
    }

    private static string Note(CanvasDriver d) => d.Host.Scene.Find("SaveNote")!.GetComponent<Text>()!.Content;

    private static void SaveBy(CanvasDriver d, string how)
    {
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
        SaveBy(d, how);

        var files = d.Host.Engine.Files;
        var folder = files.FullPath("paintings");
        var saved = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Order().ToArray();
        // Two saves in the same second do not overwrite each other, and nothing temporary is left.
        Assert.Equal(new[] { "2026-03-14_10-00-00-2.png", "2026-03-14_10-00-00.png" }, saved);
        var picture = Png.Decode(File.ReadAllBytes(Path.Combine(folder, "2026-03-14_10-00-00.png")));
        Assert.Equal((d.Texture.Width, d.Texture.Height), (picture.Width, picture.Height));
        Assert.Equal(d.Pixels(), picture.GetPixels32());
        Assert.Contains(Path.Combine(folder, "2026-03-14_10-00-00-2.png"), Note(d));
        Assert.StartsWith("已保存到", Note(d));
    }

    [Fact]
    public void A_painting_that_cannot_be_written_is_told_as_a_failure()
    {
        using var d = Pad();
        d.Stroke((100, 100), (300, 120));
        // A plain file where the folder should be: the write must fail.
        File.WriteAllText(d.Host.Engine.Files.FullPath("paintings"), "in the way");
        SaveBy(d, "button");

        Assert.StartsWith("保存失败", Note(d));
    }
}
