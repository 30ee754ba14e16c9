/*
 * Compares two implementations of the accuracy measurement on identical input, the plain one being
 * the baseline. Setup draws two pictures from one template, inks a white canvas by stamping 5 × 5
 * squares along the template's strokes, and builds the candidate list once. Both benchmarks share
 * these and pass a new list on each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Benchmarks;

/// <summary>One accuracy measurement over the full 800 × 800 candidate grid with a drawing of about 5,000 inked pixels.</summary>
[MemoryDiagnoser]
public class MeasurementBenchmark
{
    private List<Vector2> candidates = null!;
    private Texture2D canvas = null!, first = null!, expected = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var template = LineTemplateCatalogue.For(LineFamily.FewLines)[4];
        first = ExpectedPictures.Draw(template, 0);
        expected = ExpectedPictures.Draw(template, 3);
        canvas = new Texture2D(800, 800);
        canvas.Fill(Colour32.White);
        // Strokes of the default 5-pixel pen along the template, shifted a little: about 5,000 pixels.
        var pen = new Colour32(0, 0, 255, 255);
        // Counts pixels turned from white, so overlapping stamps count a pixel once. The limit is
        // tested per stamp, not per pixel: a stamp begun at 4,999 can end at 5,024.
        int inked = 0;
        foreach (var stroke in template.Strokes)
            for (int i = 0; i + 1 < stroke.Points.Count && inked < 5000; i++)
            {
                var a = stroke.Points[i];
                var b = stroke.Points[i + 1];
                int steps = (int)Vector2.Distance(a, b);
                for (int s = 0; s <= steps && inked < 5000; s++)
                {
                    // Points less than a pixel apart give steps = 0; Max then makes the division 0
                    // / 1 instead of 0 / 0, whose NaN would spoil the position.
                    var p = Vector2.Lerp(a, b, s / (float)Math.Max(1, steps)) + new Vector2(3, 1);
                    for (int dx = -2; dx <= 2; dx++)
                        for (int dy = -2; dy <= 2; dy++)
                        {
                            int x = (int)p.X + dx, y = (int)p.Y + dy;
                            if (x < 0 || y < 0 || x >= 800 || y >= 800) continue;
                            ref var px = ref canvas.RawPixels[y * 800 + x];
                            if (px == Colour32.White) inked++;
                            px = pen;
                        }
                }
            }
        canvas.Apply();
        candidates = CandidateGrid.Build();
    }

    [Benchmark(Baseline = true)]
    public Measurement Plain() => AccuracyMeasurement.MeasurePlain(candidates, canvas, first, expected, new List<Vector2>());

    [Benchmark]
    public Measurement Fast() => AccuracyMeasurement.Measure(candidates, canvas, first, expected, new List<Vector2>());
}
