using System.Collections.Immutable;
using System.Numerics;

namespace Pictova.Content.Aim;

/// <summary>
/// The aim poses of the drawing exercises (Euler angles in degrees). Each turns the solid so that three of
/// its sides face the eye at clearly different slants: no face edge-on, no two corners on the same spot.
/// </summary>
public static class AimPoses
{
    /// <summary>The cube's five poses.</summary>
    public static readonly ImmutableArray<Vector3> Cube =
    [
        new(-28f, 38f, 8f),
        new(-36f, -24f, -10f),
        new(24f, 52f, 12f),
        new(-18f, -57f, 20f),
        new(31f, -33f, -14f),
    ];

    /// <summary>
    /// The curve exercise's poses: seen from above, front and right, each a little more square-on to one of
    /// the three faces the curves lie on (the top, the front, the right), so every curve on a face is in view.
    /// </summary>
    public static readonly ImmutableArray<Vector3> Curves =
    [
        new(-52f, 36f, -8f),
        new(-36f, 28f, 2f),
        new(-40f, 50f, -6f),
    ];

    /// <summary>The first <paramref name="count"/> poses for a solid beside the cube.</summary>
    public static Vector3[] Beside(int count) => [.. Cube.AsSpan(0, Math.Min(count, Cube.Length))];

    /// <summary>The first <paramref name="count"/> poses for a curve on the cube.</summary>
    public static Vector3[] OfCurves(int count) => [.. Curves.AsSpan(0, Math.Min(count, Curves.Length))];
}
