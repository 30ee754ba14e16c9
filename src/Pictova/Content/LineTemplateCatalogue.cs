using System.Numerics;

namespace Pictova.Content;

/// <summary>
/// The authored tracing templates, generated from fixed seeds so that every run (and every machine)
/// shows the same pictures. Templates are built once per family on first use.
/// </summary>
public static class LineTemplateCatalogue
{
    /// <summary>Templates per tracing scene: the expected-picture groups 0 … 20.</summary>
    public const int TemplatesPerScene = 21;

    public const int CanvasSize = 800;

    private static readonly Lazy<IReadOnlyList<LineTemplate>> FewLinesTemplates = new(() => Generate(LineFamily.FewLines));
    private static readonly Lazy<IReadOnlyList<LineTemplate>> MoreLinesTemplates = new(() => Generate(LineFamily.MoreLines));
    private static readonly Lazy<IReadOnlyList<LineTemplate>> PictureTemplates = new(ObjectPictures.All);

    public static IReadOnlyList<LineTemplate> For(LineFamily family) => family switch
    {
        LineFamily.FewLines => FewLinesTemplates.Value,
        LineFamily.MoreLines => MoreLinesTemplates.Value,
        _ => PictureTemplates.Value,
    };

    private static IReadOnlyList<LineTemplate> Generate(LineFamily family)
    {
        var list = new List<LineTemplate>(TemplatesPerScene);
        for (int index = 0; index < TemplatesPerScene; index++)
            list.Add(family == LineFamily.FewLines ? FewLinesTemplate(index) : MoreLinesTemplate(index));
        return list;
    }

    // Keep every line inside this margin so quarter turns and mirrors stay on the canvas.
    private const float Margin = 100f;

    private static LineTemplate FewLinesTemplate(int index)
    {
        var random = new Random(7100 + index);
        int count = 2 + (index + 1) % 3 + (index >= 14 ? 1 : 0);
        var strokes = new List<TemplateStroke>();
        int attempts = 0;
        while (strokes.Count < count)
        {
            var stroke = RandomStraight(random, 260f, 520f);
            if (FitsWith(stroke, strokes)) strokes.Add(stroke);
            else StartAgainIfStuck(strokes, ref attempts);
        }
        return new LineTemplate($"线条 {index + 1}", strokes, GuidePointsFor(strokes, withIntersections: true));
    }

    private static LineTemplate MoreLinesTemplate(int index)
    {
        var random = new Random(9300 + index);
        int count = 4 + index % 3;
        int curves = 1 + index % 2 + (index >= 10 ? 1 : 0);
        var strokes = new List<TemplateStroke>();
        int attempts = 0;
        while (strokes.Count < count)
        {
            bool curve = strokes.Count < curves;
            var stroke = curve ? RandomCurve(random) : RandomStraight(random, 200f, 460f);
            // A crowded template lets lines run closer side by side; their ends stay clear of every other line.
            if (FitsWith(stroke, strokes, attempts > 400 ? 24f : 44f)) strokes.Add(stroke);
            else StartAgainIfStuck(strokes, ref attempts);
        }
        return new LineTemplate($"多线条 {index + 1}", strokes, GuidePointsFor(strokes, withIntersections: false));
    }

    private static TemplateStroke RandomStraight(Random random, float minLength, float maxLength)
    {
        while (true)
        {
            float angle = (float)(random.NextDouble() * Math.PI);
            float length = minLength + (float)random.NextDouble() * (maxLength - minLength);
            var centre = new Vector2(Lerp(Margin, CanvasSize - Margin, random.NextDouble()), Lerp(Margin, CanvasSize - Margin, random.NextDouble()));
            var half = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (length / 2);
            var a = centre - half;
            var b = centre + half;
            if (Inside(a) && Inside(b)) return TemplateStroke.Straight(Round(a), Round(b));
        }
    }

    private static TemplateStroke RandomCurve(Random random)
    {
        while (true)
        {
            var straight = RandomStraight(random, 260f, 480f);
            var a = straight.Start;
            var b = straight.End;
            var normal = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
            float bulge = (60f + (float)random.NextDouble() * 70f) * (random.Next(2) == 0 ? -1 : 1);
            // A quadratic curve reaches half of its control offset at its middle.
            var control = (a + b) / 2 + normal * (bulge * 2);
            var curve = TemplateStroke.Curve(a, control, b);
            bool inside = true;
            foreach (var point in curve.Points) inside &= Inside(point);
            if (inside) return curve;
        }
    }

    private static bool Inside(Vector2 point) => point.X >= Margin && point.X <= CanvasSize - Margin && point.Y >= Margin && point.Y <= CanvasSize - Margin;

    /// <summary>
    /// Ends of lines keep this far from every other line of the template, whichever was placed first,
    /// so that a guide point at an end never sits on a line and reads as a crossing.
    /// </summary>
    public const float EndClearance = 44f;

    /// <summary>
    /// When no further line fits the ones placed, the template starts again from nothing; the random
    /// sequence goes on, so the result stays the same on every run.
    /// </summary>
    private static void StartAgainIfStuck(List<TemplateStroke> strokes, ref int attempts)
    {
        if (++attempts < 3000) return;
        strokes.Clear();
        attempts = 0;
    }

    /// <summary>Lines may cross, but must not run along each other nor end close to another line or its end.</summary>
    private static bool FitsWith(TemplateStroke candidate, List<TemplateStroke> placed, float spacing = 44f)
    {
        foreach (var other in placed)
        {
            foreach (var end in new[] { candidate.Start, candidate.End })
                foreach (var otherEnd in new[] { other.Start, other.End })
                    if (Vector2.Distance(end, otherEnd) < 70f) return false;
            // Sample the candidate: too many samples near the other line means they run side by side.
            int near = 0, samples = 0;
            for (int i = 0; i < candidate.Points.Count - 1; i++)
                for (int j = 0; j < 8; j++)
                {
                    var sample = Vector2.Lerp(candidate.Points[i], candidate.Points[i + 1], j / 8f);
                    samples++;
                    if (Geometry.DistanceToPolyline(sample, other.Points) < spacing) near++;
                }
            if (near > samples / 6) return false;
            // Both ways: the candidate's ends off the other line, and the other line's ends off the candidate.
            if (EndNear(candidate, other) || EndNear(other, candidate)) return false;
        }
        return true;
    }

    private static bool EndNear(TemplateStroke ends, TemplateStroke line) =>
        Geometry.DistanceToPolyline(ends.Start, line.Points) < EndClearance ||
        Geometry.DistanceToPolyline(ends.End, line.Points) < EndClearance;

    private static List<Vector2> GuidePointsFor(List<TemplateStroke> strokes, bool withIntersections)
    {
        var points = new List<Vector2>();
        foreach (var stroke in strokes)
        {
            points.Add(stroke.Start);
            points.Add(stroke.End);
            if (stroke.Points.Count > 2) points.Add(stroke.Points[stroke.Points.Count / 2]);
        }
        if (withIntersections)
        {
            for (int i = 0; i < strokes.Count; i++)
                for (int j = i + 1; j < strokes.Count; j++)
                    if (Geometry.SegmentIntersection(strokes[i].Start, strokes[i].End, strokes[j].Start, strokes[j].End) is { } crossing
                        && points.TrueForAll(point => Vector2.Distance(point, crossing) > 40f))
                        points.Add(Round(crossing));
        }
        return points;
    }

    private static float Lerp(float a, float b, double t) => a + (b - a) * (float)t;
    private static Vector2 Round(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));
}
