using Microsoft.Data.Sqlite;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Platform;
using Pictova.Tests.Support;
using static Pictova.Tests.Shell.ResultPanelHost;

namespace Pictova.Tests.Shell;

/// <summary>
/// "首次 +10" is the first verdict of a day in a category, once: not again after a restart the same day, nor while the
/// store holds its writes beside the file, nor when a later run can only keep the session in memory.
/// </summary>
public sealed class DailyFirstBonusTests : IDisposable
{
    private const string Scene = "ManyLine";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>One run of the game: the main menu (which starts the day's counters) and then the result panel's scene.</summary>
    private HeadlessHost Run()
    {
        var host = GameHost.Create(new HeadlessOptions { DataFolder = folder.Path, PersistentPrefs = true });
        host.Open(SceneCatalogue.MainScene);
        Register(host, Scene);
        host.Open(Scene);
        return host;
    }

    private static string Verdict(HeadlessHost host)
    {
        Panel.ShowPass();
        host.Wait(1.1f);
        return host.TextOf("beesTip");
    }

    [Fact]
    public void A_restart_the_same_day_gives_no_second_first_bonus()
    {
        using (var first = Run()) Assert.Equal("首次 +10", Verdict(first));
        using var second = Run();
        Assert.Equal("勤劳值+5", Verdict(second));
        Assert.Equal(15, second.Prefs.GetInt(PreferenceKeys.DiligenceTotal));
    }

    [Fact]
    public void Writes_held_by_a_lock_count_in_the_run_and_after_a_kill_the_next_run_goes_on_from_them()
    {
        var first = Run();
        using (var locker = new SqliteConnection($"Data Source={folder.File(SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            locker.Open();
            using (var begin = locker.CreateCommand())
            {
                begin.CommandText = "BEGIN EXCLUSIVE";
                begin.ExecuteNonQuery();
            }
            Assert.Equal("首次 +10", Verdict(first));
            Assert.True(((SqlitePreferenceStore)first.Prefs).PendingCount > 0);
            Assert.Equal("勤劳值+5", Verdict(first));
            // Dropped without closing while the lock lasts, as by a kill.
        }
        using var second = Run();
        Assert.Equal("勤劳值+4", Verdict(second));
        Assert.Equal(19, second.Prefs.GetInt(PreferenceKeys.DiligenceTotal));
    }

    [Fact]
    public void A_run_that_can_keep_the_session_only_in_memory_goes_on_from_what_the_file_holds()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var first = Run()) Assert.Equal("首次 +10", Verdict(first));
        using var readOnly = ReadOnlyFolder.Make(folder.Path);
        using var second = Run();
        Assert.True(((SqlitePreferenceStore)second.Prefs).IsMemoryOnly);
        Assert.Equal("勤劳值+5", Verdict(second));
        Assert.Equal("勤劳值+4", Verdict(second));
        Assert.Equal(19, second.Prefs.GetInt(PreferenceKeys.DiligenceTotal));
    }
}
