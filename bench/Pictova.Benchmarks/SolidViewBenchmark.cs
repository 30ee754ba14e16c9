using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pictova.Benchmarks.Solids;
using Pictova.Content.Solids;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Benchmarks;

/// <summary>
/// One frame of the solid-view scene with the most complex solid of the game shown beside the cube, its boards
/// half faded (every see-through triangle sorted), while the learner drags it: the frame step plus the CPU side of
/// the 3D pass. And building every model of the game from nothing.
/// </summary>
[MemoryDiagnoser]
public class SolidViewBenchmark
{
    private HeadlessHost host = null!;
    private readonly MeshBatch batch = new();
    private Camera camera = null!;
    private Vector2 pointer;
    private float direction = 1f;

    [GlobalSetup]
    public void SetUp()
    {
        (host, var control) = LargestSolidViewer.Open();
        foreach (var group in new[] { control.Stage13Solids, control.Stage14Solids })
            foreach (var solid in group) solid.Fade(BoardFade.QuickHalfHide);
        camera = host.Scene.FindAll<SolidCamera>().Single().Camera;
        pointer = host.CentreOf("SolidViewport");
        host.PointerTo(pointer).Step().Press().Step();
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public int DragFrame()
    {
        pointer.X += 6f * direction;
        if (MathF.Abs(pointer.X - host.CentreOf("SolidViewport").X) > 200f) direction = -direction;
        host.PointerTo(pointer).Step();
        batch.Build(host.Scene, camera, host.Engine.Window.Height);
        return batch.BlendedTriangles;
    }

    [Benchmark]
    public int BuildEveryModel()
    {
        int triangles = CubeModel.Build("cube", 1f, Vector3.Zero).TriangleCount;
        triangles += CubeModel.Build("little", SolidModels.LittleEdge, Vector3.Zero).TriangleCount;
        foreach (var set in new[] { ThingModels.Lines(), ThingModels.Rectangles(), ThingModels.PanelSquares(), ThingModels.Panels(), ThingModels.Curves() })
            triangles += set.Sum(m => m.TriangleCount);
        triangles += StageSolids.Build().SelectMany(g => g).Sum(m => m.TriangleCount);
        return triangles;
    }
}
