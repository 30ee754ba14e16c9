using System.Globalization;
using System.Numerics;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.Solids;

/// <summary>
/// The panel angle: an object carrying a hinged reference panel at a random angle turns to a random pose from
/// which that panel is not seen edge-on; the learner's panel then comes out at a random angle well away from the
/// reference, and the learner turns it by vertical drags until the two angles match; the answer panel shows where
/// it should have been.
/// </summary>
public sealed class PanelAngleExercise : EstimationExercise
{
    public const int Reference = 0;
    public const int Learner = 1;
    public const int Answer = 2;
    public const float HideSeconds = 0.5f;
    public const float TurnSeconds = 2.5f;
    public const float ShowSeconds = 4.5f;
    /// <summary>The learner's panel comes out this far from the reference at least and at most, either way round.</summary>
    public const float LeastStartOffset = 30f;
    public const float MostStartOffset = 120f;
    public static readonly Vector3 StartPose = new(-0.984f, -168.002f, -0.147f);

    private static readonly float[] TolerancesByLevel = [20f, 10f, 5f, 10f];

    public GameObject? TurningObject;
    /// <summary>The reference panel, the learner's panel and the answer panel, each with a fading child "Cube".</summary>
    public GameObject[] Panels = [];
    public Text? ResultText;
    /// <summary>The "相差 … 度" row, shown only once there is a difference to read.</summary>
    public GameObject? ResultRow;

    private int pendingHides;
    private int pendingTurns;
    private int pendingShows;

    protected override string LevelKey => PreferenceKeys.PanelAngleDifficulty;
    protected override StarTable Stars => StarTable.PanelAngle;
    protected override float[] Tolerances => TolerancesByLevel;
    protected override ScoreKind Kind => ScoreKind.AngleError;

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        NewAttempt();
    }

    /// <summary>A new attempt: the object back in its start pose, all panels at one new angle, then the timed steps.</summary>
    public void NewAttempt()
    {
        BeginAttempt();
        if (ResultText != null) ResultText.Content = "";
        ResultRow?.SetActive(false);
        CanDrag = false;
        IsDragging = false;
        IsTurning = false;
        if (TurningObject != null) TurningObject.Transform.EulerAngles = StartPose;
        int angle = Random.Range(0, 361);
        foreach (var panel in Panels) SetAngle(panel, angle);
        // A second start within the chain's 4.5 s schedules a second chain; only the newest one acts, so
        // the learner's panel is not reset or the object stopped while the learner is already turning it.
        pendingHides++;
        pendingTurns++;
        pendingShows++;
        Scheduler.Add(HideLearnerPanel, HideSeconds);
        Scheduler.Add(TurnObject, TurnSeconds);
        Scheduler.Add(ShowLearnerPanel, ShowSeconds);
        if (Panel(Answer) is { } answer)
        {
            answer.SetActive(false);
            answer.FindChild("Cube")?.Fade(BoardFade.Hide);
        }
    }

    public void HideLearnerPanel()
    {
        if (!IsNewest(ref pendingHides)) return;
        Panel(Learner)?.FindChild("Cube")?.Fade(BoardFade.Hide);
        TurningObject?.FindChild("Cube (1)")?.Fade(BoardFade.HalfHide);
    }

    public void TurnObject()
    {
        if (!IsNewest(ref pendingTurns)) return;
        IsTurning = true;
        AimRotation = DrawPose(AngleOf(Panel(Reference)));
    }

    /// <summary>
    /// Shares of the turn from the start pose to the aim the object may have made when the learner's panel comes
    /// out and the turn stops (about 0.86 of it in two seconds of easing, at any frame rate), and the aim itself.
    /// </summary>
    private static readonly float[] ShownShares = [0.8f, 0.85f, 0.9f, 0.95f, 1f];

    /// <summary>A random pose from which the reference panel, at its hinge angle, is not seen edge-on where the turn stops.</summary>
    private Vector3 DrawPose(float referenceAngle)
    {
        var pose = Vector3.Zero;
        for (int i = 0; i < ReadablePose.Tries; i++)
        {
            pose = new Vector3(Random.Range(0, 361), Random.Range(0, 50), Random.Range(0, 50));
            if (IsReadableOnTheWay(pose, referenceAngle)) break;
        }
        return pose;
    }

    public static bool IsReadableOnTheWay(Vector3 aim, float referenceAngle)
    {
        var from = VectorMath.FromEuler(StartPose);
        var to = VectorMath.FromEuler(aim);
        foreach (float share in ShownShares)
            if (!ReadablePose.IsReadablePanel(Quaternion.Slerp(from, to, share), referenceAngle)) return false;
        return true;
    }

    public void ShowLearnerPanel()
    {
        if (!IsNewest(ref pendingShows)) return;
        IsTurning = false;
        float offset = Random.Range(LeastStartOffset, MostStartOffset) * (Random.Range(0, 2) == 0 ? -1 : 1);
        SetAngle(Panel(Learner), AngleOf(Panel(Reference)) + offset);
        CanDrag = true;
        Panel(Learner)?.FindChild("Cube")?.Fade(BoardFade.Show);
    }

    /// <summary>Judges the learner's panel against the reference panel and shows the answer.</summary>
    public void Judge()
    {
        if (!CanJudge(CanDrag, "请等你的面板出现，转到和参考面板一样的角度后再判定。")) return;
        float a = AngleOf(Panel(Reference));
        Panel(Learner)?.FindChild("Cube")?.Fade(BoardFade.HalfHide);
        if (Panel(Answer) is { } answer)
        {
            answer.SetActive(true);
            answer.FindChild("Cube")?.Fade(BoardFade.Show);
        }
        float b = AngleOf(Panel(Learner));
        float d = FoldOnCircle(a, b);
        int whole = (int)d;
        if (ResultText != null) ResultText.Content = whole.ToString(CultureInfo.InvariantCulture);
        ResultRow?.SetActive(true);
        float tolerance = Tolerance;
        CanDrag = false;
        IsDragging = false;
        Verdict(d, tolerance, whole <= tolerance, whole);
        SayVerdict("允许相差 " + tolerance.ToString(CultureInfo.InvariantCulture) + "°");
    }

    /// <summary>The star display, taking the tolerance in whole degrees.</summary>
    public void ShowStars(PassAndStarControl? panel, float error, int tolerance) =>
        base.ShowStars(panel, error, tolerance);

    /// <summary>
    /// The difference of two angles in degrees folded onto the circle: 0 to 180, whatever turns either
    /// angle has made.
    /// </summary>
    public static float FoldOnCircle(float a, float b)
    {
        while (MathF.Abs(a - b) >= 360)
        {
            if (a < b) a += 360; else b += 360;
        }
        while (MathF.Abs(a - b) > MathF.Abs(a - 360 - b)) a -= 360;
        while (MathF.Abs(b - a) > MathF.Abs(b - 360 - a)) b -= 360;
        return MathF.Abs(a - b);
    }

    public void GoToNextExercise()
    {
        Prefs.SetInt(PreferenceKeys.CubeLevel, 7);
        Engine.Scenes.Open(SceneCatalogue.CubeAndFaceDrawing);
    }

    protected override void OnFrame()
    {
        TurnTowardsAim(TurningObject);
        float dy = TrackPointer().Y;
        if (IsDragging && CanDrag && dy != 0 && Panel(Learner) is { } learner)
            SetAngle(learner, AngleOf(learner) + dy);
    }

    private GameObject? Panel(int index) => index < Panels.Length ? Panels[index] : null;

    /// <summary>
    /// The hinge angle read back from the rotation, rounded to a thousandth of a degree so that the noise of
    /// the round trip cannot move a whole-degree difference across a tolerance.
    /// </summary>
    private static float AngleOf(GameObject? panel) =>
        panel == null ? 0 : MathF.Round(panel.Transform.LocalEulerAngles.Z * 1000f) / 1000f;

    private static void SetAngle(GameObject? panel, float z)
    {
        if (panel != null) panel.Transform.LocalEulerAngles = new Vector3(0, 0, z);
    }
}
