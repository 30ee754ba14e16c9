using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>
/// Every solid of the game, built in code the first time it is asked for and kept for the rest of the run
/// (meshes are shared; each scene gives its boards materials of their own).
/// </summary>
public static class SolidModels
{
    private static readonly Lazy<SolidModel> cube = new(() => CubeModel.Build("cube", 1f, Vector3.Zero));

    private static readonly Lazy<SolidModel[]> littleSquare = new(() =>
    [
        CubeModel.Build("littleSquare 0", LittleEdge, new Vector3(-0.95f, -0.5f + LittleEdge / 2f, 0f), "LittleCube"),
        CubeModel.Build("littleSquare 1", LittleEdge, new Vector3(-1.25f, -0.5f + LittleEdge / 2f, 0.1f), "LittleCube"),
    ]);

    /// <summary>Edge of the small cube shown beside a solid as a measure of its size.</summary>
    public const float LittleEdge = 0.3f;

    /// <summary>The unit cube centred on its pivot; boards 0–5 as <see cref="CubeModel"/> names them.</summary>
    public static SolidModel Cube => cube.Value;

    /// <summary>The small cube beside a solid: 0 next to narrow solids, 1 a little further out for wide ones.</summary>
    public static IReadOnlyList<SolidModel> LittleSquare => littleSquare.Value;
}
