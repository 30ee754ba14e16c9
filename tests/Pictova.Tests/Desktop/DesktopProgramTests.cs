/*
 * Runs the built program as a child process on a temporary data folder and judges it by what it
 * leaves behind: exit code, console output, screenshot, preference store and layout file. Tests
 * that need a window go through RunProgram, which first secures a display; the test of wrong
 * switches calls RunWithoutDisplayCheck directly. Screenshot and StoredKeys read their files only
 * after the process has ended. Two runs share state only through the folder they are given, which
 * is how the test of a later start checks what persists.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>The built desktop program in a real window (under Xvfb in CI).</summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class DesktopProgramTests
{
    private static (int exitCode, string output) RunProgram(string dataFolder, params string[] args)
    {
        RealWindow.RequireDisplay();
        return RunWithoutDisplayCheck(dataFolder, args);
    }

    private static (int exitCode, string output) RunWithoutDisplayCheck(string dataFolder, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Pictova.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Points the child at the test's own folder; without it the program would not use the
        // folder that the assertions read.
        start.Environment[DataFolder.OverrideVariable] = dataFolder;
        using var process = Process.Start(start)!;
        // Both streams are drained while the program runs: a full pipe would block the child on
        // its next write, and the wait below would then run into its time limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // After two minutes the whole process tree is killed, so no window outlives the test.
        // Assert.Fail throws, so the return below is reached only after a normal exit.
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The desktop program did not finish.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static SKBitmapInfo Screenshot(string dataFolder, params string[] extra)
    {
        var shot = Path.Combine(dataFolder, "x.png");
        // Removes the picture of an earlier run in the same folder, so a run that writes none
        // fails in ReadPng instead of passing on the old one. Deleting a file that does not exist
        // does nothing.
        File.Delete(shot);
        var (code, output) = RunProgram(dataFolder, ["--screenshot", shot, "--frames", "30", .. extra]);
        Assert.True(code == 0, $"exit code {code}: {output}");
        using var png = RealWindow.ReadPng(shot);
        var colours = new HashSet<uint>();
        // Samples every eighth pixel both ways, 128 × 80 points for a 1024 × 640 picture, so the
        // count is a lower bound on the colours shown.
        for (int y = 0; y < png.Height; y += 8)
            for (int x = 0; x < png.Width; x += 8)
                colours.Add((uint)png.GetPixel(x, y));
        return new SKBitmapInfo(png.Width, png.Height, colours.Count);
    }

    private static Dictionary<string, (long? number, string? text)> StoredKeys(string dataFolder)
    {
        var db = Path.Combine(dataFolder, SqlitePreferenceStore.FileName);
        Assert.True(File.Exists(db), "The store was not written to the data folder.");
        // Read-only mode keeps the check from changing the store, and without pooling the file is
        // closed on dispose, leaving it free for another run.
        using var connection = new SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, int_value, string_value FROM prefs";
        using var reader = cmd.ExecuteReader();
        var keys = new Dictionary<string, (long?, string?)>();
        while (reader.Read())
            keys[reader.GetString(0)] = (reader.IsDBNull(1) ? null : reader.GetInt64(1), reader.IsDBNull(2) ? null : reader.GetString(2));
        return keys;
    }

    [Fact]
    public void First_start_shows_the_main_menu_at_the_default_size_and_seeds_the_store()
    {
        var data = RealWindow.TempFolder();
        var shot = Screenshot(data);
        Assert.Equal((1024, 640), (shot.Width, shot.Height));
        Assert.True(shot.Colours > 20, $"The window looks blank ({shot.Colours} colours).");

        var keys = StoredKeys(data);
        Assert.Contains("pratice", keys.Keys);
        Assert.Equal(0, keys["paintTimes"].number);
        // This overload of Assert.Contains returns the value found under the key, so one line
        // checks both that the hotkey was seeded and that its binding is the default.
        foreach (var (key, binding) in HotKeyDefaults.All)
            Assert.Equal(binding, Assert.Contains(key, keys).text);
    }

    [Fact]
    public void A_later_start_opens_the_window_at_the_stored_size_and_keeps_the_progress()
    {
        var data = RealWindow.TempFolder();
        Screenshot(data);
        // The store must be disposed before the second run starts, as both open the same database
        // file. The values written here differ from the seeded ones, so a start that seeded again
        // over them would be caught.
        using (var store = SqlitePreferenceStore.Open(new DataFolder(data), new PlatformLog(null, false), _ => { }))
        {
            store.SetInt(PreferenceKeys.ScreenResolution, 1);
            store.SetString("撤销", "Ctrl+90");
        }
        var shot = Screenshot(data);
        Assert.Equal(ScreenResolutions.All[1], (shot.Width, shot.Height));
        var keys = StoredKeys(data);
        Assert.Equal("Ctrl+90", keys["撤销"].text);
        Assert.Equal(1, keys[PreferenceKeys.ScreenResolution].number);
    }

    private readonly record struct SKBitmapInfo(int Width, int Height, int Colours);

    [Theory]
    [InlineData("--frames", "30")]
    [InlineData("--scene")]
    [InlineData("--bogus")]
    [InlineData("--scene", "NoSuchScene")]
    public void Wrong_switches_exit_with_usage(params string[] args)
    {
        var (code, output) = RunWithoutDisplayCheck(RealWindow.TempFolder(), args);
        Assert.Equal(2, code);
        Assert.Contains("usage", output);
    }

    [Fact]
    public void The_layout_file_lists_named_objects_with_their_rectangles()
    {
        var data = RealWindow.TempFolder();
        var layout = Path.Combine(data, "layout.json");
        var (code, output) = RunProgram(data, "--scene", "MainScene", "--layout", layout, "--screenshot", Path.Combine(data, "s.png"), "--frames", "5");
        Assert.True(code == 0, output);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(layout));
        var entries = doc.RootElement.EnumerateArray().ToList();
        Assert.NotEmpty(entries);
        foreach (var e in entries)
        {
            Assert.False(string.IsNullOrEmpty(e.GetProperty("name").GetString()));
            Assert.True(e.GetProperty("width").GetDouble() >= 0 && e.GetProperty("height").GetDouble() >= 0);
        }
        // Only one entry needs a string as its text; the loop above holds every entry to a name
        // and a size that may be zero but not negative.
        Assert.Contains(entries, e => e.GetProperty("text").ValueKind == System.Text.Json.JsonValueKind.String);
    }
}
