namespace Pictova.Platform;

/// <summary>A sprite (or a plain colour when there is none) stretched over the rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>0..1 of the image shown when <see cref="FillMethod"/> is set.</summary>
    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public bool PreserveAspect { get; set; }
    /// <summary>Rounded corner radius in reference units for colour-only panels (0 = square).</summary>
    public float CornerRadius { get; set; }
}
