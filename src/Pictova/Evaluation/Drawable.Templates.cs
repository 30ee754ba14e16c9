using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;

namespace Pictova;

// Choosing the line template, its orientation and its expected picture.
public partial class Drawable
{
    /// <summary>A random line template, quarter turn and mirror, and the expected picture of the current difficulty.</summary>
    public void ChangeImaeRandom() => Tracing?.ChangeImaeRandom();

    /// <summary>The tracing exercise beside this canvas, in the tracing scenes.</summary>
    private TracingExercise? Tracing => GetComponent<TracingExercise>();

    /// <summary>Undoes the turns of the template images and shows the first blank picture.</summary>
    internal void ClearTemplateTurns()
    {
        foreach (var image in RotaiongImage) if (image != null) image.Transform.LocalRotation = Quaternion.Identity;
        FreshCanvas(FirstKong());
    }

    /// <summary>Shows template <see cref="kongnumber"/> and makes its expected pictures the active group.</summary>
    internal void ShowTemplateAndGroup()
    {
        ShowTemplate(At(YuanTuList, kongnumber), beside: true);
        if (LineGroup(kongnumber) is { } group) corrcetPicturegroulpReal = group;
    }

    internal void ShowNoPointTemplate() => ShowTemplate(At(YuanTuNoPointList, kongnumber), beside: true);

    /// <summary>The expected picture of difficulty counter h, the guide points, and a blank canvas to draw on.</summary>
    internal void ShowExpectedPicture(int h)
    {
        // A finished stage (counter 7) has no picture of its own; the narrowest one keeps the scene measurable.
        if (PictureGroup.Get(corrcetPicturegroulpReal, Math.Max(0, 6 - h)) is { } expected) correctPicture = expected;
        ShowGuidePointsAndHideOverlay();
        RebuildCleanColours();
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

    /// <summary>A random quarter turn and mirror of the template images, and the same of the expected picture.</summary>
    internal void TurnAtRandom()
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
