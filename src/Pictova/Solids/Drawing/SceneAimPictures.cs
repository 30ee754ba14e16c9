using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>
/// The pictures of a drawing scene's solid at its aim poses, drawn from the scene's own objects through the
/// scene's solid camera, so that the template is what the 3D view shows at that pose. Each pose is prepared
/// when first asked for and kept for the visit.
/// </summary>
public sealed class SceneAimPictures : IAimPictures
{
    private readonly RotateToAim controller;
    private readonly Camera camera;
    private readonly Func<int, bool, AimParts> parts;
    private readonly Dictionary<(int id, int pose, bool twoBoards), (List<PoseLine> subject, List<PoseLine> given)> lineCache = new();
    private readonly Dictionary<(int id, int pose), Sprite> templates = new();
    private readonly Dictionary<(int id, int pose, bool twoBoards), Sprite> paintCanvases = new();
    private readonly Dictionary<(int id, int pose), Texture2D[]> groups = new();

    public SceneAimPictures(RotateToAim controller, Camera camera, Func<int, bool, AimParts> parts)
    {
        this.controller = controller;
        this.camera = camera;
        this.parts = parts;
    }

    public Sprite? Template(int identifier, int pose)
    {
        if (!Valid(pose)) return null;
        if (!templates.TryGetValue((identifier, pose), out var sprite))
        {
            var (subject, given) = Lines(identifier, pose, twoBoards: true);
            templates[(identifier, pose)] = sprite = AimPosePictures.Template(subject, given, $"{identifier} 原图 {pose}");
        }
        return sprite;
    }

    public Sprite? PaintCanvas(int identifier, int pose, bool twoBoards)
    {
        if (!Valid(pose)) return null;
        if (!paintCanvases.TryGetValue((identifier, pose, twoBoards), out var sprite))
        {
            var (_, given) = Lines(identifier, pose, twoBoards);
            paintCanvases[(identifier, pose, twoBoards)] = sprite = AimPosePictures.PaintCanvas(given, $"{identifier} 画布 {pose}");
        }
        return sprite;
    }

    public Texture2D[]? ExpectedGroup(int identifier, int pose)
    {
        if (!Valid(pose)) return null;
        if (!groups.TryGetValue((identifier, pose), out var group))
        {
            var (subject, _) = Lines(identifier, pose, twoBoards: true);
            groups[(identifier, pose)] = group = AimPosePictures.ExpectedGroup(subject, controller.Exercise.Verdict.PictureCount, $"{identifier} 标准 {pose}");
        }
        return group;
    }

    /// <summary>The pose lines of what the learner draws and of what the canvas gives, at an aim pose.</summary>
    public (List<PoseLine> subject, List<PoseLine> given) Lines(int identifier, int pose, bool twoBoards)
    {
        if (lineCache.TryGetValue((identifier, pose, twoBoards), out var found)) return found;
        var (subjectObjects, givenObjects, paths) = parts(identifier, twoBoards);
        var turning = controller.Cube!.Transform;
        var kept = turning.LocalRotation;
        turning.LocalRotation = VectorMath.FromEuler(controller.AimPoses[pose]);
        try
        {
            var view = ViewFrame.Of(camera);
            var occluders = PoseLines.Occluders(Meshes(OccluderRoots(controller.Cube, new AimParts(subjectObjects, givenObjects, paths))), view);
            var subject = paths == null
                ? PoseLines.Lines(Meshes(subjectObjects), occluders, view, AimPosePictures.Size)
                : PoseLines.Paths(paths.Select(p => p.path.Select(v => Vector3.Transform(v, p.owner.Transform.LocalToWorldMatrix)).ToArray()),
                    occluders, view, AimPosePictures.Size);
            var result = (subject, PoseLines.Lines(Meshes(givenObjects), occluders, view, AimPosePictures.Size));
            lineCache[(identifier, pose, twoBoards)] = result;
            return result;
        }
        finally
        {
            turning.LocalRotation = kept;
        }
    }

    SolidLines? IAimPictures.Lines(int identifier, int pose, bool twoBoards)
    {
        if (!Valid(pose)) return null;
        var (subject, given) = Lines(identifier, pose, twoBoards);
        return new SolidLines(subject, given);
    }

    /// <summary>
    /// What hides the lines: the whole solid. A rod or tube is drawn as its centre line: its own surface would hide that
    /// line, and its thickness would cut gaps into the edges it passes in front of. Only what the canvas gives hides
    /// anything then.
    /// </summary>
    public static IEnumerable<GameObject> OccluderRoots(GameObject solid, AimParts parts) => parts.Paths == null ? [solid] : parts.Given;

    private bool Valid(int pose) => controller.Cube != null && pose >= 0 && pose < controller.AimPoses.Length;

    /// <summary>
    /// Every mesh at or below the objects, placed in the world; below them only active objects count, while the
    /// objects themselves count even when hidden for the moment (the general controller hides its solid while it turns).
    /// </summary>
    public static List<PoseLines.Placed> Meshes(IEnumerable<GameObject> roots) =>
        Renderers(roots).Select(r => new PoseLines.Placed(r.Mesh!, r.Transform.LocalToWorldMatrix)).ToList();

    /// <summary>The renderers of <see cref="Meshes"/>.</summary>
    public static List<MeshRenderer> Renderers(IEnumerable<GameObject> roots)
    {
        var result = new List<MeshRenderer>();
        foreach (var root in roots) Collect(root, result, root: true);
        return result;
    }

    private static void Collect(GameObject go, List<MeshRenderer> into, bool root = false)
    {
        if (!root && !go.ActiveSelf) return;
        if (go.GetComponent<MeshRenderer>() is { Mesh: not null, Enabled: true } renderer) into.Add(renderer);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into);
    }
}
