using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova;

// The accuracy measurement of a drawing against the expected picture.
public partial class Drawable
{
    /// <summary>The drawn pixels found by the last measurement, in candidate order.</summary>
    public List<Vector2> DrawnPixels = new();
    public int ExpectedInkCount;
    public int Accuracy;
    public Text? AccuracyText;

    public void MeasureAccuracy()
    {
        DrawnPixels = new List<Vector2>();
        var canvas = DrawableTexture ?? Blank;
        var first = PictureGroup.Get(ActiveExpectedPictureGroup, 0) ?? Blank;
        var m = AccuracyMeasurement.Measure(CandidatePoints, canvas, first, ExpectedPicture ?? Blank, DrawnPixels);
        ExpectedInkCount = m.ExpectedInk;
        Accuracy = m.Accuracy;
        if (AccuracyText != null) AccuracyText.Content = "正确率：" + Accuracy;
    }

    /// <summary>Keeps only the inked candidates once the list is long, so later measurements examine just those.</summary>
    public void TrimCandidatePoints()
    {
        if (CandidatePoints.Count <= 8000 || DrawableTexture == null) return;
        var kept = new List<Vector2>();
        foreach (var p in CandidatePoints)
            if (DrawableTexture.GetPixel((int)p.X, (int)p.Y) != Colour.White) kept.Add(p);
        CandidatePoints = kept;
    }

    private static readonly Lazy<Texture2D> BlankTexture = new(() =>
    {
        var t = new Texture2D(LineTemplateCatalogue.CanvasSize, LineTemplateCatalogue.CanvasSize, "空白");
        t.Fill(Colour32.White);
        t.Apply();
        return t;
    });

    /// <summary>An all-white picture standing in for a missing one: no ink, no hits.</summary>
    private static Texture2D Blank => BlankTexture.Value;
}
