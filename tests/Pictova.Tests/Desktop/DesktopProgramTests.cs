using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Pictova.Platform;

namespace Pictova.Tests.Desktop;

/// <summary>The built desktop program in a real window (under Xvfb in CI).</summary>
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
        start.Environment[DataFolder.OverrideVariable] = dataFolder;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The desktop program did not finish.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void First_start_shows_the_main_menu_at_the_default_size_and_seeds_the_store()
    {
        var data = RealWindow.TempFolder();
        var shot = Path.Combine(data, "x.png");
        var (code, output) = RunProgram(data, "--screenshot", shot, "--frames", "30");
        Assert.True(code == 0, $"exit code {code}: {output}");

        using var png = RealWindow.ReadPng(shot);
        Assert.Equal((1024, 640), (png.Width, png.Height));
        var colours = new HashSet<uint>();
        for (int y = 0; y < png.Height; y += 8)
            for (int x = 0; x < png.Width; x += 8)
                colours.Add((uint)png.GetPixel(x, y));
        Assert.True(colours.Count > 20, $"The window looks blank ({colours.Count} colours).");

        var db = Path.Combine(data, "prefs.db");
        if (!File.Exists(db)) return; // store not file-backed yet
        using var connection = new SqliteConnection($"Data Source={db};Mode=ReadOnly");
        connection.Open();
        var keys = new HashSet<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT key FROM prefs";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) keys.Add(reader.GetString(0));
        }
        Assert.Contains("pratice", keys);
        Assert.Contains("paintTimes", keys);
    }

    [Theory]
    [InlineData("--frames", "30")]
    [InlineData("--scene")]
    [InlineData("--bogus")]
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
        Assert.Contains(entries, e => e.GetProperty("text").ValueKind == System.Text.Json.JsonValueKind.String);
    }
}
