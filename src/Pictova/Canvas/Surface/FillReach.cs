namespace Pictova.Canvas;

/// <summary>Which pixels of the clicked region one paint-bucket fill reaches.</summary>
public enum FillReach
{
    /// <summary>
    /// The colour copy's fill: four frontiers, each growing only away from the seed along its own diagonal, so that a
    /// part reached only by turning back (the far arm of a U) stays as it is.
    /// </summary>
    Quadrants,

    /// <summary>Every pixel of the region's colour joined to the seed by steps to the eight neighbours, inside the fill area.</summary>
    Connected,
}
