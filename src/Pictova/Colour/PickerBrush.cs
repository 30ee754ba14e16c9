using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>Where a picker in the painting scene sets the brush colour.</summary>
internal static class PickerBrush
{
    public static void SetMarkerColour(Colour colour) => Drawable.Pen_Colour = colour;
}
