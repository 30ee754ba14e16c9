using System.Globalization;
using System.Numerics;
using Pictova.Canvas;
using Pictova.Content.Aim;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.Evaluation;

/// <summary>
/// The solid-drawing exercise beside the canvas: the twelve solid verdicts (one judgement driven by the
/// family table), the result history, the level label and the level-complete screen. When the solid reaches its
/// aim pose the solid's controller prepares the canvas and the templates, then calls <see cref="PoseShown"/>.
/// </summary>
public sealed class SolidDrawingExercise : SceneSingleton<SolidDrawingExercise>, ICanvasExercise
{
    /// <summary>The canvas judged; the component next to it unless the scene sets another.</summary>
    public Drawable? Canvas;
    public Text? VerdictText;
    public Text? Level { get; set; }
    /// <summary>Says why a drawing was not judged.</summary>
    public Text? SparseNote;
    public GameObject? ResultButton;
    public GameObject? StartButton;
    public GameObject[] ShownAfterVerdict = [];
    /// <summary>The level-complete screen; its buttons belong to the scene's controller.</summary>
    public GameObject? LevelCompleteScreen;
    public List<bool> ResultHistory = new();
    /// <summary>Set to zero whenever a pose of a thing is shown.</summary>
    public int DrawingCount;

    /// <summary>The model's lines at the pose shown, set with the pose's pictures; what completeness is measured on.</summary>
    public SolidLines? ExpectedLines { get; set; }

    /// <summary>The coverage of the last verdict or measurement, edge by edge; null before one.</summary>
    public EdgeCoverage? LastCoverage { get; private set; }

    /// <summary>Before a verdict of the scene's own family is shown: the solid shows all its boards.</summary>
    public event Action? ShowingVerdict;

    /// <summary>A new attempt begins: the verdict of the last one is gone.</summary>
    public event Action? AttemptBegun;

    /// <summary>A verdict is on show (its next-attempt button is offered).</summary>
    public bool HasVerdictShown => StartButton != null && StartButton.ActiveSelf;

    /// <summary>The templates and expected pictures beside the judged canvas.</summary>
    public TemplateSet? Templates => Canvas?.GetComponent<TemplateSet>();

    /// <summary>The verdict family of the scene, given by its builder; null in scenes without a solid verdict.</summary>
    public SolidVerdictFamily? Family { get; set; }

    public const string SparseMessage = "画得太少，还不能评判。";
    public const string LevelCompleteMessage = "难度已全部完成，请进入下一阶段。";

    protected override void OnCreated()
    {
        Canvas ??= GetComponent<Drawable>();
        ResultHistory = new List<bool>();
        SetPoseReady(false);
        if (Family == null) return;
        int counter = Prefs.GetInt(Family.CounterKeyIn(Prefs));
        ShowLevel(counter);
        // A family finished earlier without taking the next stage offers it again.
        if (Family.PictureIndex(counter) < 0) LevelCompleteScreen?.SetActive(true);
    }

    /// <summary>The solid drawing starts in <see cref="OnCreated"/>, from the family table; the canvas has nothing to add.</summary>
    public void SetUp(Drawable canvas) { }

    /// <summary>The canvas and templates show the aim pose: the canvas takes ink, and the note is cleared.</summary>
    public void PoseShown()
    {
        LastCoverage = null;
        SetPoseReady(true);
        if (SparseNote != null) SparseNote.Content = "";
    }

    public void JudgeCube() => Judge(SolidVerdictFamilies.CubeItself);
    public void JudgeCubeLine() => Judge(SolidVerdictFamilies.CubeLine);
    public void JudgeCubeRectangle() => Judge(SolidVerdictFamilies.CubeRectangle);
    public void JudgeCubeSquare() => Judge(SolidVerdictFamilies.CubeSquare);
    public void JudgeCubeCurve() => Judge(SolidVerdictFamilies.CubeCurve);
    public void JudgeCubeBlocks() => Judge(SolidVerdictFamilies.CubeBlocks);
    public void JudgeShapeZero() => Judge(SolidVerdictFamilies.ShapeZero);
    public void JudgeShapeOne() => Judge(SolidVerdictFamilies.ShapeOne);
    public void JudgeShapeTwo() => Judge(SolidVerdictFamilies.ShapeTwo);
    public void JudgeShapeThree() => Judge(SolidVerdictFamilies.ShapeThree);
    public void JudgeShapeFour() => Judge(SolidVerdictFamilies.ShapeFour);
    public void JudgeShapeFive() => Judge(SolidVerdictFamilies.ShapeFive);

    /// <summary>The verdict of the active scene's family (the result button's binding).</summary>
    public void JudgeScene()
    {
        if (Family != null) Judge(Family);
    }

    /// <summary>Whether the solid has reached its aim pose and the canvas holds that pose's pictures.</summary>
    public bool PoseReady { get; private set; }

    public const string NotReadyMessage = "先按“开始”，转好后再画。";

    /// <summary>The note before the turn, naming the start button as it reads in this scene.</summary>
    public static string NotReadyMessageFor(string startCaption) => $"先按“{startCaption}”，转好后再画。";

    /// <summary>What the note says before the turn (the builder names its start button).</summary>
    public string WaitForPoseMessage = NotReadyMessage;

    private Colour? noteColour;

    /// <summary>
    /// The canvas takes ink only once the solid has reached its pose (reaching it wipes the canvas): until then the brush
    /// is off, and a press on the canvas says why.
    /// </summary>
    private void SetPoseReady(bool ready)
    {
        PoseReady = ready;
        if (Canvas != null) Canvas.Enabled = ready;
        if (SparseNote != null && noteColour is { } colour) SparseNote.Colour = colour;
        noteColour = null;
    }

    /// <summary>The solid turns again: the canvas (wiped when the pose is reached) takes no ink until then.</summary>
    public void AwaitPose() => SetPoseReady(false);

    protected override void OnFrame()
    {
        ForgetRefusalOnceDrawnOn();
        if (PoseReady || Canvas == null || SparseNote == null || !Input.GetButtonDown(PointerButton.Primary) || Engine.Pointer.IsOverUI) return;
        if (Camera.MainOf(Scene) is not { } camera) return;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        if (Scene.Physics.OverlapPoint(new Vector2(world.X, world.Y), Canvas.DrawingLayers)?.GameObject != Canvas.GameObject) return;
        SayInAlert(WaitForPoseMessage);
    }

    /// <summary>
    /// Whether the solid is on its way to the pose (or about to set off), given by the scene's controller; false when the
    /// scene has none.
    /// </summary>
    public Func<bool>? TurnUnderWay { get; set; }

    public const string SubmitWhileTurningMessage = "等立体转到目标角度再提交。";
    public const string MeasureWhileTurningMessage = "等立体转到目标角度再看正确率。";
    public const string EmptyMessage = "还没有画：照着立体画好再提交。";

    /// <summary>
    /// A verdict asked for before the pose: while the solid turns, wait for it; before any start, press start. Said in the
    /// alert colour, so that a press repeating the sentence on show still answers.
    /// </summary>
    private void RefuseBeforePose(string whileTurning) => SayInAlert(TurnUnderWay?.Invoke() == true ? whileTurning : WaitForPoseMessage);

    private void SayInAlert(string message)
    {
        if (SparseNote == null) return;
        SparseNote.Content = message;
        noteColour ??= SparseNote.Colour;
        SparseNote.Colour = NoteAlert;
    }

    /// <summary>The sparse-drawing sentence speaks of the drawing it refused: once the learner draws on, it goes.</summary>
    private readonly CanvasResult refusal = new(() => []);

    private void ForgetRefusalOnceDrawnOn()
    {
        if (refusal.GreyIfChanged(Canvas?.Surface.Texture) && SparseNote != null && SparseNote.Content is SparseMessage or EmptyMessage)
            SparseNote.Content = "";
    }

    /// <summary>The note's colour while it answers a refused press.</summary>
    public static readonly Colour NoteAlert = new(0.85f, 0.33f, 0.31f, 1f);

    /// <summary>A new attempt: the texts cleared, the result button back, the pose to come.</summary>
    public void BeginAttempt()
    {
        SetPoseReady(false);
        if (VerdictText != null) VerdictText.Content = "";
        if (SparseNote != null) SparseNote.Content = "";
        if (Templates?.AccuracyText is { } accuracy) accuracy.Content = "";
        StartButton?.SetActive(false);
        ResultButton?.SetActive(true);
        foreach (var go in ShownAfterVerdict) go?.SetActive(false);
        LastCoverage = null;
        AttemptBegun?.Invoke();
    }

    private void Judge(SolidVerdictFamily family)
    {
        if (Canvas == null || Templates is not { } templates) return;
        // One verdict per attempt: until the next attempt begins, a press records nothing.
        if (HasVerdictShown) return;
        if (!PoseReady)
        {
            RefuseBeforePose(SubmitWhileTurningMessage);
            return;
        }
        int counter = Prefs.GetInt(family.CounterKeyIn(Prefs));
        var expected = Content.PictureGroup.Get(templates.ActiveExpectedPictureGroup, family.PictureIndex(counter));
        if (expected == null)
        {
            // No picture is left at this counter: the family is complete, and nothing is judged against a missing picture.
            if (SparseNote != null) SparseNote.Content = LevelCompleteMessage;
            LevelCompleteScreen?.SetActive(true);
            return;
        }
        if (!Canvas.Surface.HasInk())
        {
            if (SparseNote != null) SparseNote.Content = EmptyMessage;
            refusal.ShowAsCurrent(Canvas.Surface.Texture);
            return;
        }
        templates.ExpectedPicture = expected;
        templates.MeasureAccuracy();
        if (templates.ExpectedInkCount / family.GuardDivisor >= templates.DrawnPixels.Count)
        {
            if (SparseNote != null) SparseNote.Content = SparseMessage;
            refusal.ShowAsCurrent(Canvas.Surface.Texture);
            return;
        }
        if (SparseNote != null) SparseNote.Content = "";
        int levelBefore = counter;
        // Precise is not enough: the edges the canvas does not give must be there too.
        var coverage = MeasureCoverage(AimInkBands.HalfWidth(family.PictureCount, Math.Max(0, family.PictureIndex(counter))));
        bool complete = coverage?.IsComplete ?? true;
        int stars = Math.Min(AccuracyStars.For(templates.Accuracy), coverage is { } c ? EdgeCoverage.StarCap(c.Percent) : 5);

        // Only a verdict of the scene's own family shows the boards of the scene's solid.
        if (ReferenceEquals(family, Family)) ShowingVerdict?.Invoke();
        templates.ToggleTemplate();
        ResultButton?.SetActive(false);
        StartButton?.SetActive(true);
        if (family.HistoryKey != null) ResultHistory = StoredBoolList.Load(Prefs, family.HistoryKey);
        foreach (var go in ShownAfterVerdict) go?.SetActive(true);

        var panel = PassAndStarControl.Instance;
        if (panel != null) AccuracyStars.ShowStars(panel, stars);
        bool passed = templates.Accuracy >= AccuracyStars.PassAccuracy && complete;
        if (!complete && VerdictText != null) VerdictText.Content = coverage!.Reason;
        else if (family.Texts == SolidVerdictTexts.All && VerdictText != null) VerdictText.Content = passed ? "恭喜通过" : "你失败了！";
        if (passed) panel?.ShowPass(); else panel?.ShowFail();
        ResultHistory.Add(passed);
        SaveHistory(family);

        if (!LevelUpRule.ShouldLevelUp(ResultHistory))
        {
            Record(passed, stars, levelBefore, counter);
            return;
        }

        if (family.Texts != SolidVerdictTexts.None && VerdictText != null) VerdictText.Content = "经过坚持不懈的努力，升级啦！";
        panel?.ShowLevelUp();
        string key = family.CounterKeyIn(Prefs);
        int next = Prefs.AddToInt(key, 1);
        string label = LevelLabel(next, family);
        if (StarChangeNumber.Instance is { } number) number.NewLevelText = label;
        ShowLevelLabel(label);
        ResultHistory = new List<bool>();
        SaveHistory(family);
        if (next >= family.LevelCompleteAt) LevelCompleteScreen?.SetActive(true);
        Record(passed, stars, levelBefore, next);
    }

    private void Record(bool passed, int stars, int levelBefore, int levelAfter)
    {
        int score = Templates!.Accuracy;
        Canvas!.MarkJudged();
        this.RecordResult(ScoreKind.Accuracy, score, AccuracyStars.PassAccuracy, stars, passed, levelBefore, levelAfter,
            ComparisonView.AttemptPictureOf(Canvas.Surface.Texture, Templates.ExpectedPicture));
    }

    /// <summary>The coverage of the model's lines by the canvas's ink within a band; null when the pose's lines are not known.</summary>
    private EdgeCoverage? MeasureCoverage(float halfWidth)
    {
        LastCoverage = ExpectedLines is { } lines && Canvas?.Surface.Texture is { } drawing ? EdgeCoverage.Measure(lines, drawing, halfWidth) : null;
        return LastCoverage;
    }

    private void SaveHistory(SolidVerdictFamily family)
    {
        if (family.HistoryKey != null && Canvas != null) StoredBoolList.Save(Prefs, ResultHistory, family.HistoryKey);
    }

    /// <summary>Free practice: the accuracy against the middle step of the pose's group, and the template to compare; nothing is kept.</summary>
    public void ShowAccuracy()
    {
        if (Canvas == null || Templates is not { } templates) return;
        if (!PoseReady)
        {
            RefuseBeforePose(MeasureWhileTurningMessage);
            return;
        }
        var group = templates.ActiveExpectedPictureGroup;
        if (Content.PictureGroup.Get(group, group.Length / 2) is { } expected) templates.ExpectedPicture = expected;
        templates.MeasureAccuracy();
        var coverage = MeasureCoverage(AimInkBands.HalfWidth(group.Length, group.Length / 2));
        if (SparseNote != null) SparseNote.Content = coverage is { IsComplete: false } ? coverage.Reason : "";
        if (!templates.IsTemplateShown) templates.ToggleTemplate();
        foreach (var go in ShownAfterVerdict) go?.SetActive(true);
        Canvas.MarkJudged();
    }

    /// <summary>Starts a new history and shows a counter's level (the cube's stay-in-scene stage change).</summary>
    public void StartLevel(int counter)
    {
        ResultHistory = new List<bool>();
        ShowLevel(counter);
    }

    private void ShowLevel(int counter) => ShowLevelLabel(LevelLabel(counter, Family));

    /// <summary>What the top bar shows once every step of the family is passed, instead of a step that does not exist.</summary>
    public const string FinishedLabel = "完成";

    private float? levelFontSize;

    /// <summary>The step number, or <see cref="FinishedLabel"/> once the family's last step is passed.</summary>
    private static string LevelLabel(int counter, SolidVerdictFamily? family) =>
        family != null && counter >= family.LevelCompleteAt ? FinishedLabel : Saturating.Add(counter, 1).ToString(CultureInfo.InvariantCulture);

    private void ShowLevelLabel(string label)
    {
        if (Level == null) return;
        levelFontSize ??= Level.FontSize;
        Level.Content = label;
        // Two characters in the place of one digit: smaller, so that they keep to the label's place.
        Level.FontSize = label == FinishedLabel ? levelFontSize.Value * 2 / 3 : levelFontSize.Value;
    }
}
