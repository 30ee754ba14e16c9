using System.Globalization;
using System.Numerics;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.Solids;

/// <summary>
/// A cube turns towards a random pose while the learner slides cutting planes along its height by dragging
/// sideways on a drag area; the verdict is the planes' total distance from their targets.
/// The cube has unit height and its pivot at its centre, so the faces lie at local heights ±0.5.
/// </summary>
public abstract class CuttingPlaneExercise : EstimationExercise
{
    public const float ShowPlaneSeconds = 2f;
    /// <summary>Cube units of plane travel per screen pixel of sideways drag; rightwards moves down.</summary>
    public const float UnitsPerPixel = 0.01f;
    public const float FaceHeight = 0.5f;

    public GameObject? Cube;
    public GameObject? Plane;
    /// <summary>Where the cuts belong, one band per plane, shown with the verdict.</summary>
    public GameObject[] Answers = [];

    private int pendingShows;

    protected override ScoreKind Kind => ScoreKind.PlaneError;

    /// <summary>The scene to open and the menu route to store once the learner moves on.</summary>
    protected abstract (int level, string scene) NextExercise { get; }

    protected abstract int PlaneCount { get; }

    /// <summary>A plane with its own drag flag, start height and target height.</summary>
    protected abstract (GameObject? plane, bool dragging, float start, float target) PlaneAt(int index);

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        NewAttempt();
    }

    /// <summary>A new attempt: planes hidden, a new pose to turn to, the planes out after two seconds.</summary>
    public void NewAttempt()
    {
        BeginAttempt();
        CanDrag = false;
        for (int i = 0; i < PlaneCount; i++) PlaneAt(i).plane?.SetActive(false);
        foreach (var answer in Answers) answer.SetActive(false);
        IsTurning = true;
        AimRotation = new Vector3(Random.Range(0, 361), Random.Range(0, 360), Random.Range(0, 360));
        pendingShows++;
        Scheduler.Add(ShowPlanes, ShowPlaneSeconds);
    }

    public void ShowPlanes()
    {
        // A start pressed again within the two seconds must not have the planes jump back under the
        // learner's hands when the older call arrives: only the newest start's call shows them.
        if (!IsNewest(ref pendingShows)) return;
        for (int i = 0; i < PlaneCount; i++)
        {
            var p = PlaneAt(i);
            if (p.plane == null) continue;
            p.plane.Transform.LocalPosition = new Vector3(0, p.start, 0);
            p.plane.SetActive(true);
        }
        CanDrag = true;
    }

    /// <summary>Judges the planes where they are now.</summary>
    public void Judge()
    {
        if (!CanJudge(CanDrag, "请等切面出现，把它拖到位置后再判定。")) return;
        float error = TotalError();
        float tolerance = Tolerance;
        // The planes stay where they were judged.
        CanDrag = false;
        IsDragging = false;
        Verdict(error, tolerance, error <= tolerance, error);
        for (int i = 0; i < Answers.Length && i < PlaneCount; i++)
        {
            Answers[i].Transform.LocalPosition = new Vector3(0, PlaneAt(i).target, 0);
            Answers[i].SetActive(true);
        }
        SayVerdict("误差 " + error.ToString("0.000", CultureInfo.InvariantCulture) + "（允许 " + tolerance.ToString("0.00", CultureInfo.InvariantCulture) + "）");
    }

    /// <summary>
    /// The summed distance of the planes from their targets, in cube heights. Rounded to a ten-thousandth:
    /// whole-pixel drags land on hundredths, and float steps must not push 0.07 past a tolerance of 0.07.
    /// </summary>
    public float TotalError()
    {
        float sum = 0;
        for (int i = 0; i < PlaneCount; i++)
        {
            var p = PlaneAt(i);
            if (p.plane != null) sum += MathF.Abs(p.plane.Transform.LocalPosition.Y - p.target);
        }
        return MathF.Round(sum * 10000f) / 10000f;
    }

    public void GoToNextExercise()
    {
        var (progress, scene) = NextExercise;
        Prefs.SetInt(PreferenceKeys.BisectionProgress, progress);
        Engine.Scenes.Open(scene);
    }

    protected override void OnFrame()
    {
        TurnTowardsAim(Cube);
        float dx = TrackPointer().X;
        if (CanDrag && dx != 0)
            for (int i = 0; i < PlaneCount; i++)
            {
                var p = PlaneAt(i);
                if (p.dragging && p.plane != null) Slide(p.plane, dx);
            }
    }

    /// <summary>Moves a plane along the cube's height, kept within the cube: a cut outside it cuts nothing.</summary>
    private static void Slide(GameObject plane, float dx)
    {
        float y = plane.Transform.LocalPosition.Y + dx * -UnitsPerPixel;
        plane.Transform.LocalPosition = new Vector3(0, Math.Clamp(y, -FaceHeight, FaceHeight), 0);
    }
}
