using System.Globalization;
using System.Numerics;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.Solids;

/// <summary>
/// A cube turns towards a random, readable pose while the learner slides cutting planes along its height by
/// dragging on a drag area; the verdict is the planes' total distance from their targets. Each attempt starts the
/// planes at random heights around their targets, so only looking finds the cut.
/// The cube has unit height and its pivot at its centre, so the faces lie at local heights ±0.5.
/// </summary>
public abstract class CuttingPlaneExercise : EstimationExercise
{
    public const float ShowPlaneSeconds = 2f;
    /// <summary>Cube units of plane travel per screen pixel of drag, the plane following the pointer on screen.</summary>
    public const float UnitsPerPixel = 0.01f;
    public const float FaceHeight = 0.5f;
    /// <summary>A plane starts up to this far above or below its target, evenly spread.</summary>
    public const float StartSpread = 0.3f;
    /// <summary>Planes start at least this far apart, the upper one above, so each bar's plane is the one it names.</summary>
    public const float StartGap = 0.1f;

    public GameObject? Cube;
    public GameObject? Plane;
    /// <summary>Where the cuts belong, one band per plane, shown with the verdict.</summary>
    public GameObject[] Answers = [];
    /// <summary>The drag bars' texts, rewritten for each pose to say where the plane goes on screen.</summary>
    public DragBar[] Bars = [];
    /// <summary>Where each plane comes out in this attempt, upper plane first.</summary>
    public float[] StartHeights = [];

    private PlaneDragWords? shownWords;

    private int pendingShows;

    protected override ScoreKind Kind => ScoreKind.PlaneError;

    /// <summary>The scene to open and the menu route to store once the learner moves on.</summary>
    protected abstract (int level, string scene) NextExercise { get; }

    protected abstract int PlaneCount { get; }

    /// <summary>A plane with its own drag flag and target height, upper plane first.</summary>
    protected abstract (GameObject? plane, bool dragging, float target) PlaneAt(int index);

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        NewAttempt();
    }

    /// <summary>A new attempt: planes hidden, a new pose to turn to and new start heights, the planes out after two seconds.</summary>
    public void NewAttempt()
    {
        BeginAttempt();
        CanDrag = false;
        for (int i = 0; i < PlaneCount; i++) PlaneAt(i).plane?.SetActive(false);
        foreach (var answer in Answers) answer.SetActive(false);
        IsTurning = true;
        AimRotation = DrawPose();
        StartHeights = DrawStartHeights();
        ShowDragWords();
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
            p.plane.Transform.LocalPosition = new Vector3(0, i < StartHeights.Length ? StartHeights[i] : p.target, 0);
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
        ShowDragWords();
        float travel = Travel(TrackPointer(), AimRotation);
        if (CanDrag && travel != 0)
            for (int i = 0; i < PlaneCount; i++)
            {
                var p = PlaneAt(i);
                if (p.dragging && p.plane != null) Slide(p.plane, travel);
            }
    }

    /// <summary>A random pose from which the cube is seen neither down an axis nor face-on.</summary>
    private Vector3 DrawPose()
    {
        var pose = Vector3.Zero;
        for (int i = 0; i < ReadablePose.Tries; i++)
        {
            pose = new Vector3(Random.Range(0, 361), Random.Range(0, 360), Random.Range(0, 360));
            if (ReadablePose.IsReadableCube(VectorMath.FromEuler(pose))) break;
        }
        return pose;
    }

    /// <summary>Start heights spread evenly around the targets, inside the cube and in order from the top.</summary>
    private float[] DrawStartHeights()
    {
        var heights = new float[PlaneCount];
        for (int attempt = 0; attempt < ReadablePose.Tries; attempt++)
        {
            for (int i = 0; i < PlaneCount; i++)
            {
                float target = PlaneAt(i).target;
                heights[i] = Math.Clamp(Random.Range(target - StartSpread, target + StartSpread), -FaceHeight, FaceHeight);
            }
            if (InOrder(heights)) break;
        }
        return heights;
    }

    private static bool InOrder(float[] heights)
    {
        for (int i = 1; i < heights.Length; i++)
            if (heights[i - 1] - heights[i] < StartGap) return false;
        return true;
    }

    /// <summary>The cube's height direction on screen at a pose (x right, y up); the camera looks along +Z.</summary>
    public static Vector2 HeightOnScreen(Vector3 pose)
    {
        var up = Vector3.Transform(Vector3.UnitY, VectorMath.FromEuler(pose));
        return new Vector2(up.X, up.Y);
    }

    public static PlaneDragWords WordsFor(Vector3 pose)
    {
        var h = HeightOnScreen(pose);
        return MathF.Abs(h.X) >= MathF.Abs(h.Y) ? PlaneDragWords.LeftRight : PlaneDragWords.UpDown;
    }

    /// <summary>
    /// The plane's travel along the cube's height for a pointer move: the move along the bar's screen axis, signed
    /// so that the plane goes the way the pointer goes.
    /// </summary>
    public static float Travel(Vector3 moved, Vector3 pose)
    {
        var h = HeightOnScreen(pose);
        return WordsFor(pose).Sideways
            ? moved.X * MathF.Sign(h.X == 0 ? 1 : h.X) * UnitsPerPixel
            : moved.Y * MathF.Sign(h.Y) * UnitsPerPixel;
    }

    private void ShowDragWords()
    {
        var words = WordsFor(AimRotation);
        if (ReferenceEquals(words, shownWords)) return;
        shownWords = words;
        foreach (var bar in Bars) bar.Show(words);
    }

    /// <summary>Moves a plane along the cube's height, kept within the cube: a cut outside it cuts nothing.</summary>
    private static void Slide(GameObject plane, float travel)
    {
        float y = plane.Transform.LocalPosition.Y + travel;
        plane.Transform.LocalPosition = new Vector3(0, Math.Clamp(y, -FaceHeight, FaceHeight), 0);
    }
}
