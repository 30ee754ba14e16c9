using System.Numerics;

namespace Pictova.Content;

/// <summary>One line of a template: a polyline in canvas pixels (origin bottom left), straight or sampled from a curve.</summary>
public sealed class TemplateStroke
{
    public TemplateStroke(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 2) throw new ArgumentException("A stroke needs at least two points.", nameof(points));
        Points = points;
    }

    public IReadOnlyList<Vector2> Points { get; }

    public Vector2 Start => Points[0];
    public Vector2 End => Points[^1];

    public static TemplateStroke Straight(Vector2 from, Vector2 to) => new([from, to]);

    /// <summary>A quadratic curve through <paramref name="from"/> and <paramref name="to"/> pulled towards <paramref name="control"/>.</summary>
    public static TemplateStroke Curve(Vector2 from, Vector2 control, Vector2 to, int segments = 32)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments, u = 1 - t;
            points[i] = u * u * from + 2 * u * t * control + t * t * to;
        }
        return new TemplateStroke(points);
    }

    public float Length
    {
        get
        {
            float sum = 0;
            for (int i = 1; i < Points.Count; i++) sum += Vector2.Distance(Points[i - 1], Points[i]);
            return sum;
        }
    }
}
