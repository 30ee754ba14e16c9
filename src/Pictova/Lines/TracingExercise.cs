using System.Globalization;
using Pictova.Canvas;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.Lines;

/// <summary>
/// The line-tracing exercise beside the canvas: the template choice, the verdict, its result history and the stage
/// progression. The scene builder attaches it to the canvas object, beside the <see cref="TemplateSet"/>, and gives
/// it the stage (none for picture tracing) and the expected-picture group of each template.
/// </summary>
public sealed class TracingExercise : Component, ICanvasExercise
{
    /// <summary>The stage of this scene; null for picture tracing, which keeps no difficulty.</summary>
    public TracingStage? Stage;

    /// <summary>Picture tracing keeps no difficulty; it measures against a middle band.</summary>
    private const int ImageLineStep = 3;

    /// <summary>Why a submitted drawing got no verdict; shown beside the canvas.</summary>
    public const string SparseMessage = "画得太少，不能评判：沿原图多描几笔。";
    public const string EmptyMessage = "画布是空的：先沿原图描线再提交。";

    /// <summary>Picture tracing's line beside a measured accuracy: nothing is judged there.</summary>
    public const string FreePracticeMessage = "这一阶段是自由练习：\n只量正确率，不评星、不记成绩。";

    /// <summary>The sentence beside the canvas that says why there is no verdict.</summary>
    public Text? Note;
    /// <summary>Picture tracing only: says that the measured accuracy is not a verdict.</summary>
    public Text? PracticeNote;

    /// <summary>The expected-picture group of each template, by template number.</summary>
    public IReadOnlyList<Texture2D[]> ExpectedGroups = [];

    // The verdict's texts and controls beside the canvas.
    public Text? VerdictText;
    public GameObject? ResultButton;
    public GameObject? StartButton;
    public GameObject[] ShownAfterVerdict = [];
    /// <summary>The level-complete screen.</summary>
    public GameObject? LevelCompleteScreen;
    public Text? Level { get; set; }
    public List<bool>? ResultHistory;

    /// <summary>The counter of a finished stage: seven level-ups, its seven difficulty steps all passed.</summary>
    public const int FinishedCounter = 7;

    /// <summary>
    /// The learner chose to go on practising a finished stage: its hardest step, judged and journaled as usual,
    /// while its counters and the line stage stay as they are.
    /// </summary>
    public bool IsPractisingFinishedStage { get; private set; }

    /// <summary>The scene's comparison view (对照); the builder sets it.</summary>
    public ComparisonView? Comparison;

    /// <summary>The drawing and expected picture of the last verdict or measurement, which 对照 shows also after more drawing.</summary>
    private Texture2D? judgedDrawing;
    private Texture2D? judgedExpected;
    private long seenCanvasVersion;

    private CanvasResult? score;
    private CanvasResult Score => score ??= new CanvasResult(() => [Templates.AccuracyText, VerdictText], greysResultPanel: true);

    private Drawable Canvas => GetComponent<Drawable>() ?? throw new InvalidOperationException("The tracing exercise sits on the canvas.");

    private TemplateSet Templates => GetComponent<TemplateSet>() ?? throw new InvalidOperationException("The tracing exercise needs the templates beside it.");

    /// <summary>The expected-picture group of template number k, or null past the groups.</summary>
    public Texture2D[]? LineGroup(int k) => k >= 0 && k < ExpectedGroups.Count ? ExpectedGroups[k] : null;

    /// <summary>
    /// At the canvas's creation: the first template's first expected picture becomes a writable copy and the active
    /// picture; with a stage, a template, an empty history and the level of the stage.
    /// </summary>
    public void SetUp(Drawable canvas)
    {
        var templates = Templates;
        templates.PrepareExpectedPictures(LineGroup(0) ?? []);
        if (Stage is not { } stage) return;
        templates.HasCanvasBeside = true;
        PickRandomTemplate();
        int n = Prefs.GetInt(stage.CounterKey);
        ResultHistory = new List<bool>();
        ShowLevel(n);
        bool noPoint = Prefs.GetInt(stage.NoPointKey) == 1;
        int stageCounter = n;
        if (noPoint)
        {
            templates.GuidePointOverlay?.GameObject.SetActive(false);
            int m = Prefs.GetInt(stage.NoPointCounterKey);
            ShowLevel(m);
            if (m > 7)
            {
                LineStages.Write(Prefs, stage.NextStage);
                Engine.Scenes.Open(stage.NextScene);
                return;
            }
            // The template choice above already took entry 6 − m and turned it with the images;
            // choosing it again here would undo the turn, so the choice stands.
            stageCounter = m;
        }
        // A stage finished earlier without taking the level-complete button offers it again.
        if (stageCounter >= 7) LevelCompleteScreen?.SetActive(true);
    }

    private void ShowLevel(int counter)
    {
        if (Level != null) Level.Content = LevelLabel(counter);
    }

    /// <summary>The level shown for a counter: its step, 1 to 7; a finished stage stays at its last step, as its screen says.</summary>
    public static string LevelLabel(int counter) =>
        Saturating.Add(Math.Min(counter, FinishedCounter - 1), 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>再练这一阶段 on the level-complete screen: the stage's hardest step again, without level-ups.</summary>
    public void PractiseFinishedStage()
    {
        IsPractisingFinishedStage = true;
        LevelCompleteScreen?.SetActive(false);
    }

    /// <summary>A random line template, quarter turn and mirror, and the expected picture of the current difficulty.</summary>
    public void PickRandomTemplate()
    {
        var templates = Templates;
        templates.ClearTemplateTurns();
        var stage = Stage;
        if (stage != null) templates.TemplateIndex = Random.Range(stage.FirstTemplate, stage.TemplateEnd);

        templates.ShowTemplate(templates.Templates);
        if (LineGroup(templates.TemplateIndex) is { } group) templates.ActiveExpectedPictureGroup = group;
        bool noPoint = stage != null && Prefs.GetInt(stage.NoPointKey) == 1;
        if (noPoint) templates.ShowTemplate(templates.TemplatesWithoutPoints);

        int h = DifficultyCounter(noPoint);
        if (noPoint && h > 7)
        {
            // The no-point stage is complete: hand over to the next scene.
            LineStages.Write(Prefs, stage!.NextStage);
            Engine.Scenes.Open(stage.NextScene);
            return;
        }
        templates.ShowExpectedPicture(h);
        if (stage != null) templates.TurnAtRandom();
    }

    /// <summary>The next line template in order, with the expected picture chosen by the difficulty dropdown.</summary>
    public void NextTemplate() => Templates.ShowNextTemplate(LineGroup);

    public void Submit()
    {
        var canvas = Canvas;
        var templates = Templates;
        // Too sparse a drawing to judge: the accuracy text changes and the note says why there is no verdict.
        if (!MeasureEnough())
        {
            ShowScoreAsCurrent();
            return;
        }

        templates.ToggleTemplate();
        ResultButton?.SetActive(false);
        StartButton?.SetActive(true);
        foreach (var go in ShownAfterVerdict) go?.SetActive(true);

        int levelBefore = LevelCounter();
        var panel = PassAndStarControl.Instance;
        int accuracy = templates.Accuracy;
        if (panel != null) AccuracyStars.Show(panel, accuracy);

        ResultHistory ??= new List<bool>();
        bool passed = accuracy >= AccuracyStars.PassAccuracy;
        if (VerdictText != null) VerdictText.Content = passed ? "恭喜通过" : "你失败了！";
        if (passed) panel?.ShowPass(); else panel?.ShowFail();
        ResultHistory.Add(passed);

        // A finished stage practised again has no step above its hardest one: its counters stay.
        if (!IsPractisingFinishedStage && LevelUpRule.ShouldLevelUp(ResultHistory)) LevelUp(panel);
        ShowScoreAsCurrent();
        KeepJudgedDrawing();
        canvas.MarkJudged();
        canvas.RecordResult(ScoreKind.Accuracy, accuracy, AccuracyStars.PassAccuracy, AccuracyStars.For(accuracy), passed, levelBefore, LevelCounter(),
            ComparisonView.AttemptPictureOf(canvas.Surface.Texture, templates.ExpectedPicture));
    }

    /// <summary>
    /// Picture tracing's submit: the accuracy alone, with the line that says it is free practice; no stars,
    /// history or diligence. A drawing the verdicts would refuse shows no accuracy, only the sentence why.
    /// </summary>
    public void Measure()
    {
        var templates = Templates;
        bool measured = MeasureEnough();
        if (!measured && templates.AccuracyText != null) templates.AccuracyText.Content = "";
        if (PracticeNote != null) PracticeNote.Content = measured ? FreePracticeMessage : "";
        ShowScoreAsCurrent();
        if (measured) KeepJudgedDrawing();
        else judgedExpected = null;
    }

    /// <summary>Measures the drawing; false, with the sentence why, when it is too sparse to judge.</summary>
    private bool MeasureEnough()
    {
        var templates = Templates;
        templates.MeasureAccuracy();
        bool enough = templates.ExpectedInkCount / 7 < templates.DrawnPixels.Count;
        if (Note != null) Note.Content = enough ? "" : templates.DrawnPixels.Count == 0 ? EmptyMessage : SparseMessage;
        return enough;
    }

    /// <summary>A new round: no score on screen, so nothing to grey, and no note.</summary>
    public void ForgetScore()
    {
        Score.ShowAsCurrent(null);
        judgedExpected = null;
        if (Note != null) Note.Content = "";
        if (PracticeNote != null) PracticeNote.Content = "";
    }

    /// <summary>
    /// Greys the shown score once the canvas changes after its verdict or measurement (a stroke, undo, redo or
    /// clear); a refusal's sentence no longer speaks of that drawing and goes.
    /// </summary>
    protected override void OnFrame()
    {
        var drawing = Canvas.Surface.Texture;
        if (Score.GreyIfChanged(drawing) && Note != null) Note.Content = "";
        // The comparison lies over the canvas: drawing on goes on in sight.
        long version = drawing?.ContentVersion ?? 0;
        if (version == seenCanvasVersion) return;
        seenCanvasVersion = version;
        Comparison?.Hide();
    }

    /// <summary>What 对照 compares: the judged drawing once there is a verdict (or measurement), else the canvas as it is.</summary>
    public (Texture2D canvas, Texture2D expected)? ComparedPictures()
    {
        if (judgedDrawing != null && judgedExpected != null) return (judgedDrawing, judgedExpected);
        return Canvas.Surface.Texture is { } drawing && Templates.ExpectedPicture is { } expected ? (drawing, expected) : null;
    }

    private void KeepJudgedDrawing()
    {
        if (Canvas.Surface.Texture is not { } drawing || Templates.ExpectedPicture is not { } expected) return;
        if (judgedDrawing == null || judgedDrawing.Width != drawing.Width || judgedDrawing.Height != drawing.Height)
            judgedDrawing = new Texture2D(drawing.Width, drawing.Height, "评判的画") { Smooth = drawing.Smooth };
        judgedDrawing.SetPixels32(drawing.RawPixels);
        judgedExpected = expected;
    }

    private void ShowScoreAsCurrent() => Score.ShowAsCurrent(Canvas.Surface.Texture);

    /// <summary>Level-complete button of "ManyLine": first the same scene without guide points, then the next scene.</summary>
    public void ContinueAfterManyLine() => NextStage(PreferenceKeys.LineNoPoint, SceneCatalogue.ManyMoreLine);

    /// <summary>Level-complete button of "ManyMoreLine": first without guide points, then picture tracing.</summary>
    public void ContinueAfterManyMoreLine() => NextStage(PreferenceKeys.ManyLineNoPoint, SceneCatalogue.ImageLine);

    private void NextStage(string noPointKey, string nextScene)
    {
        if (Prefs.GetInt(noPointKey) != 0)
        {
            Engine.Scenes.Open(nextScene);
            return;
        }
        Prefs.SetInt(noPointKey, 1);
        Templates.GuidePointOverlay?.GameObject.SetActive(false);
        if (Level != null) Level.Content = "1";
    }

    private void LevelUp(PassAndStarControl? panel)
    {
        if (VerdictText != null) VerdictText.Content = "经过坚持不懈的努力，升级啦！";
        panel?.ShowLevelUp();
        int v = AdvanceCounters();
        ResultHistory = new List<bool>();
        if (v != 7) return;

        LevelCompleteScreen?.SetActive(true);
        if (Stage is { } stage && Prefs.GetInt(stage.NoPointKey) == 1) LineStages.Write(Prefs, stage.NextStage);
    }

    /// <summary>The stage's difficulty counter; picture tracing has a fixed step.</summary>
    private int DifficultyCounter(bool noPoint) =>
        Stage is { } stage ? Prefs.GetInt(noPoint ? stage.NoPointCounterKey : stage.CounterKey) : ImageLineStep;

    /// <summary>The counter behind the level label of the stage (0 for picture tracing).</summary>
    private int LevelCounter() =>
        Stage is { } stage ? Prefs.GetInt(Prefs.GetInt(stage.NoPointKey) == 1 ? stage.NoPointCounterKey : stage.CounterKey) : 0;

    /// <summary>Raises the stage's difficulty counters; returns the new value of the one that sets the level label.</summary>
    private int AdvanceCounters()
    {
        if (Stage is not { } stage) return 0;
        int v = Advance(stage.CounterKey);
        if (Prefs.GetInt(stage.NoPointKey) == 1) v = Advance(stage.NoPointCounterKey);
        return v;
    }

    private int Advance(string key)
    {
        int next = Prefs.AddToInt(key, 1);
        if (StarChangeNumber.Instance is { } number) number.NewLevelText = LevelLabel(next);
        return next;
    }
}
