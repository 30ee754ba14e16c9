using System.Numerics;
using Pictova.Platform;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// The CPU side of drawing the meshes one camera sees: world-space triangles lit per face, opaque ones as they
/// come, see-through ones sorted far to near triangle by triangle (so a board behind a half-transparent one is
/// blended under it, never lost), and the outline quads. Arrays are kept between frames: no allocation once warm.
/// </summary>
public sealed class MeshBatch
{
    private const float Ambient = 0.56f;
    private const float Diffuse = 0.44f;
    /// <summary>Direction towards the light: from above, in front and a little right, so that three faces seen together take three tones.</summary>
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(0.25f, 0.8f, -0.75f));
    private const float HiddenAlpha = 0.002f;

    public struct Vertex
    {
        public Vector3 Position;
        public Colour32 Colour;
    }

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<EdgeOverlay> overlays = new();
    private readonly DashedEdgeBatch dashes = new();
    private Vertex[] opaque = new Vertex[768];
    private Vertex[] blended = new Vertex[768];
    private Vertex[] edges = new Vertex[512];
    private float[] blendedKeys = new float[256];
    private int[] blendedOrder = new int[256];

    /// <summary>Opaque triangles, three vertices each.</summary>
    public ReadOnlySpan<Vertex> Opaque => opaque.AsSpan(0, OpaqueTriangles * 3);
    public int OpaqueTriangles { get; private set; }
    public int BlendedTriangles { get; private set; }
    /// <summary>Outline quads, four vertices each (drawn after the faces, over both passes).</summary>
    public ReadOnlySpan<Vertex> Edges => edges.AsSpan(0, EdgeQuads * 4);
    public int EdgeQuads { get; private set; }
    /// <summary>The hidden edges of the overlays that hold, dashed (drawn over everything).</summary>
    public DashedEdgeBatch Dashes => dashes;

    /// <summary>The <paramref name="i"/>-th see-through triangle in drawing order (far first), three vertices.</summary>
    public ReadOnlySpan<Vertex> BlendedTriangle(int i) => blended.AsSpan(blendedOrder[i] * 3, 3);

    public bool HasAny(Scene scene, Camera camera)
    {
        SceneQuery.Collect(scene, renderers);
        foreach (var r in renderers)
            if (r.Mesh != null && Sees(camera, r.GameObject)) return true;
        return false;
    }

    /// <param name="pixelScale">Pixels of the target per pixel of the window (a supersampled view draws at more than one).</param>
    public void Build(Scene scene, Camera camera, int windowHeight, float pixelScale = 1f)
    {
        OpaqueTriangles = BlendedTriangles = EdgeQuads = 0;
        dashes.Clear();
        SceneQuery.Collect(scene, renderers);
        SceneQuery.Collect(scene, overlays);
        // An overlay worked out for another pose than the one on screen is left out, and its owners draw their own edges.
        for (int i = overlays.Count - 1; i >= 0; i--)
            if (!overlays[i].Holds(camera)) overlays.RemoveAt(i);
        var view = new ViewOf(camera, windowHeight, pixelScale);
        foreach (var r in renderers)
        {
            if (r.Mesh == null || !Sees(camera, r.GameObject)) continue;
            var colour = r.Material.Color;
            if (colour.A <= HiddenAlpha) continue;
            var m = r.Transform.LocalToWorldMatrix;
            AddFaces(r, m, colour, colour.A < 0.999f, view);
            if (r.DrawEdges && !Replaced(r)) AddEdges(r, m, colour.A, view);
        }
        foreach (var overlay in overlays) AddOverlay(overlay, camera, view);
        Array.Sort(blendedKeys, blendedOrder, 0, BlendedTriangles);
    }

    private bool Replaced(MeshRenderer r)
    {
        foreach (var overlay in overlays)
            if (overlay.Replaces(r)) return true;
        return false;
    }

    /// <summary>An overlay's pieces, each in its owner's edge colour and faded with it: visible ones as edges, hidden ones dashed.</summary>
    private void AddOverlay(EdgeOverlay overlay, Camera camera, in ViewOf view)
    {
        var pieces = overlay.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var owner = overlay.Owners[piece.Owner];
            float alpha = ShownAlpha(owner, camera);
            // A shared edge drawn once shows as the two edges of its boards drawn over each other would.
            if (piece.Twin >= 0) alpha = 1f - (1f - alpha) * (1f - ShownAlpha(overlay.Owners[piece.Twin], camera));
            if (alpha <= HiddenAlpha) continue;
            var ec = owner.EdgeColour;
            Colour32 colour = new Colour(ec.R, ec.G, ec.B, ec.A * alpha);
            if (piece.Hidden) dashes.Add(piece.A, piece.B, colour, view);
            else AddEdge(piece.A, piece.B, colour, view);
        }
    }

    private static bool Sees(Camera camera, GameObject go) => (camera.CullingMask & (1 << (go.Layer & 31))) != 0;

    /// <summary>What the passes need to know of the camera, worked out once per frame.</summary>
    internal readonly struct ViewOf
    {
        public readonly Vector3 Position;
        public readonly Vector3 Forward;
        public readonly bool Orthographic;
        public readonly float PixelsToUnitsAtDepth1;
        public readonly float OrthographicUnitsPerPixel;
        public readonly float NearClip;
        public readonly float EdgePixels;
        public readonly float PixelScale;

        public ViewOf(Camera camera, int windowHeight, float pixelScale)
        {
            Position = camera.Transform.Position;
            Forward = camera.Transform.Forward;
            Orthographic = camera.Orthographic;
            float viewportHeight = MathF.Max(1f, camera.Viewport.W * windowHeight * pixelScale);
            PixelsToUnitsAtDepth1 = 2f * MathF.Tan(camera.FieldOfView * 0.5f * VectorMath.Deg2Rad) / viewportHeight;
            OrthographicUnitsPerPixel = 2f * camera.OrthographicSize / viewportHeight;
            NearClip = camera.NearClip;
            // About two pixels on the reference window, thicker on bigger windows.
            EdgePixels = MathF.Max(1.5f, 2f * windowHeight / 640f) * pixelScale;
            PixelScale = pixelScale;
        }

        public Vector3 TowardsEye(Vector3 at) => Orthographic ? -Forward : Position - at;

        public float UnitsPerPixel(Vector3 at) =>
            Orthographic ? OrthographicUnitsPerPixel : MathF.Max(NearClip, Vector3.Dot(at - Position, Forward)) * PixelsToUnitsAtDepth1;
    }

    private void AddFaces(MeshRenderer r, Matrix4x4 m, Colour colour, bool seeThrough, in ViewOf view)
    {
        var mesh = r.Mesh!;
        var v = mesh.Vertices;
        var normals = mesh.Normals;
        var tris = mesh.Triangles;
        bool smooth = normals.Length == v.Length;
        var vertexColours = r.Material.Shading == Shading.VertexColour ? mesh.Colours : null;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int ia = tris[t], ib = tris[t + 1], ic = tris[t + 2];
            if ((uint)ia >= (uint)v.Length || (uint)ib >= (uint)v.Length || (uint)ic >= (uint)v.Length) continue;
            var a = Vector3.Transform(v[ia], m);
            var b = Vector3.Transform(v[ib], m);
            var c = Vector3.Transform(v[ic], m);
            var n = smooth ? Vector3.TransformNormal(normals[ia] + normals[ib] + normals[ic], m) : Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            var centre = (a + b + c) / 3f;
            // Both sides of a face are drawn (boards are open surfaces); the side seen is the one lit.
            if (Vector3.Dot(n, view.TowardsEye(centre)) < 0f) n = -n;
            Colour32 face = r.Material.Shading switch
            {
                Shading.Unlit => colour,
                Shading.VertexColour when vertexColours != null && ia < vertexColours.Length => vertexColours[ia] * colour,
                _ => Lit(colour, n),
            };
            if (seeThrough) AddBlended(a, b, c, face, Vector3.DistanceSquared(centre, view.Position), view);
            else AddOpaque(a, b, c, face);
        }
    }

    private void AddOpaque(Vector3 a, Vector3 b, Vector3 c, Colour32 colour)
    {
        int at = OpaqueTriangles * 3;
        Grow(ref opaque, at + 3);
        opaque[at] = new Vertex { Position = a, Colour = colour };
        opaque[at + 1] = new Vertex { Position = b, Colour = colour };
        opaque[at + 2] = new Vertex { Position = c, Colour = colour };
        OpaqueTriangles++;
    }

    private void AddBlended(Vector3 a, Vector3 b, Vector3 c, Colour32 colour, float distanceSquared, in ViewOf view)
    {
        int i = BlendedTriangles;
        Grow(ref blended, i * 3 + 3);
        Grow(ref blendedKeys, i + 1);
        Grow(ref blendedOrder, i + 1);
        blended[i * 3] = new Vertex { Position = a, Colour = colour };
        blended[i * 3 + 1] = new Vertex { Position = b, Colour = colour };
        blended[i * 3 + 2] = new Vertex { Position = c, Colour = colour };
        // Ascending keys draw far first. Orthographic views sort by depth along the view instead of distance.
        blendedKeys[i] = view.Orthographic ? -Vector3.Dot((a + b + c) / 3f - view.Position, view.Forward) : -distanceSquared;
        blendedOrder[i] = i;
        BlendedTriangles++;
    }

    private static float ShownAlpha(MeshRenderer r, Camera camera) =>
        r.IsActiveAndEnabled && r.Mesh != null && Sees(camera, r.GameObject) && r.Material.Color.A > HiddenAlpha ? r.Material.Color.A : 0f;

    private static Colour Lit(Colour c, Vector3 normal)
    {
        float k = Ambient + Diffuse * MathF.Max(0f, Vector3.Dot(normal, TowardsLight));
        return new Colour(c.R * k, c.G * k, c.B * k, c.A);
    }

    private void AddEdges(MeshRenderer r, Matrix4x4 m, float alpha, in ViewOf view)
    {
        var set = MeshEdges.Of(r.Mesh!);
        var ec = r.EdgeColour;
        Colour32 colour = new Colour(ec.R, ec.G, ec.B, ec.A * alpha);
        var hard = set.Hard;
        for (int i = 0; i + 1 < hard.Length; i += 2)
            AddEdge(Vector3.Transform(hard[i], m), Vector3.Transform(hard[i + 1], m), colour, view);
        var smooth = set.Smooth;
        if (smooth.Length == 0) return;
        Matrix4x4.Invert(m, out var toLocal);
        for (int i = 0; i + 1 < smooth.Length; i += 2)
        {
            var a = Vector3.Transform(smooth[i], m);
            var b = Vector3.Transform(smooth[i + 1], m);
            var towardsEye = Vector3.TransformNormal(view.TowardsEye((a + b) / 2f), toLocal);
            if (set.IsOutline(i / 2, towardsEye)) AddEdge(a, b, colour, view);
        }
    }

    private void AddEdge(Vector3 a, Vector3 b, Colour32 colour, in ViewOf view)
    {
        var mid = (a + b) / 2f;
        var towardsEye = view.TowardsEye(mid);
        float unitsPerPixel = view.UnitsPerPixel(mid);
        var side = Vector3.Cross(b - a, towardsEye);
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side) * (view.EdgePixels * unitsPerPixel / 2f);
        // Edges sit a little towards the eye so that the faces they bound do not hide them.
        var lift = Vector3.Normalize(towardsEye) * (3f * unitsPerPixel);
        int at = EdgeQuads * 4;
        Grow(ref edges, at + 4);
        edges[at] = new Vertex { Position = a - side + lift, Colour = colour };
        edges[at + 1] = new Vertex { Position = a + side + lift, Colour = colour };
        edges[at + 2] = new Vertex { Position = b + side + lift, Colour = colour };
        edges[at + 3] = new Vertex { Position = b - side + lift, Colour = colour };
        EdgeQuads++;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
