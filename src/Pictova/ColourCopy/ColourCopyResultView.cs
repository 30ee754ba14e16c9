using System.Globalization;
using System.Numerics;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// The judgement view: the heat map of the last judgement with its scale, mean and 95th percentile, the three regions
/// furthest off with advice, and the colours under the pointer (drawn, expected, difference).
/// </summary>
public sealed class ColourCopyResultView : Component
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static ColourCopyResultView? _instance
    {
        get => InstanceRegistry.Current.Get<ColourCopyResultView>();
        set => InstanceRegistry.Current.Set(value);
    }

    public GameObject? panel;
    /// <summary>"ResultImage" / "drawImage": the heat map the pointer inspects.</summary>
    public Image? drawImage;
    public GameObject? point1;
    public Image? wrong, right;
    public Text? pointText, statsText;
    public Text[] regionTexts = [];
    public GameObject? openButton;

    public JudgementAnalysis? analysis;

    protected override void OnCreated() => Engine.Registry.Set(this);

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    protected override void OnSceneStart()
    {
        if (ColourCopyExercise._instance is { } exercise) exercise.Judged += _ => Invalidate();
        openButton?.SetActive(false);
        panel?.SetActive(false);
    }

    private void Invalidate()
    {
        analysis = null;
        openButton?.SetActive(true);
        if (panel is { ActiveSelf: true }) Show();
    }

    /// <summary>Opens the view for the last judgement (the analysis is made when first asked for).</summary>
    public void Show()
    {
        var exercise = ColourCopyExercise._instance;
        var canvas = Drawable._instance;
        if (exercise == null || canvas == null || exercise.differences.Length == 0) return;
        if (exercise.index < 0 || exercise.index >= canvas.corrcetPicturegroulp.Length) return;
        analysis ??= JudgementAnalysis.Of(canvas.corrcetPicturegroulp[exercise.index], exercise.correctcolors, exercise.customcolors,
            exercise.differences);
        if (drawImage != null)
            drawImage.Sprite = new Sprite(analysis.HeatMap, new PixelRect(0, 0, analysis.HeatMap.Width, analysis.HeatMap.Height), Vector2.Zero);
        if (statsText != null)
            statsText.Content = string.Create(CultureInfo.InvariantCulture,
                $"得分 {exercise.lastScore:0.##}（{ColourCopyJudge.Message(exercise.lastScore)}）\n平均色差 {analysis.Mean:0.0}　95% 分位 {analysis.Percentile95:0.0}");
        for (int i = 0; i < regionTexts.Length; i++)
        {
            regionTexts[i].Content = i < analysis.Worst.Count
                ? string.Create(CultureInfo.InvariantCulture, $"{i + 1}. 平均色差 {analysis.Worst[i].MeanDifference:0.0}：{JudgementAnalysis.Advice(analysis.Worst[i])}")
                : "";
        }
        if (pointText != null) pointText.Content = "把指针移到热图上，看那一点的颜色";
        panel?.SetActive(true);
    }

    public void Hide()
    {
        panel?.SetActive(false);
        Drawable._instance?.Exitsee();
    }

    /// <summary>Shows drawn and expected colour and their difference at the screen point, if it lies on the heat map.</summary>
    public void Inspect(Vector2 screenPoint)
    {
        var exercise = ColourCopyExercise._instance;
        if (drawImage?.RectTransform is not { } rect || exercise == null || exercise.differences.Length == 0) return;
        var ui = UICanvas.ScreenToUI(Engine.Window, screenPoint);
        var local = rect.InverseTransformPoint(new Vector3(ui, 0));
        var (min, max) = rect.LocalRect;
        float u = (local.X - min.X) / (max.X - min.X), v = (local.Y - min.Y) / (max.Y - min.Y);
        if (u < 0 || v < 0 || u >= 1 || v >= 1) return;
        int x = ColourCopyJudge.XMin + (int)(u * ColourCopyJudge.Columns), y = ColourCopyJudge.YMin + (int)(v * ColourCopyJudge.Rows);
        int i = ColourCopyJudge.IndexOf(x, y);
        if (i >= exercise.customcolors.Count || i >= exercise.correctcolors.Count) return;
        if (point1 != null) point1.Transform.Position = new Vector3(ui, 0);
        if (wrong != null) wrong.Colour = exercise.customcolors[i];
        if (right != null) right.Colour = exercise.correctcolors[i];
        if (pointText != null)
            pointText.Content = string.Create(CultureInfo.InvariantCulture, $"({x}, {y}) 色差 {exercise.differences[i]:0.0}");
    }
}
