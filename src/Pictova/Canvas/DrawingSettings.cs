using System.Numerics;
using Pictova.Canvas;
using Pictova.Content;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova;

/// <summary>The brush of the scene's canvas: colour, transparency, width, pen and eraser, and the pointer picture that shows its size.</summary>
public class DrawingSettings : SceneSingleton<DrawingSettings>
{
    private static readonly Colour Red = new(1, 0, 0, 1);
    private static readonly Colour Green = new(0, 1, 0, 1);
    private static readonly Colour Blue = new(0, 0, 1, 1);

    /// <summary>How this scene's brush settings differ from others', given by the scene builder.</summary>
    public BrushSetup Setup = new();

    /// <summary>Where the pen takes its colour from in the colour scenes, set by the scene builder.</summary>
    public ISwatchSource? Swatch;

    public float Transparency = 1f;
    /// <summary>The width step last chosen (1 to 15 in use).</summary>
    public int WidthStep;
    /// <summary>Pointer pictures: in the colour copy scene the picture of width step w is element w − 1; elsewhere 0 pen, 1 eraser.</summary>
    public Texture2D[] PointerTextures = [];
    /// <summary>The blank-canvas colour the eraser paints with; stored as opaque white until the blank canvas is sampled.</summary>
    public Colour EraserColour = new(255, 255, 255, 1);

    protected override void OnCreated() => SetMarkerWidth(2);

    public void SetMarkerColour(Colour newColour) => Drawable.PenColour = newColour;

    /// <summary>Chooses width step w: the brush half-width and the picture that shows it.</summary>
    public void SetMarkerWidth(int newWidth)
    {
        WidthStep = newWidth;
        Engine.Window.ShowCursor(true);
        if (Setup.PointerPerWidth)
        {
            if (newWidth >= 1 && newWidth <= PointerTextures.Length)
                Engine.Window.SetCursor(PointerTextures[newWidth - 1], PointerPictures.BrushHotSpot);
            CursorFollower.Instance?.ShowSystemPointerSprite();
        }

        var follow = CursorFollower.Instance;
        Drawable.PenWidth = newWidth switch
        {
            <= 3 => newWidth,
            4 => Follow(follow, f => f.ShowForWidth4(), 4),
            5 or 6 or 7 => newWidth,
            8 => Follow(follow, f => f.ShowForWidth8(), 8),
            9 => 9,
            10 => Follow(follow, f => f.ShowForWidth10(), 10),
            11 => 15,
            12 => Follow(follow, f => f.ShowForWidth12(), 20),
            13 => Follow(follow, f => f.ShowForWidth13(), 25),
            14 => Follow(follow, f => f.ShowForWidth14(), 30),
            15 => Follow(follow, f => f.ShowForWidth15(), 40),
            _ => 0,
        };
    }

    /// <summary>The slider form: the step truncated toward zero.</summary>
    public void SetMarkerWidth(float newWidth) => SetMarkerWidth((int)newWidth);

    public void SetTransparency(float amount)
    {
        Transparency = amount;
        var c = Drawable.PenColour;
        Drawable.PenColour = new Colour(c.R, c.G, c.B, amount);
    }

    public void SetMarkerRed()
    {
        Drawable.PenColour = Red;
        Drawable.ActiveCanvas?.SetPenBrush();
    }

    public void SetMarkerGreen()
    {
        Drawable.PenColour = Green;
        Drawable.ActiveCanvas?.SetPenBrush();
    }

    /// <summary>The pen tool.</summary>
    public void SetMarkerBlue()
    {
        var colour = Blue;
        if (Setup.PenFromSwatch && Swatch != null && Swatch.TryGetSwatchColour(out var swatch)) colour = swatch;
        Drawable.PenColour = colour;
        Drawable.ActiveCanvas?.SetPenBrush();
        if (!Setup.KeepsWidth) Drawable.PenWidth = 2;

        if (Drawable.ActiveCanvas?.GetComponent<ICanvasToolController>()?.PenChosen() is { } pen) Drawable.PenColour = pen;
    }

    /// <summary>The eraser tool: the ordinary brush painting the blank-canvas colour.</summary>
    public void SetEraser()
    {
        Drawable.PenColour = EraserColour;
        if (Setup.PointerPerWidth) CursorFollower.Instance?.ShowForWidth8();
        if (!Setup.KeepsWidth) Drawable.PenWidth = 9;

        Drawable.ActiveCanvas?.GetComponent<ICanvasToolController>()?.EraserChosen();
    }

    /// <summary>A half-transparent white, stored as white with alpha 128.</summary>
    public void PartialSetEraser() => Drawable.PenColour = new Colour(255, 255, 255, 0.5f);

    /// <summary>Sets a pointer picture of this scene's list with the brush hot spot; an index the list lacks leaves the pointer.</summary>
    public void ShowPointerPicture(int index)
    {
        if (index >= 0 && index < PointerTextures.Length)
            Engine.Window.SetCursor(PointerTextures[index], PointerPictures.BrushHotSpot);
    }

    private static int Follow(CursorFollower? follow, Action<CursorFollower> show, int halfWidth)
    {
        if (follow != null) show(follow);
        return halfWidth;
    }
}
