using System.Collections.Immutable;
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Content.Solids;

/// <summary>
/// The unit cube centred on its pivot, one board per face. Board indices, as the viewing and drawing scenes use
/// them (seen from the home view): 0 top, 1 front, 2 left — the three faces towards the eye — and 3 right
/// (next to the top), 4 back, 5 bottom.
/// </summary>
public static class CubeModel
{
    public const int Top = 0, Front = 1, Left = 2, Right = 3, Back = 4, Bottom = 5;

    /// <summary>Outward normals of boards 0–5.</summary>
    public static readonly ImmutableArray<Vector3> Normals = [Vector3.UnitY, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY];

    private static readonly string[] Names = ["Top", "Front", "Left", "Right", "Back", "Bottom"];

    /// <summary>Soft, distinct colours so that the faces read apart however the cube turns.</summary>
    public static readonly ImmutableArray<Colour> Colours =
    [
        new(0.97f, 0.86f, 0.58f, 1f),
        new(0.60f, 0.78f, 0.93f, 1f),
        new(0.66f, 0.86f, 0.68f, 1f),
        new(0.96f, 0.66f, 0.58f, 1f),
        new(0.78f, 0.71f, 0.92f, 1f),
        new(0.90f, 0.89f, 0.85f, 1f),
    ];

    public static SolidModel Build(string name, float edge, Vector3 position, string boardPrefix = "Cube")
    {
        var boards = new SolidBoard[6];
        for (int i = 0; i < 6; i++)
        {
            var mesh = new MeshBuilder().Polygon(Face(Normals[i], edge / 2f)).Build($"{name} {Names[i]}");
            boards[i] = new SolidBoard($"{boardPrefix} ({i})", mesh, Colours[i]);
        }
        return new SolidModel(name, boards, position);
    }

    /// <summary>The four corners of the face with outward normal <paramref name="normal"/>, counter-clockwise seen from outside.</summary>
    public static Vector3[] Face(Vector3 normal, float half)
    {
        var uAxis = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        var vAxis = Vector3.Cross(normal, uAxis);
        return [(normal + uAxis * -1 + vAxis * -1) * half, (normal + uAxis + vAxis * -1) * half, (normal + uAxis + vAxis) * half, (normal + uAxis * -1 + vAxis) * half];
    }
}
