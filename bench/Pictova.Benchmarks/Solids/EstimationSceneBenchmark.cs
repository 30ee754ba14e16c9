using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Benchmarks.Solids;

/// <summary>
/// A frame of the cutting-plane and panel-angle scenes while the solid turns and the learner drags, with and
/// without the CPU side of drawing the 3D view (the triangles and outlines the renderer sends).
/// </summary>
[MemoryDiagnoser]
public class EstimationSceneBenchmark
{
    private HeadlessHost host = null!;
    private EstimationExercise control = null!;
    private Camera camera = null!;
    private readonly MeshBatch batch = new();
    private float dx = 1;

    [Params(SceneCatalogue.BisectionPoint, SceneCatalogue.BisectionPoint2, SceneCatalogue.PanelAngle)]
    public string Scene { get; set; } = SceneCatalogue.BisectionPoint;

    [GlobalSetup]
    public void SetUp()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(Scene + "teach", 2);
        host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions { Prefs = prefs });
        host.Open(Scene);
        control = host.Scene.FindAll<EstimationExercise>().Single();
        camera = host.Scene.FindAll<SolidCamera>().Single().Camera;
        host.Wait(4.6f);
        // The learner holds the pointer on the drag area from here on.
        host.PointerTo(host.CentreOf("DragArea")).Step().Press().Step();
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public void FrameWhileTurningAndDragging() => Frame();

    [Benchmark]
    public int FrameAndDrawListWhileTurningAndDragging()
    {
        Frame();
        batch.Build(host.Scene, camera, host.Engine.Window.Height);
        return batch.OpaqueTriangles + batch.BlendedTriangles + batch.EdgeQuads;
    }

    private void Frame()
    {
        control.IsTurning = true;
        dx = -dx;
        host.PointerTo(host.Engine.Input.PointerPosition + new Vector2(dx, dx)).Step();
    }
}
