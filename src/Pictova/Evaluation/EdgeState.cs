namespace Pictova.Evaluation;

/// <summary>How a model edge the canvas does not give was drawn.</summary>
public enum EdgeState
{
    /// <summary>Ink lies along it within the band.</summary>
    Drawn,
    /// <summary>No ink near it.</summary>
    Missing,
    /// <summary>Ink runs beside it, outside the band.</summary>
    OffLine,
}
