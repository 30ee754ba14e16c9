using System.Numerics;
using Pictova.Content.Solids;
using Pictova.Platform;

namespace Pictova.Content;

/// <summary>
/// The meshes of the cutting-plane and panel-angle exercises, in the cube's local units (the cube has unit
/// size and its pivot at its centre). Built once per run.
/// </summary>
public static class CuttingMeshes
{
    /// <summary>Side of the cutting plane: wider than the cube so its rim shows around the cube.</summary>
    public const float PlaneSide = 1.5f;
    /// <summary>Height of the cut line drawn on the cube's faces.</summary>
    public const float OutlineHeight = 0.016f;
    public const float PanelThickness = 0.03f;

    /// <summary>Half the side of the plane's opening: a hair wider than the cube, whose faces the plane must not overlap.</summary>
    public const float OpeningHalf = 0.5f + 0.004f;

    private static readonly Lazy<Mesh> plane = new(() => Ring(PlaneSide, PlaneSide / 2 - OpeningHalf, "CuttingPlane"));
    private static readonly Lazy<Mesh> planeRim = new(() => Ring(PlaneSide, 0.025f, "PlaneRim"));
    private static readonly Lazy<Mesh> cutOutline = new(CutOutlineMesh);
    private static readonly Lazy<Mesh> panel = new(() => Box(new Vector3(0, -PanelThickness / 2, -0.5f), new Vector3(1, PanelThickness / 2, 0.5f)));
    private static readonly Lazy<Mesh> hinge = new(() => Box(new Vector3(-0.02f, -0.02f, -0.52f), new Vector3(0.02f, 0.02f, 0.52f)));

    /// <summary>
    /// The see-through cutting plane: a square in the local x–z plane with an opening where it passes through the
    /// cube, so that on a face it lies flat against nothing and only the cut line shows inside.
    /// </summary>
    public static Mesh Plane => plane.Value;

    /// <summary>A thin flat frame along the plane's border.</summary>
    public static Mesh PlaneRim => planeRim.Value;

    /// <summary>The cut: a thin band around the unit cube's four side faces at the plane's height.</summary>
    public static Mesh CutOutline => cutOutline.Value;

    /// <summary>A flat panel hinged along the local z axis, reaching one unit along +x.</summary>
    public static Mesh Panel => panel.Value;

    /// <summary>The hinge rod along the local z axis.</summary>
    public static Mesh Hinge => hinge.Value;

    private static Mesh Ring(float side, float width, string name)
    {
        float o = side / 2, i = o - width;
        var b = new MeshBuilder();
        // Four flat strips, one per side, each facing up.
        b.Quad(new(-o, 0, -o), new(-o, 0, o), new(-i, 0, o), new(-i, 0, -o));
        b.Quad(new(i, 0, -o), new(i, 0, o), new(o, 0, o), new(o, 0, -o));
        b.Quad(new(-i, 0, -o), new(-i, 0, -i), new(i, 0, -i), new(i, 0, -o));
        b.Quad(new(-i, 0, i), new(-i, 0, o), new(i, 0, o), new(i, 0, i));
        return b.Build(name);
    }

    private static Mesh CutOutlineMesh()
    {
        // A hair outside the faces so that the band is not lost in the faces' own depth.
        const float s = OpeningHalf;
        const float h = OutlineHeight / 2;
        var b = new MeshBuilder();
        b.Quad(new(-s, -h, -s), new(-s, h, -s), new(s, h, -s), new(s, -h, -s));
        b.Quad(new(s, -h, -s), new(s, h, -s), new(s, h, s), new(s, -h, s));
        b.Quad(new(s, -h, s), new(s, h, s), new(-s, h, s), new(-s, -h, s));
        b.Quad(new(-s, -h, s), new(-s, h, s), new(-s, h, -s), new(-s, -h, -s));
        return b.Build("CutOutline");
    }

    private static Mesh Box(Vector3 min, Vector3 max)
    {
        var b = new MeshBuilder();
        Vector3 P(int x, int y, int z) => new(x == 0 ? min.X : max.X, y == 0 ? min.Y : max.Y, z == 0 ? min.Z : max.Z);
        b.Quad(P(0, 0, 0), P(0, 1, 0), P(1, 1, 0), P(1, 0, 0)); // front (−z)
        b.Quad(P(1, 0, 1), P(1, 1, 1), P(0, 1, 1), P(0, 0, 1)); // back (+z)
        b.Quad(P(0, 0, 1), P(0, 1, 1), P(0, 1, 0), P(0, 0, 0)); // left (−x)
        b.Quad(P(1, 0, 0), P(1, 1, 0), P(1, 1, 1), P(1, 0, 1)); // right (+x)
        b.Quad(P(0, 1, 0), P(0, 1, 1), P(1, 1, 1), P(1, 1, 0)); // top (+y)
        b.Quad(P(0, 0, 1), P(0, 0, 0), P(1, 0, 0), P(1, 0, 1)); // bottom (−y)
        return b.Build("Box");
    }
}
