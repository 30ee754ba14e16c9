using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>
/// A solid as its boards, in its own space. <see cref="Position"/> is where it sits in the turning group of the
/// scenes that show it with the unit cube (whose centre is the group's pivot).
/// </summary>
public sealed record SolidModel(string Name, IReadOnlyList<SolidBoard> Boards, Vector3 Position)
{
    /// <summary>Every corner of every board, in the solid's space (before <see cref="Position"/>).</summary>
    public IEnumerable<Vector3> Corners => Boards.SelectMany(board => board.Mesh.Vertices);

    public int TriangleCount => Boards.Sum(board => board.Mesh.Triangles.Length / 3);
}
