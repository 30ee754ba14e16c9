using System.Numerics;

namespace Pictova.Content;

/// <summary>A tracing template: its lines and the guide points shown to the learner, in 800 × 800 canvas pixels.</summary>
public sealed class LineTemplate
{
    public LineTemplate(string name, IReadOnlyList<TemplateStroke> strokes, IReadOnlyList<Vector2> guidePoints)
    {
        Name = name;
        Strokes = strokes;
        GuidePoints = guidePoints;
    }

    public string Name { get; }
    public IReadOnlyList<TemplateStroke> Strokes { get; }
    public IReadOnlyList<Vector2> GuidePoints { get; }
}
