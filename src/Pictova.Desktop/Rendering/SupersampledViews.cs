using Pictova.Platform;
using Raylib_cs;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// Smooth 3D edges without multisampling the window: each camera that clears its own view draws its meshes into a
/// render texture of its own at up to twice the view's size in each direction, and the frame shows it filtered down.
/// Only the view costs the extra samples, not the UI around it. A texture nothing drew for a while is freed.
/// </summary>
public sealed class SupersampledViews : IDisposable
{
    /// <summary>Samples per pixel along each axis where the view is small enough.</summary>
    private const float MostScale = 2f;
    /// <summary>Largest supersampled view: big windows get fewer extra samples (their pixels are finer) rather than ever more memory.</summary>
    private const float MostPixels = 4_000_000f;
    private const int FramesKeptUnused = 120;
    /// <summary>Texels around a damaged area that the filtered copy into the window also reads.</summary>
    private const int FilterReach = 2;

    private sealed class View
    {
        public RenderTexture2D Target;
        public long LastUsed;
    }

    private readonly Dictionary<Camera, View> views = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> stale = new();
    private long frame;

    /// <summary>
    /// Draws what <paramref name="camera"/> sees into its texture, over <paramref name="backdrop"/>: the part within
    /// <paramref name="damage"/> (window pixels, top left origin; the rest of the texture still holds it), all of it
    /// when the texture is new.
    /// </summary>
    public void Render(Scene scene, Camera camera, Window window, Colour backdrop, MeshPass meshes, (int X, int Y, int Width, int Height) damage)
    {
        var (vx, vy, vw, vh) = MeshPass.PixelViewport(camera, window.Width, window.Height);
        if (vw <= 0 || vh <= 0) return;
        float scale = Math.Clamp(MathF.Sqrt(MostPixels / ((float)vw * vh)), 1f, MostScale);
        int tw = (int)MathF.Round(vw * scale), th = (int)MathF.Round(vh * scale);
        var view = Fit(camera, tw, th, out bool fresh);
        Raylib.BeginTextureMode(view.Target);
        // The damage in the texture's pixels (top left origin, as the texture is shown), with room for the filter.
        int top = window.Height - vy - vh;
        int x0 = Math.Max(0, (int)MathF.Floor((damage.X - vx) * scale) - FilterReach);
        int y0 = Math.Max(0, (int)MathF.Floor((damage.Y - top) * scale) - FilterReach);
        int x1 = Math.Min(tw, (int)MathF.Ceiling((damage.X + damage.Width - vx) * scale) + FilterReach);
        int y1 = Math.Min(th, (int)MathF.Ceiling((damage.Y + damage.Height - top) * scale) + FilterReach);
        bool part = !fresh && (x0 > 0 || y0 > 0 || x1 < tw || y1 < th);
        if (part) Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        backdrop.A = 1f;
        Raylib.ClearBackground(Draw2D.ToRaylib(backdrop));
        Rlgl.DisableBackfaceCulling();
        meshes.Draw(scene, camera, (0, 0, tw, th), tw, th, window.Height, th / (float)vh);
        if (part) Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the camera's texture in its viewport of the current target; false when it has none.</summary>
    public bool Show(Camera camera, Window window)
    {
        if (!views.TryGetValue(camera, out var view)) return false;
        var (vx, vy, vw, vh) = MeshPass.PixelViewport(camera, window.Width, window.Height);
        FrameCache.CopyOpaque(view.Target.Texture, new Rectangle(vx, window.Height - vy - vh, vw, vh));
        view.LastUsed = frame;
        return true;
    }

    private View Fit(Camera camera, int width, int height, out bool fresh)
    {
        if (!views.TryGetValue(camera, out var view)) views[camera] = view = new View();
        var t = view.Target.Texture;
        fresh = view.Target.Id == 0 || t.Width != width || t.Height != height;
        if (fresh)
        {
            if (view.Target.Id != 0) Raylib.UnloadRenderTexture(view.Target);
            view.Target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(view.Target.Texture, TextureFilter.Bilinear);
        }
        view.LastUsed = frame;
        return view;
    }

    /// <summary>Ends a frame; with <paramref name="sceneEnded"/> every view not drawn in it is freed at once.</summary>
    public void EndFrame(bool sceneEnded)
    {
        frame++;
        stale.Clear();
        foreach (var (camera, view) in views)
            if (sceneEnded ? view.LastUsed < frame - 1 : frame - view.LastUsed > FramesKeptUnused) stale.Add(camera);
        foreach (var camera in stale)
        {
            Raylib.UnloadRenderTexture(views[camera].Target);
            views.Remove(camera);
        }
    }

    public void Dispose()
    {
        foreach (var view in views.Values) Raylib.UnloadRenderTexture(view.Target);
        views.Clear();
    }
}
