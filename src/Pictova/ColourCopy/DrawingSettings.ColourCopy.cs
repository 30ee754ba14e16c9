using Pictova.ColourCopy;
using Pictova.Platform;

namespace Pictova;

// In the colour scenes the pen takes the colour of the current swatch.
public partial class DrawingSettings
{
    partial void ReadSwatchColour(ref Colour colour)
    {
        if (ColorMove._instance is { nowColors.Length: > 0 }) colour = ColorMove.CurrentSwatchColour();
    }
}
