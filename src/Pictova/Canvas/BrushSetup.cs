namespace Pictova.Canvas;

/// <summary>What makes one scene's brush settings differ from another's, given by the scene's builder.</summary>
public sealed class BrushSetup
{
    /// <summary>Each width step shows its own pointer picture, and the eraser a follow image (the colour copy).</summary>
    public bool PointerPerWidth { get; init; }

    /// <summary>The pen takes the colour of the current swatch instead of blue.</summary>
    public bool PenFromSwatch { get; init; }

    /// <summary>Choosing the pen or the eraser keeps the chosen width instead of setting 2 or 9.</summary>
    public bool KeepsWidth { get; init; }
}
