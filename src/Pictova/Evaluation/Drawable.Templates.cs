using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova;

// Choosing the line template, its orientation and its expected picture.
public partial class Drawable
{
    /// <summary>A random line template, quarter turn and mirror, and the expected picture of the current difficulty.</summary>
    public void ChangeImaeRandom()
    {
        foreach (var image in RotaiongImage) if (image != null) image.Transform.LocalRotation = Quaternion.Identity;
        FreshCanvas(FirstKong());

        string scene = Engine.Scenes.ActiveName;
        bool manyLine = scene == SceneCatalogue.ManyLine, manyMoreLine = scene == SceneCatalogue.ManyMoreLine;
        if (manyLine) kongnumber = Random.Range(1, 21);
        else if (manyMoreLine) kongnumber = Random.Range(0, 20);

        ShowTemplate(At(YuanTuList, kongnumber), beside: true);
        if (LineGroup(kongnumber) is { } group) corrcetPicturegroulpReal = group;

        bool noPoint = (manyLine && Prefs.GetInt(PreferenceKeys.LineNoPoint) == 1) || (manyMoreLine && Prefs.GetInt(PreferenceKeys.ManyLineNoPoint) == 1);
        if (noPoint) ShowTemplate(At(YuanTuNoPointList, kongnumber), beside: true);

        int h = DifficultyCounter(scene, noPoint);
        if (noPoint && h > 7)
        {
            // The no-point stage is complete: hand over to the next scene.
            LineStages.Write(Prefs, manyLine ? LineStage.ManyMoreLine : LineStage.ImageLine);
            Engine.Scenes.Open(manyLine ? SceneCatalogue.ManyMoreLine : SceneCatalogue.ImageLine);
            return;
        }
        // A finished stage (counter 7) has no picture of its own; the narrowest one keeps the scene measurable.
        if (PictureGroup.Get(corrcetPicturegroulpReal, Math.Max(0, 6 - h)) is { } expected) correctPicture = expected;

        ShowGuidePointsAndHideOverlay();
        RebuildCleanColours();

        if (manyLine || manyMoreLine) TurnAtRandom();
    }

    /// <summary>The next line template in order, with the expected picture chosen by the difficulty dropdown.</summary>
    public void ChangeKong()
    {
        drawedPoint = new List<Vector2>();
        FreshCanvas(FirstKong());
        kongnumber += 1;
        var template = At(YuanTuList, kongnumber);
        if (YuanTuPoint != null) YuanTuPoint.Sprite = template;
        if (OverlayImage is { } overlay) overlay.Sprite = template;
        if (kongnumber is >= 1 and <= 20 && LineGroup(kongnumber) is { } group) corrcetPicturegroulpReal = group;
        if (PictureGroup.Get(corrcetPicturegroulpReal, dropnumber) is { } expected) correctPicture = expected;
        ShowGuidePointsAndHideOverlay();
        RebuildCleanColours();
    }

    /// <summary>A blank canvas from the first blank picture.</summary>
    public void changeImage() => FreshCanvas(FirstKong());

    /// <summary>The expected picture chosen in the difficulty dropdown.</summary>
    public void Dropnumberchange()
    {
        ReadDifficultyDropdown();
        if (PictureGroup.Get(corrcetPicturegroulpReal, dropnumber) is { } expected) correctPicture = expected;
    }

    /// <summary>Shows or hides the template overlay.</summary>
    public void showYuan()
    {
        ishow = !ishow;
        YuanTu?.SetActive(ishow);
    }

    /// <summary>The difficulty dropdown's selected index; scenes without one keep <see cref="dropnumber"/>.</summary>
    private void ReadDifficultyDropdown()
    {
        if (howHard != null) dropnumber = howHard.Value;
    }

    private Image? OverlayImage => YuanTu?.GetComponent<Image>();

    private Sprite? FirstKong() => Kong1.Length > 0 ? Kong1[0] : null;

    private static Sprite? At(Sprite[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    private void ShowTemplate(Sprite? template, bool beside)
    {
        if (YuanTuPoint != null) YuanTuPoint.Sprite = template;
        if (beside && isCanvasBeside && YuanTuPoint2 != null) YuanTuPoint2.Sprite = template;
        if (OverlayImage is { } overlay) overlay.Sprite = template;
    }

    private void ShowGuidePointsAndHideOverlay()
    {
        if (PointOn != null) PointOn.Sprite = At(PointList, kongnumber);
        ishow = false;
        YuanTu?.SetActive(false);
        if (isChangeYuanTuToLine && OverlayImage is { } overlay) overlay.Sprite = At(YuanTuLine, kongnumber);
    }

    /// <summary>The stage's difficulty counter of a tracing scene; 0 elsewhere.</summary>
    private int DifficultyCounter(string scene, bool noPoint) => scene switch
    {
        SceneCatalogue.ManyLine => Prefs.GetInt(noPoint ? PreferenceKeys.LineNoPointHowhard : PreferenceKeys.LineHowhard),
        SceneCatalogue.ManyMoreLine => Prefs.GetInt(noPoint ? PreferenceKeys.ManyLineNoPointHowhard : PreferenceKeys.MoreLineHowhard),
        _ => ImageLineStep,
    };

    /// <summary>Picture tracing keeps no difficulty; it measures against a middle band.</summary>
    private const int ImageLineStep = 3;

    private void TurnAtRandom()
    {
        int t = Random.Range(0, 4);
        foreach (var image in RotaiongImage) image?.Transform.Rotate(new Vector3(0, 0, -90f * t));
        if (t > 0 && correctPicture != null) correctPicture = FlipNinty(correctPicture, t);

        int m = Random.Range(0, 3);
        if (m == 0 || correctPicture == null) return;
        var axis = m == 1 ? new Vector3(180, 0, 0) : new Vector3(0, 180, 0);
        foreach (var image in RotaiongImage) image?.Transform.Rotate(axis);
        bool topBottom = (m == 1) == (t % 2 == 0);
        correctPicture = topBottom ? VerticalFlipTexture(correctPicture) : HorizontalFlipTexture(correctPicture);
    }

    /// <summary>Puts a blank picture on the canvas with the pen as the brush, and rebuilds the blank pixels.</summary>
    private void FreshCanvas(Sprite? blank)
    {
        drawable = this;
        current_brush = PenBrush;
        ResetCanvas();
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = blank;
        ResetCanvas();
        drawable_sprite = GetComponent<SpriteRenderer>()?.Sprite;
        drawable_texture = drawable_sprite?.Texture;
        RebuildCleanColours();
    }

    private void RebuildCleanColours()
    {
        if (drawable_sprite == null) return;
        int n = drawable_sprite.Rect.Width * drawable_sprite.Rect.Height;
        if (clean_colours_array.Length != n) clean_colours_array = new Colour[n];
        Array.Fill(clean_colours_array, Reset_Colour);
    }
}
