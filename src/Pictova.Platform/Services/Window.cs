using System.Numerics;

namespace Pictova.Platform;

/// <summary>The window's requested size and pointer picture; the backend follows this state.</summary>
public sealed class Window
{
    public Window(int width, int height) { Width = width; Height = height; }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool Fullscreen { get; private set; }

    public Texture2D? CursorTexture { get; private set; }
    public Vector2 CursorHotSpot { get; private set; }
    public bool CursorVisible { get; private set; } = true;

    /// <summary>Raised when a new size is requested; the backend resizes the real window.</summary>
    public event Action<int, int>? ResolutionChanged;

    public void SetResolution(int width, int height, bool fullscreen = false)
    {
        if (width <= 0 || height <= 0) return;
        Width = width; Height = height; Fullscreen = fullscreen;
        ResolutionChanged?.Invoke(width, height);
    }

    /// <summary>Sets the pointer picture (null for the system pointer) with its hot spot in pixels from the top left.</summary>
    public void SetCursor(Texture2D? texture, Vector2 hotSpot)
    {
        CursorTexture = texture;
        CursorHotSpot = hotSpot;
    }

    public void ShowCursor(bool visible) => CursorVisible = visible;

    /// <summary>Used by a backend whose window was resized by the user.</summary>
    public void ReportSize(int width, int height) { Width = width; Height = height; }
}
