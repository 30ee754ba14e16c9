/*
 * Draws the active scene and the layers above it into the current raylib frame; the caller begins
 * and ends the drawing. The cameras are collected first, since the background colour, the 3D
 * passes and the choice of main camera depend on them. One texture cache is shared by the sprites,
 * UI images and overlay. rlgl gathers quads in a batch, so the batch is flushed wherever the order
 * against a clear or a mesh pass matters.
 */
using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Draws one frame in a fixed order: the 3D world per camera in ascending depth, the 2D world (sprites and
/// line strips through the main camera), the UI canvases, messages for the learner, the pointer picture.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GpuTextures textures = new();
    private readonly MeshPass meshes = new();
    private readonly World2DPass world2D;
    private readonly UiRenderer ui;
    private readonly Overlay overlay;
    private readonly List<Camera> cameras = new();

    public FrameRenderer(UiFont font)
    {
        world2D = new World2DPass(textures);
        ui = new UiRenderer(new ImageDrawer(textures), new TextDrawer(font));
        overlay = new Overlay(font, textures);
    }

    public GpuTextures Textures => textures;

    public void Draw(Engine engine)
    {
        var window = engine.Window;
        var screen = new ScreenSpace(window);
        var scene = engine.Scenes.Active;
        // Without a scene only the background, the notices and the pointer are drawn.
        Raylib.ClearBackground(Draw2D.ToRaylib(ClearColourOf(scene, cameras)));
        Rlgl.DisableBackfaceCulling();
        if (scene != null)
        {
            SceneQuery.Collect(scene, cameras);
            DrawCameras(scene, window);
            if (SceneQuery.MainCamera(cameras) is { } main) world2D.Draw(scene, main, screen);
            ui.Draw(scene, screen);
        }
        overlay.DrawNotices(engine.Notices, screen, window.Width);
        var p = engine.Input.PointerPosition;
        bool modal = scene != null && window.CursorTexture != null && ModalLayer.IsOpen(scene);
        overlay.DrawPointer(window, screen.FromScreen(p), screen.UIScale, modal);
        // Sends the quads still waiting in the batch before the texture cache ends its frame.
        Rlgl.DrawRenderBatchActive();
        textures.EndFrame();
    }

    /// <summary>
    /// Takes the first clear colour in collection order, not depth order, and a fixed light colour
    /// when no camera has one.
    /// </summary>
    private static Colour ClearColourOf(Scene? scene, List<Camera> cameras)
    {
        if (scene != null)
        {
            SceneQuery.Collect(scene, cameras);
            foreach (var c in cameras)
                if (c.ClearColour is { } colour) return colour;
        }
        return new Colour(0.953f, 0.945f, 0.918f, 1f);
    }

    /// <summary>
    /// A separate list, so that sorting leaves the collected order in cameras untouched for the
    /// main camera lookup.
    /// </summary>
    private readonly List<Camera> byDepth = new();

    private void DrawCameras(Scene scene, Window window)
    {
        byDepth.Clear();
        byDepth.AddRange(cameras);
        // Stable by depth: equal depths keep creation order.
        for (int i = 1; i < byDepth.Count; i++)
        {
            var c = byDepth[i];
            int j = i - 1;
            // The strict comparison keeps equal depths in order: 2, 0, 2 becomes 0, 2, 2 with the
            // earlier 2 still ahead.
            while (j >= 0 && byDepth[j].Depth > c.Depth) { byDepth[j + 1] = byDepth[j]; j--; }
            byDepth[j + 1] = c;
        }
        bool first = true;
        foreach (var camera in byDepth)
        {
            // The lowest camera needs no clear of its own, as Draw has just cleared the whole
            // window.
            if (!first && camera.ClearColour is { } clear) ClearViewport(camera, window, clear);
            first = false;
            if (!meshes.HasAny(scene, camera)) continue;
            Rlgl.DrawRenderBatchActive();
            // Depth starts afresh for each camera with meshes, so a later camera's solids cover
            // earlier ones whatever their distance.
            GlDepth.Clear();
            meshes.Draw(scene, camera, window.Width, window.Height);
        }
    }

    private static void ClearViewport(Camera camera, Window window, Colour colour)
    {
        var v = camera.Viewport;
        // A scissored clear: colour and depth of the viewport only, whatever the batch holds.
        Rlgl.DrawRenderBatchActive();
        // The viewport holds x, y, width and height as fractions from the bottom left, while the
        // scissor counts from the top: y = 0 and height 0.25 in an 800 pixel window start at 600.
        Raylib.BeginScissorMode((int)(v.X * window.Width), (int)((1f - v.Y - v.W) * window.Height), (int)(v.Z * window.Width), (int)(v.W * window.Height));
        Raylib.ClearBackground(Draw2D.ToRaylib(colour));
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The font came from the caller and is not released here.
    /// </summary>
    public void Dispose() => textures.Dispose();
}
