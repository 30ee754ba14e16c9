using System.Globalization;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.ColourTraining;

/// <summary>
/// The colour comparison exercise: shows target colours for the learner's grade, judges the colour mixed
/// on the pickers with CIEDE2000 against the limit of the level's tier, gives direction advice and promotes.
/// </summary>
public sealed partial class ColorCompare : SceneSingleton<ColorCompare>
{
    public const string PassText = "恭喜通过";
    public const string FailText = "你失败了！";
    public const string LevelUpText = "经过坚持不懈的努力，升级啦！";
    public const string FirstClassPassedText = "恭喜你！升入下个层次";
    public const int FirstClassPasses = 4;
    public const int LevelledPasses = 3;

    public Image[] TargetPatches = [];
    public Image[] PickerSwatches = [];
    public int ActivePicker;
    public Toggle? PickerToggle;
    public GameObject[] PickerPanels = [];
    public Text? LevelText;
    public int Level = 1;
    public int Grade = 1;
    public Text[] DifferenceTexts = [];
    public Text[] ResultTexts = [];
    public List<bool> Verdicts = new();
    public int RecentPassCount;
    public GameObject? ResultCanvas;
    public GameObject? CompareButton;
    public GameObject? NextButton;
    public bool IsFirstClass;
    public bool IsFirstClassPassed;

    /// <summary>
    /// The timed first class: it starts with the pure-hue countdown while the colour level is 0, and four passes in
    /// five open the levelled comparison instead of levelling up.
    /// </summary>
    public bool IsTimed;

    /// <summary>
    /// On a picker switch the picker shown takes the other picker's swatch colour (colour copy; the switch itself
    /// then hands nothing over).
    /// </summary>
    public bool HandsColourOverOnSwitch;

    /// <summary>The difference as the learner reads it; the log and the journal keep it whole.</summary>
    public const string DifferenceFormat = "0.00";

    /// <summary>The verdict on screen, greyed with its stars and banner once the learner mixes another colour.</summary>
    private CanvasResult? shownResult;
    private CanvasResult ShownResult => shownResult ??= new CanvasResult(() => [.. ResultTexts, .. DifferenceTexts], greysResultPanel: true);
    private bool verdictShown;


    protected override void OnSceneStart()
    {
        if (Prefs.GetInt(PreferenceKeys.ColorLevel) == 0 && IsTimed) IsFirstClass = true;
        if (Prefs.HasKey(PreferenceKeys.ColourCompareLevel))
        {
            // A level below 1 can only come from a damaged store; start such a learner at level 1.
            Level = Math.Max(1, Prefs.GetInt(PreferenceKeys.ColourCompareLevel));
            Grade = GradeOf(Level);
        }
        else
        {
            Level = 1;
            Grade = 1;
        }
        if (LevelText != null) LevelText.Content = MakeLevelText();
        if (IsFirstClass) FirstClassCountdown.Instance?.StartFirstClass();
        else NewTargets();
    }

    /// <summary>
    /// Levels cycle through nine grades, with multiples of 9 mapped to 9 and not 0: level 9 gives
    /// 9, level 10 gives 1, level 18 gives 9.
    /// </summary>
    private static int GradeOf(int level) => level % 9 == 0 ? 9 : level % 9;

    private Colour ChosenColour => PickerSwatches[ActivePicker].Colour;

    public void NewTargets()
    {
        foreach (var patch in TargetPatches) patch.Colour = GradeTarget(Grade);
    }

    /// <summary>Judges the learner's colour against target patch 0 with CIEDE2000.</summary>
    public void JudgeColour()
    {
        var chosen = ChosenColour;
        ResultCanvas?.SetActive(true);
        CompareButton?.SetActive(false);
        var target = TargetPatches[0].Colour;

        double d = Ciede2000Difference(RgbToLab(chosen.R, chosen.G, chosen.B), RgbToLab(target.R, target.G, target.B));
        Log.Write(d.ToString(CultureInfo.InvariantCulture));
        if (DifferenceTexts.Length > 0) DifferenceTexts[0].Content = d.ToString(DifferenceFormat, CultureInfo.InvariantCulture);

        int levelBefore = Level;
        float th = ColourLimits.Ciede2000Limit(Level, IsFirstClass);
        var panel = PassAndStarControl.Instance;
        panel?.GameObject.FindChild("stars")?.SetActive(true);
        if (panel != null) ShowStars(panel, d, th);
        NextButton?.SetActive(true);

        bool passed = d <= th;
        SetResult(0, passed ? PassText : FailText);
        if (passed) panel?.ShowPass();
        else panel?.ShowFail();
        Verdicts.Add(passed);

        string advice = ColourAdvice.Compare(chosen, target, IsFirstClass, out double hueShift);
        Log.Write(hueShift.ToString(CultureInfo.InvariantCulture));
        SetResult(1, advice);

        Promote(panel);
        ShownResult.ShowAsCurrent(this, ColourState(chosen));
        verdictShown = true;
        this.RecordResult(ScoreKind.ColourDifference, d, th, StarsFor(d, th), passed, levelBefore, Level);
    }

    /// <summary>The mixed colour as the pickers show it, to tell when the learner has mixed another one.</summary>
    private static long ColourState(Colour colour)
    {
        var c = (Colour32)colour;
        return c.R | ((long)c.G << 8) | ((long)c.B << 16) | ((long)c.A << 24);
    }

    /// <summary>Greys the verdict once the colour it judged has been changed on the picker.</summary>
    protected override void OnFrame()
    {
        if (verdictShown && PickerSwatches.Length > ActivePicker) ShownResult.GreyIfChanged(this, ColourState(ChosenColour));
    }

    private void Promote(PassAndStarControl? panel)
    {
        RecentPassCount = 0;
        if (ColourPromotion.RecentPasses(Verdicts) is not { } passes)
        {
            SetResult(2, "");
            return;
        }
        RecentPassCount = passes;
        if (!IsTimed)
        {
            if (RecentPassCount >= LevelledPasses)
            {
                SetResult(2, LevelUpText);
                panel?.ShowLevelUp();
                ChangeLevel();
                ResultCanvas?.SetActive(true);
                Verdicts = new List<bool>();
            }
            else SetResult(2, "");
        }
        else if (RecentPassCount >= FirstClassPasses)
        {
            SetResult(2, FirstClassPassedText);
            Prefs.SetInt(PreferenceKeys.ColorLevel, 1);
            IsFirstClassPassed = true;
        }
        else SetResult(2, "");
    }

    /// <summary>The judgement with the HSV-weighted difference; the result panel is not involved.</summary>
    public void JudgeWeighted()
    {
        var chosen = ChosenColour;
        for (int i = 0; i < TargetPatches.Length; i++)
        {
            double e = Math.Round((double)(float)WeightedDifference(chosen, TargetPatches[i].Colour), 3);
            if (i < DifferenceTexts.Length) DifferenceTexts[i].Content = e.ToString(CultureInfo.InvariantCulture);
            if (i != 0) continue;

            bool passed = e <= ColourLimits.WeightedLimit(Level);
            SetResult(0, passed ? PassText : FailText);
            Verdicts.Add(passed);
            SetResult(1, ColourAdvice.Weighted(chosen, TargetPatches[0].Colour));

            RecentPassCount = ColourPromotion.RecentPasses(Verdicts) ?? 0;
            if (!IsTimed)
            {
                if (RecentPassCount >= LevelledPasses) { SetResult(2, LevelUpText); ChangeLevel(); }
                else SetResult(2, "");
            }
            else if (RecentPassCount >= FirstClassPasses)
            {
                SetResult(2, FirstClassPassedText);
                Prefs.SetInt(PreferenceKeys.ColorLevel, 1);
            }
        }
    }

    /// <summary>"第 layer 层  第 grade 级"; also starts a new verdict history.</summary>
    public string MakeLevelText()
    {
        Verdicts = new List<bool>();
        int layer = Level / 9, grade = Level % 9;
        if (grade == 0) { grade = 9; layer -= 1; }
        return "第" + layer + "层  第" + grade + "级";
    }

    public void ChangeLevel()
    {
        Level = Saturating.Add(Level, 1);
        Prefs.SetInt(PreferenceKeys.ColourCompareLevel, Level);
        Grade = GradeOf(Level);
        string text = MakeLevelText();
        if (StarChangeNumber.Instance is { } counter) counter.NewLevelText = text;
        // The top bar names the level the next trial is judged at, as the banner does.
        if (LevelText != null) LevelText.Content = text;
    }

    /// <summary>Stars by how far the difference lies below or above the limit.</summary>
    public void ShowStars(PassAndStarControl panel, double difference, float limit)
    {
        int stars = StarsFor(difference, limit);
        if (stars == 5) panel.ShrinkFiveStars();
        else panel.ShowStars(stars);
    }

    /// <summary>
    /// Works on the distance from the limit, each bound belonging to the higher rating. With a
    /// limit of 5, a difference of 4.2 gives -0.8 and four stars, while 5.7 gives 0.7 and two.
    /// </summary>
    public static int StarsFor(double difference, float limit)
    {
        double x = difference - limit;
        if (x <= -1) return 5;
        if (x <= -0.5) return 4;
        if (x <= 0) return 3;
        if (x <= 1) return 2;
        if (x <= 2) return 1;
        return 0;
    }

    /// <summary>Bound to the picker toggle: on means the ring.</summary>
    public void ChoosePickerByToggle()
    {
        ActivePicker = PickerToggle is { IsOn: true } ? 0 : 1;
        ShowPicker(ActivePicker);
    }

    /// <summary>Bound to the picker switch button: swaps pickers and hands the colour over.</summary>
    public void SwitchPicker()
    {
        var change = Find("ChangeType")?.GetComponent<PickerSwitch>();
        if (ActivePicker == 1)
        {
            ActivePicker = 0;
            ShowPicker(0);
            change?.SwitchToRing();
            if (HandsColourOverOnSwitch && PickerSwatches.Length > 1)
                RingColourPicker.Instance?.ShowHandedColour(PickerSwatches[1].Colour);
        }
        else
        {
            ActivePicker = 1;
            ShowPicker(1);
            change?.SwitchToSquare();
            if (HandsColourOverOnSwitch && PickerSwatches.Length > 1)
                SquareColourPicker.Instance?.ShowHandedColour(PickerSwatches[0].Colour);
        }
    }

    private void ShowPicker(int index)
    {
        for (int i = 0; i < PickerPanels.Length; i++) PickerPanels[i].SetActive(i == index);
    }

    /// <summary>
    /// The next control: clears the verdict from the screen and starts another trial
    /// (new targets, or a new pure hue in the first class).
    /// </summary>
    public void NextTrial()
    {
        verdictShown = false;
        ShownResult.ShowAsCurrent(null, 0);
        ResultCanvas?.SetActive(false);
        NextButton?.SetActive(false);
        if (PassAndStarControl.Instance is { } panel)
        {
            panel.HideBanners();
            panel.HideAllStars();
            panel.LevelUpBanner?.SetActive(false);
        }
        if (IsFirstClass && FirstClassCountdown.Instance is { } timer)
        {
            timer.NextPureHue();
            return;
        }
        NewTargets();
        CompareButton?.SetActive(true);
    }

    private void SetResult(int index, string text)
    {
        if (index < ResultTexts.Length) ResultTexts[index].Content = text;
    }
}
