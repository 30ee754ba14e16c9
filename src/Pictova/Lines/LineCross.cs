using System.Globalization;
using System.Numerics;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.Lines;

/// <summary>
/// The angle estimation exercise: a target line at a random angle, a line the learner turns until it looks
/// parallel, and a verdict by the angle between the two against a tolerance that shrinks with the level.
/// </summary>
public sealed class LineCross : Component
{
    public Image? TargetTick;
    public GameObject? TargetStick;
    public Image? LearnerTick;
    public Text? ResultText;
    /// <summary>The "相差 … 度" row, shown once there is a difference to show.</summary>
    public GameObject? ResultRow;
    public Text? VerdictText;
    public Text? Level;
    public Text? TipText;
    public GameObject? LevelCompleteScreen;
    public GameObject? HelpPanel;
    public GameObject[] Pages = [];
    public Toggle[] PageToggles = [];

    public int Difficulty;
    public List<bool> ResultHistory = new();
    public bool IsFastAdding;
    public bool IsFastSubtracting;
    public int PageNumber;
    public bool IsKeyboardPagingOn;

    /// <summary>The attempt on screen has its verdict: confirming again shows it and records nothing more.</summary>
    private bool judged;

    /// <summary>The learner's line as it was judged; once it moves, the verdict on screen no longer speaks of it.</summary>
    private float judgedAngle;

    /// <summary>The verdict on screen, greyed with its stars and banner once the line has moved since.</summary>
    private CanvasResult? verdict;
    private CanvasResult Verdict => verdict ??= new CanvasResult(
        // The refusal to judge again is still true of the moved line, so it keeps its colour.
        () => [ResultText, VerdictText, TipText is { Content: not AlreadyJudged } ? TipText : null], greysResultPanel: true);

    /// <summary>The tip's own colour, which the refusal keeps also beside a greyed verdict.</summary>
    private Colour tipColour;

    public const string PassText = "恭喜通过";
    public const string FailText = "你失败了！";

    /// <summary>What passes at this level: a difference under the tolerance, and always one under a whole degree.</summary>
    public static string AllowanceText(float tolerance) =>
        "相差不到 " + ((int)MathF.Max(tolerance, 1f)).ToString(CultureInfo.InvariantCulture) + " 度算通过";

    public const string AlreadyJudged = "这一题已经判定过了，点「换一题」再来。";

    /// <summary>The level index at which the line-tracing stage opens.</summary>
    public const int UnlockLevel = 5;

    protected override void OnSceneStart()
    {
        if (Prefs.GetInt(PreferenceKeys.LineCrossHelpSeen) == 0)
        {
            HelpPanel?.SetActive(true);
            Prefs.SetInt(PreferenceKeys.LineCrossHelpSeen, 1);
        }
        if (TipText != null) tipColour = TipText.Colour;
        ResultHistory = new List<bool>();
        Difficulty = Prefs.GetInt(PreferenceKeys.LineCrossDifficulty);
        ShowLevel();
        StartAttempt();
    }

    /// <summary>A new attempt: a new target angle and the learner's line back at 0°.</summary>
    public void StartAttempt()
    {
        Verdict.ShowAsCurrent(null, 0);
        judged = false;
        if (TipText != null) TipText.Content = "";
        int angle = Random.Range(0, 181);
        SetAngle(TargetTick?.GameObject, angle);
        SetAngle(TargetStick, angle);
        SetAngle(LearnerTick?.GameObject, 0);
        if (ResultText != null) ResultText.Content = "";
        ResultRow?.SetActive(false);
    }

    /// <summary>Confirms the learner's line and judges it.</summary>
    public void ConfirmAngle()
    {
        // One verdict per attempt: the result stays on screen until the next one starts.
        if (judged)
        {
            // Nothing more is recorded; the tip says why, the verdict itself stays.
            if (TipText != null)
            {
                TipText.Content = AlreadyJudged;
                TipText.Colour = tipColour;
            }
            return;
        }
        judged = true;
        judgedAngle = AngleOf(LearnerTick?.GameObject);
        float difference = Disparity(judgedAngle, AngleOf(TargetTick?.GameObject));
        int wholeDegrees = (int)difference;
        if (ResultText != null) ResultText.Content = wholeDegrees.ToString(CultureInfo.InvariantCulture);
        ResultRow?.SetActive(true);

        int levelBefore = Difficulty;
        float tolerance = 4 - Difficulty;
        int stars = StarsFor(difference, tolerance);
        bool passed = stars >= 3;
        var panel = PassAndStarControl.Instance;
        // The difference itself stands once, with its unit, in the row "相差 … 度".
        if (VerdictText != null) VerdictText.Content = passed ? PassText : FailText;
        if (passed) panel?.ShowPass(); else panel?.ShowFail();
        ResultHistory.Add(passed);

        if (TipText != null) TipText.Content = AllowanceText(tolerance);

        if (stars == 5) panel?.ShrinkFiveStars();
        else panel?.ShowStars(stars);

        if (LevelUpRule.ShouldLevelUp(ResultHistory)) LevelUp(panel);
        Verdict.ShowAsCurrent(LearnerTick, AngleState(judgedAngle));
        this.RecordResult(ScoreKind.AngleError, difference, tolerance, stars, passed, levelBefore, Difficulty);
    }

    private void LevelUp(PassAndStarControl? panel)
    {
        if (VerdictText != null) VerdictText.Content = "你升级啦！";
        panel?.ShowLevelUp();
        Difficulty = Prefs.AddToInt(PreferenceKeys.LineCrossDifficulty, 1);
        if (StarChangeNumber.Instance is { } number) number.NewLevelText = Saturating.Add(Difficulty, 1).ToString(CultureInfo.InvariantCulture);
        ShowLevel();
        ResultHistory = new List<bool>();
        if (Difficulty == UnlockLevel)
        {
            LineStages.Write(Prefs, LineStage.ManyLine);
            LevelCompleteScreen?.SetActive(true);
        }
    }

    /// <summary>
    /// The angle between two undirected lines given by their angles in degrees: 0 … 90.
    /// </summary>
    public static float Disparity(float a, float b)
    {
        while (MathF.Abs(a - b) >= 180)
        {
            if (a <= b) a += 180; else b += 180;
        }
        while (MathF.Abs(a - b) > MathF.Abs(a - 180 - b)) a -= 180;
        while (MathF.Abs(b - a) > MathF.Abs(b - 180 - a)) b -= 180;
        return MathF.Abs(a - b);
    }

    /// <summary>Stars for a difference against a tolerance in degrees; three or more pass.</summary>
    public int StarsFor(float disparity, float tolerance)
    {
        if ((int)disparity == 0) return 5;
        float g = disparity - tolerance;
        if (g < -1) return 5;
        if (g < -0.5f) return 4;
        if (g < 0) return 3;
        if (g < 1) return 2;
        if (g < 2) return 1;
        return 0;
    }

    public void AddDegree() => Turn(1f);
    public void SubtractDegree() => Turn(-1f);
    public void StartFastAdd() => IsFastAdding = true;
    public void StartFastSubtract() => IsFastSubtracting = true;
    public void StopFastAdd() => IsFastAdding = false;
    public void StopFastSubtract() => IsFastSubtracting = false;

    /// <summary>A page toggle changed: show the page of the toggle that is on.</summary>
    public void PageToggleChanged()
    {
        bool first = PageToggles.Length > 0 && PageToggles[0].IsOn;
        ShowPage(first ? 0 : 1);
    }

    public void EnableKeyboardPaging() => IsKeyboardPagingOn = true;
    public void KeepKeyboardPaging() => IsKeyboardPagingOn = true;

    public void OpenLineTracing() => Engine.Scenes.Open(SceneCatalogue.ManyLine);
    public void BackToMainMenu() => Engine.Scenes.Open(SceneCatalogue.MainScene);

    protected override void OnFrame()
    {
        if (IsFastSubtracting) Turn(-0.1f);
        if (IsFastAdding) Turn(0.1f);
        if (judged) Verdict.GreyIfChanged(LearnerTick, AngleState(AngleOf(LearnerTick?.GameObject)));
        if (!IsKeyboardPagingOn) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) && PageNumber == 1)
        {
            ShowPage(0);
            if (PageToggles.Length > 0) PageToggles[0].IsOn = true;
        }
        if (Input.GetKeyDown(KeyCode.RightArrow) && PageNumber == 0)
        {
            ShowPage(1);
            if (PageToggles.Length > 1) PageToggles[1].IsOn = true;
        }
    }

    private static long AngleState(float angle) => BitConverter.SingleToInt32Bits(angle);

    private void ShowPage(int page)
    {
        PageNumber = page;
        for (int i = 0; i < Pages.Length; i++) Pages[i]?.SetActive(i == page);
    }

    private void Turn(float degrees)
    {
        if (LearnerTick == null) return;
        SetAngle(LearnerTick.GameObject, AngleOf(LearnerTick.GameObject) + degrees);
    }

    private void ShowLevel()
    {
        if (Level != null) Level.Content = Saturating.Add(Difficulty, 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The z angle read back from the rotation, rounded to a thousandth of a degree so that the noise of the
    /// round trip through the rotation type cannot turn 4° into 3.99998° and change a verdict.
    /// </summary>
    private static float AngleOf(GameObject? go) => go == null ? 0 : MathF.Round(go.Transform.EulerAngles.Z * 1000f) / 1000f;

    private static void SetAngle(GameObject? go, float z)
    {
        if (go != null) go.Transform.EulerAngles = new Vector3(0, 0, z);
    }
}
