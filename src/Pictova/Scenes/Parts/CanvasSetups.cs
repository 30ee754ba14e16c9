using Pictova.Canvas;
using Pictova.Hotkeys;
using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>The canvas set-up of each drawing scene.</summary>
public static class CanvasSetups
{
    public static readonly CanvasSetup Tracing = new() { Tools = ToolController.Tracing, AttachTools = ToolControllers.Attach, ShowsTracingTutorial = true };
    public static readonly CanvasSetup Painting = new() { AttachTools = ToolControllers.Attach };
    public static readonly CanvasSetup ColourCopy = new() { Tools = ToolController.None };
    public static readonly CanvasSetup PaintingPad = new() { Tools = ToolController.PaintingPad, AttachTools = ToolControllers.Attach, FillsWholeRegions = true };

    /// <summary>The brush settings of the colour copy.</summary>
    public static readonly BrushSetup ColourCopyBrush = new() { PointerPerWidth = true, PenFromSwatch = true };

    /// <summary>The brush settings of the colour comparison: the pen paints the swatch colour at the chosen width.</summary>
    public static readonly BrushSetup ColourComparisonBrush = new() { PenFromSwatch = true, KeepsWidth = true };

    public static readonly BrushSetup OrdinaryBrush = new();

    public static BrushSetup BrushForScene(string sceneName) => sceneName switch
    {
        SceneCatalogue.ColorCopy => ColourCopyBrush,
        SceneCatalogue.ColorCompare => ColourComparisonBrush,
        _ => OrdinaryBrush,
    };

    public static CanvasSetup ForScene(string sceneName) =>
        SceneCatalogue.IsTracingScene(sceneName) ? Tracing
        : sceneName == SceneCatalogue.ColorCopy ? ColourCopy
        : sceneName == SceneCatalogue.FreeCanvas ? PaintingPad
        : Painting;
}
