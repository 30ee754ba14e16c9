using Pictova.Content;
using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>
/// Shades the ring picker's triangle for the hue its material carries in "_Hue" (degrees);
/// the picture is recomputed only when that hue changes.
/// </summary>
public sealed class HueTriangle : Component
{
    public Material? Material;
    public Image? Image;
    /// <summary>Texture pixels per reference unit of the triangle's rectangle.</summary>
    public float PixelsPerUnit = 1.5f;

    private Texture2D? texture;
    private float paintedHue = float.NaN;

    public Texture2D? Texture => texture;

    protected override void OnCreated()
    {
        Image ??= GetComponent<Image>();
        int size = Math.Max(2, (int)MathF.Round((RectTransform?.Size.X ?? 100) * PixelsPerUnit));
        texture = HueTrianglePicture.Create(size);
        if (Image != null) Image.Sprite = Sprite.FromTexture(texture);
    }

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        if (Material == null || texture == null) return;
        float degrees = Material.GetFloat(RingColourPicker.HueProperty);
        if (degrees == paintedHue) return;
        paintedHue = degrees;
        HueTrianglePicture.Paint(texture, degrees / 360f);
    }
}
