using Pictova.Platform;

namespace Pictova.Content;

/// <summary>
/// The expected pictures of the tracing templates: black ink bands around the lines on opaque white,
/// 800 × 800. The last few drawn are kept, since a verdict reads the same pictures again.
/// </summary>
public static class ExpectedPictures
{
    private const int Kept = 10;
    private static readonly LinkedList<(LineFamily family, int template, int step, Texture2D picture)> Recent = new();
    private static readonly object Gate = new();

    public static Texture2D Draw(LineTemplate template, int stepIndex)
    {
        int size = LineTemplateCatalogue.CanvasSize;
        var picture = new Texture2D(size, size, $"{template.Name} 第{stepIndex}档") { Smooth = false };
        var pixels = picture.RawPixels;
        pixels.Fill(Colour32.White);
        LineRasteriser.Band(pixels, size, template.Strokes, InkBands.HalfWidth(stepIndex), Colour32.Black);
        picture.MarkAllDirty();
        picture.Apply();
        return picture;
    }

    /// <summary>The picture of a catalogue template at a difficulty step; the same object while it stays among the recent ones.</summary>
    public static Texture2D For(LineFamily family, int templateIndex, int stepIndex)
    {
        lock (Gate)
        {
            for (var node = Recent.First; node != null; node = node.Next)
                if (node.Value.family == family && node.Value.template == templateIndex && node.Value.step == stepIndex)
                {
                    Recent.Remove(node);
                    Recent.AddFirst(node);
                    return node.Value.picture;
                }
        }
        var picture = Draw(LineTemplateCatalogue.For(family)[templateIndex], stepIndex).MakeReadOnly();
        lock (Gate)
        {
            Recent.AddFirst((family, templateIndex, stepIndex, picture));
            while (Recent.Count > Kept) Recent.RemoveLast();
        }
        return picture;
    }

    /// <summary>A lazy group of the seven steps of one template.</summary>
    public static Texture2D[] Group(LineFamily family, int templateIndex) =>
        PictureGroup.Lazy(InkBands.Steps, step => For(family, templateIndex, step));
}
