using Pictova.ColourCopy;
using Pictova.Platform;

namespace Pictova;

// In the colour scenes the pen takes the colour of the current swatch.
public partial class DrawingSettings
{
    partial void ReadSwatchColour(ref Colour colour)
    {
        if (ColourCopyTools.Instance is { PickerSwatches.Length: > 0 }) colour = ColourCopyTools.CurrentSwatchColour();
    }
}
