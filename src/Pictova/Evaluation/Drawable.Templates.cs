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
    public void PickRandomTemplate() => Tracing?.PickRandomTemplate();

    /// <summary>The tracing exercise beside this canvas, in the tracing scenes.</summary>
    private TracingExercise? Tracing => GetComponent<TracingExercise>();

    /// <summary>Undoes the turns of the template images and shows the first blank picture.</summary>
    internal void ClearTemplateTurns()
    {
        foreach (var image in TurnedImages) if (image != null) image.Transform.LocalRotation = Quaternion.Identity;
        FreshCanvas(FirstBlank());
    }

    /// <summary>Shows template <see cref="TemplateIndex"/> and makes its expected pictures the active group.</summary>
    internal void ShowTemplateAndGroup()
    {
        ShowTemplate(At(Templates, TemplateIndex), beside: true);
        if (LineGroup(TemplateIndex) is { } group) ActiveExpectedPictureGroup = group;
    }

    internal void ShowNoPointTemplate() => ShowTemplate(At(TemplatesWithoutPoints, TemplateIndex), beside: true);

    /// <summary>The expected picture of difficulty counter h, the guide points, and a blank canvas to draw on.</summary>
    internal void ShowExpectedPicture(int counter)
    {
        // A finished stage (counter 7) has no picture of its own; the narrowest one keeps the scene measurable.
        if (PictureGroup.Get(ActiveExpectedPictureGroup, Math.Max(0, 6 - counter)) is { } expected) ExpectedPicture = expected;
        ShowGuidePointsAndHideOverlay();
        RebuildCleanColours();
    }

    /// <summary>The next line template in order, with the expected picture chosen by the difficulty dropdown.</summary>
    public void NextTemplate()
    {
        CandidatePoints = new List<Vector2>();
        FreshCanvas(FirstBlank());
        TemplateIndex += 1;
        var template = At(Templates, TemplateIndex);
        if (TemplateRenderer != null) TemplateRenderer.Sprite = template;
        if (OverlayImage is { } overlay) overlay.Sprite = template;
        if (TemplateIndex is >= 1 and <= 20 && LineGroup(TemplateIndex) is { } group) ActiveExpectedPictureGroup = group;
        if (PictureGroup.Get(ActiveExpectedPictureGroup, DifficultyChoice) is { } expected) ExpectedPicture = expected;
        ShowGuidePointsAndHideOverlay();
        RebuildCleanColours();
    }

    /// <summary>A blank canvas from the first blank picture.</summary>
    public void ShowBlankCanvas() => FreshCanvas(FirstBlank());

    /// <summary>The expected picture chosen in the difficulty dropdown.</summary>
    public void ApplyDifficultyChoice()
    {
        ReadDifficultyDropdown();
        if (PictureGroup.Get(ActiveExpectedPictureGroup, DifficultyChoice) is { } expected) ExpectedPicture = expected;
    }

    /// <summary>Shows or hides the template overlay.</summary>
    public void ToggleTemplate()
    {
        IsTemplateShown = !IsTemplateShown;
        TemplateOverlay?.SetActive(IsTemplateShown);
    }

    /// <summary>The difficulty dropdown's selected index; scenes without one keep <see cref="DifficultyChoice"/>.</summary>
    private void ReadDifficultyDropdown()
    {
        if (DifficultyDropdown != null) DifficultyChoice = DifficultyDropdown.Value;
    }

    private Image? OverlayImage => TemplateOverlay?.GetComponent<Image>();

    private Sprite? FirstBlank() => BlankPictures.Length > 0 ? BlankPictures[0] : null;

    private static Sprite? At(Sprite[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    private void ShowTemplate(Sprite? template, bool beside)
    {
        if (TemplateRenderer != null) TemplateRenderer.Sprite = template;
        if (beside && HasCanvasBeside && TemplatePreview != null) TemplatePreview.Sprite = template;
        if (OverlayImage is { } overlay) overlay.Sprite = template;
    }

    private void ShowGuidePointsAndHideOverlay()
    {
        if (GuidePointOverlay != null) GuidePointOverlay.Sprite = At(GuidePoints, TemplateIndex);
        IsTemplateShown = false;
        TemplateOverlay?.SetActive(false);
        if (UsesLineOverlay && OverlayImage is { } overlay) overlay.Sprite = At(LineTemplates, TemplateIndex);
    }

    /// <summary>A random quarter turn and mirror of the template images, and the same of the expected picture.</summary>
    internal void TurnAtRandom()
    {
        int turns = Random.Range(0, 4);
        foreach (var image in TurnedImages) image?.Transform.Rotate(new Vector3(0, 0, -90f * turns));
        if (turns > 0 && ExpectedPicture != null) ExpectedPicture = QuarterTurn(ExpectedPicture, turns);

        int mirror = Random.Range(0, 3);
        if (mirror == 0 || ExpectedPicture == null) return;
        var axis = mirror == 1 ? new Vector3(180, 0, 0) : new Vector3(0, 180, 0);
        foreach (var image in TurnedImages) image?.Transform.Rotate(axis);
        bool topBottom = (mirror == 1) == (turns % 2 == 0);
        ExpectedPicture = topBottom ? MirrorTopBottom(ExpectedPicture) : MirrorLeftRight(ExpectedPicture);
    }

    /// <summary>Puts a blank picture on the canvas with the pen as the brush, and rebuilds the blank pixels.</summary>
    private void FreshCanvas(Sprite? blank)
    {
        ActiveCanvas = this;
        CurrentBrush = PenBrush;
        ResetCanvas();
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = blank;
        ResetCanvas();
        DrawableSprite = GetComponent<SpriteRenderer>()?.Sprite;
        DrawableTexture = DrawableSprite?.Texture;
        RebuildCleanColours();
    }

    private void RebuildCleanColours()
    {
        if (DrawableSprite == null) return;
        int n = DrawableSprite.Rect.Width * DrawableSprite.Rect.Height;
        if (BlankPixels.Length != n) BlankPixels = new Colour[n];
        Array.Fill(BlankPixels, ResetColour);
    }
}
