/*
 * Carries the pen, eraser and bucket choices over to the current ColourCopyTools; without an
 * instance, each of the three does nothing.
 */
using Pictova.ColourCopy;

namespace Pictova.Hotkeys;

// The colour copy tools' part of the tool buttons.
public partial class ShowHotKey
{
    partial void ColourCopyPen()
    {
        if (ColourCopyTools.Instance is not { } move) return;
        move.IsBucketChosen = false;
        // With no slider the marker gets width 2.
        DrawingSettings.Instance?.SetMarkerWidth(move.PenWidthSlider?.Value ?? 2);
        move.HighlightToolButton(0);
        move.ApplyOpacity();
    }

    partial void ColourCopyEraser()
    {
        // Leaving here also skips sampling the eraser colour when there are no colour copy tools.
        if (ColourCopyTools.Instance is not { } move) return;
        Drawable.Instance?.SampleEraserColour();
        move.IsBucketChosen = false;
        move.HighlightToolButton(1);
        move.ApplyOpacity();
    }

    partial void ColourCopyBucket() => ColourCopyTools.Instance?.ChooseBucket();
}
