namespace Pictova.Canvas;

/// <summary>What makes one scene's canvas differ from another's, given by the scene's builder.</summary>
public sealed class CanvasSetup
{
    public ToolController Tools { get; init; } = ToolController.Painting;

    /// <summary>Shows the tracing tutorial on the learner's first visit.</summary>
    public bool ShowsTracingTutorial { get; init; }

    /// <summary>
    /// The colour copy's canvas: the colour-copy controls choose between brush, colour pick and bucket, and from
    /// level 9 the picture is painted with colour and shape.
    /// </summary>
    public bool ColourCopy { get; init; }

    /// <summary>
    /// The paint bucket fills the whole connected region, up to the canvas's edges (else the colour copy's fill inside
    /// its picture's frame).
    /// </summary>
    public bool FillsWholeRegions { get; init; }
}
