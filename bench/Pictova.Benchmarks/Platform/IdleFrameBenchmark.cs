using BenchmarkDotNet.Attributes;
using Pictova.Platform;

namespace Pictova.Benchmarks.Platform;

/// <summary>One frame of the main menu with the pointer resting over it: the platform's fixed cost per frame.</summary>
[MemoryDiagnoser]
public class IdleFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost(PictovaGame.Register);
        host.Open("MainScene");
        host.PointerTo(500, 300).Step();
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Engine.Frame(HeadlessHost.FrameSeconds);
}
