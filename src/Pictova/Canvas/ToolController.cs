namespace Pictova.Canvas;

/// <summary>The painting-tool controller a scene gives its canvas.</summary>
public enum ToolController
{
    /// <summary>None: the scene's own controls drive the tools (the colour copy).</summary>
    None,
    /// <summary>Pen, eraser, undo and redo keys, for the tracing scenes.</summary>
    Tracing,
    /// <summary>The same keys and the straight line.</summary>
    Painting,
    /// <summary>The painting keys with the paint bucket and colour picking, for the free painting pad.</summary>
    PaintingPad,
}
