using System.Numerics;
using Pictova.Platform;

namespace Pictova;

public partial class Drawable
{
    /// <summary>The default brush: a stamp on the first frame of a stroke, then segments from frame to frame.</summary>
    public void PenBrush(Vector2 world_point)
    {
        var pixel_pos = WorldToPixelCoordinates(world_point);
        SyncWorkingCopy();
        if (VectorMath.Approximately(previous_drag_position, Vector2.Zero))
            MarkPixelsToColour(pixel_pos, Pen_Width, Pen_Colour);
        else
            ColourBetween(previous_drag_position, pixel_pos, Pen_Width, Pen_Colour);
        ApplyMarkedPixelChanges();
        previous_drag_position = pixel_pos;
    }

    /// <summary>A second brush with the pen's steps, for scenes that want to install their own.</summary>
    public void BrushTemplate(Vector2 world_position) => PenBrush(world_position);

    /// <summary>Makes the pen the current brush.</summary>
    public void SetPenBrush() => current_brush = PenBrush;

    /// <summary>Stamps a square of side 2·t + 1 into the working copy; columns and rows off the canvas are skipped.</summary>
    public void MarkPixelsToColour(Vector2 center_pixel, int pen_thickness, Colour color_of_pen)
    {
        if (cur_colors == null) return;
        int w = CanvasWidth;
        int cx = (int)center_pixel.X, cy = (int)center_pixel.Y;
        int x0 = Math.Max(0, cx - pen_thickness), x1 = Math.Min(w - 1, cx + pen_thickness);
        if (x1 < x0 || w == 0) return;
        // A row outside the canvas gives an index outside the array: clip rows to the rows the array holds.
        int rows = cur_colors.Length / w;
        int y0 = cy - pen_thickness, y1 = cy + pen_thickness;
        int yFirst = Math.Max(0, y0), yLast = Math.Min(rows - 1, y1);
        Colour32 c = color_of_pen;
        for (int y = yFirst; y <= yLast; y++)
            cur_colors.AsSpan(y * w + x0, x1 - x0 + 1).Fill(c);
        // The last, partial row of a sprite narrower than the array.
        if (y0 <= rows && y1 >= rows && rows * w < cur_colors.Length)
            for (int x = x0; x <= x1; x++) MarkPixelToChange(x, rows, color_of_pen);
        if (yLast >= yFirst) MarkWorkingCopyDirty(new PixelRect(x0, yFirst, x1 - x0 + 1, yLast - yFirst + 1));
    }

    /// <summary>Sets one pixel of the working copy by its index W·y + x, when that index lies in the array.</summary>
    public void MarkPixelToChange(int x, int y, Colour color)
    {
        if (cur_colors == null) return;
        int w = CanvasWidth;
        if (w <= 0) return;
        int i = w * y + x;
        if (i < 0 || i >= cur_colors.Length) return;
        cur_colors[i] = color;
        MarkWorkingCopyDirty(new PixelRect(i % w, i / w, 1, 1));
    }

    /// <summary>Stamps from start to end, one stamp per pixel of length.</summary>
    public void ColourBetween(Vector2 start_point, Vector2 end_point, int width, Colour color)
    {
        float distance = Vector2.Distance(start_point, end_point);
        float lerp_steps = 1f / distance;
        for (float lerp = 0f; lerp <= 1f; lerp += lerp_steps)
        {
            var cur_position = start_point + (end_point - start_point) * Math.Clamp(lerp, 0f, 1f);
            MarkPixelsToColour(cur_position, width, color);
        }
    }

    /// <summary>Writes the working copy into the canvas texture and uploads it.</summary>
    public void ApplyMarkedPixelChanges() => WriteWorkingCopyToTexture();

    /// <summary>Writes a square straight into the texture, pixel by pixel, and uploads it.</summary>
    public void ColourPixels(Vector2 center_pixel, int pen_thickness, Colour color_of_pen)
    {
        if (drawable_texture == null) return;
        int cx = (int)center_pixel.X, cy = (int)center_pixel.Y;
        for (int x = cx - pen_thickness; x <= cx + pen_thickness; x++)
            for (int y = cy - pen_thickness; y <= cy + pen_thickness; y++)
                drawable_texture.SetPixel(x, y, color_of_pen);
        drawable_texture.Apply();
    }

    /// <summary>World position to canvas pixel, halves rounded to the even pixel.</summary>
    public Vector2 WorldToPixelCoordinates(Vector2 world_position)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world_position, 0f));
        if (drawable_sprite == null) return Vector2.Zero;
        float pixelWidth = drawable_sprite.Rect.Width;
        float pixelHeight = drawable_sprite.Rect.Height;
        float unitsToPixels = pixelWidth / drawable_sprite.BoundsSize.X * Transform.LocalScale.X;
        float centered_x = local.X * unitsToPixels + pixelWidth / 2f;
        float centered_y = local.Y * unitsToPixels + pixelHeight / 2f;
        return new Vector2(MathF.Round(centered_x, MidpointRounding.ToEven), MathF.Round(centered_y, MidpointRounding.ToEven));
    }

    /// <summary>World position to a pixel of the result image beside the canvas.</summary>
    public Vector2 WorldToPixelCoordinates2(Vector2 world_position) =>
        new((world_position.X + 4.6f) * 88.36957f, (world_position.Y + 0.8f) * 88.36957f);
}
