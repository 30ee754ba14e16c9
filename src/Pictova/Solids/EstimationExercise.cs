using System.Globalization;
using System.Numerics;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.Solids;

/// <summary>
/// What the cutting-plane and panel-angle exercises share: the level index and its label, the result
/// history of the visit, one verdict per attempt on the result panel, the level-up and the offer of the
/// next exercise after the third level-up.
/// </summary>
public abstract class EstimationExercise : Component
{
    public Text? Level;
    /// <summary>A line for the learner: the measured error after a verdict, or why there was none.</summary>
    public Text? TipText;
    public GameObject? NextExerciseButton;

    /// <summary>The random pose the solid turns to, Euler angles in whole degrees.</summary>
    public Vector3 AimRotation;
    /// <summary>The eased turn towards <see cref="AimRotation"/> is running.</summary>
    public bool IsTurning;
    /// <summary>The learner may drag: the planes or the panel are out.</summary>
    public bool CanDrag;
    /// <summary>The pointer was pressed on the drag area and not yet released.</summary>
    public bool IsDragging;
    public Vector3 NowPos;
    public Vector3 OldPos;

    public int LevelIndex;
    public List<bool> Results = new();
    /// <summary>The current attempt has its verdict; judging again waits for a new start.</summary>
    public bool IsJudged;
    /// <summary>The line shown with the verdict, kept so a refused second judgement does not hide it.</summary>
    private string verdictLine = "";

    /// <summary>The exercise's level index key.</summary>
    protected abstract string LevelKey { get; }
    protected abstract StarTable Stars { get; }
    /// <summary>Tolerance by level index; the last entry holds for every higher index.</summary>
    protected abstract float[] Tolerances { get; }
    /// <summary>What the error measures, for the practice journal.</summary>
    protected abstract ScoreKind Kind { get; }

    protected override void OnSceneStart()
    {
        LevelIndex = Prefs.GetInt(LevelKey);
        Results = new List<bool>();
        ShowLevel();
        OldPos = NowPos = new Vector3(PointerPosition, 0);
    }

    public void MouseEnter() => IsDragging = true;
    public void MouseExit() => IsDragging = false;

    /// <summary>Within this turn of the aim the solid is put on it (a few hundredths of a pixel on screen).</summary>
    public const float ArriveDegrees = 0.05f;

    /// <summary>
    /// While turning, eases the solid towards the aim pose by the frame time; once on the aim it is left
    /// alone, so a resting exercise stops changing its picture although the turn stays set.
    /// </summary>
    protected void TurnTowardsAim(GameObject? solid)
    {
        if (!IsTurning || solid == null) return;
        var aim = VectorMath.FromEuler(AimRotation);
        var now = solid.Transform.Rotation;
        if (now == aim) return;
        solid.Transform.Rotation = VectorMath.EaseTowards(now, aim, Time.DeltaTime, ArriveDegrees);
    }

    /// <summary>Records this frame's pointer position and returns its move since the last frame, in screen pixels.</summary>
    protected Vector3 TrackPointer()
    {
        NowPos = new Vector3(PointerPosition, 0);
        var moved = NowPos - OldPos;
        OldPos = NowPos;
        return moved;
    }

    public float Tolerance => Tolerances[Math.Clamp(LevelIndex, 0, Tolerances.Length - 1)];

    public int StarsFor(float error, float tolerance) => Stars.StarsFor(error, tolerance);

    /// <summary>The star display for an error and a tolerance.</summary>
    public void ShowStars(PassAndStarControl? panel, float error, float tolerance)
    {
        int stars = StarsFor(error, tolerance);
        if (panel == null) return;
        if (stars == 5) panel.ShrinkFiveStars();
        else panel.ShowStars(stars);
    }

    /// <summary>A new attempt clears the last verdict from the panel.</summary>
    protected void BeginAttempt()
    {
        IsJudged = false;
        verdictLine = "";
        Say("");
        if (PassAndStarControl.Instance is not { } panel) return;
        panel.HideBanners();
        panel.ShowStars(0);
        panel.LevelUpBanner?.SetActive(false);
    }

    /// <summary>
    /// False, with the reason shown, when this attempt cannot be judged now: it has its verdict already
    /// (a second press records nothing more), or the learner's part is not out yet.
    /// </summary>
    protected bool CanJudge(bool ready, string notReady)
    {
        if (IsJudged)
        {
            // The learner still needs to read how far off the judged attempt was.
            Say(verdictLine + "\n" + AlreadyJudged);
            return false;
        }
        if (!ready)
        {
            Say(notReady);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Stars, pass or fail, the history, the level-up test and the journal entry for a judged error;
    /// <paramref name="shown"/> is the error as the learner reads it.
    /// </summary>
    protected void Verdict(float error, float tolerance, bool passed, double shown)
    {
        IsJudged = true;
        int levelBefore = LevelIndex;
        var panel = PassAndStarControl.Instance;
        ShowStars(panel, error, tolerance);
        Results.Add(passed);
        if (passed) panel?.ShowPass(); else panel?.ShowFail();
        LevelUpTest(panel);
        this.RecordResult(Kind, shown, tolerance, StarsFor(error, tolerance), passed, levelBefore, LevelIndex);
    }

    private void LevelUpTest(PassAndStarControl? panel)
    {
        if (!LevelUpRule.ShouldLevelUp(Results)) return;
        panel?.ShowLevelUp();
        LevelIndex = Prefs.AddToInt(LevelKey, 1);
        if (StarChangeNumber.Instance is { } number) number.NewLevelText = Saturating.Add(LevelIndex, 1).ToString(CultureInfo.InvariantCulture);
        ShowLevel();
        Results = new List<bool>();
        if (LevelIndex > 2) NextExerciseButton?.SetActive(true);
    }

    public const string AlreadyJudged = "已经判定过了，点「再来一题」换一题。";

    /// <summary>Shows the verdict's line and keeps it for a refused second judgement.</summary>
    protected void SayVerdict(string text)
    {
        verdictLine = text;
        Say(text);
    }

    protected void Say(string text)
    {
        if (TipText != null) TipText.Content = text;
    }

    private void ShowLevel()
    {
        if (Level != null) Level.Content = Saturating.Add(LevelIndex, 1).ToString(CultureInfo.InvariantCulture);
    }

    public void BackToMainMenu() => Engine.Scenes.Open(SceneCatalogue.MainScene);

    /// <summary>The newest of several calls scheduled by name with the same delay is the last to run.</summary>
    protected static bool IsNewest(ref int pending)
    {
        pending = Math.Max(0, pending - 1);
        return pending == 0;
    }
}
