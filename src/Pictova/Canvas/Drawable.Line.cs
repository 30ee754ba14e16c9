namespace Pictova;

// The straight-line tool at the pointer; the preview and its snapshot live in the surface.
public partial class Drawable
{
    public void LineMouseDown()
    {
        if (drawable_texture == null) return;
        Surface.Line.Begin(WorldToPixelCoordinates(PointerWorldPosition()));
    }

    public void LineMouseMove()
    {
        if (drawable_texture == null || lineMouseDown == null || lineMouseDown.Length != drawable_texture.PixelCount) return;
        Surface.Line.MoveTo(WorldToPixelCoordinates(PointerWorldPosition()));
    }

    public void LineMouseUp() => Surface.Line.End();

    /// <summary>When the drawing area is one colour, that colour becomes the eraser colour.</summary>
    public void getbrushcolor()
    {
        if (Surface.TryReadBlankColour(out var blank)) SetEraserColour(blank);
    }
}
