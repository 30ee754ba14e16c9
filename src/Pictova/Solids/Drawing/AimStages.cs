using Pictova.Content.Aim;
using Pictova.Content.Solids;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>Puts the solid of a drawing exercise into its scene, from the solid models.</summary>
public static class AimStages
{
    /// <summary>Whether the models of an exercise are there to build its scene.</summary>
    public static bool CanBuild(AimExercise exercise) => exercise.IsCube;

    public static AimStage Build(Scene scene, AimExercise exercise)
    {
        var group = scene.CreateObject("cube");
        group.Layer = SolidCamera.Layer;
        var cube = SolidObject.Spawn(scene, CubeModel.Build("Cube", 1f, System.Numerics.Vector3.Zero), group);
        var boards = SolidObject.BoardArray(cube);
        return new AimStage
        {
            Group = group,
            Boards = boards,
            Aims = exercise.IsCube ? AimPoses.Cube : AimPoses.Beside(exercise.AimCount),
            FrameRadius = 1.05f,
            Parts = (_, twoBoards) => new AimParts([cube], twoBoards ? [boards[3], boards[0]] : [boards[3]]),
        };
    }
}
