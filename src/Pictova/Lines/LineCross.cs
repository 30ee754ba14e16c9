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
    public Image? rightTick;
    public GameObject? rightStick;
    public Image? customTick;
    public Text? ResultText;
    /// <summary>The "相差 … 度" row, shown once there is a difference to show.</summary>
    public GameObject? ResultRow;
    public Text? ispassText;
    public Text? Level;
    public Text? TipText;
    public GameObject? upSceen;
    public GameObject? teach;
    public GameObject[] pages = [];
    public Toggle[] pageToggles = [];

    public int howhard;
    public List<bool> resultgroup = new();
    public bool isquickadd;
    public bool isquickreduce;
    public int pagenumber;
    public bool showKeybordPage;

    /// <summary>The attempt on screen has its verdict: confirming again shows it and records nothing more.</summary>
    private bool judged;

    /// <summary>The learner's line as it was judged; once it moves, the verdict on screen no longer speaks of it.</summary>
    private float judgedAngle;

    /// <summary>The verdict texts are greyed because the line has moved since.</summary>
    private bool stale;
    private Colour[] verdictColours = [];

    public const string AlreadyJudged = "这一题已经判定过了，点「换一题」再来。";

    /// <summary>The level index at which the line-tracing stage opens.</summary>
    public const int UnlockLevel = 5;

    protected override void OnSceneStart()
    {
        if (Prefs.GetInt(PreferenceKeys.LineCrossTeach) == 0)
        {
            teach?.SetActive(true);
            Prefs.SetInt(PreferenceKeys.LineCrossTeach, 1);
        }
        resultgroup = new List<bool>();
        howhard = Prefs.GetInt(PreferenceKeys.LineCrossHowhard);
        ShowLevel();
        StartRotal();
    }

    /// <summary>A new attempt: a new target angle and the learner's line back at 0°.</summary>
    public void StartRotal()
    {
        ShowVerdictAsCurrent();
        judged = false;
        if (TipText != null) TipText.Content = "";
        int angle = Random.Range(0, 181);
        SetAngle(rightTick?.GameObject, angle);
        SetAngle(rightStick, angle);
        SetAngle(customTick?.GameObject, 0);
        if (ResultText != null) ResultText.Content = "";
        ResultRow?.SetActive(false);
    }

    /// <summary>Confirms the learner's line and judges it.</summary>
    public void EndRotal()
    {
        // One verdict per attempt: the result stays on screen until the next one starts.
        if (judged)
        {
            // Nothing more is recorded; the tip says why, the verdict itself stays.
            if (TipText != null)
            {
                TipText.Content = AlreadyJudged;
                if (stale && verdictColours.Length > 2) TipText.Colour = verdictColours[2];
            }
            return;
        }
        judged = true;
        judgedAngle = AngleOf(customTick?.GameObject);
        float d = Disparity(judgedAngle, AngleOf(rightTick?.GameObject));
        int e = (int)d;
        if (ResultText != null) ResultText.Content = e.ToString(CultureInfo.InvariantCulture);
        ResultRow?.SetActive(true);

        int levelBefore = howhard;
        float tolerance = 4 - howhard;
        int stars = howmanyStar(d, tolerance);
        bool passed = stars >= 3;
        var panel = PassAndStarControl._instance;
        if (ispassText != null) ispassText.Content = passed ? "恭喜通过" : "你失败了，角度相差" + e.ToString(CultureInfo.InvariantCulture);
        if (passed) panel?.passsing(); else panel?.nopasssing();
        resultgroup.Add(passed);

        string shown = e == 0 ? "0" : MathF.Ceiling(d).ToString(CultureInfo.InvariantCulture);
        if (TipText != null) TipText.Content = "和标准角度相差 " + shown + "°";

        if (stars == 5) panel?.fiveStarShrinking();
        else panel?.manystarshow(stars);

        if (LevelUpRule.ShouldLevelUp(resultgroup)) LevelUp(panel);
        this.RecordResult(ScoreKind.AngleError, d, tolerance, stars, passed, levelBefore, howhard);
    }

    private void LevelUp(PassAndStarControl? panel)
    {
        if (ispassText != null) ispassText.Content = "你升级啦！";
        panel?.leveluping();
        howhard = Prefs.AddToInt(PreferenceKeys.LineCrossHowhard, 1);
        if (StarChangeNumber._instance is { } number) number.shouchangetext = Saturating.Add(howhard, 1).ToString(CultureInfo.InvariantCulture);
        ShowLevel();
        resultgroup = new List<bool>();
        if (howhard == UnlockLevel)
        {
            LineStages.Write(Prefs, LineStage.ManyLine);
            upSceen?.SetActive(true);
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
    public int howmanyStar(float disparity, float howhard)
    {
        if ((int)disparity == 0) return 5;
        float g = disparity - howhard;
        if (g < -1) return 5;
        if (g < -0.5f) return 4;
        if (g < 0) return 3;
        if (g < 1) return 2;
        if (g < 2) return 1;
        return 0;
    }

    public void addangle() => Turn(1f);
    public void reduceangle() => Turn(-1f);
    public void quickadd() => isquickadd = true;
    public void quickreduce() => isquickreduce = true;
    public void quickaddoff() => isquickadd = false;
    public void quickreduceoff() => isquickreduce = false;

    /// <summary>A page toggle changed: show the page of the toggle that is on.</summary>
    public void toggleChange()
    {
        bool first = pageToggles.Length > 0 && pageToggles[0].IsOn;
        ShowPage(first ? 0 : 1);
    }

    public void KeyBordPage() => showKeybordPage = true;
    public void KeyBordPageclose() => showKeybordPage = true;

    public void LineupScreen() => Engine.Scenes.Open(SceneCatalogue.ManyLine);
    public void BackMain() => Engine.Scenes.Open(SceneCatalogue.MainScene);

    protected override void OnFrame()
    {
        if (isquickreduce) Turn(-0.1f);
        if (isquickadd) Turn(0.1f);
        if (judged && !stale && AngleOf(customTick?.GameObject) != judgedAngle) GreyVerdict();
        if (!showKeybordPage) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) && pagenumber == 1)
        {
            ShowPage(0);
            if (pageToggles.Length > 0) pageToggles[0].IsOn = true;
        }
        if (Input.GetKeyDown(KeyCode.RightArrow) && pagenumber == 0)
        {
            ShowPage(1);
            if (pageToggles.Length > 1) pageToggles[1].IsOn = true;
        }
    }

    private Text?[] VerdictTexts => [ResultText, ispassText, TipText];

    private void GreyVerdict()
    {
        stale = true;
        var texts = VerdictTexts;
        verdictColours = new Colour[texts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            if (texts[i] is not { } text) continue;
            verdictColours[i] = text.Colour;
            // The refusal is still true of the moved line.
            if (text.Content != AlreadyJudged) text.Colour = CanvasResult.Stale;
        }
    }

    private void ShowVerdictAsCurrent()
    {
        if (!stale) return;
        stale = false;
        var texts = VerdictTexts;
        for (int i = 0; i < texts.Length; i++)
            if (texts[i] is { } text) text.Colour = verdictColours[i];
    }

    private void ShowPage(int page)
    {
        pagenumber = page;
        for (int i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == page);
    }

    private void Turn(float degrees)
    {
        if (customTick == null) return;
        SetAngle(customTick.GameObject, AngleOf(customTick.GameObject) + degrees);
    }

    private void ShowLevel()
    {
        if (Level != null) Level.Content = Saturating.Add(howhard, 1).ToString(CultureInfo.InvariantCulture);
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
