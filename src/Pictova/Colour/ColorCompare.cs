/*
 * Runs the trials of the colour comparison. Scene start restores the saved level and shows
 * targets; ColorCompare2 then judges the active picker's colour against patch 0, adds the verdict
 * to ispass and lets Promote turn recent passes into a new level or the end of the first class.
 * NextTrial clears the verdict and draws again. In the first class ColorsTimeUp supplies the
 * target and calls ColorCompare2 at time-out. Level, howHard and ispass are shared by these steps
 * and have to change together, which ChangeLevel takes care of.
 */
using System.Globalization;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.ColourTraining;

/// <summary>
/// The colour comparison exercise: shows target colours for the learner's grade, judges the colour mixed
/// on the pickers with CIEDE2000 against the limit of the level's tier, gives direction advice and promotes.
/// </summary>
public sealed partial class ColorCompare : Component
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static ColorCompare? _instance
    {
        get => InstanceRegistry.Current.Get<ColorCompare>();
        set => InstanceRegistry.Current.Set(value);
    }

    public const string PassText = "恭喜通过";
    public const string FailText = "你失败了！";
    public const string LevelUpText = "经过坚持不懈的努力，升级啦！";
    public const string FirstClassPassedText = "恭喜你！升入下个层次";
    public const int FirstClassPasses = 4;
    public const int LevelledPasses = 3;

    public Image[] getcolorimage = [];
    public Image[] ChooseColor = [];
    /// <summary>
    /// Index of the active picker in both ChooseColor and circleAndSquareCanvas, 0 for the ring and
    /// 1 for the square, so the two arrays must be filled in that order.
    /// </summary>
    public int ciclroesquare;
    public Toggle? circleAndSquare;
    public GameObject[] circleAndSquareCanvas = [];
    public Text? levelText;
    public int Level = 1;
    /// <summary>
    /// Grade 1..9 that targets are drawn for; it is derived from Level through GradeOf and has to
    /// be recomputed whenever Level changes.
    /// </summary>
    public int howHard = 1;
    public Text[] Compareresult = [];
    public Text[] resulttext = [];
    /// <summary>
    /// Verdicts in the order they were judged, read by ColourPromotion.RecentPasses; a new level
    /// starts with an empty list.
    /// </summary>
    public List<bool> ispass = new();
    public int passnumber;
    public GameObject? ResultCanvas;
    public GameObject? CompareButton;
    public GameObject? nextbutton;
    public bool isFirstClass;
    /// <summary>
    /// Set by Promote and read by ColorsTimeUp.getnewFirstColor, which then opens the levelled
    /// scene.
    /// </summary>
    public bool ischallengePass;

    private bool InColourCopy => Scene.Name == SceneCatalogue.ColorCopy;

    private bool IsTimedScene => Scene.Name == SceneCatalogue.ColorCompareWithLevelAndTimesUp;

    protected override void OnCreated() => Engine.Registry.Set(this);

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    protected override void OnSceneStart()
    {
        // The first class applies only in the timed scene, and only until a judgement there stores
        // 1 under ColorLevel.
        if (Prefs.GetInt(PreferenceKeys.ColorLevel) == 0 && IsTimedScene) isFirstClass = true;
        if (Prefs.HasKey(PreferenceKeys.ColourCompareLevel))
        {
            // A level below 1 can only come from a damaged store; start such a learner at level 1.
            Level = Math.Max(1, Prefs.GetInt(PreferenceKeys.ColourCompareLevel));
            howHard = GradeOf(Level);
        }
        else
        {
            Level = 1;
            howHard = 1;
        }
        if (levelText != null) levelText.Content = getleveltext();
        // The first class gets one pure hue from ColorsTimeUp in place of targets drawn by grade.
        if (isFirstClass) ColorsTimeUp._instance?.isFirstClass();
        else getFiveColor();
    }

    /// <summary>
    /// Levels cycle through nine grades, with multiples of 9 mapped to 9 and not 0: level 9 gives
    /// 9, level 10 gives 1, level 18 gives 9.
    /// </summary>
    private static int GradeOf(int level) => level % 9 == 0 ? 9 : level % 9;

    private Colour ChosenColour => ChooseColor[ciclroesquare].Colour;

    /// <summary>
    /// Each patch gets its own draw for the current grade, but the verdict depends on patch 0
    /// alone.
    /// </summary>
    public void getFiveColor()
    {
        foreach (var patch in getcolorimage) patch.Colour = LevelMakeColor(howHard);
    }

    /// <summary>Judges the learner's colour against target patch 0 with CIEDE2000.</summary>
    public void ColorCompare2()
    {
        var chosen = ChosenColour;
        ResultCanvas?.SetActive(true);
        CompareButton?.SetActive(false);
        var target = getcolorimage[0].Colour;

        double d = d3_ciede2000(rgb2lab(chosen.r, chosen.g, chosen.b), rgb2lab(target.r, target.g, target.b));
        Log.Write(d.ToString(CultureInfo.InvariantCulture));
        if (Compareresult.Length > 0) Compareresult[0].Content = d.ToString(CultureInfo.InvariantCulture);

        // Level and limit are read before Promote, which may raise Level; the recorded result
        // needs the values this trial was judged with.
        int levelBefore = Level;
        float th = ColourLimits.Ciede2000Limit(Level, isFirstClass);
        var panel = PassAndStarControl._instance;
        panel?.GameObject.FindChild("stars")?.SetActive(true);
        if (panel != null) getstarshow(panel, d, th);
        nextbutton?.SetActive(true);

        // The limit itself still passes, in step with StarsFor, so a pass earns at least three
        // stars and a failure at most two.
        bool passed = d <= th;
        SetResult(0, passed ? PassText : FailText);
        if (passed) panel?.passsing();
        else panel?.nopasssing();
        // Has to come before Promote, which counts the passes in this list, the current one
        // included.
        ispass.Add(passed);

        string advice = ColourAdvice.Compare(chosen, target, isFirstClass, out double hueShift);
        Log.Write(hueShift.ToString(CultureInfo.InvariantCulture));
        SetResult(1, advice);

        Promote(panel);
        this.RecordResult(ScoreKind.ColourDifference, d, th, StarsFor(d, th), passed, levelBefore, Level);
    }

    /// <summary>
    /// Fills the third result line and applies what the recent passes have earned: a level outside
    /// the timed scene, the end of the first class within it.
    /// </summary>
    private void Promote(PassAndStarControl? panel)
    {
        passnumber = 0;
        // A null count is treated as no passes: passnumber stays 0 and any earlier promotion text
        // is cleared.
        if (ColourPromotion.RecentPasses(ispass) is not { } passes)
        {
            SetResult(2, "");
            return;
        }
        passnumber = passes;
        if (!IsTimedScene)
        {
            if (passnumber >= LevelledPasses)
            {
                SetResult(2, LevelUpText);
                panel?.leveluping();
                ChangeLevel();
                ResultCanvas?.SetActive(true);
                // Passes that earned this level must not count towards the next one.
                ispass = new List<bool>();
            }
            else SetResult(2, "");
        }
        else if (passnumber >= FirstClassPasses)
        {
            SetResult(2, FirstClassPassedText);
            Prefs.SetInt(PreferenceKeys.ColorLevel, 1);
            // Only a flag here, so the learner still sees this result; the scene changes when the
            // next trial is requested.
            ischallengePass = true;
        }
        else SetResult(2, "");
    }

    /// <summary>The judgement with the HSV-weighted difference; the result panel is not involved.</summary>
    public void ColorCompareCalculate()
    {
        var chosen = ChosenColour;
        for (int i = 0; i < getcolorimage.Length; i++)
        {
            // Rounded to three decimals before judging, so the number shown is the one compared
            // with the limit.
            double e = Math.Round((double)(float)CalculateDifferent(chosen, getcolorimage[i].Colour), 3);
            if (i < Compareresult.Length) Compareresult[i].Content = e.ToString(CultureInfo.InvariantCulture);
            // Further patches only display their difference; verdict, advice and promotion belong
            // to patch 0.
            if (i != 0) continue;

            bool passed = e <= ColourLimits.WeightedLimit(Level);
            SetResult(0, passed ? PassText : FailText);
            ispass.Add(passed);
            SetResult(1, ColourAdvice.Weighted(chosen, getcolorimage[0].Colour));

            passnumber = ColourPromotion.RecentPasses(ispass) ?? 0;
            if (!IsTimedScene)
            {
                // ChangeLevel also empties the history through getleveltext, so counting starts
                // afresh.
                if (passnumber >= LevelledPasses) { SetResult(2, LevelUpText); ChangeLevel(); }
                else SetResult(2, "");
            }
            else if (passnumber >= FirstClassPasses)
            {
                SetResult(2, FirstClassPassedText);
                Prefs.SetInt(PreferenceKeys.ColorLevel, 1);
            }
        }
    }

    /// <summary>"第 layer 层  第 grade 级"; also starts a new verdict history.</summary>
    public string getleveltext()
    {
        ispass = new List<bool>();
        int layer = Level / 9, grade = Level % 9;
        // Layers count from 0 and end with grade 9: level 9 divides to layer 1, grade 0 and
        // becomes layer 0, grade 9, while level 10 is layer 1, grade 1.
        if (grade == 0) { grade = 9; layer -= 1; }
        return "第" + layer + "层  第" + grade + "级";
    }

    /// <summary>
    /// Raises, saves and regrades the level; the patches keep their old colours until getFiveColor
    /// runs again.
    /// </summary>
    public void ChangeLevel()
    {
        Level = Saturating.Add(Level, 1);
        Prefs.SetInt(PreferenceKeys.ColourCompareLevel, Level);
        howHard = GradeOf(Level);
        // Both branches call getleveltext because it resets the verdict history; without a counter
        // its text is dropped.
        if (StarChangeNumber._instance is { } counter) counter.shouchangetext = getleveltext();
        else getleveltext();
    }

    /// <summary>Stars by how far the difference lies below or above the limit.</summary>
    public void getstarshow(PassAndStarControl instan, double correctPecent, float howmanypass)
    {
        int stars = StarsFor(correctPecent, howmanypass);
        if (stars == 5) instan.fiveStarShrinking();
        else instan.manystarshow(stars);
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
    public void chooseCircelAndSquare()
    {
        // A missing toggle counts as off and selects the square. No colour is handed over here,
        // unlike the switch button.
        ciclroesquare = circleAndSquare is { IsOn: true } ? 0 : 1;
        ShowPicker(ciclroesquare);
    }

    /// <summary>Bound to the picker switch button: swaps pickers and hands the colour over.</summary>
    public void ButtonchooseCircelAndSquare()
    {
        var change = Find("ChangeType")?.GetComponent<TypeChange>();
        if (ciclroesquare == 1)
        {
            ciclroesquare = 0;
            ShowPicker(0);
            change?.changetoCircle();
            // Entry 1 is handed over when leaving the square and entry 0 when leaving the ring,
            // matching the picker indexes.
            if (InColourCopy && ColourCopy.ColorMove._instance is { nowColors.Length: > 1 } move)
                PSColorPanel._instance?.giveColorChangeColorPanel(move.nowColors[1].Colour);
        }
        else
        {
            ciclroesquare = 1;
            ShowPicker(1);
            change?.changetoSquare();
            if (InColourCopy && ColourCopy.ColorMove._instance is { nowColors.Length: > 1 } move)
                ColorChoose._instance?.getColorChangePosition(move.nowColors[0].Colour);
        }
    }

    /// <summary>
    /// Activates the canvas at the index and deactivates the others; an index outside the array
    /// hides them all.
    /// </summary>
    private void ShowPicker(int index)
    {
        for (int i = 0; i < circleAndSquareCanvas.Length; i++) circleAndSquareCanvas[i].SetActive(i == index);
    }

    /// <summary>
    /// The next control: clears the verdict from the screen and starts another trial
    /// (new targets, or a new pure hue in the first class).
    /// </summary>
    public void NextTrial()
    {
        ResultCanvas?.SetActive(false);
        nextbutton?.SetActive(false);
        if (PassAndStarControl._instance is { } panel)
        {
            panel.passingAndNoassingDispear();
            panel.allStarHide();
            panel.uplevel?.SetActive(false);
        }
        // The first class returns early, so no graded targets replace the pure hue and
        // CompareButton is left as it is.
        if (isFirstClass && ColorsTimeUp._instance is { } timer)
        {
            timer.getnewFirstColor();
            return;
        }
        getFiveColor();
        CompareButton?.SetActive(true);
    }

    private void SetResult(int index, string text)
    {
        if (index < resulttext.Length) resulttext[index].Content = text;
    }
}
