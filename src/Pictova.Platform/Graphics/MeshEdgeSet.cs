using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// Edges of a mesh in local space: <see cref="Hard"/> pairs of points always drawn; <see cref="Smooth"/> pairs of
/// points with the normals of their two faces in <see cref="SmoothNormals"/>, drawn where they form the outline.
/// </summary>
public sealed record MeshEdgeSet(Vector3[] Hard, Vector3[] Smooth, Vector3[] SmoothNormals)
{
    /// <summary>Whether smooth edge <paramref name="pair"/> (its index / 2) lies on the outline for a view direction.</summary>
    public bool IsOutline(int pair, Vector3 towardsEyeLocal) =>
        Vector3.Dot(SmoothNormals[2 * pair], towardsEyeLocal) * Vector3.Dot(SmoothNormals[2 * pair + 1], towardsEyeLocal) <= 0f;
}
