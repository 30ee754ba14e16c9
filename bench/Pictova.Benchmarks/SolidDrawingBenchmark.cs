using BenchmarkDotNet.Attributes;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids.Drawing;

namespace Pictova.Benchmarks;

/// <summary>
/// The cube drawing scene: a solid verdict over the 800 × 800 grid, preparing one aim pose's pictures
/// (lines, template, paint-canvas picture and the expected picture a verdict reads) from nothing, and a
/// frame while the solid turns.
/// </summary>
[MemoryDiagnoser]
public class SolidDrawingBenchmark
{
    private HeadlessHost host = null!;
    private RotateToAim controller = null!;
    private SolidDrawingExercise judge = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions { Prefs = new MemoryPreferenceStore() });
        host.Open(SceneCatalogue.CubeDrawing);
        controller = RotateToAim.Instance!;
        judge = SolidDrawingExercise.Instance!;
        controller.StartTurn();
        host.Wait(5.2f);
        // Some ink on the expected picture, so that the verdict runs to its end.
        var canvas = Drawable.Instance!;
        var expected = PictureGroup.Get(canvas.GetComponent<TemplateSet>()!.ActiveExpectedPictureGroup, 3)!;
        var pixels = canvas.Surface.Texture!.RawPixels;
        for (int i = 0, n = 0; i < pixels.Length && n < 3000; i++)
            if (expected.RawPixels[i] != Colour32.White) { pixels[i] = new Colour32(0, 0, 255, 255); n++; }
        canvas.Surface.Texture.MarkAllDirty();
        canvas.Surface.Texture.Apply();
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public void Verdict()
    {
        judge.ResultHistory.Clear();
        judge.JudgeCube();
    }

    [Benchmark]
    public void PreparePose()
    {
        var pictures = new SceneAimPictures(controller, host.Scene.FindAll<Pictova.Solids.SolidCamera>().First().Camera,
            (_, two) => new AimParts([controller.Boards[0].Transform.Parent!.GameObject],
                two ? [controller.Boards[3], controller.Boards[0]] : [controller.Boards[3]]));
        pictures.Template(0, 2);
        pictures.PaintCanvas(0, 2, true);
        PictureGroup.Get(pictures.ExpectedGroup(0, 2), 3);
    }

    [Benchmark]
    public void FrameWhileTurning()
    {
        controller.IsTurning = true;
        host.Step();
    }
}
