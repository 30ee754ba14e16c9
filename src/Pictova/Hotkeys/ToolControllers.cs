using Pictova.Canvas;

namespace Pictova.Hotkeys;

/// <summary>Attaches the tool controller a canvas's set-up names; scene builders hand it to the canvas set-up.</summary>
public static class ToolControllers
{
    public static void Attach(Drawable canvas)
    {
        if (canvas.Setup.Tools == ToolController.Tracing) canvas.AddComponent<TracingHotKeys>();
        else if (canvas.Setup.Tools == ToolController.Painting) canvas.AddComponent<PaintingHotKeys>();
        else if (canvas.Setup.Tools == ToolController.PaintingPad) canvas.PaintTools = canvas.AddComponent<FreePaintingHotKey>();
    }
}
