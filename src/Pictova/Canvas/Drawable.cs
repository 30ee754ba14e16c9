using System.Numerics;
using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova;

/// <summary>The pixel canvas of every drawing scene.</summary>
public partial class Drawable : Component
{
    // The scene's canvas and the pen belong to the running engine (see InstanceRegistry); these names reach them.
    public static Drawable? Instance
    {
        get => InstanceRegistry.Current.Get<Drawable>();
        set => InstanceRegistry.Current.Set(value);
    }

    public static Drawable? ActiveCanvas
    {
        get => InstanceRegistry.Current.Get<Drawable>(nameof(ActiveCanvas));
        set => InstanceRegistry.Current.Set(value, nameof(ActiveCanvas));
    }

    public static Colour PenColour
    {
        get => PenValues.Current.Colour;
        set => PenValues.Current.Colour = value;
    }

    public static int PenWidth
    {
        get => PenValues.Current.Width;
        set => PenValues.Current.Width = value;
    }

    /// <summary>A brush: paints for the pointer at a world position.</summary>
    public delegate void BrushFunction(Vector2 worldPosition);

    // Hooks that other subsystems implement, each at most once, in that subsystem's folder (Drawable.<Subsystem>.cs).

    /// <summary>At creation, before the first reset: the first expected picture becomes a writable copy (evaluation).</summary>
    partial void PrepareExpectedPictures();

    /// <summary>At creation: the tool controller of <see cref="Setup"/> is attached (hotkeys).</summary>
    partial void AttachToolControllers();

    /// <summary>At creation, last: the exercise beside the canvas sets itself up (evaluation).</summary>
    partial void SetUpExercise();

    /// <summary>Each frame while the result image is being looked at: it follows the pointer (colour copy).</summary>
    partial void InspectResultImage();

    /// <summary>While the pointer is held: whether the straight-line tool is chosen, so the brush stays off (hotkeys).</summary>
    partial void ReadLineToolState(ref bool line);

    /// <summary>Blank-canvas sampling: the sampled colour becomes the eraser colour of the drawing settings (hotkeys).</summary>
    partial void SetEraserColour(Colour blank);
}
