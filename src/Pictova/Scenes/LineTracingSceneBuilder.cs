/*
 * Gives three scene names the same layout, building the canvas first because the exercise and
 * toolbar parts work on it, and placing the result panel in the slot that the exercise part
 * reserves.
 */
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>The three line-tracing scenes: canvas, tool column, exercise side panel and result panel.</summary>
public sealed class LineTracingSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => [SceneCatalogue.ManyLine, SceneCatalogue.ManyMoreLine, SceneCatalogue.ImageLine];

    public void Build(Scene scene)
    {
        UiKit.Camera2D(scene);
        var ui = UiKit.Root(scene);
        var canvas = CanvasPart.BuildForExercise(scene, ui);
        LineExercisePart.Build(scene, ui, canvas);
        LineToolbarPart.Build(scene, ui, canvas);
        ResultPanelPart.Build(scene, ui, LineExercisePart.ResultSlot);
    }
}
