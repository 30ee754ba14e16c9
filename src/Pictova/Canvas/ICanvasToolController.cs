using Pictova.Platform;

namespace Pictova.Canvas;

/// <summary>
/// The tool controller on the canvas object (its keys and tool buttons). The canvas keeps the brush off while its
/// straight line is chosen; the drawing settings tell it when the pen or the eraser is chosen from elsewhere.
/// </summary>
public interface ICanvasToolController
{
    bool IsLineChosen { get; }

    /// <summary>The pen was chosen: its button lights and the line tool ends; returns the controller's own pen colour, if it has one.</summary>
    Colour? PenChosen();

    /// <summary>The eraser was chosen: its button lights and the line tool ends.</summary>
    void EraserChosen();
}
