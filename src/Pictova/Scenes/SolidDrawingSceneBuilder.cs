/*
 * Assembles a drawing scene from shared parts after finding its exercise. The canvas and the stage
 * come first because later parts take them as arguments.
 */
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Solids.Drawing;

namespace Pictova.Scenes;

/// <summary>The rotate-to-aim drawing scenes: canvas, tool column, the turning solid beside it and the result panel.</summary>
public sealed class SolidDrawingSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// Exercises without a buildable stage are left out with all their scenes; the custom scene is
    /// added after that filter.
    /// </summary>
    public IEnumerable<string> SceneNames => AimExercises.All.Where(AimStages.CanBuild).SelectMany(exercise => exercise.Scenes).Append(SceneCatalogue.CustomDrawSquare);

    public void Build(Scene scene)
    {
        // The custom scene reads its exercise from a stored preference. Other scenes are looked up
        // by name, and only that lookup can reach the throw.
        var exercise = scene.Name == SceneCatalogue.CustomDrawSquare
            ? GeneralExercise.For(scene.Engine.Prefs.GetInt(GeneralExercise.IdentifierKey))
            : AimExercises.OfScene(scene.Name) ?? throw new InvalidOperationException($"No drawing exercise is named '{scene.Name}'.");
        UiKit.Camera2D(scene);
        var ui = UiKit.Root(scene);
        var canvas = CanvasPart.BuildForExercise(scene, ui);
        var stage = AimStages.Build(scene, exercise);
        SolidDrawingPart.Build(scene, ui, canvas, exercise, stage);
        LineToolbarPart.Build(scene, ui, canvas);
        ResultPanelPart.Build(scene, ui, SolidDrawingLayout.ResultSlot);
    }
}
