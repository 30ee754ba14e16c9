namespace Pictova.Evaluation;

/// <summary>What a pixel of the comparison view shows.</summary>
public enum PixelClass : byte
{
    Blank,
    /// <summary>Inside the expected band, no ink.</summary>
    Band,
    InkOnLine,
    InkOffLine,
    /// <summary>Part of the expected line with no ink within the band's reach.</summary>
    LineUncovered,
}
