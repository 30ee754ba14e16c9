using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>
/// The front, top and left views of a solid as orthographic line drawings of its own meshes (hidden edges
/// dashed), in the solid's own frame whatever its turn on screen.
/// </summary>
public static class ThreeViewDrawings
{
    public const int Front = 0, Top = 1, Side = 2;

    public static Sprite[] Of(IReadOnlyList<GameObject> subject)
    {
        var meshes = InOwnFrame(subject);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (mesh, m) in meshes)
            foreach (var v in mesh.Vertices) { var p = Vector3.Transform(v, m); min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        if (meshes.Count == 0) min = max = Vector3.Zero;
        // Centred on the solid itself, which may stand beside the cube.
        var centre = Matrix4x4.CreateTranslation(-(min + max) / 2f);
        meshes = meshes.Select(p => p with { LocalToWorld = p.LocalToWorld * centre }).ToList();
        float radius = MathF.Max(0.1f, (max - min).Length() / 2f);
        float half = radius * 1.15f;
        ViewFrame[] views =
        [
            ViewFrame.Looking(Vector3.UnitZ, Vector3.UnitY, half),
            ViewFrame.Looking(-Vector3.UnitY, Vector3.UnitZ, half),
            ViewFrame.Looking(Vector3.UnitX, Vector3.UnitY, half),
        ];
        string[] names = ["主视图", "俯视图", "左视图"];
        var result = new Sprite[3];
        for (int i = 0; i < 3; i++)
        {
            var occluders = PoseLines.Occluders(meshes, views[i]);
            result[i] = AimPosePictures.Drawing(PoseLines.Lines(meshes, occluders, views[i], AimPosePictures.Size), names[i]);
        }
        return result;
    }

    /// <summary>The meshes placed relative to the turning group, so the views do not follow the turn.</summary>
    public static List<PoseLines.Placed> InOwnFrame(IReadOnlyList<GameObject> subject)
    {
        var placed = SceneAimPictures.Meshes(subject);
        if (subject.Count == 0 || subject[0].Transform.Parent is not { } group) return placed;
        var toGroup = group.WorldToLocalMatrix;
        return placed.Select(p => p with { LocalToWorld = p.LocalToWorld * toGroup }).ToList();
    }
}
