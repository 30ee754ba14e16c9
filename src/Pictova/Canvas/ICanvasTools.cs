using Pictova.Platform;

namespace Pictova.Canvas;

/// <summary>
/// A tool controller that offers colour picking and the paint bucket besides the brush. The canvas asks it while the
/// pointer is held, and does the picking and the filling itself.
/// </summary>
public interface ICanvasTools
{
    /// <summary>The pick binding is held: a press on the canvas takes the colour under the pointer.</summary>
    bool Picking { get; }

    /// <summary>The paint bucket is the current tool.</summary>
    bool BucketChosen { get; }

    /// <summary>The bucket is chosen and the pointer was pressed with it: the canvas fills where it is.</summary>
    bool Filling { get; }

    /// <summary>The brush may not paint at all (the colour copy's base-colour mode).</summary>
    bool BlocksBrush { get; }

    /// <summary>The colour the bucket fills with.</summary>
    Colour FillColour { get; }

    /// <summary>A colour picked from the canvas.</summary>
    void TakePickedColour(Colour picked);
}
