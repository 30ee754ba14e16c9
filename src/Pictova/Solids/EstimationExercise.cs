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
    public GameObject? upSceen;

    /// <summary>The random pose the solid turns to, Euler angles in whole degrees.</summary>
    public Vector3 AimRotation;
    /// <summary>The eased turn towards <see cref="AimRotation"/> is running.</summary>
    public bool turn;
    /// <summary>The learner may drag: the planes or the panel are out.</summary>
    public bool iscustomrital;
    /// <summary>The pointer was pressed on the drag area and not yet released.</summary>
    public bool isClick;
    public Vector3 nowPos;
    public Vector3 oldPos;

    public int howhard;
    public List<bool> resultgroup = new();
    /// <summary>The current attempt has its verdict; judging again waits for a new start.</summary>
    public bool judged;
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
        howhard = Prefs.GetInt(LevelKey);
        resultgroup = new List<bool>();
        ShowLevel();
        oldPos = nowPos = new Vector3(PointerPosition, 0);
    }

    public void MouseEnter() => isClick = true;
    public void MouseExit() => isClick = false;

    /// <summary>Within this turn of the aim the solid is put on it (a few hundredths of a pixel on screen).</summary>
    public const float ArriveDegrees = 0.05f;

    /// <summary>
    /// While turning, eases the solid towards the aim pose by the frame time; once on the aim it is left
    /// alone, so a resting exercise stops changing its picture although the turn stays set.
    /// </summary>
    protected void TurnTowardsAim(GameObject? solid)
    {
        if (!turn || solid == null) return;
        var aim = VectorMath.FromEuler(AimRotation);
        var now = solid.Transform.Rotation;
        if (now == aim) return;
        solid.Transform.Rotation = VectorMath.EaseTowards(now, aim, Time.DeltaTime, ArriveDegrees);
    }

    /// <summary>Records this frame's pointer position and returns its move since the last frame, in screen pixels.</summary>
    protected Vector3 TrackPointer()
    {
        nowPos = new Vector3(PointerPosition, 0);
        var moved = nowPos - oldPos;
        oldPos = nowPos;
        return moved;
    }

    public float Tolerance => Tolerances[Math.Clamp(howhard, 0, Tolerances.Length - 1)];

    public int StarsFor(float error, float tolerance) => Stars.StarsFor(error, tolerance);

    /// <summary>The star display for an error and a tolerance.</summary>
    public void getstarshow(PassAndStarControl? instan, float correctPecent, float howmanyPass)
    {
        int stars = StarsFor(correctPecent, howmanyPass);
        if (instan == null) return;
        if (stars == 5) instan.fiveStarShrinking();
        else instan.manystarshow(stars);
    }

    /// <summary>A new attempt clears the last verdict from the panel.</summary>
    protected void BeginAttempt()
    {
        judged = false;
        verdictLine = "";
        Say("");
        if (PassAndStarControl._instance is not { } panel) return;
        panel.passingAndNoassingDispear();
        panel.manystarshow(0);
        panel.uplevel?.SetActive(false);
    }

    /// <summary>
    /// False, with the reason shown, when this attempt cannot be judged now: it has its verdict already
    /// (a second press records nothing more), or the learner's part is not out yet.
    /// </summary>
    protected bool CanJudge(bool ready, string notReady)
    {
        if (judged)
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
        judged = true;
        int levelBefore = howhard;
        var panel = PassAndStarControl._instance;
        getstarshow(panel, error, tolerance);
        resultgroup.Add(passed);
        if (passed) panel?.passsing(); else panel?.nopasssing();
        LevelUpTest(panel);
        this.RecordResult(Kind, shown, tolerance, StarsFor(error, tolerance), passed, levelBefore, howhard);
    }

    private void LevelUpTest(PassAndStarControl? panel)
    {
        if (!LevelUpRule.ShouldLevelUp(resultgroup)) return;
        panel?.leveluping();
        howhard = Prefs.AddToInt(LevelKey, 1);
        if (StarChangeNumber._instance is { } number) number.shouchangetext = Saturating.Add(howhard, 1).ToString(CultureInfo.InvariantCulture);
        ShowLevel();
        resultgroup = new List<bool>();
        if (howhard > 2) upSceen?.SetActive(true);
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
        if (Level != null) Level.Content = Saturating.Add(howhard, 1).ToString(CultureInfo.InvariantCulture);
    }

    public void BackMain() => Engine.Scenes.Open(SceneCatalogue.MainScene);

    /// <summary>The newest of several calls scheduled by name with the same delay is the last to run.</summary>
    protected static bool IsNewest(ref int pending)
    {
        pending = Math.Max(0, pending - 1);
        return pending == 0;
    }
}
