using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>The free painting pad: the canvas with every painting tool, brush widths and colours, and no exercise.</summary>
public sealed class FreeCanvasSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => [SceneCatalogue.FreeCanvas];

    public void Build(Scene scene)
    {
        UiKit.Camera2D(scene);
        var ui = UiKit.Root(scene);
        LeaveGuard? guard = null;
        var canvas = CanvasPart.Build(scene, ui, leave => () => guard?.LeaveOrAsk(leave));
        LineToolbarPart.Build(scene, ui, canvas);
        FreeCanvasPanelPart.Build(scene, ui, canvas);
        var saver = FreeCanvasPanelPart.BuildSaver(scene, ui, canvas);
        // Back, quit and closing the window ask before an unsaved painting is lost.
        guard = LeaveQuestionPart.Build(scene, saver.GameObject, () => saver.HasUnsavedWork, saver.Save, LeaveQuestionPart.UnsavedPainting);
    }
}
