/*
 * Builds the coloured meshes of the solids for six stages, with Build as the only public entry.
 * Each shape method computes its rings, outlines or boxes around the vertical axis x = z = 0,
 * fills one MeshBuilder per coloured part and hands the parts to Named, directly or by way of
 * Turned or Prism. Named makes the SolidModel and passes the position beside the boards, so the
 * vertices never contain it. Regular outlines that are to stand upright go through Lift first,
 * which sets them on Floor. The methods share only constants and read-only colours, so they can
 * run in any order.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Content.Solids;

/// <summary>
/// The solids of stages 10 to 15 (4, 8, 7, 3, 4 and 1 of them), harder to draw as the stage rises: round bodies
/// and blocks first, then composite blocks, gems and shells, star prisms and rose cuts. Each stands on the same
/// floor as the unit cube (y = −0.5). Those shown without the big cube are centred on the pivot with the small
/// cube beside them; the others stand to the right of the cube.
/// </summary>
public static class StageSolids
{
    private static readonly Vector3 Centred = Vector3.Zero;
    /// <summary>Right of the cube and a little nearer at the home view, clear of its corner.</summary>
    private static readonly Vector3 Beside = new(0.95f, 0f, -0.95f);
    /// <summary>
    /// Heights are written as Floor plus an offset, except for the tops of the two cuboids in
    /// Build, which are absolute (0.55 and −0.05). Changing Floor alone would therefore stretch or
    /// squash those two while the other solids move as a whole.
    /// </summary>
    private const float Floor = -0.5f;
    /// <summary>
    /// 48 segments make steps of 7.5°, the same as the 24 steps over a half turn in ArchShell and
    /// RoundedBlock.
    /// </summary>
    private const int RoundSegments = 48;

    private static readonly Colour Clay = new(0.93f, 0.62f, 0.47f, 1f);
    private static readonly Colour Sand = new(0.97f, 0.84f, 0.60f, 1f);
    private static readonly Colour Sage = new(0.62f, 0.81f, 0.63f, 1f);
    private static readonly Colour Sky = new(0.60f, 0.77f, 0.94f, 1f);
    private static readonly Colour Lilac = new(0.79f, 0.71f, 0.93f, 1f);
    private static readonly Colour Rose = new(0.95f, 0.69f, 0.75f, 1f);
    private static readonly Colour Stone = new(0.87f, 0.87f, 0.84f, 1f);
    private static readonly Colour Ice = new(0.72f, 0.89f, 0.96f, 1f);

    /// <summary>
    /// Row 0 is stage 10 and row 5 is stage 15, so the order of the rows matters. Each call builds
    /// all the meshes anew. The name Cubie occurs in two rows, so a name picks out one solid only
    /// within its row. Hexgon is lifted by 0.3 × 0.866 ≈ 0.26, the distance from a hexagon's centre
    /// to its flat side, because it rests on a side and not on a corner.
    /// </summary>
    public static SolidModel[][] Build() =>
    [
        [
            Cylinder("R_Cylinder", Centred, 0.36f, 1f),
            BlockCone("R_BlockKerucut", Centred, 0.8f, 0.35f, 0.3f, 0.65f),
            LBlock("R_BlockL", Centred, 1.1f, 1f, 0.36f, 0.5f),
            UBlock("R_BlockU", Centred, 1.2f, 0.9f, 0.3f, 0.5f, 0.5f),
        ],
        [
            LyingCylinder("Cylinder", Beside, 0.3f, 0.85f),
            Building("Building", Beside),
            LBlock("BlockL", Beside, 0.8f, 0.8f, 0.3f, 0.7f),
            BlockCone("BlockKerucut", Beside, 0.7f, 0.45f, 0.28f, 0.55f),
            BlockPyramid("BlockPiramid", Beside),
            ZBlock("BlockZ", Beside),
            Named("R_Cuboid", Centred, (SolidShapes.Box(new(-0.24f, Floor, -0.3f), new(0.24f, 0.55f, 0.3f)), Sky)),
            Cubies("Cubie", Beside, 0.4f, [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)]),
        ],
        [
            SideDiamond("SideDiamond", Beside),
            Cubies("Cubie", Beside, 0.32f, [new(-1, 0, 0), new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 2, 0)]),
            Turned("Cuboid", Beside, 28f, (SolidShapes.Box(new(-0.42f, Floor, -0.2f), new(0.42f, -0.05f, 0.2f)), Lilac)),
            LyingPrism("Penta", Beside, SolidShapes.RegularOutline(5, 0.38f), 0.8f, Sage, Sand),
            UprightStar("BlockStar", Beside, SolidShapes.StarOutline(5, 0.48f, 0.2f), 0.45f, Rose, Sand),
            ArchShell("R_Shell", Centred),
            Brilliant("R_Diamondo", Centred, 8, 0.55f),
        ],
        [
            DomeShell("Shell", Beside),
            Brilliant("Diamondo", Beside, 12, 0.5f),
            UprightStar("Heptagranmic", Beside, SolidShapes.StarOutline(7, 0.48f, 0.48f * 0.357f), 0.38f, Sky, Stone),
        ],
        [
            SphereGem("SphereGemSmall", Beside),
            Turned("Hexgon", Beside, -35f, (SolidShapes.Prism(Lift(SolidShapes.RegularOutline(6, 0.3f, 0f), 0.3f * 0.866f), -0.45f, 0.45f), Sand)),
            RoseCut("HollandRose", Beside, half: false),
            RoseCut("HalfDutchRose", Beside, half: true),
        ],
        [
            RoundedBlock("BlockMbulet", Beside),
        ],
    ];

    /// <summary>
    /// A board has a single colour, which is why a solid is split into parts. Their order sets the
    /// numbers in the names: the first part of Cylinder becomes board "Cylinder (0)" with mesh
    /// "Cylinder 0".
    /// </summary>
    private static SolidModel Named(string name, Vector3 at, params (MeshBuilder part, Colour colour)[] parts) =>
        new(name, parts.Select((piece, i) => new SolidBoard($"{name} ({i})", piece.part.Build($"{name} {i}"), piece.colour)).ToArray(), at);

    /// <summary>
    /// The turn is baked into the vertices, about the solid's own vertical axis and before the
    /// position applies. It leaves y unchanged, so a solid that stood on the floor still does. At
    /// 28° the right end of the cuboid, (0.42, 0) in x and z, moves to about (0.37, −0.20).
    /// </summary>
    private static SolidModel Turned(string name, Vector3 at, float yDegrees, params (MeshBuilder part, Colour colour)[] parts)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yDegrees * MathF.PI / 180f);
        return Named(name, at, parts.Select(piece => (Transform(piece.part, vertex => Vector3.Transform(vertex, turn)), piece.colour)).ToArray());
    }

    /// <summary>
    /// Rebuilds the mesh triangle by triangle, keeping the order of the corners. The map must not
    /// mirror, since that would reverse the winding of each triangle.
    /// </summary>
    private static MeshBuilder Transform(MeshBuilder source, Func<Vector3, Vector3> map)
    {
        var builder = new MeshBuilder();
        foreach (var (x, y, z) in source.Triangles()) builder.Triangle(map(x), map(y), map(z));
        return builder;
    }

    /// <summary>An outline moved up so that its lowest point rests on the floor.</summary>
    private static Vector2[] Lift(Vector2[] outline, float lowest) => outline.Select(point => point + new Vector2(0, Floor + lowest)).ToArray();

    private static SolidModel Cylinder(string name, Vector3 at, float radius, float height) => Named(name, at,
        (SolidShapes.RoundSide(RoundSegments, radius, Floor, radius, Floor + height), Sky),
        (SolidShapes.Disc(RoundSegments, radius, Floor + height), Sand),
        (SolidShapes.Disc(RoundSegments, radius, Floor), Stone));

    private static SolidModel LyingCylinder(string name, Vector3 at, float radius, float length)
    {
        // The circle is centred on its origin, so its lowest point is one radius below it. With
        // radius 0.3 the lift is −0.5 + 0.3 = −0.2, and the lowest point lands on −0.5.
        var circle = Lift(SolidShapes.RegularOutline(RoundSegments, radius), radius);
        var side = new MeshBuilder().Band(circle.Select(point => new Vector3(point.X, point.Y, -length / 2)).ToArray(),
            circle.Select(p => new Vector3(p.X, p.Y, length / 2)).ToArray(), closed: true);
        // The second end runs through the circle backwards so that the two ends face away from
        // each other.
        var ends = new MeshBuilder().Polygon(circle.Select(p => new Vector3(p.X, p.Y, -length / 2)).ToArray())
            .Polygon(circle.Select(p => new Vector3(p.X, p.Y, length / 2)).Reverse().ToArray());
        return Named(name, at, (side, Sky), (ends, Sand));
    }

    private static SolidModel BlockCone(string name, Vector3 at, float side, float blockHeight, float coneRadius, float coneHeight)
    {
        float top = Floor + blockHeight;
        var block = SolidShapes.Box(new(-side / 2, Floor, -side / 2), new(side / 2, top, side / 2));
        // The cone is only a side without a base disc, because its open bottom sits on the block.
        // Keep coneRadius within half of side, or the opening would show past the block's edge.
        var cone = SolidShapes.ConeSide(RoundSegments, coneRadius, top, new Vector3(0, top + coneHeight, 0));
        return Named(name, at, (block, Sand), (cone, Clay));
    }

    private static SolidModel BlockPyramid(string name, Vector3 at)
    {
        const float Side = 0.72f, BlockHeight = 0.42f, Apex = 0.5f;
        float top = Floor + BlockHeight;
        var block = SolidShapes.Box(new(-Side / 2, Floor, -Side / 2), new(Side / 2, top, Side / 2));
        // Ring takes the distance to the corners, hence the √2: a half side of 0.36 × 0.9 = 0.324
        // needs a radius of about 0.458. The 45° puts the corners on the diagonals, so the
        // pyramid's edges run parallel to the block's and leave a ledge of 0.036.
        var baseRing = SolidShapes.Ring(4, Side / 2 * 0.9f * MathF.Sqrt(2), top, 45f);
        var pyramid = SolidShapes.Fan(baseRing, new Vector3(0, top + Apex, 0));
        return Named(name, at, (block, Stone), (pyramid, Clay));
    }

    /// <summary>An L seen from the front: a foot along x and an upright on the left, as deep as <paramref name="depth"/>.</summary>
    private static SolidModel LBlock(string name, Vector3 at, float width, float height, float thickness, float depth)
    {
        float left = -width / 2, right = width / 2, top = Floor + height;
        // The points run anticlockwise in (x, y), starting at the lower left, as in UBlock and
        // ZBlock. The fifth point is where the upright begins to rise from the foot, so the shape
        // has an inner corner and Polygon has to fill it correctly.
        Vector2[] outline = [new(left, Floor), new(right, Floor), new(right, Floor + thickness), new(left + thickness, Floor + thickness), new(left + thickness, top), new(left, top)];
        return Prism(name, at, outline, depth, Sage, Sand);
    }

    private static SolidModel UBlock(string name, Vector3 at, float width, float height, float wall, float baseHeight, float depth)
    {
        // Only 0.6 of baseHeight becomes solid base: 0.5 gives a base 0.3 thick, and the channel
        // starts at y = −0.2.
        float left = -width / 2, right = width / 2, top = Floor + height, innerBottom = Floor + baseHeight * 0.6f;
        Vector2[] outline = [new(left, Floor), new(right, Floor), new(right, top), new(right - wall, top), new(right - wall, innerBottom), new(left + wall, innerBottom), new(left + wall, top), new(left, top)];
        return Prism(name, at, outline, depth, Lilac, Sand);
    }

    private static SolidModel ZBlock(string name, Vector3 at)
    {
        const float W = 0.42f, S = 0.26f;
        // The stem is 2 × 0.147 wide around x = 0. The lower arm reaches left from the floor and
        // the upper one right from Floor + 0.45, each 0.26 high, so a half turn in the plane maps
        // the outline onto itself.
        Vector2[] outline =
        [
            new(-W, Floor), new(W * 0.35f, Floor), new(W * 0.35f, Floor + 0.45f), new(W, Floor + 0.45f), new(W, Floor + 0.45f + S),
            new(-W * 0.35f, Floor + 0.45f + S), new(-W * 0.35f, Floor + S), new(-W, Floor + S),
        ];
        return Prism(name, at, outline, 0.5f, Rose, Sand);
    }

    /// <summary>A prism of an outline in (x, y), deep along z; its two ends and its walls are separate boards.</summary>
    private static SolidModel Prism(string name, Vector3 at, Vector2[] outline, float depth, Colour ends, Colour walls)
    {
        var front = outline.Select(point => new Vector3(point.X, point.Y, -depth / 2)).ToArray();
        var back = outline.Select(p => new Vector3(p.X, p.Y, depth / 2)).ToArray();
        // The back end is reversed so that it faces away from the front one. Walls gets both in
        // the same order, because points with the same index belong to the same edge along z.
        return Named(name, at,
            (new MeshBuilder().Polygon(front).Polygon(back.Reverse().ToArray()), ends),
            (new MeshBuilder().Walls(front, back), walls));
    }

    private static SolidModel LyingPrism(string name, Vector3 at, Vector2[] outline, float length, Colour ends, Colour walls)
    {
        // Measures how far the outline reaches below its origin, so any outline can be laid down
        // without knowing its shape. An empty outline makes Min throw.
        float lowest = -outline.Min(point => point.Y);
        return Prism(name, at, Lift(outline, lowest), length, ends, walls);
    }

    private static SolidModel UprightStar(string name, Vector3 at, Vector2[] outline, float height, Colour top, Colour walls)
    {
        // The outline's y becomes z here, so the star lies flat with its points to the sides and
        // its height runs up from the floor. That is why it needs no Lift.
        var bottom = outline.Select(point => new Vector3(point.X, Floor, point.Y)).ToArray();
        var upper = outline.Select(p => new Vector3(p.X, Floor + height, p.Y)).ToArray();
        return Named(name, at,
            (new MeshBuilder().Polygon(upper.Reverse().ToArray()).Polygon(bottom), top),
            (new MeshBuilder().Walls(bottom, upper), walls));
    }

    private static SolidModel Building(string name, Vector3 at)
    {
        const float Hw = 0.3f, Hd = 0.38f, WallTop = Floor + 0.55f, Ridge = Floor + 0.9f, Eave = 0.05f;
        var walls = SolidShapes.Box(new(-Hw, Floor, -Hd), new(Hw, WallTop, Hd));
        // The eaves start 0.04 below the wall top but 0.05 further out. Over the wall, at x = 0.3,
        // the slope has already climbed to about 0.066, just above the wall top at 0.05, so the
        // walls do not poke through.
        var roof = new MeshBuilder()
            .Quad(new(-Hw - Eave, WallTop - 0.04f, -Hd - Eave), new(-Hw - Eave, WallTop - 0.04f, Hd + Eave), new(0, Ridge, Hd + Eave), new(0, Ridge, -Hd - Eave))
            .Quad(new(Hw + Eave, WallTop - 0.04f, Hd + Eave), new(Hw + Eave, WallTop - 0.04f, -Hd - Eave), new(0, Ridge, -Hd - Eave), new(0, Ridge, Hd + Eave));
        // The gables end 0.05 under the ridge, which keeps their slanted edges below the roof all
        // the way up.
        var gables = new MeshBuilder()
            .Triangle(new(-Hw, WallTop, -Hd), new(Hw, WallTop, -Hd), new(0, Ridge - 0.05f, -Hd))
            .Triangle(new(Hw, WallTop, Hd), new(-Hw, WallTop, Hd), new(0, Ridge - 0.05f, Hd));
        // The door is a flat shape 0.004 in front of the wall; in the same plane the two would
        // flicker against each other.
        var door = SolidShapes.Flat([new(-0.07f, 0), new(0.07f, 0), new(0.07f, 0.26f), new(-0.07f, 0.26f)], new Vector3(0.05f, Floor, -Hd - 0.004f), Vector3.UnitX, Vector3.UnitY);
        return Named(name, at, (walls, Sand), (roof, Clay), (gables, Sand), (door, Stone));
    }

    private static SolidModel Cubies(string name, Vector3 at, float edge, Vector3[] cells)
    {
        // Centres the group in x and z only; cell y counts upwards from the floor. For cells 0 and
        // 1 along x the centre is 0.5, so with edge 0.4 the cubes span −0.4 to 0 and 0 to 0.4. At
        // least one cell is needed, as Min throws on an empty array.
        var centre = new Vector3((cells.Min(cell => cell.X) + cells.Max(c => c.X)) / 2f, 0, (cells.Min(c => c.Z) + cells.Max(c => c.Z)) / 2f);
        Colour[] colours = [Sky, Sand, Sage, Rose, Lilac, Stone];
        return Named(name, at, cells.Select((c, i) =>
        {
            var min = new Vector3((c.X - centre.X - 0.5f) * edge, Floor + c.Y * edge, (c.Z - centre.Z - 0.5f) * edge);
            return (SolidShapes.Box(min, min + new Vector3(edge)), colours[i % colours.Length]);
        }).ToArray());
    }

    /// <summary>A long six-sided bipyramid lying on its side, resting on one corner of its girdle.</summary>
    private static SolidModel SideDiamond(string name, Vector3 at)
    {
        const float Half = 0.5f, R = 0.3f;
        float mid = Floor + R;
        // Starting at −90° puts the first corner straight down, at mid − R = Floor. Another start
        // angle could leave the gem hovering above the floor.
        var ring = Enumerable.Range(0, 6)
            .Select(i => (-90f + 60f * i) * MathF.PI / 180f)
            .Select(angle => new Vector3(0, mid + R * MathF.Sin(angle), R * MathF.Cos(angle))).ToArray();
        var left = SolidShapes.Fan(ring, new Vector3(-Half, mid, 0));
        var right = SolidShapes.Fan(ring.Reverse().ToArray(), new Vector3(Half, mid, 0));
        return Turned(name, at, 20f, (left, Ice), (right, Sky));
    }

    private static SolidModel ArchShell(string name, Vector3 at)
    {
        const float Outer = 0.5f, Inner = 0.4f, Depth = 0.75f;
        var outline = new List<Vector2>();
        // The outer arc runs from right to left and the inner one back again, which makes one
        // closed outline of 50 points. The step between the arcs and the closing edge form the two
        // feet, each 0.1 wide.
        for (int i = 0; i <= 24; i++) { float angle = MathF.PI * i / 24; outline.Add(new Vector2(Outer * MathF.Cos(angle), Floor + Outer * MathF.Sin(angle))); }
        for (int i = 24; i >= 0; i--) { float a = MathF.PI * i / 24; outline.Add(new Vector2(Inner * MathF.Cos(a), Floor + Inner * MathF.Sin(a))); }
        return Prism(name, at, outline.ToArray(), Depth, Sand, Clay);
    }

    private static SolidModel DomeShell(string name, Vector3 at)
    {
        const float Outer = 0.46f, Inner = 0.38f;
        const int Around = 36, Up = 10;
        MeshBuilder Surface(float radius)
        {
            var builder = new MeshBuilder();
            for (int j = 0; j < Up; j++)
            {
                // The upper angle of one step is the lower angle of the next, so neighbouring
                // bands meet without a gap. At the last step the cosine is practically zero and
                // the band closes to a point, so the dome needs no cap.
                float a0 = MathF.PI / 2 * j / Up, a1 = MathF.PI / 2 * (j + 1) / Up;
                builder.Band(SolidShapes.Ring(Around, radius * MathF.Cos(a0), Floor + radius * MathF.Sin(a0)), SolidShapes.Ring(Around, radius * MathF.Cos(a1), Floor + radius * MathF.Sin(a1)), closed: true);
            }
            return builder;
        }
        var rim = new MeshBuilder().Band(SolidShapes.Ring(Around, Outer, Floor), SolidShapes.Ring(Around, Inner, Floor), closed: true);
        return Named(name, at, (Surface(Outer), Rose), (Surface(Inner), Sand), (rim, Stone));
    }

    /// <summary>A brilliant-cut gem: flat table, crown facets, a thin girdle and a pointed pavilion.</summary>
    private static SolidModel Brilliant(string name, Vector3 at, int sides, float size)
    {
        // All heights scale with size, the girdle's radius. For 0.5 the tip is at −0.5, the girdle
        // at −0.05 to −0.01 and the table at 0.16.
        float girdle = Floor + size * 0.9f;
        var girdleLow = SolidShapes.Ring(sides, size, girdle);
        var girdleHigh = SolidShapes.Ring(sides, size, girdle + size * 0.08f);
        // The start angle is half a corner step short of 90°: for 8 sides 90 − 22.5 = 67.5°,
        // against a step of 45°. SphereGem turns its odd rings in the same way for ZigzagFacets.
        var table = SolidShapes.Ring(sides, size * 0.52f, girdle + size * 0.42f, 90f - 180f / sides);
        var crown = SolidShapes.ZigzagFacets(girdleHigh, table).Add(SolidShapes.Facets(girdleLow, girdleHigh));
        var pavilion = SolidShapes.Fan(girdleLow.Reverse().ToArray(), new Vector3(0, Floor, 0));
        var top = new MeshBuilder().Polygon(table);
        return Named(name, at, (crown, Ice), (pavilion, Sky), (top, Stone));
    }

    private static SolidModel SphereGem(string name, Vector3 at)
    {
        const float R = 0.45f;
        const int Sides = 10;
        float centre = Floor + R;
        // The rings are 36° apart and the outer ones are also 36° from the poles, so the facet
        // rows cover equal angles.
        float[] latitudes = [-54f, -18f, 18f, 54f];
        var rings = latitudes.Select((latitude, i) =>
        {
            float angle = latitude * MathF.PI / 180f;
            return SolidShapes.Ring(Sides, R * MathF.Cos(angle), centre + R * MathF.Sin(angle), 90f - (i % 2) * 180f / Sides);
        }).ToArray();
        var lower = SolidShapes.Fan(rings[0].Reverse().ToArray(), new Vector3(0, centre - R, 0));
        var band = new MeshBuilder();
        for (int i = 0; i + 1 < rings.Length; i++)
        {
            // Above a turned ring the next one sits half a step back: shift it so each point lies over a gap.
            var upper = i % 2 == 0 ? rings[i + 1] : rings[i + 1].Skip(1).Append(rings[i + 1][0]).ToArray();
            band.Add(SolidShapes.ZigzagFacets(rings[i], upper));
        }
        var top = SolidShapes.Fan(rings[^1], new Vector3(0, centre + R, 0));
        return Named(name, at, (lower, Sky), (band, Ice), (top, Lilac));
    }

    /// <summary>A Dutch rose cut: a flat base and a dome of 24 triangular facets; the half one is cut through its axis.</summary>
    private static SolidModel RoseCut(string name, Vector3 at, bool half)
    {
        const float R = 0.48f;
        float baseY = Floor, midY = Floor + 0.3f, apexY = Floor + 0.55f;
        var baseRing = SolidShapes.Ring(12, R, baseY, 0f);
        // The −30° turn sets midRing[i] above baseRing[2i + 1], which the triangles below rely on.
        var midRing = SolidShapes.Ring(6, R * 0.58f, midY, -30f);
        var apex = new Vector3(0, apexY, 0);
        var dome = new MeshBuilder();
        // Each sixth of the dome has one facet up to the apex and three between the rings, 6 × 4 =
        // 24 in all. The remainders matter only in the last round, where base index 12 wraps to 0
        // and j to 0.
        for (int i = 0; i < 6; i++)
        {
            int j = (i + 1) % 6;
            dome.Triangle(midRing[i], midRing[j], apex);
            dome.Triangle(baseRing[2 * i], baseRing[2 * i + 1], midRing[i]);
            dome.Triangle(baseRing[2 * i + 1], baseRing[(2 * i + 2) % 12], midRing[i]);
            dome.Triangle(baseRing[(2 * i + 2) % 12], midRing[j], midRing[i]);
        }
        var bottom = new MeshBuilder().Polygon(baseRing.Reverse().ToArray());
        if (!half) return Named(name, at, (dome, Rose), (bottom, Stone));
        // Dome and base are joined first so that the cut goes through the whole body. The result
        // is one mesh, so the half gem has one colour. Turning comes last, because the cutting
        // plane is given in unturned axes.
        var whole = new MeshBuilder().Add(dome).Add(bottom);
        // The facets face the home view; the flat cut looks away from it.
        var cut = ConvexCut.Keep(whole, Vector3.Zero, -Vector3.UnitZ);
        return Turned(name, at, -25f, (cut, Rose));
    }

    /// <summary>A block with a round top on a low plinth, like a worn building stone.</summary>
    private static SolidModel RoundedBlock(string name, Vector3 at)
    {
        const float Hw = 0.42f, Depth = 0.5f, PlinthHeight = 0.08f, Shoulder = 0.3f;
        const float Foot = Floor + PlinthHeight;
        // The first two points are the bottom edge and the arc follows from right to left, 27
        // points in all. The wall loop below depends on this order.
        var outline = new List<Vector2> { new(-Hw, Foot), new(Hw, Foot) };
        for (int i = 0; i <= 24; i++)
        {
            float angle = MathF.PI * i / 24;
            outline.Add(new Vector2(Hw * MathF.Cos(angle), Foot + Shoulder + Hw * 0.85f * MathF.Sin(angle)));
        }
        var front = outline.Select(point => new Vector3(point.X, point.Y, -Depth / 2)).ToArray();
        var back = outline.Select(p => new Vector3(p.X, p.Y, Depth / 2)).ToArray();
        var ends = new MeshBuilder().Polygon(front).Polygon(back.Reverse().ToArray());
        // The walls without the bottom strip, which would lie in the plinth's top face.
        var walls = new MeshBuilder();
        for (int i = 1; i + 1 < outline.Count; i++) walls.Quad(front[i], front[i + 1], back[i + 1], back[i]);
        // The loop skips edge 0 → 1, the bottom, and stops at the last point; this quad adds the
        // left wall from there back to the first point.
        walls.Quad(front[^1], front[0], back[0], back[^1]);
        var plinth = SolidShapes.Box(new(-Hw - 0.06f, Floor, -Depth / 2 - 0.06f), new(Hw + 0.06f, Foot, Depth / 2 + 0.06f));
        return Named(name, at, (ends, Stone), (walls, Sand), (plinth, Clay));
    }
}
