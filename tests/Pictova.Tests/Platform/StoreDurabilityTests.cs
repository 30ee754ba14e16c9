using Pictova.Platform;

namespace Pictova.Tests.Platform;

/// <summary>The store against real second processes: killed mid-burst, and two writing at once.</summary>
public sealed class StoreDurabilityTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private SqlitePreferenceStore OpenStore() =>
        SqlitePreferenceStore.Open(folder.Data, new PlatformLog(null, echoToStdout: false), _ => { });

    [Fact]
    public void A_process_killed_during_a_burst_of_writes_loses_no_acknowledged_write()
    {
        int lastAck = StoreProbe.BurstThenKill("burst", folder.Path, atLeast: 300);

        using var store = OpenStore();
        Assert.False(store.IsMemoryOnly);
        // Checks up to and including the last acknowledged number; later writes may or may not be
        // there.
        for (int i = 0; i <= lastAck; i++)
        {
            Assert.Equal(i, store.GetInt("burst" + i));
            Assert.Equal("v" + i, store.GetString("burstText" + i));
        }
    }

    [Fact]
    public async Task Two_processes_writing_at_once_both_keep_every_write()
    {
        const int Each = 400;
        using var a = StoreProbe.Start("write", folder.Path, "a", Each.ToString());
        using var b = StoreProbe.Start("write", folder.Path, "b", Each.ToString());
        using var here = OpenStore();
        // This process writes too, while the probes run.
        for (int i = 0; i < Each; i++) here.SetInt("c" + i, i);
        var errA = a.StandardError.ReadToEndAsync();
        var errB = b.StandardError.ReadToEndAsync();
        a.WaitForExit();
        b.WaitForExit();
        Assert.True(a.ExitCode == 0, "probe a: " + await errA);
        Assert.True(b.ExitCode == 0, "probe b: " + await errB);

        Assert.False(here.IsMemoryOnly);
        for (int i = 0; i < Each; i++) Assert.Equal(i, here.GetInt("c" + i));
        // A probe whose last writes met the others' lock leaves them in its pending file rather than wait at exit;
        // the next start takes them over, so every write is read through a store opened after the probes ended.
        using var next = OpenStore();
        foreach (var prefix in new[] { "a", "b" })
            for (int i = 0; i < Each; i++)
                Assert.Equal(i, next.GetInt(prefix + i));
    }

    [Fact]
    public void The_points_of_a_verdict_survive_a_kill_right_after_it()
    {
        using var probe = StoreProbe.Start("verdict", folder.Path);
        // Blocks until the probe reports its verdict, so the kill comes after it; null means that
        // the probe ended without a line.
        var said = probe.StandardOutput.ReadLine();
        if (said != "verdict") Assert.Fail($"probe said '{said}': " + probe.StandardError.ReadToEnd());
        probe.Kill(); // SIGKILL well within the second before the tip rises
        probe.WaitForExit();

        using var store = OpenStore();
        Assert.Equal(10, store.GetInt("勤奋值"));
        Assert.Equal(1, store.GetInt("线条"));
    }
}
