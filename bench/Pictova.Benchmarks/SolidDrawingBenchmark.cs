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
        host.Open(SceneCatalogue.SquareItselfRotal);
        controller = RotateToAim._instance!;
        judge = SolidDrawingExercise._instance!;
        controller.StartTurn();
        host.Wait(5.2f);
        // Some ink on the expected picture, so that the verdict runs to its end.
        var canvas = Drawable._instance!;
        var expected = PictureGroup.Get(canvas.corrcetPicturegroulpReal, 3)!;
        var pixels = canvas.drawable_texture!.RawPixels;
        for (int i = 0, n = 0; i < pixels.Length && n < 3000; i++)
            if (expected.RawPixels[i] != Colour32.White) { pixels[i] = new Colour32(0, 0, 255, 255); n++; }
        canvas.drawable_texture.MarkAllDirty();
        canvas.drawable_texture.Apply();
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    [Benchmark]
    public void Verdict()
    {
        judge.resultgroup.Clear();
        judge.getCubeItselfResult();
    }

    [Benchmark]
    public void PreparePose()
    {
        var pictures = new SceneAimPictures(controller, host.Scene.FindAll<Pictova.Solids.SolidCamera>().First().Camera,
            (_, two) => new AimParts([controller.cubegroup[0].Transform.Parent!.GameObject],
                two ? [controller.cubegroup[3], controller.cubegroup[0]] : [controller.cubegroup[3]]));
        pictures.Template(0, 2);
        pictures.PaintCanvas(0, 2, true);
        PictureGroup.Get(pictures.ExpectedGroup(0, 2), 3);
    }

    [Benchmark]
    public void FrameWhileTurning()
    {
        controller.turn = true;
        host.Step();
    }
}
