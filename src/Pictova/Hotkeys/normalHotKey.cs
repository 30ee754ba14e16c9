using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>The tool controller of the line-tracing scenes: undo, redo, a blue pen and the eraser.</summary>
public sealed class normalHotKey : PaintingToolHotKeys
{
    protected override Image?[] Buttons => [penButton, brushButton];

    protected override Colour StartingPenColour => Blue;

    protected override void PenFired()
    {
        DrawingSettings._instance?.SetMarkerColour(Blue);
        Drawable.Pen_Width = 2;
        ShowPointer(0);
        changeButtonColor(0);
    }

    protected override void EraserFired()
    {
        DrawingSettings._instance?.SetMarkerColour(White);
        Drawable.Pen_Width = 9;
        ShowPointer(1);
        changeButtonColor(1);
    }
}
