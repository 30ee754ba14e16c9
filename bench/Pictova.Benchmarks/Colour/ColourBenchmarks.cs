using BenchmarkDotNet.Attributes;
using Pictova.ColourTraining;
using Pictova.Content;
using Pictova.Platform;

namespace Pictova.Benchmarks;

/// <summary>
/// The colour work that runs while the learner drags: the ring picker's triangle for a new hue, the square
/// picker's square for a new hue, and the per-pixel Lab and CIEDE2000 pass of a 700 × 500 colour copy.
/// </summary>
[MemoryDiagnoser]
public class ColourBenchmarks
{
    private readonly Texture2D triangle = HueTrianglePicture.Create(348);
    private readonly Colour32[] painting = new Colour32[700 * 500];
    private readonly Colour32[] original = new Colour32[700 * 500];
    private float hue;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(5);
        for (int i = 0; i < painting.Length; i++)
        {
            painting[i] = new Colour32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
            original[i] = new Colour32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
        }
    }

    [Benchmark]
    public void TriangleForANewHue()
    {
        hue = (hue + 0.013f) % 1f;
        HueTrianglePicture.Paint(triangle, hue);
    }

    [Benchmark]
    public double CopyJudgementWithNewTriples()
    {
        double sum = 0;
        for (int i = 0; i < painting.Length; i++)
        {
            Colour a = painting[i], b = original[i];
            sum += Ciede2000.Difference(CieLab.RgbToLab(a.R, a.G, a.B), CieLab.RgbToLab(b.R, b.G, b.B));
        }
        return sum;
    }

    [Benchmark]
    public double CopyJudgementIntoReusedTriples()
    {
        Span<float> x = stackalloc float[3], y = stackalloc float[3];
        double sum = 0;
        for (int i = 0; i < painting.Length; i++)
        {
            Colour a = painting[i], b = original[i];
            CieLab.ToLab(a.R, a.G, a.B, x);
            CieLab.ToLab(b.R, b.G, b.B, y);
            sum += Ciede2000.Difference(x, y);
        }
        return sum;
    }
}
