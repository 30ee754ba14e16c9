using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>
/// Every solid of the game, built in code the first time it is asked for and kept for the rest of the run
/// (meshes are shared; each scene gives its boards materials of their own).
/// </summary>
public static class SolidModels
{
    private static readonly Lazy<SolidModel> LazyCube = new(() => CubeModel.Build("cube", 1f, Vector3.Zero));

    private static readonly Lazy<SolidModel[]> LazyLittleCubes = new(() =>
    [
        CubeModel.Build("littleSquare 0", LittleEdge, new Vector3(-0.95f, -0.5f + LittleEdge / 2f, 0f), "LittleCube"),
        CubeModel.Build("littleSquare 1", LittleEdge, new Vector3(-1.25f, -0.5f + LittleEdge / 2f, 0.1f), "LittleCube"),
    ]);

    private static readonly Lazy<SolidModel[]> LazyLines = new(ThingModels.Lines);
    private static readonly Lazy<SolidModel[]> LazyRectangles = new(ThingModels.Rectangles);
    private static readonly Lazy<SolidModel[]> LazyPanelSquares = new(ThingModels.PanelSquares);
    private static readonly Lazy<SolidModel[]> LazyPanels = new(ThingModels.Panels);
    private static readonly Lazy<SolidModel[]> LazyCurves = new(ThingModels.Curves);
    private static readonly Lazy<SolidModel[][]> LazyLevelShapes = new(StageSolids.Build);

    /// <summary>Edge of the small cube shown beside a solid as a measure of its size.</summary>
    public const float LittleEdge = 0.3f;

    /// <summary>The unit cube centred on its pivot; boards 0–5 as <see cref="CubeModel"/> names them.</summary>
    public static SolidModel Cube => LazyCube.Value;

    /// <summary>The small cube beside a solid: 0 next to narrow solids, 1 a little further out for wide ones.</summary>
    public static IReadOnlyList<SolidModel> LittleCubes => LazyLittleCubes.Value;

    /// <summary>Lines through and around the cube; index 0 is the empty entry, 1–10 are shown.</summary>
    public static IReadOnlyList<SolidModel> Lines => LazyLines.Value;

    /// <summary>Three rectangles cutting or standing on the cube.</summary>
    public static IReadOnlyList<SolidModel> Rectangles => LazyRectangles.Value;

    /// <summary>Four square boards in and on the cube.</summary>
    public static IReadOnlyList<SolidModel> PanelSquares => LazyPanelSquares.Value;

    /// <summary>The 33 panel shapes lying on the cube's top face (their pictures: <see cref="ThingPictures.Panels"/>).</summary>
    public static IReadOnlyList<SolidModel> Panels => LazyPanels.Value;

    /// <summary>Curves on and around the cube; index 0 is the empty entry, 1–4 are the curves (pictures: <see cref="ThingPictures.Curves"/>).</summary>
    public static IReadOnlyList<SolidModel> Curves => LazyCurves.Value;

    /// <summary>The solids of stages 10–15: <c>LevelShapes[stage − 10][k − 1]</c>.</summary>
    public static IReadOnlyList<IReadOnlyList<SolidModel>> LevelShapes => LazyLevelShapes.Value;

    /// <summary>
    /// The thing or solid of a solid identifier: 8001–8004 the curves, 9000–9032 the panels, 10001 … 15001 the
    /// stage solids; null for any other number.
    /// </summary>
    public static SolidModel? ForIdentifier(int identifier)
    {
        int stage = identifier / 1000, index = identifier % 1000;
        if (stage == 8) return index is >= 1 and <= CurvePaths.Count ? Curves[index] : null;
        if (stage == 9) return index < Panels.Count ? Panels[index] : null;
        if (stage is < 10 or > 15) return null;
        var group = LevelShapes[stage - 10];
        return index >= 1 && index <= group.Count ? group[index - 1] : null;
    }

    /// <summary>Every model of the game (for building them all at once and for checks over all of them).</summary>
    public static IEnumerable<SolidModel> All =>
        new[] { Cube }.Concat(LittleCubes).Concat(Lines).Concat(Rectangles).Concat(PanelSquares).Concat(Panels).Concat(Curves)
            .Concat(LevelShapes.SelectMany(group => group));
}
