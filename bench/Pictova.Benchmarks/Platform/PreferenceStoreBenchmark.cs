using BenchmarkDotNet.Attributes;
using Pictova.Platform;

namespace Pictova.Benchmarks.Platform;

/// <summary>
/// The on-disk store: components may read keys every frame (hotkey bindings), so a read must stay in
/// the microseconds; a write is one durable commit.
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmark
{
    private string folder = "";
    private SqlitePreferenceStore store = null!;
    private int n;

    [GlobalSetup]
    public void SetUp()
    {
        folder = Path.Combine(Path.GetTempPath(), "pictova-bench-" + Guid.NewGuid().ToString("N"));
        store = SqlitePreferenceStore.Open(new DataFolder(folder), new PlatformLog(null, echoToStdout: false), _ => { });
        for (int i = 0; i < 200; i++) store.SetInt("key" + i, i);
        store.SetString("撤销", "Ctrl+90");
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public string ReadBinding() => store.GetString("撤销");

    [Benchmark]
    public int ReadMissing() => store.GetInt("never written");

    [Benchmark]
    public void WriteInt() => store.SetInt("paintTimes", n++);
}
