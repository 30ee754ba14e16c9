using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova;

// The accuracy measurement of a drawing against the expected picture.
public partial class Drawable
{
    /// <summary>The drawn pixels found by the last measurement, in candidate order.</summary>
    public List<Vector2> drawedPointBlue = new();
    public int correctHowManyPoint;
    public int correctPecent;
    public Text? showpercent;

    public void getScreenPointColor()
    {
        drawedPointBlue = new List<Vector2>();
        var canvas = drawable_texture ?? Blank;
        var first = PictureGroup.Get(corrcetPicturegroulpReal, 0) ?? Blank;
        var m = AccuracyMeasurement.Measure(drawedPoint, canvas, first, correctPicture ?? Blank, drawedPointBlue);
        correctHowManyPoint = m.CorrectHowManyPoint;
        correctPecent = m.CorrectPecent;
        if (showpercent != null) showpercent.Content = "正确率：" + correctPecent;
    }

    /// <summary>Keeps only the inked candidates once the list is long, so later measurements examine just those.</summary>
    public void toomanyDrawedPoint()
    {
        if (drawedPoint.Count <= 8000 || drawable_texture == null) return;
        var kept = new List<Vector2>();
        foreach (var p in drawedPoint)
            if (drawable_texture.GetPixel((int)p.X, (int)p.Y) != Colour.White) kept.Add(p);
        drawedPoint = kept;
    }

    private static readonly Lazy<Texture2D> blank = new(() =>
    {
        var t = new Texture2D(LineTemplateCatalogue.CanvasSize, LineTemplateCatalogue.CanvasSize, "空白");
        t.Fill(Colour32.White);
        t.Apply();
        return t;
    });

    /// <summary>An all-white picture standing in for a missing one: no ink, no hits.</summary>
    private static Texture2D Blank => blank.Value;
}
