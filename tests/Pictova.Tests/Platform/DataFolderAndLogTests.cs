/*
 * Checks where DataFolder places the program's data and how PlatformLog writes, survives an
 * unusable path and rotates. The folder test changes environment variables, which belong to the
 * whole process, so the constructor step saves them and Dispose puts them back. The log tests
 * write real files in a temporary folder and read them again from disk.
 */
using Pictova.Platform;
using Pictova.Tests.Support;

namespace Pictova.Tests.Platform;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because this
/// class changes process-wide variables.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
public sealed class DataFolderAndLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Read before the test body runs. A variable that was not set is saved as null, and setting
    /// null in Dispose removes it again.
    /// </summary>
    private readonly string? savedOverride = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, savedOverride);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        folder.Dispose();
    }

    [Theory]
    [InlineData("override", "xdg", "override")]
    [InlineData(null, "xdg", "xdg/Pictova")]
    [InlineData("", "relative/path", "home")]   // a relative XDG_DATA_HOME is ignored
    [InlineData(null, null, "home")]
    public void The_data_folder_follows_the_override_then_the_desktop_convention(string? overrideDir, string? xdg, string expected)
    {
        // The expected paths follow the Linux convention; on other systems the rows pass without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // Places a name inside the temporary folder but leaves the relative example as it is,
        // since combining would make it absolute and lose the case.
        string Under(string name) => name.StartsWith("relative", StringComparison.Ordinal) ? name : Path.Combine(folder.Path, name);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, overrideDir == null ? null : overrideDir.Length == 0 ? "" : Under(overrideDir));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg == null ? null : Under(xdg));
        var home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Pictova");
        Assert.Equal(expected == "home" ? home : Under(expected), DataFolder.ForThisMachine().Path);
    }

    [Fact]
    public void The_log_goes_to_its_file_and_keeps_going_when_the_file_cannot_be_written()
    {
        var file = folder.File("log.txt");
        var log = new PlatformLog(file, echoToStdout: false);
        log.Write("笔画的数量3");
        Assert.EndsWith("笔画的数量3", File.ReadAllLines(file).Single());

        // The parent path runs through log.txt, which is a file, so no folder can be made there.
        // The lines must still be kept in memory.
        var blocked = new PlatformLog(Path.Combine(file, "nested", "log.txt"), echoToStdout: false);
        blocked.Write("a");
        blocked.Write("b");
        Assert.Equal(["a", "b"], blocked.Lines);
    }

    [Fact]
    public void A_full_log_becomes_the_previous_file_and_a_new_one_starts()
    {
        var file = folder.File("log.txt");
        var previous = folder.File("log.old.txt");
        File.WriteAllText(previous, "from long ago");
        var log = new PlatformLog(file, echoToStdout: false);
        var line = "笔画的数量" + new string('7', 100);
        // Only a rough count that decides when to stop: each pass adds 105 characters plus 30. The
        // number n at the end of each line lets the check below find gaps.
        long written = 0;
        int n = 0;
        for (; written < 2 * PlatformLog.RotateAtBytes + 5000; n++)
        {
            log.Write(line + n);
            written += line.Length + 30;
        }
        log.Write("最后一行");

        Assert.InRange(new FileInfo(file).Length, 1, PlatformLog.RotateAtBytes);
        // The previous file must end within 1000 bytes of the limit, so rotation happens when the
        // file is nearly full and not earlier.
        Assert.InRange(new FileInfo(previous).Length, PlatformLog.RotateAtBytes - 1000, PlatformLog.RotateAtBytes);
        Assert.EndsWith("最后一行" + Environment.NewLine, File.ReadAllText(file));
        // Nothing between the two files is lost: the previous file ends where the current one starts.
        var lastOfPrevious = File.ReadLines(previous).Last();
        var firstOfCurrent = File.ReadLines(file).First();
        // Takes the counter that follows the fixed text, whatever the log puts in front of it.
        int Number(string l) => int.Parse(l[(l.IndexOf(line, StringComparison.Ordinal) + line.Length)..]);
        Assert.Equal(Number(lastOfPrevious) + 1, Number(firstOfCurrent));
        Assert.DoesNotContain("from long ago", File.ReadAllText(previous));
        // One previous file is kept; an older one is replaced, not numbered.
        Assert.Equal(["log.old.txt", "log.txt"], Directory.GetFiles(folder.Path, "log*").Select(f => Path.GetFileName(f)!).Order().ToArray());
    }
}
