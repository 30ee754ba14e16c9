/*
 * Opens a headless host on the SQLite store in a temporary folder and closes it again, to check
 * what passes from one run to the next. Run can be called repeatedly in a test, and the shared
 * folder is what links the hosts.
 */
using Pictova.Platform;

namespace Pictova.Tests.Platform;

/// <summary>A headless run on the store the desktop uses: progress kept across runs, problems told once.</summary>
public sealed class PersistentHostTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private HeadlessHost Run() =>
        new(engine => engine.Scenes.Register("Empty", _ => { }), new HeadlessOptions { DataFolder = folder.Path, PersistentPrefs = true });

    [Fact]
    public void Progress_written_in_one_run_is_there_in_the_next()
    {
        // The first host must be disposed before the second opens, so this is a normal close and
        // restart.
        using (var first = Run())
        {
            first.Open("Empty");
            first.Prefs.SetInt("LineLevel", 2);
            first.Prefs.SetString("撤销", "Ctrl+90");
        }
        using var second = Run();
        Assert.IsType<SqlitePreferenceStore>(second.Prefs);
        Assert.Equal(2, second.Prefs.GetInt("LineLevel"));
        Assert.Equal("Ctrl+90", second.Prefs.GetString("撤销"));
        Assert.Empty(second.Engine.Notices.All);
    }

    [Fact]
    public void A_damaged_store_found_at_start_reaches_the_learner_as_a_notice()
    {
        File.WriteAllText(folder.File(SqlitePreferenceStore.FileName), "this is not a database, but long enough to look like a file");
        using var host = Run();
        host.Open("Empty");
        // The learner gets the notice in full, while the name given to the damaged file is looked
        // for in the log.
        Assert.Equal([SqlitePreferenceStore.CorruptNotice(folder.Path)], host.Engine.Notices.Current);
        Assert.Contains(host.LogLines, l => l.Contains("corrupt-"));
    }
}
