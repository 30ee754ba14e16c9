using Pictova.Platform;

namespace Pictova.Scenes.Parts;

/// <summary>The tracing exercise's side panel: template, guide points, level and result controls.</summary>
public static class LineExercisePart
{
    public static void Build(Scene scene, GameObject ui, Drawable canvas)
    {
    }
}
