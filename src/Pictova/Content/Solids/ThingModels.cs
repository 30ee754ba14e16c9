using System.Numerics;
using Pictova.Platform;

namespace Pictova.Content.Solids;

/// <summary>
/// The things shown with the unit cube: lines (rods through and around it), rectangles and squares (flat boards
/// cutting or standing on it), the 33 panel shapes lying on its top face and four curves drawn on and around it.
/// Every thing is in the cube's own space (the cube spans −0.5 … 0.5 on each axis).
/// </summary>
public static class ThingModels
{
    public static readonly Colour LineColour = new(0.80f, 0.24f, 0.22f, 1f);
    public static readonly Colour BoardColour = new(0.98f, 0.72f, 0.30f, 1f);
    public static readonly Colour PanelColour = new(0.26f, 0.62f, 0.66f, 1f);
    public static readonly Colour CurveColour = new(0.22f, 0.33f, 0.72f, 1f);

    private const float RodRadius = 0.024f;
    /// <summary>Panels lie this far above the top face, clear of its depth.</summary>
    private const float PanelLift = 0.006f;

    private static readonly (Vector3 a, Vector3 b)[] LineEnds =
    [
        (new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f)),
        (new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f)),
        (new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f)),
        (new(0f, -0.85f, 0f), new(0f, 0.85f, 0f)),
        (new(-0.85f, 0f, 0f), new(0.85f, 0f, 0f)),
        (new(-0.5f, 0.5f, -0.5f), new(0f, -0.5f, 0.5f)),
        (new(0f, 0.5f, -0.5f), new(0f, -0.5f, 0.5f)),
        (new(-0.85f, 0.3f, -0.2f), new(0.85f, -0.25f, 0.4f)),
        (new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0f)),
        (new(0f, 0.5f, 0f), new(0.32f, 1.0f, -0.22f)),
    ];

    /// <summary>Index 0 is the empty entry ("no line"); 1–10 are the lines.</summary>
    public static SolidModel[] Lines()
    {
        var lines = new SolidModel[LineEnds.Length + 1];
        lines[0] = new SolidModel("Line 0", [], Vector3.Zero);
        for (int i = 0; i < LineEnds.Length; i++)
        {
            var (a, b) = LineEnds[i];
            lines[i + 1] = SingleBoard($"Line {i + 1}", SolidShapes.Rod(a, b, RodRadius), LineColour, outlined: false);
        }
        return lines;
    }

    public static SolidModel[] Rectangles() =>
    [
        // The diagonal section through two opposite edges: a 1 × √2 rectangle.
        SingleBoard("Rectangle 0", new MeshBuilder().Polygon([new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f)]), BoardColour),
        // A long board through the middle, sticking out on both sides.
        SingleBoard("Rectangle 1", SolidShapes.Flat(Rect(0.8f, 0.28f), Vector3.Zero, Vector3.UnitX, Vector3.UnitY), BoardColour),
        // A board standing on the top face along the diagonal.
        SingleBoard("Rectangle 2", SolidShapes.Flat(Rect(0.62f, 0.22f), new Vector3(0, 0.72f, 0), Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.UnitY), BoardColour),
    ];

    public static SolidModel[] PanelSquares() =>
    [
        SingleBoard("PanelSquare 0", SolidShapes.Flat(Rect(0.5f, 0.5f), Vector3.Zero, Vector3.UnitX, Vector3.UnitZ), BoardColour),
        SingleBoard("PanelSquare 1", SolidShapes.Flat(Rect(0.5f, 0.5f), Vector3.Zero, Vector3.UnitZ, Vector3.UnitY), BoardColour),
        // Corners on the middles of the four side faces.
        SingleBoard("PanelSquare 2", SolidShapes.Flat([new(0, -0.5f), new(0.5f, 0), new(0, 0.5f), new(-0.5f, 0)], Vector3.Zero, Vector3.UnitX, Vector3.UnitZ), BoardColour),
        SingleBoard("PanelSquare 3", SolidShapes.Flat(Rect(0.3f, 0.3f), new Vector3(0, 0.8f, 0), Vector3.UnitX, Vector3.UnitY), BoardColour),
    ];

    /// <summary>The panel shapes lying on the cube's top face, in the order of their pictures.</summary>
    public static SolidModel[] Panels() =>
        PanelOutlines.All.Select((panel, i) => SingleBoard($"Panel {i}", SolidShapes.Flat(panel.outline, new Vector3(0, 0.5f + PanelLift, 0), Vector3.UnitX, -Vector3.UnitZ), PanelColour)).ToArray();

    /// <summary>Index 0 is the empty entry; 1–4 are the curves whose pictures stage 8 shows.</summary>
    public static SolidModel[] Curves()
    {
        var curves = new SolidModel[CurvePaths.Count + 1];
        curves[0] = new SolidModel("Curve 0", [], Vector3.Zero);
        for (int i = 0; i < CurvePaths.Count; i++)
            curves[i + 1] = SingleBoard($"Curve {i + 1}", SolidShapes.Tube(CurvePaths.Of(i), RodRadius, 10), CurveColour, outlined: false);
        return curves;
    }

    private static Vector2[] Rect(float halfWidth, float halfHeight) => [new(-halfWidth, -halfHeight), new(halfWidth, -halfHeight), new(halfWidth, halfHeight), new(-halfWidth, halfHeight)];

    private static SolidModel SingleBoard(string name, MeshBuilder builder, Colour colour, bool outlined = true) =>
        new(name, [new SolidBoard(name, builder.Build(name), colour, outlined)], Vector3.Zero);
}
