using System.Numerics;

namespace Pictova.Scenes.Parts;

/// <summary>
/// Where things sit in the tracing scenes (UI reference units, 1024 × 640, origin bottom left;
/// world units seen by the 2D camera: 64 reference units per world unit, origin at the screen centre).
/// </summary>
public static class LineTracingLayout
{
    /// <summary>Canvas texture size in pixels and its pixels per world unit (800 px = 8 world units = 512 reference units).</summary>
    public const int CanvasPixels = 800;
    public const float CanvasPixelsPerUnit = 100f;

    /// <summary>World centre of the canvas sprite.</summary>
    public static readonly Vector3 CanvasWorldCentre = new(-2.375f, -0.3125f, 0f);

    /// <summary>The canvas on screen (reference units): x 104..616, y 44..556.</summary>
    public static readonly Vector2 CanvasScreenMin = new(104, 44);
    public static readonly Vector2 CanvasScreenSize = new(512, 512);

    /// <summary>Tool buttons: a column left of the canvas.</summary>
    public static readonly Vector2 ToolColumnMin = new(8, 44);
    public static readonly Vector2 ToolColumnSize = new(88, 512);

    /// <summary>Right-hand side: template preview, texts and exercise buttons.</summary>
    public static readonly Vector2 SidePanelMin = new(632, 44);
    public static readonly Vector2 SidePanelSize = new(384, 512);

    /// <summary>Top bar: title, level, back and quit buttons.</summary>
    public static readonly Vector2 TopBarMin = new(0, 568);
    public static readonly Vector2 TopBarSize = new(1024, 72);
}
