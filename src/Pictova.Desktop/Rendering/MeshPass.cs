using System.Numerics;
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Draws what <see cref="MeshBatch"/> gathered for a camera, depth tested: opaque faces writing depth, then the
/// see-through faces far to near without writing depth, then the outlines over both.
/// </summary>
public sealed class MeshPass
{
    private readonly MeshBatch batch = new();

    public bool HasAny(Scene scene, Camera camera) => batch.HasAny(scene, camera);

    public void Draw(Scene scene, Camera camera, int windowWidth, int windowHeight)
    {
        batch.Build(scene, camera, windowHeight);
        if (batch.OpaqueTriangles == 0 && batch.BlendedTriangles == 0 && batch.EdgeQuads == 0) return;

        var vp = camera.Viewport;
        int vx = (int)(vp.X * windowWidth), vy = (int)(vp.Y * windowHeight);
        int vw = (int)(vp.Z * windowWidth), vh = (int)(vp.W * windowHeight);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        // The matrices are set and restored directly: rlgl's push and pop in model-view mode switch on a
        // CPU-side vertex transform that outlives the pop and would move everything drawn after this pass.
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        // rlgl's matrices act on column vectors, ours on row vectors: each is the other's transpose.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(CameraMatrices.Projection(camera)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(CameraMatrices.View(camera)));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        var opaque = batch.Opaque;
        for (int i = 0; i + 2 < opaque.Length; i += 3) Triangle(opaque.Slice(i, 3));
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        Rlgl.DisableDepthMask();
        Rlgl.Begin((int)DrawMode.Quads);
        for (int i = 0; i < batch.BlendedTriangles; i++) Triangle(batch.BlendedTriangle(i));
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        Rlgl.Begin((int)DrawMode.Quads);
        var edges = batch.Edges;
        for (int i = 0; i < edges.Length; i++) Vertex(edges[i]);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetTexture(0);

        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    /// <summary>A triangle as a quad with its last corner repeated (the batch draws quads).</summary>
    private static void Triangle(ReadOnlySpan<MeshBatch.Vertex> t)
    {
        Vertex(t[0]); Vertex(t[1]); Vertex(t[2]); Vertex(t[2]);
    }

    private static void Vertex(in MeshBatch.Vertex v)
    {
        Rlgl.Color4ub(v.Colour.R, v.Colour.G, v.Colour.B, v.Colour.A);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }
}
