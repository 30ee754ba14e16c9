namespace Pictova;

// The straight-line tool at the pointer; the preview and its snapshot live in the surface.
public partial class Drawable
{
    public void LineMouseDown()
    {
        if (DrawableTexture == null) return;
        Surface.Line.Begin(WorldToPixelCoordinates(PointerWorldPosition()));
    }

    public void LineMouseMove()
    {
        if (DrawableTexture == null || LinePressSnapshot == null || LinePressSnapshot.Length != DrawableTexture.PixelCount) return;
        Surface.Line.MoveTo(WorldToPixelCoordinates(PointerWorldPosition()));
    }

    public void LineMouseUp() => Surface.Line.End();

    /// <summary>When the drawing area is one colour, that colour becomes the eraser colour.</summary>
    public void SampleEraserColour()
    {
        if (Surface.TryReadBlankColour(out var blank)) SetEraserColour(blank);
    }
}
