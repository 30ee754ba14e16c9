using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// The edges of some meshes as worked out for one camera at one pose, in world space: visible pieces are drawn as
/// the meshes' own edges are, hidden ones (behind the solid) thinner, dashed and over the faces. The pieces hold only
/// while the camera and every owner are where they were when the pieces were set; until then (a solid turning) the
/// owners draw their own edges and the hidden ones are not shown.
/// </summary>
public sealed class EdgeOverlay : Component
{
    private readonly List<Matrix4x4> ownerPoses = new();
    private Matrix4x4 cameraPose;

    public Camera? Camera { get; private set; }

    /// <summary>The renderers the pieces belong to; a piece is drawn in its owner's edge colour and fades with it.</summary>
    public List<MeshRenderer> Owners { get; } = new();

    public List<EdgePiece> Pieces { get; } = new();

    /// <summary>Changes whenever the pieces do.</summary>
    public int Version { get; private set; }

    /// <summary>Takes the pieces of <paramref name="owners"/> for <paramref name="camera"/> at the pose they have now.</summary>
    public void Set(Camera camera, IEnumerable<MeshRenderer> owners, IEnumerable<EdgePiece> pieces)
    {
        Camera = camera;
        cameraPose = camera.Transform.LocalToWorldMatrix;
        Owners.Clear();
        Owners.AddRange(owners);
        ownerPoses.Clear();
        foreach (var owner in Owners) ownerPoses.Add(owner.Transform.LocalToWorldMatrix);
        Pieces.Clear();
        Pieces.AddRange(pieces);
        Version++;
    }

    public void Clear()
    {
        if (Camera == null && Pieces.Count == 0) return;
        Camera = null;
        Owners.Clear();
        ownerPoses.Clear();
        Pieces.Clear();
        Version++;
    }

    /// <summary>Whether the pieces still show what <paramref name="camera"/> sees: nothing has moved since they were set.</summary>
    public bool Holds(Camera camera)
    {
        if (Camera != camera || Pieces.Count == 0 || camera.Transform.LocalToWorldMatrix != cameraPose) return false;
        for (int i = 0; i < Owners.Count; i++)
            if (Owners[i].Transform.LocalToWorldMatrix != ownerPoses[i]) return false;
        return true;
    }

    /// <summary>Whether the pieces stand for <paramref name="renderer"/>'s own edges (which then are not drawn again).</summary>
    public bool Replaces(MeshRenderer renderer)
    {
        if (!renderer.DrawEdges) return false;
        for (int i = 0; i < Owners.Count; i++)
            if (Owners[i] == renderer) return true;
        return false;
    }
}
