using System.Numerics;
using Pictova.Platform;

namespace Pictova.Canvas;

/// <summary>
/// The pixels of a drawing canvas and the work on them: the working copy, brush stamps and segments, the straight
/// line, the paint bucket and the undo history. No scene, component or input: the canvas component hands it pixel
/// positions, and a test or a benchmark can drive it alone.
/// </summary>
/// <remarks>
/// The working copy (<see cref="WorkingCopy"/>) is kept equal to the texture between edits, so a tool copies and
/// writes back only the rectangle it touched instead of the whole canvas. The copy is trusted only while it is the
/// array this surface last synchronised, the texture has not been written by anyone else since, and the pixel rows
/// of the sprite are those of the texture (a sprite narrower than its texture indexes the array with its own width).
/// </remarks>
public sealed class CanvasSurface
{
    private readonly Action<string> log;
    private Colour32[]? syncedArray;
    private Texture2D? syncedTexture;
    private long syncedContentVersion = -1;
    private PixelRect workingCopyDirty;

    public CanvasSurface(Action<string>? log = null)
    {
        this.log = log ?? (_ => { });
        History = new CanvasHistory(this, this.log);
        Line = new StraightLine(this);
        Fill = new FloodFill(this);
    }

    /// <summary>The sprite that shows the canvas; its rectangle gives the canvas size in pixels.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The texture the pixels live in.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Working copy of the canvas; edit it through <see cref="MarkPixelToChange"/>, or assign a new array.</summary>
    public Colour32[]? WorkingCopy { get; set; }

    /// <summary>The blank canvas every reset shows, in the texture's own pixel form (a quarter of the memory of float colours).</summary>
    public Colour32[] BlankPixels { get; set; } = [];

    public CanvasHistory History { get; }
    public StraightLine Line { get; }
    public FloodFill Fill { get; }

    /// <summary>Canvas width in pixels: the sprite rectangle's, truncated.</summary>
    public int Width => Sprite == null ? 0 : (int)Sprite.Rect.Width;

    /// <summary>Canvas height in pixels: the sprite rectangle's, truncated.</summary>
    public int Height => Sprite == null ? 0 : (int)Sprite.Rect.Height;

    /// <summary>Shows the sprite's texture as the canvas.</summary>
    public void Attach(Sprite sprite)
    {
        Sprite = sprite;
        Texture = sprite.Texture;
    }

    /// <summary>Blank canvas, fresh history holding the blank canvas only.</summary>
    public void ResetCanvas()
    {
        if (Texture == null) return;
        if (BlankPixels.Length == Texture.PixelCount)
        {
            Texture.SetPixels32(BlankPixels);
            Texture.Apply();
        }
        History.Reset();
    }

    /// <summary>
    /// The clear control: a blank canvas as an edit that undo can take back (the history stays), so a slip of the mouse
    /// loses nothing. A blank canvas stays as it is.
    /// </summary>
    public void ClearAsEdit()
    {
        if (Texture == null || BlankPixels.Length != Texture.PixelCount || !HasInk()) return;
        Texture.SetPixels32(BlankPixels);
        Texture.Apply();
        History.Record();
    }

    /// <summary>Whether any pixel differs from the blank canvas (what a reset shows): the canvas holds ink.</summary>
    public bool HasInk()
    {
        if (Texture == null) return false;
        var pixels = Texture.RawPixels;
        if (BlankPixels.Length != pixels.Length) return false;
        return !pixels.SequenceEqual(BlankPixels);
    }

    /// <summary>The colour of a canvas pixel; off the canvas, clear.</summary>
    public Colour PixelAt(Vector2 p) => Texture?.GetPixel((int)p.X, (int)p.Y) ?? Colour.Clear;

    // Brush.

    /// <summary>Stamps a square of side 2·t + 1 into the working copy; columns and rows off the canvas are skipped.</summary>
    public void MarkPixelsToColour(Vector2 centerPixel, int penThickness, Colour penColour)
    {
        var colours = WorkingCopy;
        if (colours == null) return;
        int w = Width;
        int cx = (int)centerPixel.X, cy = (int)centerPixel.Y;
        int x0 = Math.Max(0, cx - penThickness), x1 = Math.Min(w - 1, cx + penThickness);
        if (x1 < x0 || w == 0) return;
        // A row outside the canvas gives an index outside the array: clip rows to the rows the array holds.
        int rows = colours.Length / w;
        int y0 = cy - penThickness, y1 = cy + penThickness;
        int yFirst = Math.Max(0, y0), yLast = Math.Min(rows - 1, y1);
        Colour32 c = penColour;
        for (int y = yFirst; y <= yLast; y++)
            colours.AsSpan(y * w + x0, x1 - x0 + 1).Fill(c);
        // The last, partial row of a sprite narrower than the array.
        if (y0 <= rows && y1 >= rows && rows * w < colours.Length)
            for (int x = x0; x <= x1; x++) MarkPixelToChange(x, rows, penColour);
        if (yLast >= yFirst) MarkDirty(new PixelRect(x0, yFirst, x1 - x0 + 1, yLast - yFirst + 1));
    }

    /// <summary>Sets one pixel of the working copy by its index W·y + x, when that index lies in the array.</summary>
    public void MarkPixelToChange(int x, int y, Colour colour)
    {
        var colours = WorkingCopy;
        if (colours == null) return;
        int w = Width;
        if (w <= 0) return;
        int i = w * y + x;
        if (i < 0 || i >= colours.Length) return;
        colours[i] = colour;
        MarkDirty(new PixelRect(i % w, i / w, 1, 1));
    }

    /// <summary>Stamps from start to end, one stamp per pixel of length.</summary>
    public void ColourBetween(Vector2 startPoint, Vector2 endPoint, int width, Colour colour)
    {
        float distance = Vector2.Distance(startPoint, endPoint);
        float lerpStep = 1f / distance;
        for (float lerp = 0f; lerp <= 1f; lerp += lerpStep)
        {
            var position = startPoint + (endPoint - startPoint) * Math.Clamp(lerp, 0f, 1f);
            MarkPixelsToColour(position, width, colour);
        }
    }

    /// <summary>
    /// One brush step of a stroke: a stamp at the first point (no previous point), else a segment from the previous
    /// point; written to the texture at once. Returns the point, the previous point of the next step.
    /// </summary>
    public Vector2 StrokeTo(Vector2 previous, Vector2 pixel, int width, Colour colour)
    {
        SyncWorkingCopy();
        if (VectorMath.Approximately(previous, Vector2.Zero))
            MarkPixelsToColour(pixel, width, colour);
        else
            ColourBetween(previous, pixel, width, colour);
        ApplyWorkingCopy();
        return pixel;
    }

    /// <summary>Writes a square straight into the texture, pixel by pixel, and uploads it.</summary>
    public void ColourPixels(Vector2 centerPixel, int penThickness, Colour penColour)
    {
        if (Texture == null) return;
        int cx = (int)centerPixel.X, cy = (int)centerPixel.Y;
        for (int x = cx - penThickness; x <= cx + penThickness; x++)
            for (int y = cy - penThickness; y <= cy + penThickness; y++)
                Texture.SetPixel(x, y, penColour);
        Texture.Apply();
    }

    /// <summary>
    /// When the drawing area (x 29–783, y 15–598, probed at 50, 50) is one colour, that colour; the eraser paints
    /// with it so that erasing restores the blank canvas.
    /// </summary>
    public bool TryReadBlankColour(out Colour32 blank)
    {
        blank = default;
        if (Texture == null) return false;
        blank = Texture.GetPixel32(50, 50);
        return IsAreaOneColour(Texture, blank, 29, 783, 15, 598);
    }

    // Working copy.

    /// <summary>Makes the working copy equal to the canvas pixels.</summary>
    public void SyncWorkingCopy()
    {
        if (Texture == null) return;
        if (WorkingCopyInSync)
        {
            // Edits that were marked but never applied are dropped, as a fresh copy would drop them.
            if (!workingCopyDirty.IsEmpty) CopyRegion(Texture.RawPixels, WorkingCopy, workingCopyDirty, Texture.Width);
        }
        else
        {
            if (WorkingCopy == null || WorkingCopy.Length != Texture.PixelCount || !ReferenceEquals(WorkingCopy, syncedArray))
                WorkingCopy = new Colour32[Texture.PixelCount];
            Texture.GetPixels32(WorkingCopy);
        }
        MarkWorkingCopySynced();
    }

    /// <summary>Notes a rectangle of the working copy as changed since the last sync.</summary>
    public void MarkDirty(PixelRect region) => workingCopyDirty = workingCopyDirty.Union(region);

    /// <summary>Writes the working copy into the texture (only the changed rectangle when the copy is in sync) and uploads.</summary>
    public void ApplyWorkingCopy()
    {
        if (WorkingCopy == null || Texture == null) return;
        if (WorkingCopyInSync)
        {
            if (!workingCopyDirty.IsEmpty) Texture.SetPixels32Region(WorkingCopy, workingCopyDirty);
        }
        else if (WorkingCopy.Length == Texture.PixelCount)
        {
            Texture.SetPixels32(WorkingCopy);
        }
        else
        {
            log("画布像素数不符" + WorkingCopy.Length);
            return;
        }
        Texture.Apply();
        MarkWorkingCopySynced();
    }

    /// <summary>Writes a whole-canvas array into the texture and uploads it, keeping the working copy in step.</summary>
    public void ShowWholePicture(ReadOnlySpan<Colour32> pixels)
    {
        if (Texture == null) return;
        if (pixels.Length != Texture.PixelCount)
        {
            // A snapshot of another canvas size cannot be shown; keep the picture as it is.
            log("画布像素数不符" + pixels.Length);
            return;
        }
        Texture.SetPixels32(pixels);
        Texture.Apply();
    }

    private bool WorkingCopyInSync =>
        WorkingCopy != null && Texture != null
        && ReferenceEquals(WorkingCopy, syncedArray) && ReferenceEquals(Texture, syncedTexture)
        && Texture.ContentVersion == syncedContentVersion
        && WorkingCopy.Length == Texture.PixelCount
        && Width == Texture.Width;

    private void MarkWorkingCopySynced()
    {
        syncedArray = WorkingCopy;
        syncedTexture = Texture;
        syncedContentVersion = Texture?.ContentVersion ?? -1;
        workingCopyDirty = default;
    }

    private static void CopyRegion(ReadOnlySpan<Colour32> from, Span<Colour32> to, PixelRect region, int width)
    {
        int height = from.Length / width;
        var r = region.Clip(width, height);
        for (int y = r.Y; y < r.YMax; y++)
            from.Slice(y * width + r.X, r.Width).CopyTo(to.Slice(y * width + r.X, r.Width));
    }

    /// <summary>Whether every pixel of the inclusive rectangle reads as the colour (pixels off the texture read as clear).</summary>
    private static bool IsAreaOneColour(Texture2D texture, Colour32 colour, int xMin, int xMax, int yMin, int yMax)
    {
        int w = texture.Width, h = texture.Height;
        bool offTextureMatches = colour == default;
        if (!offTextureMatches && (xMin < 0 || yMin < 0 || xMax >= w || yMax >= h)) return false;
        var pixels = texture.RawPixels;
        int x0 = Math.Max(0, xMin), x1 = Math.Min(w - 1, xMax);
        int y0 = Math.Max(0, yMin), y1 = Math.Min(h - 1, yMax);
        if (x1 < x0) return true;
        for (int y = y0; y <= y1; y++)
            foreach (var c in pixels.Slice(y * w + x0, x1 - x0 + 1))
                if (c != colour) return false;
        return true;
    }
}
