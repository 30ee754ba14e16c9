using System.Numerics;
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Draws the meshes a camera sees, depth tested: opaque ones first, then alpha-blended ones from far to near.
/// Lit shading is the material colour times ambient plus the diffuse term of one directional light, per face.
/// </summary>
public sealed unsafe class MeshPass
{
    private const float Ambient = 0.42f;
    private const float Diffuse = 0.58f;
    /// <summary>Direction towards the light: from above, a little left and in front.</summary>
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.32f, 0.77f, -0.55f));

    private readonly List<MeshRenderer> opaque = new();
    private readonly List<(MeshRenderer renderer, float distance)> blended = new();

    private readonly List<MeshRenderer> all = new();

    public bool HasAny(Scene scene, Camera camera)
    {
        SceneQuery.Collect(scene, all);
        foreach (var r in all)
            if (r.Mesh != null && Sees(camera, r.GameObject)) return true;
        return false;
    }

    public void Draw(Scene scene, Camera camera, int windowWidth, int windowHeight)
    {
        opaque.Clear();
        blended.Clear();
        var camPos = camera.Transform.Position;
        SceneQuery.Collect(scene, all);
        foreach (var r in all)
        {
            if (r.Mesh == null || !Sees(camera, r.GameObject)) continue;
            if (r.Material.Color.a < 0.999f) blended.Add((r, Vector3.DistanceSquared(camPos, r.Transform.Position)));
            else opaque.Add(r);
        }
        if (opaque.Count == 0 && blended.Count == 0) return;
        blended.Sort((x, y) => y.distance.CompareTo(x.distance));

        var vp = camera.Viewport;
        int vx = (int)(vp.X * windowWidth), vy = (int)(vp.Y * windowHeight);
        int vw = (int)(vp.Z * windowWidth), vh = (int)(vp.W * windowHeight);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        // View and projection go into the projection matrix together: a pushed model-view matrix makes rlgl
        // transform later vertices on the CPU, and the UI drawn after this pass then lands off screen.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var viewProjection = CameraMatrices.View(camera) * CameraMatrices.Projection(camera);
        Rlgl.MultMatrixf((float*)&viewProjection);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();

        foreach (var r in opaque) DrawOne(r, camera, blendedPass: false, windowHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (r, _) in blended) DrawOne(r, camera, blendedPass: true, windowHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    private static bool Sees(Camera camera, GameObject go) => (camera.CullingMask & (1 << (go.Layer & 31))) != 0;

    private static void DrawOne(MeshRenderer r, Camera camera, bool blendedPass, int windowHeight)
    {
        var mesh = r.Mesh!;
        var m = r.Transform.LocalToWorldMatrix;
        var camPos = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var colour = r.Material.Color;
        var v = mesh.Vertices;
        var normals = mesh.Normals;
        var tris = mesh.Triangles;

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int ia = tris[t], ib = tris[t + 1], ic = tris[t + 2];
            if (ia >= v.Length || ib >= v.Length || ic >= v.Length) continue;
            var a = Vector3.Transform(v[ia], m);
            var b = Vector3.Transform(v[ib], m);
            var c = Vector3.Transform(v[ic], m);
            var n = normals.Length == v.Length
                ? Vector3.TransformNormal(normals[ia] + normals[ib] + normals[ic], m)
                : Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            var towardsEye = camera.Orthographic ? -forward : camPos - (a + b + c) / 3f;
            bool facing = Vector3.Dot(n, towardsEye) >= 0f;
            // See-through solids show only their near side; opaque ones are lit from whichever side is seen.
            if (blendedPass && !facing) continue;
            if (!facing) n = -n;

            Colour face = r.Material.Shading switch
            {
                Shading.Unlit => colour,
                Shading.VertexColour when mesh.Colours is { } vc && ia < vc.Length => vc[ia] * colour,
                _ => Lit(colour, n),
            };
            var rc = Draw2D.ToRaylib(face);
            Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        if (r.DrawEdges) DrawEdges(r, camera, m, windowHeight);
    }

    private static Colour Lit(Colour c, Vector3 normal)
    {
        float k = Ambient + Diffuse * MathF.Max(0f, Vector3.Dot(normal, TowardsLight));
        return new Colour(c.r * k, c.g * k, c.b * k, c.a);
    }

    private static void DrawEdges(MeshRenderer r, Camera camera, Matrix4x4 m, int windowHeight)
    {
        var segments = MeshEdges.Of(r.Mesh!);
        if (segments.Length == 0) return;
        var camPos = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        float viewportHeight = camera.Viewport.W * windowHeight;
        // About two pixels on the reference window, thicker on bigger windows.
        float widthPixels = MathF.Max(1.5f, 2f * windowHeight / 640f);
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var ec = Draw2D.ToRaylib(r.EdgeColour);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(ec.R, ec.G, ec.B, ec.A);
        for (int i = 0; i + 1 < segments.Length; i += 2)
        {
            var a = Vector3.Transform(segments[i], m);
            var b = Vector3.Transform(segments[i + 1], m);
            var mid = (a + b) / 2f;
            var towardsEye = camera.Orthographic ? -forward : camPos - mid;
            float depth = MathF.Max(camera.NearClip, Vector3.Dot(mid - camPos, forward));
            float unitsPerPixel = camera.Orthographic ? 2f * camera.OrthographicSize / viewportHeight : 2f * depth * tan / viewportHeight;
            var side = Vector3.Cross(b - a, towardsEye);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side) * (widthPixels * unitsPerPixel / 2f);
            // Edges sit a little towards the eye so that the faces they bound do not hide them.
            var lift = (camera.Orthographic ? -forward : Vector3.Normalize(towardsEye)) * (3f * unitsPerPixel);
            Vertex(a - side + lift); Vertex(a + side + lift); Vertex(b + side + lift); Vertex(b - side + lift);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
