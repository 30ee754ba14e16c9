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

    /// <summary>The largest window the desktop can show (its work area) once the backend knows it; null while unknown.</summary>
    public (int Width, int Height)? WorkArea { get; private set; }

    /// <summary>Used by a backend that knows how much of the monitor a window may take.</summary>
    public void ReportWorkArea(int width, int height)
    {
        (int, int)? area = width > 0 && height > 0 ? (width, height) : null;
        if (area == WorkArea) return;
        WorkArea = area;
        WorkAreaChanged?.Invoke();
    }

    /// <summary>
    /// Raised when the backend reports a new work area. The first scene may already be running by then: the host
    /// starts it while the window is still opening.
    /// </summary>
    public event Action? WorkAreaChanged;

    /// <summary>Whether a window of this size fits the work area (always, while the work area is unknown).</summary>
    public bool Fits(int width, int height) => WorkArea is not { } area || (width <= area.Width && height <= area.Height);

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
