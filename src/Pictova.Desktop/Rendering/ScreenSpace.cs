using System.Numerics;
using Pictova.Platform;

namespace Pictova.Desktop.Rendering;

/// <summary>Converts the engine's screen pixels (origin bottom left) and UI units to raylib's (origin top left).</summary>
public readonly struct ScreenSpace
{
    private readonly Window window;

    public ScreenSpace(Window window) { this.window = window; }

    public float Width => window.Width;
    public float Height => window.Height;
    public float UIScale => UICanvas.Scale(window);

    public Vector2 FromScreen(Vector2 bottomLeftOrigin) => new(bottomLeftOrigin.X, window.Height - bottomLeftOrigin.Y);
    public Vector2 FromScreen(Vector3 bottomLeftOrigin) => new(bottomLeftOrigin.X, window.Height - bottomLeftOrigin.Y);
    public Vector2 FromUI(Vector2 ui) => FromScreen(UICanvas.UIToScreen(window, ui));
}
