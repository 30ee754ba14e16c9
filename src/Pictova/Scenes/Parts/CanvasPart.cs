using Pictova.Platform;

namespace Pictova.Scenes.Parts;

/// <summary>The drawing canvas object of the tracing scenes, with its back, undo and redo controls.</summary>
public static class CanvasPart
{
    public static Drawable Build(Scene scene, GameObject ui)
    {
        var go = scene.CreateObject("Drawable");
        return go.AddComponent<Drawable>();
    }
}
