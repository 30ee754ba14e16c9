using System.Numerics;
using Pictova.Platform;

namespace Pictova;

// The straight-line tool: a live preview from the press point, committed as one edit on release. Each preview
// restores the press snapshot only where the previous preview drew, which leaves the same pixels as restoring it all.
public partial class Drawable
{
    private const int LineHalfWidth = 2;

    private PixelRect linePreviewRect;
    private Colour32[]? lineSnapshotInTexture;
    private long lineContentVersion = -1;

    public void LineMouseDown()
    {
        if (drawable_texture == null) return;
        lineMouseDown = drawable_texture.GetPixels32();
        lineStartPoint = WorldToPixelCoordinates(PointerWorldPosition());
        linePreviewRect = default;
        lineSnapshotInTexture = lineMouseDown;
        lineContentVersion = drawable_texture.ContentVersion;
    }

    public void LineMouseMove()
    {
        if (drawable_texture == null || lineMouseDown == null || lineMouseDown.Length != drawable_texture.PixelCount) return;
        var p = WorldToPixelCoordinates(PointerWorldPosition());
        if (VectorMath.Approximately(p, lineStartPoint) || VectorMath.Approximately(p, lineMovePoint)) return;

        RestoreLineSnapshot();
        lineMovePoint = p;

        float distance = Vector2.Distance(lineStartPoint, p);
        float step = 1f / distance;
        int w = drawable_texture.Width, h = drawable_texture.Height;
        // Columns end at the sprite's width; rows off the texture are skipped.
        int columns = Math.Min(w, CanvasWidth);
        var pixels = drawable_texture.RawPixels;
        var drawn = default(PixelRect);
        for (float l = 0f; l <= 1f; l += step)
        {
            var c = lineStartPoint + (p - lineStartPoint) * Math.Clamp(l, 0f, 1f);
            int cx = (int)c.X, cy = (int)c.Y;
            int x0 = Math.Max(0, cx - LineHalfWidth), x1 = Math.Min(columns - 1, cx + LineHalfWidth);
            int y0 = Math.Max(0, cy - LineHalfWidth), y1 = Math.Min(h - 1, cy + LineHalfWidth);
            if (x1 < x0 || y1 < y0) continue;
            for (int y = y0; y <= y1; y++) pixels.Slice(y * w + x0, x1 - x0 + 1).Fill(Colour32.Black);
            drawn = drawn.Union(new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1));
        }
        if (!drawn.IsEmpty) drawable_texture.MarkDirty(drawn);
        linePreviewRect = linePreviewRect.Union(drawn);
        drawable_texture.Apply();
        lineContentVersion = drawable_texture.ContentVersion;
    }

    public void LineMouseUp()
    {
        SyncWorkingCopy();
        Record();
    }

    /// <summary>Puts the press snapshot back: only the last preview's rectangle when nothing else wrote the canvas since.</summary>
    private void RestoreLineSnapshot()
    {
        var texture = drawable_texture!;
        bool onlyPreviewsSincePress = ReferenceEquals(lineSnapshotInTexture, lineMouseDown) && texture.ContentVersion == lineContentVersion;
        if (onlyPreviewsSincePress)
        {
            if (!linePreviewRect.IsEmpty) texture.SetPixels32Region(lineMouseDown, linePreviewRect);
        }
        else
        {
            texture.SetPixels32(lineMouseDown);
            lineSnapshotInTexture = lineMouseDown;
        }
        linePreviewRect = default;
    }

    /// <summary>When the drawing area is one colour, that colour becomes the eraser colour.</summary>
    public void getbrushcolor()
    {
        if (drawable_texture == null) return;
        var reference = drawable_texture.GetPixel32(50, 50);
        if (!IsAreaOneColour(drawable_texture, reference, 29, 783, 15, 598)) return;
        SetEraserColour(reference);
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
