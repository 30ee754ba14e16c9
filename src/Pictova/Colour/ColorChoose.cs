using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.ColourTraining;

/// <summary>
/// The square picker: a vertical hue strip beside a saturation–value square generated for the current hue.
/// </summary>
public sealed class ColorChoose : Component
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static ColorChoose? _instance
    {
        get => InstanceRegistry.Current.Get<ColorChoose>();
        set => InstanceRegistry.Current.Set(value);
    }

    public Image? Saturation;
    public Image? Hue;
    public Image? Paint;
    public RectTransform? Point_Stauration;
    public RectTransform? Point_Hue;
    public Sprite? Saturation_Sprite;
    public Sprite? Hue_Sprite;
    public Colour32 currentHue = new(255, 0, 0, 255);
    public bool isColorCopy;
    public float sWidth = 200;
    public float sHeight = 200;
    public Vector2 clickPoint;

    public static readonly int[] hues = [2, 0, 1, 2, 0, 1];
    public static readonly Colour[] colors = [Colour.Red, Colour.Blue, Colour.Blue, Colour.Green, Colour.Green, Colour.Red];
    public static readonly float c = 1f / hues.Length;

    private const int StripPixels = 50;
    private Texture2D? squareTexture;
    private Texture2D? stripTexture;

    protected override void OnCreated() => Engine.Registry.Set(this);

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    protected override void OnSceneStart()
    {
        UpdateStauration();
        UpdateHue();
    }

    /// <summary>Strip colour at y, 0 at the top to 1 at the bottom: red, magenta, blue, cyan, green, yellow, red.</summary>
    public static Colour GetHue(float y)
    {
        y = Math.Clamp(y, 0f, 1f);
        int k = Math.Min((int)(y / c), hues.Length - 1);
        float t = (y - k * c) / c;
        var colour = colors[k];
        float value = k % 2 == 0 ? t : 1 - t;
        switch (hues[k])
        {
            case 0: colour.r = value; break;
            case 1: colour.g = value; break;
            default: colour.b = value; break;
        }
        return colour;
    }

    /// <summary>Square colour: x is saturation (left 0, right 1), y darkness (top 0, bottom 1).</summary>
    public static Colour GetSaturation(Colour color, float x, float y)
    {
        static float Lighten(float ch, float x) => ch == 1f ? 1f : ch + (1 - x) * (1 - ch);
        float k = 1 - y;
        return new Colour(Lighten(color.r, x) * k, Lighten(color.g, x) * k, Lighten(color.b, x) * k, 1f);
    }

    public static Vector3 getHuePositionFromHub(float currentHue) => new(0, 100 * currentHue - 50, 0);

    public static Vector3 getSatPositionFromSV(float s, float v) => new(100 * s - 50, 100 * v - 50, 0);

    /// <summary>Regenerates the square for the current hue (the same texture is rewritten in place).</summary>
    public void UpdateStauration()
    {
        int w = (int)sWidth, h = (int)sHeight;
        if (squareTexture == null || squareTexture.Width != w || squareTexture.Height != h)
        {
            squareTexture = new Texture2D(w, h, "SaturationValue");
            Saturation_Sprite = new Sprite(squareTexture, new PixelRect(0, 0, w, h), Vector2.Zero);
        }
        Colour hue = currentHue;
        var pixels = squareTexture.RawPixels;
        for (int j = 0; j < h; j++)
        {
            float y = (sHeight - j) / sHeight;
            for (int i = 0; i < w; i++)
                pixels[j * w + i] = GetSaturation(hue, i / sWidth, y);
        }
        squareTexture.MarkAllDirty();
        squareTexture.Apply();
        if (Saturation != null) Saturation.Sprite = Saturation_Sprite;
    }

    /// <summary>Generates the hue strip, red at the top and bottom.</summary>
    public void UpdateHue()
    {
        if (stripTexture == null)
        {
            stripTexture = new Texture2D(StripPixels, StripPixels, "HueStrip");
            Hue_Sprite = new Sprite(stripTexture, new PixelRect(0, 0, StripPixels, StripPixels), Vector2.Zero);
        }
        var pixels = stripTexture.RawPixels;
        for (int j = 0; j < StripPixels; j++)
        {
            Colour32 row = GetHue((StripPixels - j) / (float)StripPixels);
            pixels.Slice(j * StripPixels, StripPixels).Fill(row);
        }
        stripTexture.MarkAllDirty();
        stripTexture.Apply();
        if (Hue != null) Hue.Sprite = Hue_Sprite;
    }

    public void OnHueClick(ColorPickClick sender)
    {
        if (Hue?.RectTransform is not { } strip) return;
        float h = strip.Size.Y, a = h / 2;
        float p = Math.Clamp(sender.ClickPoint.Y, -a, a);
        if (Point_Hue != null) Point_Hue.AnchoredPosition = new Vector2(0, p);
        currentHue = GetHue(1 - (a + p) / h);
        UpdateStauration();
        UpdateColor();
    }

    public void OnStaurationClick(ColorPickClick sender)
    {
        if (Saturation?.RectTransform is not { } square) return;
        var (w, h) = (square.Size.X, square.Size.Y);
        clickPoint = new Vector2(Math.Clamp(sender.ClickPoint.X, -w / 2, w / 2), Math.Clamp(sender.ClickPoint.Y, -h / 2, h / 2));
        if (Point_Stauration != null) Point_Stauration.AnchoredPosition = clickPoint;
        UpdateColor();
    }

    public void UpdateColor()
    {
        if (Saturation?.RectTransform is not { } square || Paint == null) return;
        var (w, h) = (square.Size.X, square.Size.Y);
        Paint.Colour = currentHue;
        // In the first class only the hue counts: the swatch keeps the pure hue and the brush is left alone.
        if (PSColorPanel._instance is { isfirstclass: true }) return;
        var colour = GetSaturation(currentHue, (clickPoint.X + w / 2) / w, 1 - (clickPoint.Y + h / 2) / h);
        Paint.Colour = colour;
        if (isColorCopy)
        {
            DrawingSettings._instance?.SetMarkerColour(colour);
            ColourCopy.ColorMove._instance?.getSceenColor();
        }
    }

    /// <summary>Shows a colour handed over from the other picker: swatch, both markers and the square's hue.</summary>
    public void getColorChangePosition(Colour color)
    {
        if (Paint != null) Paint.Colour = color;
        ColourMath.RGBToHSV(color, out float hh, out float s, out float v);
        bool copy = Scene.Name == SceneCatalogue.ColorCopy;
        var line = GameObject.FindChild(copy ? "Panel/all/hui/line" : "Panel/hui/line");
        var dot = GameObject.FindChild(copy ? "Panel/all/saturation/dian" : "Panel/saturation/dian");
        if (line != null) line.Transform.LocalPosition = getHuePositionFromHub(hh);
        if (dot != null) dot.Transform.LocalPosition = getSatPositionFromSV(s, v);
        // Keep the click point with the marker, so that a later hue click keeps this saturation and value.
        if (Saturation?.RectTransform is { } square)
            clickPoint = new Vector2((s - 0.5f) * square.Size.X, (v - 0.5f) * square.Size.Y);
        currentHue = ColourMath.HSVToRGB(hh, 1, 1);
        UpdateStauration();
    }
}
