using System.Numerics;
using Pictova.Platform;

namespace Pictova;

public partial class Drawable
{
    /// <summary>The default brush: a stamp on the first frame of a stroke, then segments from frame to frame.</summary>
    public void PenBrush(Vector2 world_point) =>
        previous_drag_position = Surface.StrokeTo(previous_drag_position, WorldToPixelCoordinates(world_point), Pen_Width, Pen_Colour);

    /// <summary>A second brush with the pen's steps, for scenes that want to install their own.</summary>
    public void BrushTemplate(Vector2 world_position) => PenBrush(world_position);

    /// <summary>Makes the pen the current brush.</summary>
    public void SetPenBrush() => current_brush = PenBrush;

    public void MarkPixelsToColour(Vector2 center_pixel, int pen_thickness, Colour color_of_pen) =>
        Surface.MarkPixelsToColour(center_pixel, pen_thickness, color_of_pen);

    public void MarkPixelToChange(int x, int y, Colour color) => Surface.MarkPixelToChange(x, y, color);

    public void ColourBetween(Vector2 start_point, Vector2 end_point, int width, Colour color) =>
        Surface.ColourBetween(start_point, end_point, width, color);

    /// <summary>Writes the working copy into the canvas texture and uploads it.</summary>
    public void ApplyMarkedPixelChanges() => Surface.ApplyWorkingCopy();

    public void ColourPixels(Vector2 center_pixel, int pen_thickness, Colour color_of_pen) =>
        Surface.ColourPixels(center_pixel, pen_thickness, color_of_pen);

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
