using System.Numerics;
using Pictova.Platform;

namespace Pictova.Solids;

/// <summary>
/// Keeps a 3D camera's viewport on a rectangle of the UI layout (reference units, origin bottom left),
/// so the solid stays inside its frame at every window size, letterboxing included.
/// </summary>
public sealed class UiViewport : Component
{
    public Vector2 min;
    public Vector2 size;

    private Camera? camera;
    private int width = -1;
    private int height = -1;

    protected override void OnCreated()
    {
        camera = GetComponent<Camera>();
        Fit();
    }

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        var window = Engine.Window;
        if (camera == null || (window.Width == width && window.Height == height)) return;
        width = window.Width;
        height = window.Height;
        if (width <= 0 || height <= 0) return;
        var low = UICanvas.UIToScreen(window, min);
        var high = UICanvas.UIToScreen(window, min + size);
        camera.Viewport = new Vector4(low.X / width, low.Y / height, (high.X - low.X) / width, (high.Y - low.Y) / height);
    }
}
