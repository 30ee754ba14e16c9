using Pictova.Canvas;
using Pictova.Shell;

namespace Pictova.Scenes.Parts;

/// <summary>The canvas set-up of each drawing scene.</summary>
public static class CanvasSetups
{
    public static readonly CanvasSetup Tracing = new() { Tools = ToolController.Tracing, ShowsTracingTutorial = true };
    public static readonly CanvasSetup Painting = new();
    public static readonly CanvasSetup ColourCopy = new() { Tools = ToolController.None, ColourCopy = true };

    public static CanvasSetup ForScene(string sceneName) =>
        SceneCatalogue.IsTracingScene(sceneName) ? Tracing
        : sceneName == SceneCatalogue.ColorCopy ? ColourCopy
        : Painting;
}
