using System.Globalization;
using System.Numerics;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// The judgement view: the heat map of the last judgement with its scale, mean and 95th percentile, the three regions
/// furthest off (numbered on the heat map, with the painted and the picture's colour and advice), or praise for a
/// five-star copy, and the colours under the pointer (drawn, expected, difference).
/// </summary>
public sealed class ColourCopyResultView : SceneSingleton<ColourCopyResultView>
{
    public GameObject? Panel;
    /// <summary>"ResultImage" / "drawImage": the heat map the pointer inspects.</summary>
    public Image? HeatMapImage;
    public GameObject? PointMarker;
    public Image? PaintedSwatch, ExpectedSwatch;
    public Text? PointText, StatsText;
    public Text? RegionsCaption;
    /// <summary>One row per advised region: its advice, its painted and picture colour, and its number on the heat map.</summary>
    public Text[] RegionTexts = [];
    public GameObject[] RegionRows = [];
    public GameObject[] RegionBadges = [];
    public Image[] RegionPaintedSwatches = [];
    public Image[] RegionExpectedSwatches = [];
    public GameObject[] HeatMapLabels = [];
    public GameObject? OpenButton;
    /// <summary>Questions that may open over the view (leaving with unsaved work): Esc answers them, not the view.</summary>
    public GameObject[] QuestionsAbove = [];

    public JudgementAnalysis? Analysis;

    protected override void OnSceneStart()
    {
        if (ColourCopyExercise.Instance is { } exercise) exercise.Judged += _ => Invalidate();
        OpenButton?.SetActive(false);
        Panel?.SetActive(false);
    }

    private bool questionWasOpen;

    protected override void OnFrame()
    {
        // Esc closes the view as its close button does, as the game's questions do with Esc. A question over the view
        // takes that Esc for itself; it may have closed already this frame, so the last frame's state counts too.
        bool questionOpen = IsQuestionOpen();
        if (Panel is { ActiveSelf: true } && Input.GetKeyDown(KeyCode.Escape) && !questionOpen && !questionWasOpen) Hide();
        questionWasOpen = questionOpen;
    }

    private bool IsQuestionOpen()
    {
        foreach (var question in QuestionsAbove)
            if (question.ActiveSelf) return true;
        return false;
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
        if (exercise.Reference == null) return;
        Analysis ??= JudgementAnalysis.Of(exercise.Reference, exercise.PaintedColours, exercise.Differences, exercise.LastScore);
        if (HeatMapImage != null)
            HeatMapImage.Sprite = new Sprite(Analysis.HeatMap, new PixelRect(0, 0, Analysis.HeatMap.Width, Analysis.HeatMap.Height), Vector2.Zero);
        if (StatsText != null)
            StatsText.Content = string.Create(CultureInfo.InvariantCulture,
                $"得分 {exercise.LastScore:0.##}（{ColourCopyJudge.Message(exercise.LastScore)}）\n平均色差 {Analysis.Mean:0.0}　95% 分位 {Analysis.Percentile95:0.0}");
        ShowRegions(Analysis, ColourCopyJudge.Stars(exercise.LastScore) == 5);
        if (PointText != null) PointText.Content = "把指针移到热图上，看那一点的颜色";
        Panel?.SetActive(true);
    }

    public const string PraiseCaption = "五颗星，颜色都对上了";
    public const string PraiseText = "每一块颜色都和原图一样准，没有要改的地方。";
    public const string RegionsCaptionText = "差得最多的几块（热图上的 1 2 3）";
    public const string AllCloseText = "每一块的颜色都很接近原图，再细看热图上的暖色点。";

    /// <summary>The advised regions beside the heat map and their numbers on it; praise alone for a five-star copy.</summary>
    private void ShowRegions(JudgementAnalysis analysis, bool fiveStars)
    {
        if (RegionsCaption != null) RegionsCaption.Content = fiveStars ? PraiseCaption : RegionsCaptionText;
        for (int i = 0; i < RegionRows.Length; i++)
        {
            bool shown = i < analysis.Worst.Count;
            RegionRows[i].SetActive(shown || (i == 0 && (fiveStars || analysis.Worst.Count == 0)));
            if (i < HeatMapLabels.Length) HeatMapLabels[i].SetActive(shown);
            if (i < RegionBadges.Length) RegionBadges[i].SetActive(shown);
            if (i < RegionPaintedSwatches.Length) SwatchOf(RegionPaintedSwatches[i]).SetActive(shown);
            if (i < RegionExpectedSwatches.Length) SwatchOf(RegionExpectedSwatches[i]).SetActive(shown);
            if (!shown)
            {
                if (i < RegionTexts.Length) RegionTexts[i].Content = i == 0 ? fiveStars ? PraiseText : AllCloseText : "";
                continue;
            }
            var region = analysis.Worst[i];
            if (i < RegionTexts.Length)
                RegionTexts[i].Content = string.Create(CultureInfo.InvariantCulture,
                    $"平均色差 {region.MeanDifference:0.0}：{JudgementAnalysis.Advice(region)}");
            if (i < RegionPaintedSwatches.Length) RegionPaintedSwatches[i].Colour = region.Painted;
            if (i < RegionExpectedSwatches.Length) RegionExpectedSwatches[i].Colour = region.Expected;
            if (i < HeatMapLabels.Length) PlaceOnHeatMap(HeatMapLabels[i], region.AnchorX, region.AnchorY);
        }
    }

    /// <summary>A swatch with its rim, when it has one.</summary>
    private static GameObject SwatchOf(Image swatch) => swatch.Transform.Parent?.GameObject ?? swatch.GameObject;

    /// <summary>Puts a label (a child of the heat map, anchored at its centre) over picture pixel (x, y).</summary>
    private void PlaceOnHeatMap(GameObject label, int x, int y)
    {
        if (HeatMapImage?.RectTransform is not { } rect || label.Transform is not RectTransform at) return;
        var (min, max) = rect.LocalRect;
        float u = (x - ColourCopyJudge.XMin + 0.5f) / ColourCopyJudge.Columns, v = (y - ColourCopyJudge.YMin + 0.5f) / ColourCopyJudge.Rows;
        // Kept inside the map so that a label near its edge is whole.
        var half = at.Size / 2;
        at.AnchoredPosition = new Vector2(
            Math.Clamp(min.X + u * (max.X - min.X), min.X + half.X, max.X - half.X),
            Math.Clamp(min.Y + v * (max.Y - min.Y), min.Y + half.Y, max.Y - half.Y));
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
