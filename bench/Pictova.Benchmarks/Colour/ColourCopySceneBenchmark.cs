using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Benchmarks;

/// <summary>
/// Opening "ColorCopy" with its archive in the data folder, the bucket on a region of a picture on the canvas, the press on
/// "评分" (a changed painting judged, shown and journalled) and opening the judgement view.
/// </summary>
[MemoryDiagnoser]
public class ColourCopySceneBenchmark
{
    private HeadlessHost host = null!;
    private string folder = "";
    private Vector2 seed;
    private bool flip;

    [GlobalSetup]
    public void SetUp()
    {
        folder = Path.Combine(Path.GetTempPath(), "pictova-bench-cc-" + Guid.NewGuid().ToString("N"));
        var level = ColourCopyLevel.Find(7)!;
        Directory.CreateDirectory(Path.Combine(folder, ColourCopyLevel.Folder));
        using (var stream = File.Create(Path.Combine(folder, PictureArchives.PathOf(level.Archive))))
            RepaintPictures.WriteArchive(stream, PictureArchives.Make(level, level.Archive).Files);
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(ColourCopyExercise.LevelKey, level.Level);
        host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions { Prefs = prefs, DataFolder = folder });
        host.Open(SceneCatalogue.ColorCopy);
        // The archive is read off the frame loop: frames go on until its pictures are there.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.Step();
        while (ColorCopyArchives.Instance is { } archives && (archives.IsLoading || !archives.IsReady) && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            host.Step();
            Thread.Sleep(1);
        }
        // The bucket region: the sky band at the top left of a landscape-like picture, well inside the frame.
        var canvas = Drawable.Instance!;
        var exercise = ColourCopyExercise.Instance!;
        var texture = canvas.Surface.Texture!;
        texture.SetPixels32(exercise.Pictures[exercise.PictureIndex].ReadOnlyPixels);
        texture.Apply();
        exercise.Judge();
        seed = new Vector2(60, 560);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        // Disposed first because the host was opened on the folder deleted next.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void OpenColorCopy() => host.Open(SceneCatalogue.ColorCopy);

    [Benchmark]
    public double JudgeAChangedPainting()
    {
        var texture = Drawable.Instance!.Surface.Texture!;
        flip = !flip;
        texture.SetPixel(400, 300, flip ? Colour.White : Colour.Black);
        texture.Apply();
        var exercise = ColourCopyExercise.Instance!;
        exercise.Judge();
        return exercise.LastScore;
    }

    [Benchmark]
    public void OpenTheJudgementView()
    {
        var view = ColourCopyResultView.Instance!;
        view.Analysis = null;
        view.Show();
    }

    [Benchmark]
    public void BucketOnARegion()
    {
        var canvas = Drawable.Instance!;
        var clicked = canvas.Surface.Texture!.GetPixel((int)seed.X, (int)seed.Y);
        flip = !flip;
        var fill = flip ? new Colour(0.9f, 0.2f, 0.3f, 1) : new Colour(0.2f, 0.7f, 0.3f, 1);
        canvas.EndFilling();
        canvas.BucketFill(clicked, fill, seed);
    }
}
