namespace Pictova.Canvas;

/// <summary>The painting-tool controller a canvas attaches when it is created.</summary>
public enum ToolController
{
    /// <summary>None: the scene's own controls drive the tools (the colour copy).</summary>
    None,
    /// <summary>Pen, eraser, undo and redo keys (<see cref="Hotkeys.TracingHotKeys"/>), for the tracing scenes.</summary>
    Tracing,
    /// <summary>The same keys and the straight line (<see cref="Hotkeys.PaintingHotKeys"/>).</summary>
    Painting,
    /// <summary>The painting keys with the paint bucket and colour picking (<see cref="Hotkeys.FreePaintingHotKey"/>), for the free painting pad.</summary>
    PaintingPad,
}
