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

    private static readonly Lazy<Mesh> LazyPlane = new(() => Ring(PlaneSide, PlaneSide / 2 - OpeningHalf, "CuttingPlane"));
    private static readonly Lazy<Mesh> LazyPlaneRim = new(() => Ring(PlaneSide, 0.025f, "PlaneRim"));
    private static readonly Lazy<Mesh> LazyCutOutline = new(CutOutlineMesh);
    private static readonly Lazy<Mesh> LazyPanel = new(() => Box(new Vector3(0, -PanelThickness / 2, -0.5f), new Vector3(1, PanelThickness / 2, 0.5f)));
    private static readonly Lazy<Mesh> LazyHinge = new(() => Box(new Vector3(-0.02f, -0.02f, -0.52f), new Vector3(0.02f, 0.02f, 0.52f)));

    /// <summary>
    /// The see-through cutting plane: a square in the local x–z plane with an opening where it passes through the
    /// cube, so that on a face it lies flat against nothing and only the cut line shows inside.
    /// </summary>
    public static Mesh Plane => LazyPlane.Value;

    /// <summary>A thin flat frame along the plane's border.</summary>
    public static Mesh PlaneRim => LazyPlaneRim.Value;

    /// <summary>The cut: a thin band around the unit cube's four side faces at the plane's height.</summary>
    public static Mesh CutOutline => LazyCutOutline.Value;

    /// <summary>A flat panel hinged along the local z axis, reaching one unit along +x.</summary>
    public static Mesh Panel => LazyPanel.Value;

    /// <summary>The hinge rod along the local z axis.</summary>
    public static Mesh Hinge => LazyHinge.Value;

    private static Mesh Ring(float side, float width, string name)
    {
        float outer = side / 2, inner = outer - width;
        var builder = new MeshBuilder();
        // Four flat strips, one per side, each facing up.
        builder.Quad(new(-outer, 0, -outer), new(-outer, 0, outer), new(-inner, 0, outer), new(-inner, 0, -outer));
        builder.Quad(new(inner, 0, -outer), new(inner, 0, outer), new(outer, 0, outer), new(outer, 0, -outer));
        builder.Quad(new(-inner, 0, -outer), new(-inner, 0, -inner), new(inner, 0, -inner), new(inner, 0, -outer));
        builder.Quad(new(-inner, 0, inner), new(-inner, 0, outer), new(inner, 0, outer), new(inner, 0, inner));
        return builder.Build(name);
    }

    private static Mesh CutOutlineMesh()
    {
        // A hair outside the faces so that the band is not lost in the faces' own depth.
        const float S = OpeningHalf;
        const float H = OutlineHeight / 2;
        var builder = new MeshBuilder();
        builder.Quad(new(-S, -H, -S), new(-S, H, -S), new(S, H, -S), new(S, -H, -S));
        builder.Quad(new(S, -H, -S), new(S, H, -S), new(S, H, S), new(S, -H, S));
        builder.Quad(new(S, -H, S), new(S, H, S), new(-S, H, S), new(-S, -H, S));
        builder.Quad(new(-S, -H, S), new(-S, H, S), new(-S, H, -S), new(-S, -H, -S));
        return builder.Build("CutOutline");
    }

    private static Mesh Box(Vector3 min, Vector3 max)
    {
        var builder = new MeshBuilder();
        Vector3 Corner(int x, int y, int z) => new(x == 0 ? min.X : max.X, y == 0 ? min.Y : max.Y, z == 0 ? min.Z : max.Z);
        builder.Quad(Corner(0, 0, 0), Corner(0, 1, 0), Corner(1, 1, 0), Corner(1, 0, 0)); // front (−z)
        builder.Quad(Corner(1, 0, 1), Corner(1, 1, 1), Corner(0, 1, 1), Corner(0, 0, 1)); // back (+z)
        builder.Quad(Corner(0, 0, 1), Corner(0, 1, 1), Corner(0, 1, 0), Corner(0, 0, 0)); // left (−x)
        builder.Quad(Corner(1, 0, 0), Corner(1, 1, 0), Corner(1, 1, 1), Corner(1, 0, 1)); // right (+x)
        builder.Quad(Corner(0, 1, 0), Corner(0, 1, 1), Corner(1, 1, 1), Corner(1, 1, 0)); // top (+y)
        builder.Quad(Corner(0, 0, 1), Corner(0, 0, 0), Corner(1, 0, 0), Corner(1, 0, 1)); // bottom (−y)
        return builder.Build("Box");
    }
}
