using System.Collections.Immutable;
using System.Numerics;
using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>
/// The square picker: a vertical hue strip beside a saturation–value square generated for the current hue.
/// </summary>
public sealed class SquareColourPicker : SceneSingleton<SquareColourPicker>
{
    public Image? SaturationSquare;
    public Image? HueStrip;
    public Image? Swatch;
    public RectTransform? SaturationMarker;
    public RectTransform? HueMarker;
    public Sprite? SquareSprite;
    public Sprite? StripSprite;
    public Colour32 CurrentHue = new(255, 0, 0, 255);
    public bool IsColorCopy;
    /// <summary>Told after the swatch took a new colour in colour copy (its base-colour preview follows).</summary>
    public event Action? SwatchChanged;
    public float SquareWidth = 200;
    public float SquareHeight = 200;
    public Vector2 ClickPoint;

    public static readonly ImmutableArray<int> SegmentChannels = [2, 0, 1, 2, 0, 1];
    public static readonly ImmutableArray<Colour> SegmentStarts = [Colour.Red, Colour.Blue, Colour.Blue, Colour.Green, Colour.Green, Colour.Red];
    public static readonly float SegmentLength = 1f / SegmentChannels.Length;

    private const int StripPixels = 50;
    private Texture2D? squareTexture;
    private Texture2D? stripTexture;

    protected override void OnSceneStart()
    {
        UpdateSaturation();
        UpdateHue();
    }

    /// <summary>Strip colour at y, 0 at the top to 1 at the bottom: red, magenta, blue, cyan, green, yellow, red.</summary>
    public static Colour GetHue(float y)
    {
        y = Math.Clamp(y, 0f, 1f);
        int k = Math.Min((int)(y / SegmentLength), SegmentChannels.Length - 1);
        float t = (y - k * SegmentLength) / SegmentLength;
        var colour = SegmentStarts[k];
        float value = k % 2 == 0 ? t : 1 - t;
        switch (SegmentChannels[k])
        {
            case 0: colour.R = value; break;
            case 1: colour.G = value; break;
            default: colour.B = value; break;
        }
        return colour;
    }

    /// <summary>Square colour: x is saturation (left 0, right 1), y darkness (top 0, bottom 1).</summary>
    public static Colour GetSaturation(Colour color, float x, float y)
    {
        static float Lighten(float ch, float x) => ch == 1f ? 1f : ch + (1 - x) * (1 - ch);
        float k = 1 - y;
        return new Colour(Lighten(color.R, x) * k, Lighten(color.G, x) * k, Lighten(color.B, x) * k, 1f);
    }

    public static Vector3 HueMarkerPosition(float hue) => new(0, 100 * hue - 50, 0);

    public static Vector3 SaturationMarkerPosition(float s, float v) => new(100 * s - 50, 100 * v - 50, 0);

    /// <summary>Regenerates the square for the current hue (the same texture is rewritten in place).</summary>
    public void UpdateSaturation()
    {
        int w = (int)SquareWidth, h = (int)SquareHeight;
        if (squareTexture == null || squareTexture.Width != w || squareTexture.Height != h)
        {
            squareTexture = new Texture2D(w, h, "SaturationValue");
            SquareSprite = new Sprite(squareTexture, new PixelRect(0, 0, w, h), Vector2.Zero);
        }
        Colour hue = CurrentHue;
        var pixels = squareTexture.RawPixels;
        for (int j = 0; j < h; j++)
        {
            float y = (SquareHeight - j) / SquareHeight;
            for (int i = 0; i < w; i++)
                pixels[j * w + i] = GetSaturation(hue, i / SquareWidth, y);
        }
        squareTexture.MarkAllDirty();
        squareTexture.Apply();
        if (SaturationSquare != null) SaturationSquare.Sprite = SquareSprite;
    }

    /// <summary>Generates the hue strip, red at the top and bottom.</summary>
    public void UpdateHue()
    {
        if (stripTexture == null)
        {
            stripTexture = new Texture2D(StripPixels, StripPixels, "HueStrip");
            StripSprite = new Sprite(stripTexture, new PixelRect(0, 0, StripPixels, StripPixels), Vector2.Zero);
        }
        var pixels = stripTexture.RawPixels;
        for (int j = 0; j < StripPixels; j++)
        {
            Colour32 row = GetHue((StripPixels - j) / (float)StripPixels);
            pixels.Slice(j * StripPixels, StripPixels).Fill(row);
        }
        stripTexture.MarkAllDirty();
        stripTexture.Apply();
        if (HueStrip != null) HueStrip.Sprite = StripSprite;
    }

    public void OnHueClick(ColorPickClick sender)
    {
        if (HueStrip?.RectTransform is not { } strip) return;
        float h = strip.Size.Y, a = h / 2;
        float p = Math.Clamp(sender.ClickPoint.Y, -a, a);
        if (HueMarker != null) HueMarker.AnchoredPosition = new Vector2(0, p);
        CurrentHue = GetHue(1 - (a + p) / h);
        UpdateSaturation();
        UpdateColor();
    }

    public void OnSaturationClick(ColorPickClick sender)
    {
        if (SaturationSquare?.RectTransform is not { } square) return;
        var (w, h) = (square.Size.X, square.Size.Y);
        ClickPoint = new Vector2(Math.Clamp(sender.ClickPoint.X, -w / 2, w / 2), Math.Clamp(sender.ClickPoint.Y, -h / 2, h / 2));
        if (SaturationMarker != null) SaturationMarker.AnchoredPosition = ClickPoint;
        UpdateColor();
    }

    public void UpdateColor()
    {
        if (SaturationSquare?.RectTransform is not { } square || Swatch == null) return;
        var (w, h) = (square.Size.X, square.Size.Y);
        Swatch.Colour = CurrentHue;
        // In the first class only the hue counts: the swatch keeps the pure hue and the brush is left alone.
        if (RingColourPicker.Instance is { IsFirstClass: true }) return;
        var colour = GetSaturation(CurrentHue, (ClickPoint.X + w / 2) / w, 1 - (ClickPoint.Y + h / 2) / h);
        Swatch.Colour = colour;
        if (IsColorCopy)
        {
            DrawingSettings.Instance?.SetMarkerColour(colour);
            SwatchChanged?.Invoke();
        }
    }

    /// <summary>Shows a colour handed over from the other picker: swatch, both markers and the square's hue.</summary>
    public void ShowHandedColour(Colour color)
    {
        if (Swatch != null) Swatch.Colour = color;
        ColourMath.RGBToHSV(color, out float hue, out float s, out float v);
        if (HueMarker != null) HueMarker.LocalPosition = HueMarkerPosition(hue);
        if (SaturationMarker != null) SaturationMarker.LocalPosition = SaturationMarkerPosition(s, v);
        // Keep the click point with the marker, so that a later hue click keeps this saturation and value.
        if (SaturationSquare?.RectTransform is { } square)
            ClickPoint = new Vector2((s - 0.5f) * square.Size.X, (v - 0.5f) * square.Size.Y);
        CurrentHue = ColourMath.HSVToRGB(hue, 1, 1);
        UpdateSaturation();
    }
}
