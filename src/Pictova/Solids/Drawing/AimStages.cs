using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Content.Solids;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>
/// Puts the solid of a drawing exercise into its scene from the solid models: the cube (or, for the solids
/// shown alone, the small cube beside them), the things that can stand with it, or the stage solid. The turning
/// group's pivot is the middle of what it holds, so a solid beside the cube turns in place with it.
/// </summary>
public static class AimStages
{
    /// <summary>Whether the models of an exercise are there to build its scene.</summary>
    public static bool CanBuild(AimExercise exercise) => AimExercises.All.Contains(exercise);

    public static AimStage Build(Scene scene, AimExercise exercise)
    {
        var group = scene.CreateObject("cube");
        group.Layer = SolidCamera.Layer;
        var content = scene.CreateObject("Content", group);
        content.Layer = SolidCamera.Layer;

        var shape = exercise.Thing == ThingKind.Shape ? SolidModels.ForIdentifier(exercise.FirstId) : null;
        bool alone = shape != null && shape.Position == Vector3.Zero;
        var cubeModel = alone ? SolidModels.LittleCubes[exercise.Stage == 10 && exercise.FirstId % 1000 > 2 ? 1 : 0] : SolidModels.Cube;
        var cube = SolidObject.Spawn(scene, cubeModel, content);
        var cubeBoards = SolidObject.BoardArray(cube);

        var things = ThingModelsOf(exercise.Thing).Select(m => SolidObject.Spawn(scene, m, content)).ToArray();
        var shapeObject = shape != null ? SolidObject.Spawn(scene, shape, content) : null;

        var boards = cubeBoards.Concat(things.SelectMany(SolidObject.BoardArray))
            .Concat(shapeObject != null ? SolidObject.BoardArray(shapeObject) : []).ToArray();
        var (centre, radius) = Bounds(SceneAimPictures.Meshes([content]));
        content.Transform.LocalPosition = -centre;

        Func<int, bool, AimParts> parts = exercise.Thing switch
        {
            ThingKind.None => (_, two) => new AimParts([cube], two ? [cubeBoards[3], cubeBoards[0]] : [cubeBoards[3]]),
            ThingKind.Shape => (_, _) => new AimParts([shapeObject!], [cube]),
            _ => (id, _) =>
            {
                int i = exercise.ThingIndex(id);
                if (i < 0 || i >= things.Length) return new AimParts([], [cube]);
                return new AimParts([things[i]], [cube], CentreLine(exercise.Thing, things[i], i));
            }
            ,
        };
        return new AimStage
        {
            Group = group,
            Boards = boards,
            CubeBoardCount = cubeBoards.Length,
            Things = things,
            Shape = shapeObject,
            Aims = exercise.Thing switch
            {
                ThingKind.None => AimPoses.Cube.ToArray(),
                // The curves lie on the top, front and right faces; the cube's own poses turn some of those away.
                ThingKind.Curves => AimPoses.OfCurves(exercise.AimCount),
                _ => AimPoses.Beside(exercise.AimCount),
            },
            FrameRadius = radius * 1.08f,
            Parts = parts,
        };
    }

    /// <summary>The centre line of a rod (a line) or a tube (a curve), which the learner draws as one line; null for flat things.</summary>
    private static List<(GameObject, Vector3[])>? CentreLine(ThingKind kind, GameObject thing, int index)
    {
        if (kind == ThingKind.Curves) return [(thing, CurvePaths.Of(index))];
        if (kind != ThingKind.Lines) return null;
        var board = SolidObject.BoardArray(thing).FirstOrDefault();
        if (board?.GetComponent<MeshRenderer>()?.Mesh is not { Vertices.Length: > 0 } mesh) return [];
        return [(board, RodAxis(mesh.Vertices))];
    }

    /// <summary>The two ends of a rod's axis: the middles of its two end rings.</summary>
    public static Vector3[] RodAxis(Vector3[] vertices)
    {
        var centre = Vector3.Zero;
        foreach (var v in vertices) centre += v;
        centre /= vertices.Length;
        var far = vertices.MaxBy(v => Vector3.DistanceSquared(v, centre));
        var along = Vector3.Normalize(far - centre);
        Vector3 a = Vector3.Zero, b = Vector3.Zero;
        int na = 0, nb = 0;
        foreach (var v in vertices)
        {
            if (Vector3.Dot(v - centre, along) >= 0) { a += v; na++; }
            else { b += v; nb++; }
        }
        return nb == 0 ? [a / na, a / na] : [a / na, b / nb];
    }

    /// <summary>The things by the index the exercise shows them at.</summary>
    private static IEnumerable<SolidModel> ThingModelsOf(ThingKind kind) => kind switch
    {
        ThingKind.Lines => SolidModels.Lines,
        ThingKind.Rectangles => SolidModels.Rectangles,
        ThingKind.PanelSquares => SolidModels.PanelSquares,
        // The curves' first model is the empty entry; the exercise counts its four curves from 0.
        ThingKind.Curves => SolidModels.Curves.Skip(1),
        ThingKind.Panels => SolidModels.Panels,
        _ => [],
    };

    /// <summary>The middle of every active mesh (where the view looks) and the radius of a sphere there that holds them all.</summary>
    private static (Vector3 centre, float radius) Bounds(List<PoseLines.Placed> meshes)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (mesh, m) in meshes)
            foreach (var v in mesh.Vertices) { var p = Vector3.Transform(v, m); min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        if (meshes.Count == 0) return (Vector3.Zero, 1f);
        var centre = (min + max) / 2f;
        float radius = 0f;
        foreach (var (mesh, m) in meshes)
            foreach (var v in mesh.Vertices) radius = MathF.Max(radius, Vector3.Distance(Vector3.Transform(v, m), centre));
        return (centre, radius);
    }
}
