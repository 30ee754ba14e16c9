using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Draws one frame in a fixed order: the 3D world per camera in ascending depth, the 2D world (sprites and
/// line strips through the main camera), the UI canvases, messages for the learner; then the pointer picture.
/// Only the damaged area is drawn anew (scissored: the same draws, clipped), so a turning solid costs its view rather
/// than the window: either into the window's back buffer, which keeps the last frame when the window is shown by
/// partial copies (<see cref="WindowPresenter"/>; the pointer picture is then part of the picture and its old place is
/// damage too), or else into <see cref="FrameCache"/>, copied whole to the window with the pointer over it.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GpuTextures textures = new();
    private readonly MeshPass meshes = new();
    private readonly SupersampledViews views = new();
    private readonly FrameCache cache = new();
    private readonly World2DPass world2D;
    private readonly UiRenderer ui;
    private readonly Overlay overlay;
    private readonly UiFont font;
    private readonly List<Camera> cameras = new();
    private readonly List<Camera> byDepth = new();
    private Scene? lastScene;
    private (int X, int Y, int Width, int Height) clip;
    private bool clipped;
    private (int Width, int Height) keptSize;
    private ScreenRect pointerShown = ScreenRect.Empty;

    /// <summary>Draws with <paramref name="font"/>, which it disposes with itself; needs no window until the first draw.</summary>
    public FrameRenderer(UiFont font)
    {
        this.font = font;
        world2D = new World2DPass(textures);
        ui = new UiRenderer(new ImageDrawer(textures), new TextDrawer(font));
        overlay = new Overlay(font, textures);
    }

    public GpuTextures Textures => textures;

    /// <summary>
    /// Whether the window's back buffer keeps the last frame, so frames draw straight into it (else through the
    /// cached picture). Set before the first frame.
    /// </summary>
    public bool DrawsInPlace { get; set; }

    /// <summary>
    /// Lays out the open scene's texts and rasterises their glyphs without drawing: needs no window, so it is done
    /// while the window opens, and the scene's first frame only draws. Nothing else may touch the engine meanwhile.
    /// </summary>
    public void Prepare(Engine engine)
    {
        if (engine.Scenes.Active is not { } scene) return;
        lastScene = scene;
        ui.Prepare(scene, new ScreenSpace(engine.Window));
    }

    /// <summary>The kept picture is gone (the back buffer was swapped or resized): the next frame is drawn whole.</summary>
    public void LosePicture()
    {
        keptSize = default;
        cache.Forget();
    }

    /// <summary>Draws the whole frame anew.</summary>
    public void Draw(Engine engine) => Draw(engine, ScreenRect.Everything);

    /// <summary>
    /// Draws <paramref name="damage"/> anew over the last frame's picture, with the pointer over it; returns the part of
    /// the window that changed (x, y from the top left), which is all of it when drawn through the cache.
    /// </summary>
    public (int X, int Y, int Width, int Height) Draw(Engine engine, ScreenRect damage)
    {
        var window = engine.Window;
        var screen = new ScreenSpace(window);
        var scene = engine.Scenes.Active;
        bool sceneEnded = scene != lastScene;
        lastScene = scene;
        if (sceneEnded) font.Atlas.Reset();
        bool blank;
        if (DrawsInPlace)
        {
            blank = keptSize != (window.Width, window.Height);
            keptSize = (window.Width, window.Height);
        }
        else
        {
            cache.Fit(window.Width, window.Height);
            blank = cache.IsBlank;
        }
        if (blank || sceneEnded) damage = ScreenRect.Everything;
        var pointerAt = screen.FromScreen(engine.Input.PointerPosition);
        bool modal = scene != null && window.CursorTexture != null && ModalLayer.IsOpen(scene);
        if (DrawsInPlace)
        {
            var pointer = Overlay.PointerArea(window, pointerAt, screen.UIScale, modal);
            damage = damage.Union(pointerShown).Union(pointer);
            pointerShown = pointer;
        }
        var area = damage.Pixels(window.Width, window.Height);
        if (area.Width > 0)
        {
            if (scene != null)
            {
                SceneQuery.Collect(scene, cameras);
                SortByDepth();
                RenderViews(scene, window, damage, area);
            }
            if (!DrawsInPlace) cache.Begin();
            clip = area;
            clipped = area.Width < window.Width || area.Height < window.Height;
            if (clipped) Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
            Raylib.ClearBackground(Draw2D.ToRaylib(ClearColourOf(scene)));
            Rlgl.DisableBackfaceCulling();
            if (scene != null)
            {
                DrawCameras(scene, window);
                if (SceneQuery.MainCamera(cameras) is { } main) world2D.Draw(scene, main, screen);
                ui.Draw(scene, screen);
            }
            overlay.DrawNotices(engine.Notices, screen, window.Width);
            if (DrawsInPlace) overlay.DrawPointer(window, pointerAt, screen.UIScale, modal);
            Rlgl.DrawRenderBatchActive();
            if (clipped) Raylib.EndScissorMode();
            if (!DrawsInPlace) cache.End();
            textures.EndFrame(sceneEnded);
            views.EndFrame(sceneEnded);
        }
        if (DrawsInPlace) return area;
        cache.Present();
        overlay.DrawPointer(window, pointerAt, screen.UIScale, modal);
        Rlgl.DrawRenderBatchActive();
        return (0, 0, window.Width, window.Height);
    }

    private Colour ClearColourOf(Scene? scene)
    {
        if (scene != null)
            foreach (var c in cameras)
                if (c.ClearColour is { } colour) return colour;
        return new Colour(0.953f, 0.945f, 0.918f, 1f);
    }

    private void SortByDepth()
    {
        byDepth.Clear();
        byDepth.AddRange(cameras);
        // Stable by depth: equal depths keep creation order.
        for (int i = 1; i < byDepth.Count; i++)
        {
            var c = byDepth[i];
            int j = i - 1;
            while (j >= 0 && byDepth[j].Depth > c.Depth) { byDepth[j + 1] = byDepth[j]; j--; }
            byDepth[j + 1] = c;
        }
    }

    /// <summary>
    /// The views whose pictures are their own (the first camera, or one that clears its viewport) are drawn into
    /// their supersampled textures, before the frame's target is bound; only those the damage reaches.
    /// </summary>
    private void RenderViews(Scene scene, Window window, ScreenRect damage, (int X, int Y, int Width, int Height) area)
    {
        var screen = new ScreenSpace(window);
        for (int i = 0; i < byDepth.Count; i++)
        {
            var camera = byDepth[i];
            if (i > 0 && camera.ClearColour == null) continue;
            if (!damage.Intersects(FrameSignature.ViewportOf(camera, screen)) || !meshes.HasAny(scene, camera)) continue;
            views.Render(scene, camera, window, camera.ClearColour ?? ClearColourOf(scene), meshes, area);
        }
    }

    private void DrawCameras(Scene scene, Window window)
    {
        bool first = true;
        foreach (var camera in byDepth)
        {
            bool own = first || camera.ClearColour != null;
            if (!first && camera.ClearColour is { } clear) ClearViewport(camera, window, clear);
            first = false;
            if (!meshes.HasAny(scene, camera)) continue;
            Rlgl.DrawRenderBatchActive();
            if (own && views.Show(camera, window)) continue;
            // A camera drawing over another's picture draws straight into the frame.
            GlDepth.Clear();
            meshes.Draw(scene, camera, window.Width, window.Height);
        }
    }

    private void ClearViewport(Camera camera, Window window, Colour colour)
    {
        var v = camera.Viewport;
        int x0 = (int)(v.X * window.Width), y0 = (int)((1f - v.Y - v.W) * window.Height);
        int x1 = x0 + (int)(v.Z * window.Width), y1 = y0 + (int)(v.W * window.Height);
        // A scissored clear: colour and depth of the viewport only (within the damage), whatever the batch holds.
        x0 = Math.Max(x0, clip.X); y0 = Math.Max(y0, clip.Y);
        x1 = Math.Min(x1, clip.X + clip.Width); y1 = Math.Min(y1, clip.Y + clip.Height);
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        Raylib.ClearBackground(Draw2D.ToRaylib(colour));
        if (clipped) Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
        else Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        views.Dispose();
        meshes.Dispose();
        cache.Dispose();
        textures.Dispose();
        font.Dispose();
    }
}
