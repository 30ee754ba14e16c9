using System.Numerics;
using Pictova.Content;
using Pictova.Platform;

namespace Pictova.Evaluation;

/// <summary>
/// The templates beside a drawing exercise's canvas and the expected pictures its drawing is measured against: the
/// template images and overlays, their turns, the active expected-picture group and the accuracy of the last
/// measurement. The scene builder attaches it to the canvas object and sets its fields as a scene editor would.
/// </summary>
public sealed class TemplateSet : Component
{
    /// <summary>The active expected-picture group (a tracing template's group, or a group of a solid's pose).</summary>
    public Texture2D[] ActiveExpectedPictureGroup = [];
    public Texture2D? ExpectedPicture;
    /// <summary>The result of the last quarter turn or mirror.</summary>
    public Texture2D? TurnResult;

    public Sprite[] BlankPictures = [];
    public int TemplateIndex;
    public Sprite[] Templates = [];
    public Sprite[] TemplatesWithoutPoints = [];
    public Sprite[] LineTemplates = [];
    public Sprite[] GuidePoints = [];
    public Sprite[] BlackAndWhiteTemplates = [];
    public SpriteRenderer? TemplateRenderer;
    public Image? TemplatePreview;
    /// <summary>The template overlay over the canvas (原图), toggled by <see cref="ToggleTemplate"/>.</summary>
    public GameObject? TemplateOverlay;
    public bool IsTemplateShown;
    public bool UsesLineOverlay;
    /// <summary>The template is shown beside the canvas too, in the preview.</summary>
    public bool HasCanvasBeside;
    public GameObject[] TurnedImages = [];
    public int DifficultyChoice;
    /// <summary>The difficulty dropdown of scenes that offer one.</summary>
    public Dropdown? DifficultyDropdown;
    /// <summary>The guide points over the canvas, and the blank picture the clear control leaves there.</summary>
    public Image? GuidePointOverlay;
    public Sprite? BlankOverlaySprite;

    // The measurement: every pixel of the 800 × 800 grid is a candidate.
    public List<Vector2> CandidatePoints = CandidateGrid.Build();
    /// <summary>The drawn pixels found by the last measurement, in candidate order.</summary>
    public List<Vector2> DrawnPixels = new();
    public int ExpectedInkCount;
    public int Accuracy;
    public Text? AccuracyText;

    private Drawable Canvas => GetComponent<Drawable>() ?? throw new InvalidOperationException("The templates sit on the canvas.");

    /// <summary>The first picture of a group becomes a writable copy and the expected picture; the group becomes the active one.</summary>
    public void PrepareExpectedPictures(Texture2D[] group)
    {
        if (PictureGroup.Get(group, 0) is { } first)
        {
            group[0] = WritableCopy(first);
            ExpectedPicture = group[0];
        }
        ActiveExpectedPictureGroup = group;
    }

    public void MeasureAccuracy()
    {
        DrawnPixels = new List<Vector2>();
        var canvas = Canvas.Surface.Texture ?? Blank;
        var first = PictureGroup.Get(ActiveExpectedPictureGroup, 0) ?? Blank;
        var m = AccuracyMeasurement.Measure(CandidatePoints, canvas, first, ExpectedPicture ?? Blank, DrawnPixels);
        ExpectedInkCount = m.ExpectedInk;
        Accuracy = m.Accuracy;
        if (AccuracyText != null) AccuracyText.Content = "正确率：" + Accuracy;
    }

    /// <summary>Keeps only the inked candidates once the list is long, so later measurements examine just those.</summary>
    public void TrimCandidatePoints()
    {
        var texture = Canvas.Surface.Texture;
        if (CandidatePoints.Count <= 8000 || texture == null) return;
        var kept = new List<Vector2>();
        foreach (var p in CandidatePoints)
            if (texture.GetPixel((int)p.X, (int)p.Y) != Colour.White) kept.Add(p);
        CandidatePoints = kept;
    }

    private static readonly Lazy<Texture2D> BlankTexture = new(() =>
    {
        var t = new Texture2D(LineTemplateCatalogue.CanvasSize, LineTemplateCatalogue.CanvasSize, "空白");
        t.Fill(Colour32.White);
        t.Apply();
        t.MakeReadOnly();
        return t;
    });

    /// <summary>An all-white picture standing in for a missing one: no ink, no hits.</summary>
    private static Texture2D Blank => BlankTexture.Value;

    /// <summary>Shows or hides the template overlay.</summary>
    public void ToggleTemplate()
    {
        IsTemplateShown = !IsTemplateShown;
        TemplateOverlay?.SetActive(IsTemplateShown);
    }

    /// <summary>The clear control: blank canvas and a blank guide-point overlay.</summary>
    public void ClearCanvas()
    {
        Canvas.ResetCanvas();
        if (GuidePointOverlay != null) GuidePointOverlay.Sprite = BlankOverlaySprite;
    }

    /// <summary>Undoes the turns of the template images and shows the first blank picture.</summary>
    public void ClearTemplateTurns()
    {
        foreach (var image in TurnedImages) if (image != null) image.Transform.LocalRotation = Quaternion.Identity;
        FreshCanvas(FirstBlank());
    }

    /// <summary>Shows template <see cref="TemplateIndex"/> of the templates given, beside the canvas too.</summary>
    public void ShowTemplate(Sprite[] templates) => ShowTemplate(At(templates, TemplateIndex), beside: true);

    /// <summary>The expected picture of difficulty counter h, the guide points, and a blank canvas to draw on.</summary>
    public void ShowExpectedPicture(int counter)
    {
        // A finished stage (counter 7) has no picture of its own; the narrowest one keeps the scene measurable.
        if (PictureGroup.Get(ActiveExpectedPictureGroup, Math.Max(0, 6 - counter)) is { } expected) ExpectedPicture = expected;
        ShowGuidePointsAndHideOverlay();
        RebuildCleanColours();
    }

    /// <summary>The next template in order, blank canvas, with the expected picture chosen by the difficulty dropdown.</summary>
    public void ShowNextTemplate(Func<int, Texture2D[]?> groupOf)
    {
        CandidatePoints = new List<Vector2>();
        FreshCanvas(FirstBlank());
        TemplateIndex += 1;
        var template = At(Templates, TemplateIndex);
        if (TemplateRenderer != null) TemplateRenderer.Sprite = template;
        if (OverlayImage is { } overlay) overlay.Sprite = template;
        if (TemplateIndex is >= 1 and <= 20 && groupOf(TemplateIndex) is { } group) ActiveExpectedPictureGroup = group;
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
    public void TurnAtRandom()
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
        var canvas = Canvas;
        Drawable.ActiveCanvas = canvas;
        canvas.CurrentBrush = canvas.PenBrush;
        canvas.ResetCanvas();
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = blank;
        canvas.ResetCanvas();
        canvas.Surface.Sprite = GetComponent<SpriteRenderer>()?.Sprite;
        canvas.Surface.Texture = canvas.Surface.Sprite?.Texture;
        RebuildCleanColours();
    }

    /// <summary>The blank pixels of the canvas's picture, in the canvas's blank colour.</summary>
    public void RebuildCleanColours()
    {
        var canvas = Canvas;
        if (canvas.Surface.Sprite is not { } sprite) return;
        int n = sprite.Rect.Width * sprite.Rect.Height;
        if (canvas.Surface.BlankPixels.Length != n) canvas.Surface.BlankPixels = new Colour32[n];
        Array.Fill(canvas.Surface.BlankPixels, (Colour32)canvas.ResetColour);
    }

    // Texture operations of the templates; each turn or mirror keeps its result in TurnResult.

    public Texture2D QuarterTurn(Texture2D source) => TurnResult = TextureTurns.QuarterTurnClockwise(source);

    /// <summary>The same as <see cref="QuarterTurn(Texture2D)"/> applied <paramref name="turns"/> times, in one pass over the pixels.</summary>
    private Texture2D QuarterTurn(Texture2D source, int turns) => TurnResult = TextureTurns.QuarterTurnsClockwise(source, turns);

    public Texture2D MirrorLeftRight(Texture2D source) => TurnResult = TextureTurns.MirrorLeftRight(source);

    public Texture2D MirrorTopBottom(Texture2D source) => TurnResult = TextureTurns.MirrorTopBottom(source);

    /// <summary>A readable, writable copy of a picture.</summary>
    public static Texture2D WritableCopy(Texture2D source) => source.Clone();
}
