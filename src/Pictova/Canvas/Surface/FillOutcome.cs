namespace Pictova.Canvas;

/// <summary>How a paint-bucket fill ended.</summary>
public enum FillOutcome
{
    /// <summary>The fill colour equals the region colour on the 8-bit canvas, or the seed lies off the canvas: nothing painted.</summary>
    NotStarted,
    /// <summary>The frontiers ran dry.</summary>
    Finished,
    /// <summary>The frontiers were still growing when the pass limit came.</summary>
    Capped,
}
