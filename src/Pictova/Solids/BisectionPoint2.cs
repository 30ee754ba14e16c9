using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Solids;

/// <summary>The trisection points: two planes, each with its own drag area, to be slid to the thirds of the cube's height.</summary>
public sealed class BisectionPoint2 : CuttingPlaneExercise
{
    public const float Third = 0.1667f;
    // The last level is looser than the one before it, as the exercise has always had it.
    private static readonly float[] TolerancesByLevel = [0.3f, 0.2f, 0.1f, 0.5f];

    public GameObject? LowerPlane;
    public bool IsDraggingLower;

    protected override string LevelKey => PreferenceKeys.BisectionPoint2Difficulty;
    protected override StarTable Stars => StarTable.Trisection;
    protected override float[] Tolerances => TolerancesByLevel;
    protected override (int level, string scene) NextExercise => (5, SceneCatalogue.PanelAngle);

    protected override int PlaneCount => 2;

    protected override (GameObject? plane, bool dragging, float target) PlaneAt(int index) =>
        index == 0 ? (Plane, IsDragging, Third) : (LowerPlane, IsDraggingLower, -Third);

    public void MouseEnterLower() => IsDraggingLower = true;
    public void MouseExitLower() => IsDraggingLower = false;
}
