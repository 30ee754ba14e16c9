using System.Numerics;
using Pictova.Platform;

namespace Pictova;

public partial class Drawable
{
    /// <summary>The default brush: a stamp on the first frame of a stroke, then segments from frame to frame.</summary>
    public void PenBrush(Vector2 worldPoint) =>
        PreviousDragPosition = Surface.StrokeTo(PreviousDragPosition, WorldToPixelCoordinates(worldPoint), PenWidth, PenColour);

    /// <summary>A second brush with the pen's steps, for scenes that want to install their own.</summary>
    public void BrushTemplate(Vector2 worldPosition) => PenBrush(worldPosition);

    /// <summary>Makes the pen the current brush.</summary>
    public void SetPenBrush() => CurrentBrush = PenBrush;

    public void MarkPixelsToColour(Vector2 centerPixel, int penThickness, Colour penColour) =>
        Surface.MarkPixelsToColour(centerPixel, penThickness, penColour);

    public void MarkPixelToChange(int x, int y, Colour colour) => Surface.MarkPixelToChange(x, y, colour);

    public void ColourBetween(Vector2 startPoint, Vector2 endPoint, int width, Colour colour) =>
        Surface.ColourBetween(startPoint, endPoint, width, colour);

    /// <summary>Writes the working copy into the canvas texture and uploads it.</summary>
    public void ApplyMarkedPixelChanges() => Surface.ApplyWorkingCopy();

    public void ColourPixels(Vector2 centerPixel, int penThickness, Colour penColour) =>
        Surface.ColourPixels(centerPixel, penThickness, penColour);

    /// <summary>World position to canvas pixel, halves rounded to the even pixel.</summary>
    public Vector2 WorldToPixelCoordinates(Vector2 worldPosition)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPosition, 0f));
        if (DrawableSprite == null) return Vector2.Zero;
        float pixelWidth = DrawableSprite.Rect.Width;
        float pixelHeight = DrawableSprite.Rect.Height;
        float unitsToPixels = pixelWidth / DrawableSprite.BoundsSize.X * Transform.LocalScale.X;
        float centeredX = local.X * unitsToPixels + pixelWidth / 2f;
        float centeredY = local.Y * unitsToPixels + pixelHeight / 2f;
        return new Vector2(MathF.Round(centeredX, MidpointRounding.ToEven), MathF.Round(centeredY, MidpointRounding.ToEven));
    }

    /// <summary>World position to a pixel of the result image beside the canvas.</summary>
    public Vector2 WorldToPixelCoordinates2(Vector2 worldPosition) =>
        new((worldPosition.X + 4.6f) * 88.36957f, (worldPosition.Y + 0.8f) * 88.36957f);
}
