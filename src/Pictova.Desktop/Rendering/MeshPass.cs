using System.Numerics;
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Draws what <see cref="MeshBatch"/> gathered for a camera, depth tested: opaque faces writing depth, then the
/// see-through faces far to near without writing depth, then the outlines over both, then the hidden edges dashed over all.
/// </summary>
public sealed class MeshPass : IDisposable
{
    /// <summary>
    /// Vertex colours only. rlgl's default shader also samples a (white) texture for every fragment, which under a
    /// software rasteriser costs more than the rest of a face; the colours come out the same.
    /// </summary>
    private const string FlatVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
    private const string FlatFragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly MeshBatch batch = new();
    private Shader flat;

    public bool HasAny(Scene scene, Camera camera) => batch.HasAny(scene, camera);

    /// <summary>Draws into the camera's viewport of a window-sized target.</summary>
    public void Draw(Scene scene, Camera camera, int windowWidth, int windowHeight)
    {
        var v = PixelViewport(camera, windowWidth, windowHeight);
        Draw(scene, camera, v, windowWidth, windowHeight, windowHeight, 1f);
    }

    /// <summary>The camera's viewport in whole pixels of the window, from the bottom left as the GPU counts.</summary>
    public static (int X, int Y, int Width, int Height) PixelViewport(Camera camera, int windowWidth, int windowHeight)
    {
        var vp = camera.Viewport;
        return ((int)(vp.X * windowWidth), (int)(vp.Y * windowHeight), (int)(vp.Z * windowWidth), (int)(vp.W * windowHeight));
    }

    /// <summary>
    /// Draws into an area of the current target (<paramref name="viewport"/>, from the bottom left) of a target
    /// <paramref name="targetWidth"/> × <paramref name="targetHeight"/>, at <paramref name="pixelScale"/> target
    /// pixels per window pixel.
    /// </summary>
    public void Draw(Scene scene, Camera camera, (int X, int Y, int Width, int Height) viewport, int targetWidth, int targetHeight, int windowHeight, float pixelScale)
    {
        batch.Build(scene, camera, windowHeight, pixelScale);
        if (batch.OpaqueTriangles == 0 && batch.BlendedTriangles == 0 && batch.EdgeQuads == 0 && batch.Dashes.Quads == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        // The matrices are set and restored directly: rlgl's push and pop in model-view mode switch on a
        // CPU-side vertex transform that outlives the pop and would move everything drawn after this pass.
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        // rlgl's matrices act on column vectors, ours on row vectors: each is the other's transpose.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(CameraMatrices.Projection(camera)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(CameraMatrices.View(camera)));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        if (flat.Id == 0) flat = Raylib.LoadShaderFromMemory(FlatVertexShader, FlatFragmentShader);
        Raylib.BeginShaderMode(flat);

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

        // Hidden edges lie behind faces by definition: drawn over everything, as the template draws them.
        Rlgl.DisableDepthTest();
        Rlgl.Begin((int)DrawMode.Quads);
        var dashes = batch.Dashes.Vertices;
        for (int i = 0; i < dashes.Length; i++) Vertex(dashes[i]);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();

        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    public void Dispose()
    {
        if (flat.Id != 0) Raylib.UnloadShader(flat);
        flat = default;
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
