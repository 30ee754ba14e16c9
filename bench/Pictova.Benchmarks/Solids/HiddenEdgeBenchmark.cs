using BenchmarkDotNet.Attributes;
using Pictova.Content.Solids;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;
using Pictova.Solids.Drawing;

namespace Pictova.Benchmarks.Solids;

/// <summary>
/// The hidden edges of the most complex solid of the game beside the cube, in the solid-view scene: working them out
/// once the solid comes to rest (the template's rule, run once per rest), and the CPU side of a 3D frame that draws them
/// dashed (every frame while they hold; it must not allocate).
/// </summary>
[MemoryDiagnoser]
public class HiddenEdgeBenchmark
{
    private HeadlessHost host = null!;
    private HiddenEdgeMarks marks = null!;
    private readonly MeshBatch batch = new();
    private Camera camera = null!;

    [GlobalSetup]
    public void SetUp()
    {
        (host, var control) = LargestSolidViewer.Open();
        camera = host.Scene.FindAll<SolidCamera>().Single().Camera;
        marks = host.Scene.FindAll<HiddenEdgeMarks>().Single();
        host.Wait(0.5f);
        if (!marks.Overlay.Holds(camera)) throw new InvalidOperationException("The hidden edges were not worked out at rest.");
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public int WorkOutAtRest()
    {
        marks.WorkOut();
        return marks.Overlay.Pieces.Count;
    }

    [Benchmark]
    public int FrameWithDashes()
    {
        batch.Build(host.Scene, camera, host.Engine.Window.Height);
        return batch.Dashes.Quads;
    }
}
