/*
 * Supplies CuttingPlaneExercise with the settings for a single plane; the base class runs the
 * attempt, the dragging and the verdict.
 */
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Solids;

/// <summary>The bisection point: one plane, to be slid to half the cube's height.</summary>
public sealed class BisectionPoint : CuttingPlaneExercise
{
    private static readonly float[] TolerancesByLevel = [0.07f, 0.05f, 0.02f];

    protected override string LevelKey => PreferenceKeys.BisectionPointDifficulty;
    protected override StarTable Stars => StarTable.Bisection;
    protected override float[] Tolerances => TolerancesByLevel;
    protected override (int level, string scene) NextExercise => (1, SceneCatalogue.BisectionPoint2);

    protected override int PlaneCount => 1;

    /// <summary>
    /// Target 0 is half height because the cube's pivot is at its centre; index is ignored since
    /// PlaneCount is 1.
    /// </summary>
    protected override (GameObject? plane, bool dragging, float target) PlaneAt(int index) => (Plane, IsDragging, 0f);
}
