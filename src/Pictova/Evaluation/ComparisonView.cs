using Pictova.Platform;

namespace Pictova.Evaluation;

/// <summary>
/// The comparison view after a verdict ("对照"): a picture over the canvas's place on screen with the ink on the
/// expected band in green, ink outside it in vermilion and the expected line that no ink covers in blue (three
/// colours that stay apart for red–green colour-blind learners), with the share of ink on the line and the
/// share of the line drawn beside it. The canvas and its history are only read; hiding the view shows the
/// canvas exactly as before. Any drawing exercise attaches one and hands it its drawing and expected picture
/// through <see cref="Source"/>.
/// </summary>
public sealed class ComparisonView : Component
{
    public static readonly Colour32 OnLineColour = new(0, 158, 115, 255);
    public static readonly Colour32 OffLineColour = new(213, 94, 0, 255);
    public static readonly Colour32 UncoveredColour = new(0, 114, 178, 255);
    public static readonly Colour32 BandColour = new(228, 236, 241, 255);

    /// <summary>The picture over the canvas; hidden while the view is off.</summary>
    public Image? Overlay;
    /// <summary>Legend and shares, shown with the view.</summary>
    public GameObject? Legend;
    public Text? AccuracyText;
    public Text? CoverageText;
    /// <summary>The drawing and its expected picture now, or null when there is nothing to compare.</summary>
    public Func<(Texture2D canvas, Texture2D expected)?>? Source;
    /// <summary>
    /// Where the drawing's lines come from a model (the solid drawings): its edges with how each was drawn. Each edge
    /// is then marked whole in the colour of its state, and the share of the lines drawn is the model's.
    /// </summary>
    public Func<EdgeCoverage?>? Edges;

    /// <summary>Half the width of an edge's mark, in canvas pixels.</summary>
    private const float EdgeMarkHalfWidth = 2.5f;

    private Texture2D? picture;
    private (Texture2D canvas, Texture2D expected, long version)? shown;

    public bool IsShown => Overlay != null && Overlay.GameObject.ActiveSelf;

    /// <summary>The comparison shown last.</summary>
    public TraceComparison? Last { get; private set; }

    protected override void OnCreated() => Hide();

    /// <summary>Bound to the 对照 control.</summary>
    public void Toggle()
    {
        if (IsShown) Hide();
        else Show();
    }

    public void Show()
    {
        if (Overlay == null || Source?.Invoke() is not { } pair) return;
        var comparison = TraceComparison.Of(pair.canvas, pair.expected);
        Last = comparison;
        shown = (pair.canvas, pair.expected, pair.canvas.ContentVersion);
        if (picture == null || picture.Width != comparison.Width || picture.Height != comparison.Height)
            picture = new Texture2D(comparison.Width, comparison.Height, "对照") { Smooth = pair.canvas.Smooth };
        var edges = Edges?.Invoke();
        Paint(comparison, picture.RawPixels, uncoveredAsBand: edges != null);
        if (edges != null && picture.Width == picture.Height) MarkEdges(edges, picture);
        picture.MarkAllDirty();
        picture.Apply();
        Overlay.Sprite = Sprite.FromTexture(picture);
        Overlay.GameObject.SetActive(true);
        Legend?.SetActive(true);
        if (AccuracyText != null) AccuracyText.Content = $"笔迹在线上：{comparison.Accuracy}%";
        if (CoverageText != null) CoverageText.Content = $"线条画到了：{edges?.Percent ?? comparison.Coverage}%";
    }

    /// <summary>A new stroke, a cleared canvas or another template makes the picture stale: the canvas comes back.</summary>
    protected override void OnFrame()
    {
        if (!IsShown || shown is not { } was) return;
        if (Source?.Invoke() is not { } now || !ReferenceEquals(now.canvas, was.canvas) || !ReferenceEquals(now.expected, was.expected)
            || now.canvas.ContentVersion != was.version)
            Hide();
    }

    public void Hide()
    {
        shown = null;
        Overlay?.GameObject.SetActive(false);
        Legend?.SetActive(false);
    }

    private static void MarkEdges(EdgeCoverage edges, Texture2D picture)
    {
        foreach (var edge in edges.Edges)
        {
            var colour = edge.State switch
            {
                EdgeState.Drawn => OnLineColour,
                EdgeState.OffLine => OffLineColour,
                _ => UncoveredColour,
            };
            var strokes = edge.Pieces.Select(p => Content.TemplateStroke.Straight(p.A, p.B));
            Content.LineRasteriser.Band(picture.RawPixels, picture.Width, strokes, EdgeMarkHalfWidth, colour);
        }
    }

    /// <param name="uncoveredAsBand">The model's edges are marked over the picture, so the pixel guess of the uncovered line stays out.</param>
    public static void Paint(TraceComparison comparison, Span<Colour32> into, bool uncoveredAsBand = false)
    {
        var classes = comparison.Classes;
        for (int i = 0; i < classes.Length; i++)
            into[i] = classes[i] switch
            {
                PixelClass.InkOnLine => OnLineColour,
                PixelClass.InkOffLine => OffLineColour,
                PixelClass.LineUncovered => uncoveredAsBand ? BandColour : UncoveredColour,
                PixelClass.Band => BandColour,
                _ => Colour32.White,
            };
    }

    /// <summary>
    /// The comparison of a judged drawing as the attempt's picture: copies of both taken now, compared and painted
    /// later on a worker. Null when there is nothing to compare.
    /// </summary>
    public static Progress.AttemptPicture? AttemptPictureOf(Texture2D? canvas, Texture2D? expected)
    {
        if (canvas == null || expected == null || canvas.Width != expected.Width || canvas.Height != expected.Height) return null;
        // The copies and the full-size picture go back for the next verdict's once the picture is drawn.
        var drawing = canvas.CloneOverRecycledPixels();
        var wanted = expected.CloneOverRecycledPixels();
        return Progress.AttemptPicture.OfLines(() =>
        {
            try
            {
                var comparison = TraceComparison.Of(drawing, wanted);
                var picture = Texture2D.OverRecycledPixels(comparison.Width, comparison.Height, "对照");
                Paint(comparison, picture.RawPixels);
                return picture;
            }
            finally
            {
                drawing.Release();
                wanted.Release();
            }
        });
    }
}
