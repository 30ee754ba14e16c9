using Pictova.ColourCopy;
using Pictova.Evaluation;
using Pictova.Platform;
using Xunit;

namespace Pictova.Tests.ColourCopy;

/// <summary>
/// The verdict against the learner it trains, over every picture of every level as it is shown: the picture itself earns
/// five stars, a copy in its exact colours with borders a pixel off (or outlines left blank) passes, and a copy whose every
/// colour is 2 ΔE00 off fails.
/// </summary>
public class ColourCopyCalibrationTests
{
    public static TheoryData<int> Levels => [.. ColourCopyLevel.All.Select(l => l.Level)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_picture_earns_five_stars_a_copy_a_pixel_off_passes_and_colours_two_units_off_fail(int number)
    {
        var level = ColourCopyLevel.Find(number)!;
        var archives = new[] { level.Archive, level.SecondArchive }.OfType<string>();
        var pictures = archives.SelectMany(a => ColourCopyDriver.CachedPictures(a).Take(level.Pictures).Select((p, i) => (name: $"{a}/{i}", p))).ToList();
        Assert.NotEmpty(pictures);
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(pictures, item =>
        {
            var shown = AsShown(level, item.p, item.name.GetHashCode(StringComparison.Ordinal));
            var judged = JudgedPicture.Of(shown);
            var pixels = shown.GetPixels32();
            void Expect(string copy, Colour32[] painting, Func<double, bool> holds, string want)
            {
                double score = Score(judged, painting);
                if (!holds(score)) failures.Add($"{item.name} {copy}: {score:0.00}, want {want}");
            }
            Expect("the picture itself", pixels, s => s <= 0.5, "≤ 0.5");
            foreach (var (dx, dy) in new[] { (1, 0), (0, -1), (1, 1), (-1, 1) })
                Expect($"borders moved by ({dx}, {dy})", Shifted(pixels, dx, dy), s => s <= ColourCopyJudge.PassScore, "a pass");
            Expect("borders jittered by a pixel", Jittered(pixels, 7), s => s <= ColourCopyJudge.PassScore, "a pass");
            Expect("outlines left blank", OutlinesBlank(pixels, judged), s => s <= ColourCopyJudge.PassScore, "a pass");
            Expect("every colour 2 ΔE00 off", ColoursOff(pixels, 2), s => s > ColourCopyJudge.PassScore, "a fail");
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(20)));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_colours_of_a_picture_stand_at_least_three_units_apart(int number)
    {
        var level = ColourCopyLevel.Find(number)!;
        foreach (var archive in new[] { level.Archive, level.SecondArchive }.OfType<string>())
            foreach (var (picture, i) in ColourCopyDriver.CachedPictures(archive).Select((p, i) => (p, i)))
            {
                var colours = JudgedPicture.Of(picture).Regions.Where(r => !r.IsThin).Select(r => (Colour32)r.Colour).Distinct().ToList();
                for (int a = 0; a < colours.Count; a++)
                    for (int b = a + 1; b < colours.Count; b++)
                        Assert.True(ColourCopyJudge.Difference(colours[a], colours[b]) >= 3, $"{archive}/{i}: {colours[a]} and {colours[b]}");
            }
    }

    /// <summary>The picture in a colour or mirror variant, as the scene shows it.</summary>
    private static Texture2D AsShown(ColourCopyLevel level, Texture2D picture, int seed)
    {
        var random = new Random(seed);
        if (level.Level <= 8)
            return ColourCopyExercise.ColourVariant(picture, new Colour(random.NextSingle(), random.NextSingle(), random.NextSingle(), 1));
        return random.Next(3) switch
        {
            1 => TextureTurns.MirrorTopBottom(picture),
            2 => TextureTurns.MirrorLeftRight(picture),
            _ => picture,
        };
    }

    private static double Score(JudgedPicture judged, Colour32[] painting)
    {
        var canvas = new Texture2D(813, 600);
        painting.CopyTo(canvas.RawPixels);
        var painted = new List<Colour>(new Colour[ColourCopyJudge.PixelCount]);
        ColourCopyJudge.PaintedColours(canvas, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(painted));
        var differences = new double[ColourCopyJudge.PixelCount];
        ColourCopyJudge.Differences(judged, painted, differences);
        return ColourCopyJudge.Total(differences) / ColourCopyJudge.ScoreDivisor;
    }

    /// <summary>Every pixel takes the colour one step away: every border in that direction lies a pixel off.</summary>
    private static Colour32[] Shifted(Colour32[] pixels, int dx, int dy) =>
        Remapped(pixels, (x, y) => (x + dx, y + dy));

    /// <summary>Every pixel takes the colour of a random neighbour: ragged borders, none more than a pixel off.</summary>
    private static Colour32[] Jittered(Colour32[] pixels, int seed)
    {
        var random = new Random(seed);
        return Remapped(pixels, (x, y) => (x + random.Next(-1, 2), y + random.Next(-1, 2)));
    }

    private static Colour32[] Remapped(Colour32[] pixels, Func<int, int, (int x, int y)> from)
    {
        var result = new Colour32[pixels.Length];
        for (int y = 0; y < 600; y++)
            for (int x = 0; x < 813; x++)
            {
                var (fx, fy) = from(x, y);
                result[y * 813 + x] = pixels[Math.Clamp(fy, 0, 599) * 813 + Math.Clamp(fx, 0, 812)];
            }
        return result;
    }

    /// <summary>The regions filled exactly, the outlines left white (as a fill that stops at a guide leaves them).</summary>
    private static Colour32[] OutlinesBlank(Colour32[] pixels, JudgedPicture judged)
    {
        var result = (Colour32[])pixels.Clone();
        for (int i = 0; i < ColourCopyJudge.PixelCount; i++)
            if (judged.Regions[judged.RegionOf[i]].IsThin)
                result[(ColourCopyJudge.YMin + i % ColourCopyJudge.Rows) * 813 + ColourCopyJudge.XMin + i / ColourCopyJudge.Rows] = Colour32.White;
        return result;
    }

    /// <summary>Every colour replaced by the nearest 8-bit colour at least <paramref name="units"/> ΔE00 from it.</summary>
    private static Colour32[] ColoursOff(Colour32[] pixels, double units)
    {
        var off = new Dictionary<Colour32, Colour32>();
        var result = new Colour32[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            if (!off.TryGetValue(pixels[i], out var o)) off[pixels[i]] = o = AtLeast(pixels[i], units);
            result[i] = o;
        }
        return result;
    }

    /// <summary>Walks from the colour along each of the 26 directions of the RGB cube and keeps the closest step that is far enough.</summary>
    private static Colour32 AtLeast(Colour32 colour, double units)
    {
        Colour32 best = colour;
        double bestDifference = double.MaxValue;
        for (int dr = -1; dr <= 1; dr++)
            for (int dg = -1; dg <= 1; dg++)
                for (int db = -1; db <= 1; db++)
                    for (int k = 1; k <= 120 && (dr, dg, db) != (0, 0, 0); k++)
                    {
                        int r = colour.R + dr * k, g = colour.G + dg * k, b = colour.B + db * k;
                        if (r is < 0 or > 255 || g is < 0 or > 255 || b is < 0 or > 255) break;
                        var candidate = new Colour32((byte)r, (byte)g, (byte)b, 255);
                        double d = ColourCopyJudge.Difference(colour, candidate);
                        if (d < units) continue;
                        if (d < bestDifference) (best, bestDifference) = (candidate, d);
                        break;
                    }
        Assert.True(bestDifference < units + 1, $"no colour just {units} from {colour}");
        return best;
    }
}
