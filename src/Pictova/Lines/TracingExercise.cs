using System.Globalization;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.Lines;

/// <summary>
/// The line-tracing exercise beside the canvas: the template choice, the verdict, its result history and the stage
/// progression. The scene builder attaches it to the canvas object and gives it the stage (none for picture tracing).
/// </summary>
public sealed class TracingExercise : Component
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

    private CanvasResult? score;
    private CanvasResult Score => score ??= new CanvasResult(() => [Canvas.AccuracyText, Canvas.VerdictText]);

    private Drawable Canvas => GetComponent<Drawable>() ?? throw new InvalidOperationException("The tracing exercise sits on the canvas.");

    /// <summary>At the canvas's creation: a template, an empty history and the level of the stage.</summary>
    public void SetUp()
    {
        if (Stage is not { } stage) return;
        var canvas = Canvas;
        canvas.HasCanvasBeside = true;
        PickRandomTemplate();
        int n = Prefs.GetInt(stage.CounterKey);
        canvas.StartHistory(n);
        bool noPoint = Prefs.GetInt(stage.NoPointKey) == 1;
        int stageCounter = n;
        if (noPoint)
        {
            canvas.GuidePointOverlay?.GameObject.SetActive(false);
            int m = Prefs.GetInt(stage.NoPointCounterKey);
            canvas.ShowLevel(m);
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
        if (stageCounter >= 7) canvas.LevelCompleteScreen?.SetActive(true);
    }

    /// <summary>A random line template, quarter turn and mirror, and the expected picture of the current difficulty.</summary>
    public void PickRandomTemplate()
    {
        var canvas = Canvas;
        canvas.ClearTemplateTurns();
        var stage = Stage;
        if (stage != null) canvas.TemplateIndex = Random.Range(stage.FirstTemplate, stage.TemplateEnd);

        canvas.ShowTemplateAndGroup();
        bool noPoint = stage != null && Prefs.GetInt(stage.NoPointKey) == 1;
        if (noPoint) canvas.ShowNoPointTemplate();

        int h = DifficultyCounter(noPoint);
        if (noPoint && h > 7)
        {
            // The no-point stage is complete: hand over to the next scene.
            LineStages.Write(Prefs, stage!.NextStage);
            Engine.Scenes.Open(stage.NextScene);
            return;
        }
        canvas.ShowExpectedPicture(h);
        if (stage != null) canvas.TurnAtRandom();
    }

    public void Submit()
    {
        var canvas = Canvas;
        // Too sparse a drawing to judge: the accuracy text changes and the note says why there is no verdict.
        if (!MeasureEnough())
        {
            ShowScoreAsCurrent();
            return;
        }

        canvas.ToggleTemplate();
        canvas.ResultButton?.SetActive(false);
        canvas.StartButton?.SetActive(true);
        foreach (var go in canvas.ShownAfterVerdict) go?.SetActive(true);

        int levelBefore = LevelCounter();
        var panel = PassAndStarControl.Instance;
        int accuracy = canvas.Accuracy;
        if (panel != null) canvas.ShowStars(panel, accuracy);

        canvas.ResultHistory ??= new List<bool>();
        bool passed = accuracy >= Drawable.PassAccuracy;
        if (canvas.VerdictText != null) canvas.VerdictText.Content = passed ? "恭喜通过" : "你失败了！";
        if (passed) panel?.ShowPass(); else panel?.ShowFail();
        canvas.ResultHistory.Add(passed);

        if (LevelUpRule.ShouldLevelUp(canvas.ResultHistory)) LevelUp(panel);
        ShowScoreAsCurrent();
        canvas.MarkJudged();
        canvas.RecordResult(ScoreKind.Accuracy, accuracy, Drawable.PassAccuracy, Drawable.StarsForAccuracy(accuracy), passed, levelBefore, LevelCounter());
    }

    /// <summary>
    /// Picture tracing's submit: the accuracy alone, with the line that says it is free practice; no stars,
    /// history or diligence. A drawing the verdicts would refuse shows no accuracy, only the sentence why.
    /// </summary>
    public void Measure()
    {
        var canvas = Canvas;
        bool measured = MeasureEnough();
        if (!measured && canvas.AccuracyText != null) canvas.AccuracyText.Content = "";
        if (PracticeNote != null) PracticeNote.Content = measured ? FreePracticeMessage : "";
        ShowScoreAsCurrent();
    }

    /// <summary>Measures the drawing; false, with the sentence why, when it is too sparse to judge.</summary>
    private bool MeasureEnough()
    {
        var canvas = Canvas;
        canvas.MeasureAccuracy();
        bool enough = canvas.ExpectedInkCount / 7 < canvas.DrawnPixels.Count;
        if (Note != null) Note.Content = enough ? "" : canvas.DrawnPixels.Count == 0 ? EmptyMessage : SparseMessage;
        return enough;
    }

    /// <summary>A new round: no score on screen, so nothing to grey, and no note.</summary>
    public void ForgetScore()
    {
        Score.ShowAsCurrent(null);
        if (Note != null) Note.Content = "";
        if (PracticeNote != null) PracticeNote.Content = "";
    }

    /// <summary>
    /// Greys the shown score once the canvas changes after its verdict or measurement (a stroke, undo, redo or
    /// clear); a refusal's sentence no longer speaks of that drawing and goes.
    /// </summary>
    protected override void OnFrame()
    {
        if (Score.GreyIfChanged(Canvas.DrawableTexture) && Note != null) Note.Content = "";
    }

    private void ShowScoreAsCurrent() => Score.ShowAsCurrent(Canvas.DrawableTexture);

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
        var canvas = Canvas;
        canvas.GuidePointOverlay?.GameObject.SetActive(false);
        if (canvas.Level != null) canvas.Level.Content = "1";
    }

    private void LevelUp(PassAndStarControl? panel)
    {
        var canvas = Canvas;
        if (canvas.VerdictText != null) canvas.VerdictText.Content = "经过坚持不懈的努力，升级啦！";
        panel?.ShowLevelUp();
        int v = AdvanceCounters();
        canvas.ResultHistory = new List<bool>();
        if (v != 7) return;

        canvas.LevelCompleteScreen?.SetActive(true);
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
        if (StarChangeNumber.Instance is { } number) number.NewLevelText = Saturating.Add(next, 1).ToString(CultureInfo.InvariantCulture);
        return next;
    }
}
