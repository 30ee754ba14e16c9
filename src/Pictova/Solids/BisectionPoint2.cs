using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Solids;

/// <summary>The trisection points: two planes, started on the top and bottom faces, each with its own drag area.</summary>
public sealed class BisectionPoint2 : CuttingPlaneExercise
{
    public const float Third = 0.1667f;
    // The last level is looser than the one before it, as the exercise has always had it.
    private static readonly float[] TolerancesByLevel = [0.3f, 0.2f, 0.1f, 0.5f];

    public GameObject? plane2;
    public bool isClick2;

    protected override string LevelKey => PreferenceKeys.BisectionPointtwoHowhard;
    protected override StarTable Stars => StarTable.Trisection;
    protected override float[] Tolerances => TolerancesByLevel;
    protected override (int leve, string scene) Next => (5, SceneCatalogue.PanelAngel);

    protected override int PlaneCount => 2;

    protected override (GameObject? plane, bool dragging, float start, float target) PlaneAt(int index) =>
        index == 0 ? (plane, isClick, FaceHeight, Third) : (plane2, isClick2, -FaceHeight, -Third);

    public void MouseEnter2() => isClick2 = true;
    public void MouseExit2() => isClick2 = false;
}
