using System.Numerics;
using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova;

/// <summary>The pixel canvas of every drawing scene.</summary>
public partial class Drawable : Component
{
    // The scene's canvas and the pen belong to the running engine (see InstanceRegistry); these names reach them.
    public static Drawable? _instance
    {
        get => InstanceRegistry.Current.Get<Drawable>();
        set => InstanceRegistry.Current.Set(value);
    }

    public static Drawable? drawable
    {
        get => InstanceRegistry.Current.Get<Drawable>(nameof(drawable));
        set => InstanceRegistry.Current.Set(value, nameof(drawable));
    }

    public static Colour Pen_Colour
    {
        get => PenValues.Current.Colour;
        set => PenValues.Current.Colour = value;
    }

    public static int Pen_Width
    {
        get => PenValues.Current.Width;
        set => PenValues.Current.Width = value;
    }

    /// <summary>A brush: paints for the pointer at a world position.</summary>
    public delegate void Brush_Function(Vector2 world_position);

    // Steps that other subsystems fill in; each is implemented at most once, in that subsystem's folder.

    /// <summary>Creation step 2: writable copy of the first expected picture (evaluation).</summary>
    partial void PrepareExpectedPictures();

    /// <summary>Creation step 8.1: attach the scene's tool controller (hotkeys).</summary>
    partial void AttachToolControllers();

    /// <summary>Creation step 8.3: the exercise set-up by scene name (evaluation).</summary>
    partial void SetUpExercise();

    /// <summary>Pointer loop step 1: inspect the result image while the pointer is over it (evaluation).</summary>
    partial void InspectResultImage();

    /// <summary>Pointer loop step 6: whether the straight-line tool is chosen (hotkeys).</summary>
    partial void ReadLineToolState(ref bool line);

    /// <summary>Pointer loop step 6: colour-copy tool state (colour copy exercise).</summary>
    partial void ReadColourCopyToolState(ref bool picking, ref bool filling, ref bool bucket, ref bool sceneColour);

    /// <summary>
    /// Pointer loop step 8: the colour picked from the canvas becomes the drawing colour (SetMarkerColour) and the
    /// colour of the chosen slot, which hands it to that slot's picker (colour copy exercise).
    /// </summary>
    partial void PickColourIntoSlot(Colour picked);

    /// <summary>Pointer loop step 9: the paint bucket's colour, the colour of the chosen slot (colour copy exercise).</summary>
    partial void ReadFillColour(ref Colour fill);

    /// <summary>Blank-canvas sampling: the sampled colour becomes the eraser colour of the drawing settings (hotkeys).</summary>
    partial void SetEraserColour(Colour blank);
}
