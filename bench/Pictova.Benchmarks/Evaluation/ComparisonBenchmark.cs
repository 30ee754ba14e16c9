using BenchmarkDotNet.Attributes;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Benchmarks.Evaluation;

/// <summary>The comparison view's work when the learner presses 对照: classify 800 × 800 pixels and paint the picture.</summary>
[MemoryDiagnoser]
public class ComparisonBenchmark
{
    private Texture2D canvas = null!, expected = null!;
    private Colour32[] picture = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var template = LineTemplateCatalogue.For(LineFamily.MoreLines)[3];
        expected = ExpectedPictures.Draw(template, 3);
        canvas = new Texture2D(800, 800);
        canvas.Fill(Colour32.White);
        // Half the template traced with the default pen.
        LineRasteriser.Band(canvas.RawPixels, 800, template.Strokes.Take(template.Strokes.Count / 2 + 1).ToList(), 2f, new Colour32(0, 0, 255, 255));
        canvas.MarkAllDirty();
        canvas.Apply();
        picture = new Colour32[800 * 800];
    }

    [Benchmark]
    public int CompareAndPaint()
    {
        var comparison = TraceComparison.Of(canvas, expected);
        ComparisonView.Paint(comparison, picture);
        return comparison.Coverage;
    }
}
