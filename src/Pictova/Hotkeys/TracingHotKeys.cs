using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>The tool controller of the line-tracing scenes: undo, redo, a blue pen and the eraser.</summary>
public sealed class TracingHotKeys : PaintingToolHotKeys
{
    protected override Image?[] Buttons => [PenButton, EraserButton];

    protected override Colour StartingPenColour => Blue;

    protected override void PenFired()
    {
        DrawingSettings.Instance?.SetMarkerColour(Blue);
        Drawable.PenWidth = 2;
        ShowPointer(0);
        HighlightTool(0);
    }

    protected override void EraserFired()
    {
        DrawingSettings.Instance?.SetMarkerColour(White);
        Drawable.PenWidth = 9;
        ShowPointer(1);
        HighlightTool(1);
    }
}
