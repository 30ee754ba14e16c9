using System.Globalization;
using System.Numerics;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// The judgement view: the heat map of the last judgement with its scale, mean and 95th percentile, the three regions
/// furthest off with advice, and the colours under the pointer (drawn, expected, difference).
/// </summary>
public sealed class ColourCopyResultView : SceneSingleton<ColourCopyResultView>
{
    public GameObject? Panel;
    /// <summary>"ResultImage" / "drawImage": the heat map the pointer inspects.</summary>
    public Image? HeatMapImage;
    public GameObject? PointMarker;
    public Image? PaintedSwatch, ExpectedSwatch;
    public Text? PointText, StatsText;
    public Text[] RegionTexts = [];
    public GameObject? OpenButton;

    public JudgementAnalysis? Analysis;

    protected override void OnSceneStart()
    {
        if (ColourCopyExercise.Instance is { } exercise) exercise.Judged += _ => Invalidate();
        OpenButton?.SetActive(false);
        Panel?.SetActive(false);
    }

    private void Invalidate()
    {
        Analysis = null;
        OpenButton?.SetActive(true);
        if (Panel is { ActiveSelf: true }) Show();
    }

    /// <summary>Opens the view for the last judgement (the analysis is made when first asked for).</summary>
    public void Show()
    {
        var exercise = ColourCopyExercise.Instance;
        var canvas = Drawable.Instance;
        if (exercise == null || canvas == null || exercise.Differences.Length == 0) return;
        if (exercise.PictureIndex < 0 || exercise.PictureIndex >= exercise.Pictures.Length) return;
        Analysis ??= JudgementAnalysis.Of(exercise.Pictures[exercise.PictureIndex], exercise.ExpectedColours, exercise.PaintedColours,
            exercise.Differences);
        if (HeatMapImage != null)
            HeatMapImage.Sprite = new Sprite(Analysis.HeatMap, new PixelRect(0, 0, Analysis.HeatMap.Width, Analysis.HeatMap.Height), Vector2.Zero);
        if (StatsText != null)
            StatsText.Content = string.Create(CultureInfo.InvariantCulture,
                $"得分 {exercise.LastScore:0.##}（{ColourCopyJudge.Message(exercise.LastScore)}）\n平均色差 {Analysis.Mean:0.0}　95% 分位 {Analysis.Percentile95:0.0}");
        for (int i = 0; i < RegionTexts.Length; i++)
        {
            RegionTexts[i].Content = i < Analysis.Worst.Count
                ? string.Create(CultureInfo.InvariantCulture, $"{i + 1}. 平均色差 {Analysis.Worst[i].MeanDifference:0.0}：{JudgementAnalysis.Advice(Analysis.Worst[i])}")
                : "";
        }
        if (PointText != null) PointText.Content = "把指针移到热图上，看那一点的颜色";
        Panel?.SetActive(true);
    }

    public void Hide()
    {
        Panel?.SetActive(false);
        ColourCopyExercise.Instance?.StopInspectingResult();
    }

    /// <summary>World position to a pixel of the result image beside the canvas.</summary>
    public static Vector2 WorldToResultPixel(Vector2 worldPosition) =>
        new((worldPosition.X + 4.6f) * 88.36957f, (worldPosition.Y + 0.8f) * 88.36957f);

    /// <summary>Shows drawn and expected colour and their difference at the screen point, if it lies on the heat map.</summary>
    public void Inspect(Vector2 screenPoint)
    {
        var exercise = ColourCopyExercise.Instance;
        if (HeatMapImage?.RectTransform is not { } rect || exercise == null || exercise.Differences.Length == 0) return;
        var ui = UICanvas.ScreenToUI(Engine.Window, screenPoint);
        var local = rect.InverseTransformPoint(new Vector3(ui, 0));
        var (min, max) = rect.LocalRect;
        float u = (local.X - min.X) / (max.X - min.X), v = (local.Y - min.Y) / (max.Y - min.Y);
        if (u < 0 || v < 0 || u >= 1 || v >= 1) return;
        int x = ColourCopyJudge.XMin + (int)(u * ColourCopyJudge.Columns), y = ColourCopyJudge.YMin + (int)(v * ColourCopyJudge.Rows);
        int i = ColourCopyJudge.IndexOf(x, y);
        if (i >= exercise.PaintedColours.Count || i >= exercise.ExpectedColours.Count) return;
        if (PointMarker != null) PointMarker.Transform.Position = new Vector3(ui, 0);
        if (PaintedSwatch != null) PaintedSwatch.Colour = exercise.PaintedColours[i];
        if (ExpectedSwatch != null) ExpectedSwatch.Colour = exercise.ExpectedColours[i];
        if (PointText != null)
            PointText.Content = string.Create(CultureInfo.InvariantCulture, $"({x}, {y}) 色差 {exercise.Differences[i]:0.0}");
    }
}
