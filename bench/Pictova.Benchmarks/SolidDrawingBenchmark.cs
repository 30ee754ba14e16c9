using BenchmarkDotNet.Attributes;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Progress;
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
        // Ink on every pixel of the expected picture, so that the verdict is not refused as sparse and runs to its end
        // (coverage, record and the attempt's picture); the history is cleared each time, so it never levels up.
        var canvas = Drawable.Instance!;
        var expected = PictureGroup.Get(canvas.GetComponent<TemplateSet>()!.ActiveExpectedPictureGroup, 0)!;
        var pixels = canvas.Surface.Texture!.RawPixels;
        for (int i = 0; i < pixels.Length; i++)
            if (expected.RawPixels[i] != Colour32.White) pixels[i] = new Colour32(0, 0, 255, 255);
        canvas.Surface.Texture.MarkAllDirty();
        canvas.Surface.Texture.Apply();
    }

    [GlobalCleanup]
    public void TearDown() => host.Dispose();

    /// <summary>A verdict, with the picture of the attempt it hands the journal (drawn on a worker).</summary>
    [Benchmark]
    public void Verdict()
    {
        judge.ResultHistory.Clear();
        judge.JudgeCube();
        AttemptPictures.Of(host.Engine).Written.Wait();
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
