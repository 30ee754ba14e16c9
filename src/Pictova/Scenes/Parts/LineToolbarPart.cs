using Pictova.Platform;

namespace Pictova.Scenes.Parts;

/// <summary>The tool buttons (pen, eraser, straight line) of the tracing scenes.</summary>
public static class LineToolbarPart
{
    public static void Build(Scene scene, GameObject ui, Drawable canvas)
    {
    }
}
