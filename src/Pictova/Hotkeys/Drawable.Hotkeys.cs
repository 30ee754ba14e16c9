using Pictova.Canvas;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova;

// The canvas attaches the scene's tool controller and asks it whether the straight line is chosen.
public partial class Drawable
{
    partial void AttachToolControllers()
    {
        if (Setup.Tools == ToolController.Tracing) AddComponent<TracingHotKeys>();
        else if (Setup.Tools == ToolController.Painting) AddComponent<PaintingHotKeys>();
        else if (Setup.Tools == ToolController.PaintingPad) PaintTools = AddComponent<FreePaintingHotKey>();
    }

    partial void ReadLineToolState(ref bool line) => line = GetComponent<PaintingHotKeys>()?.IsLineChosen ?? false;

    partial void SetEraserColour(Colour blank)
    {
        if (DrawingSettings.Instance is { } settings) settings.EraserColour = blank;
    }
}
