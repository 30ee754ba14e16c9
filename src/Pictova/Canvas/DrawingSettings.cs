using System.Numerics;
using Pictova.Canvas;
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova;

/// <summary>The brush of the scene's canvas: colour, transparency, width, pen and eraser, and the pointer picture that shows its size.</summary>
public partial class DrawingSettings : Component
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static DrawingSettings? _instance
    {
        get => InstanceRegistry.Current.Get<DrawingSettings>();
        set => InstanceRegistry.Current.Set(value);
    }

    private static readonly Colour Red = new(1, 0, 0, 1);
    private static readonly Colour Green = new(0, 1, 0, 1);
    private static readonly Colour Blue = new(0, 0, 1, 1);

    /// <summary>How this scene's brush settings differ from others', given by the scene builder.</summary>
    public BrushSetup Setup = new();

    public float Transparency = 1f;
    /// <summary>The width step last chosen (1 to 15 in use).</summary>
    public int falsewide;
    /// <summary>Pointer pictures: in the colour copy scene the picture of width step w is element w − 1; elsewhere 0 pen, 1 eraser.</summary>
    public Texture2D[] cursorTexture = [];
    /// <summary>The blank-canvas colour the eraser paints with; stored as opaque white until the blank canvas is sampled.</summary>
    public Colour brushcolor = new(255, 255, 255, 1);

    protected override void OnCreated()
    {
        Engine.Registry.Set(this);
        SetMarkerWidth(2);
    }

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    public void SetMarkerColour(Colour new_color) => Drawable.Pen_Colour = new_color;

    /// <summary>Chooses width step w: the brush half-width and the picture that shows it.</summary>
    public void SetMarkerWidth(int new_width)
    {
        falsewide = new_width;
        Engine.Window.ShowCursor(true);
        if (Setup.PointerPerWidth)
        {
            if (new_width >= 1 && new_width <= cursorTexture.Length)
                Engine.Window.SetCursor(cursorTexture[new_width - 1], PointerPictures.BrushHotSpot);
            CurseFollow._instance?.ShowSystemPointerSprite();
        }

        var follow = CurseFollow._instance;
        Drawable.Pen_Width = new_width switch
        {
            <= 3 => new_width,
            4 => Follow(follow, f => f.CursorFour(), 4),
            5 or 6 or 7 => new_width,
            8 => Follow(follow, f => f.Cursor8(), 8),
            9 => 9,
            10 => Follow(follow, f => f.Cursor10(), 10),
            11 => 15,
            12 => Follow(follow, f => f.Cursor12(), 20),
            13 => Follow(follow, f => f.Cursor13(), 25),
            14 => Follow(follow, f => f.Cursor14(), 30),
            15 => Follow(follow, f => f.Cursor15(), 40),
            _ => 0,
        };
    }

    /// <summary>The slider form: the step truncated toward zero.</summary>
    public void SetMarkerWidth(float new_width) => SetMarkerWidth((int)new_width);

    public void SetTransparency(float amount)
    {
        Transparency = amount;
        var c = Drawable.Pen_Colour;
        Drawable.Pen_Colour = new Colour(c.r, c.g, c.b, amount);
    }

    public void SetMarkerRed()
    {
        Drawable.Pen_Colour = Red;
        Drawable.drawable?.SetPenBrush();
    }

    public void SetMarkerGreen()
    {
        Drawable.Pen_Colour = Green;
        Drawable.drawable?.SetPenBrush();
    }

    /// <summary>The pen tool.</summary>
    public void SetMarkerBlue()
    {
        var colour = Blue;
        if (Setup.PenFromSwatch) ReadSwatchColour(ref colour);
        Drawable.Pen_Colour = colour;
        Drawable.drawable?.SetPenBrush();
        if (!Setup.KeepsWidth) Drawable.Pen_Width = 2;

        var canvas = Drawable.drawable?.GameObject;
        canvas?.GetComponent<normalHotKey>()?.changeButtonColor(0);
        if (canvas?.GetComponent<normalSquareHotKey>() is { } square)
        {
            square.isline = false;
            square.isLineMouseDown = false;
            square.changeButtonColor(0);
            Drawable.Pen_Colour = square.PenColour;
        }
    }

    /// <summary>The eraser tool: the ordinary brush painting the blank-canvas colour.</summary>
    public void SetEraser()
    {
        Drawable.Pen_Colour = brushcolor;
        if (Setup.PointerPerWidth) CurseFollow._instance?.Cursor8();
        if (!Setup.KeepsWidth) Drawable.Pen_Width = 9;

        var canvas = Drawable.drawable?.GameObject;
        canvas?.GetComponent<normalHotKey>()?.changeButtonColor(1);
        if (canvas?.GetComponent<normalSquareHotKey>() is { } square)
        {
            square.isline = false;
            square.isLineMouseDown = false;
            square.changeButtonColor(1);
        }
    }

    /// <summary>A half-transparent white, stored as white with alpha 128.</summary>
    public void PartialSetEraser() => Drawable.Pen_Colour = new Colour(255, 255, 255, 0.5f);

    /// <summary>Sets a pointer picture of this scene's list with the brush hot spot; an index the list lacks leaves the pointer.</summary>
    public void ShowPointerPicture(int index)
    {
        if (index >= 0 && index < cursorTexture.Length)
            Engine.Window.SetCursor(cursorTexture[index], PointerPictures.BrushHotSpot);
    }

    /// <summary>The pen colour of the colour scenes: the colour of the current swatch (colour training).</summary>
    partial void ReadSwatchColour(ref Colour colour);

    private static int Follow(CurseFollow? follow, Action<CurseFollow> show, int halfWidth)
    {
        if (follow != null) show(follow);
        return halfWidth;
    }
}
