using System.Numerics;
using Pictova.Platform;

namespace Pictova.Solids;

/// <summary>
/// Which poses let the learner read a cut or a panel's angle: the solid camera looks along +Z, so a direction
/// close to that line is seen end-on and a flat thing lying along it is seen edge-on.
/// </summary>
public static class ReadablePose
{
    /// <summary>No axis of the cube, the cutting planes' normal among them, comes closer than this to the view line.</summary>
    public const float LeastAxisDegrees = 25f;
    /// <summary>The cutting planes are turned at least this far out of edge-on, so they read as planes, not lines.</summary>
    public const float LeastPlaneDegrees = 10f;
    /// <summary>The reference panel is turned at least this far out of edge-on.</summary>
    public const float LeastPanelDegrees = 20f;
    /// <summary>Draws of a pose before the last one is taken as it is.</summary>
    public const int Tries = 200;

    public static readonly Vector3 ViewLine = Vector3.UnitZ;

    /// <summary>The angle between a direction and the view line, 0° (end-on) to 90°, whichever way it points.</summary>
    public static float DegreesFromViewLine(Vector3 direction)
    {
        float cos = MathF.Abs(Vector3.Dot(Vector3.Normalize(direction), ViewLine));
        return MathF.Acos(MathF.Min(1f, cos)) * VectorMath.Rad2Deg;
    }

    /// <summary>
    /// The cube is seen neither down an axis nor face-on: each of its three axes stays clear of the view line; and
    /// the cutting planes, across its height (local y), are not seen edge-on.
    /// </summary>
    public static bool IsReadableCube(Quaternion pose) =>
        DegreesFromViewLine(Vector3.Transform(Vector3.UnitX, pose)) >= LeastAxisDegrees
        && DegreesFromViewLine(Vector3.Transform(Vector3.UnitY, pose)) >= LeastAxisDegrees
        && DegreesFromViewLine(Vector3.Transform(Vector3.UnitZ, pose)) >= LeastAxisDegrees
        && DegreesOutOfEdgeOn(Vector3.Transform(Vector3.UnitY, pose)) >= LeastPlaneDegrees;

    /// <summary>How far a flat panel with this world normal is turned out of edge-on, 0° to 90°.</summary>
    public static float DegreesOutOfEdgeOn(Vector3 normal) => 90f - DegreesFromViewLine(normal);

    /// <summary>A panel hinged along local z and reaching along local x, its normal in the world at a pose.</summary>
    public static Vector3 PanelNormal(Quaternion objectPose, float hingeDegrees) =>
        Vector3.Transform(Vector3.UnitY, objectPose * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, hingeDegrees * VectorMath.Deg2Rad));

    public static bool IsReadablePanel(Quaternion objectPose, float hingeDegrees) =>
        DegreesOutOfEdgeOn(PanelNormal(objectPose, hingeDegrees)) >= LeastPanelDegrees;
}
