namespace Pictova.Canvas;

/// <summary>What makes one scene's canvas differ from another's, given by the scene's builder.</summary>
public sealed class CanvasSetup
{
    /// <summary>Which tool controller the scene's canvas has (the builder's toolbar shows its tools).</summary>
    public ToolController Tools { get; init; } = ToolController.Painting;

    /// <summary>
    /// Attaches the tool controller to the canvas while it is created, before the exercise sets itself up; handed over
    /// by the scene builder (none: the scene's own controls drive the tools).
    /// </summary>
    public Action<Drawable>? AttachTools { get; init; }

    /// <summary>Shows the tracing tutorial on the learner's first visit.</summary>
    public bool ShowsTracingTutorial { get; init; }

    /// <summary>
    /// The paint bucket fills the whole connected region, up to the canvas's edges (else the colour copy's fill inside
    /// its picture's frame).
    /// </summary>
    public bool FillsWholeRegions { get; init; }
}
