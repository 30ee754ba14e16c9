using Pictova.Platform;

namespace Pictova;

// cur_colors is kept equal to the canvas texture between edits, so a tool copies and writes back only the
// rectangle it touched instead of the whole canvas. The copy is trusted only while it is the array this
// canvas last synchronised, the texture has not been written by anyone else since, and the pixel rows of the
// sprite are those of the texture (a sprite narrower than its texture indexes the array with its own width).
public partial class Drawable
{
    private Colour32[]? syncedArray;
    private Texture2D? syncedTexture;
    private long syncedContentVersion = -1;
    private PixelRect workingCopyDirty;

    private bool WorkingCopyInSync =>
        cur_colors != null && drawable_texture != null
        && ReferenceEquals(cur_colors, syncedArray) && ReferenceEquals(drawable_texture, syncedTexture)
        && drawable_texture.ContentVersion == syncedContentVersion
        && cur_colors.Length == drawable_texture.PixelCount
        && CanvasWidth == drawable_texture.Width;

    /// <summary>Makes cur_colors equal to the canvas pixels (the tools' "cur_colors := the canvas pixels").</summary>
    private void SyncWorkingCopy()
    {
        if (drawable_texture == null) return;
        if (WorkingCopyInSync)
        {
            // Edits that were marked but never applied are dropped, as a fresh copy would drop them.
            if (!workingCopyDirty.IsEmpty) CopyRegion(drawable_texture.RawPixels, cur_colors, workingCopyDirty, drawable_texture.Width);
        }
        else
        {
            if (cur_colors == null || cur_colors.Length != drawable_texture.PixelCount || !ReferenceEquals(cur_colors, syncedArray))
                cur_colors = new Colour32[drawable_texture.PixelCount];
            drawable_texture.GetPixels32(cur_colors);
        }
        MarkWorkingCopySynced();
    }

    private void MarkWorkingCopySynced()
    {
        syncedArray = cur_colors;
        syncedTexture = drawable_texture;
        syncedContentVersion = drawable_texture?.ContentVersion ?? -1;
        workingCopyDirty = default;
    }

    private void MarkWorkingCopyDirty(PixelRect region) => workingCopyDirty = workingCopyDirty.Union(region);

    /// <summary>Writes cur_colors into the texture (only the changed rectangle when the copy is in sync) and uploads.</summary>
    private void WriteWorkingCopyToTexture()
    {
        if (cur_colors == null || drawable_texture == null) return;
        if (WorkingCopyInSync)
        {
            if (!workingCopyDirty.IsEmpty) drawable_texture.SetPixels32Region(cur_colors, workingCopyDirty);
        }
        else if (cur_colors.Length == drawable_texture.PixelCount)
        {
            drawable_texture.SetPixels32(cur_colors);
        }
        else
        {
            Log.Write("画布像素数不符" + cur_colors.Length);
            return;
        }
        drawable_texture.Apply();
        MarkWorkingCopySynced();
    }

    /// <summary>Writes a whole-canvas array into the texture and uploads it, keeping the working copy in step.</summary>
    private void WriteWholeCanvas(ReadOnlySpan<Colour32> pixels)
    {
        if (drawable_texture == null) return;
        if (pixels.Length != drawable_texture.PixelCount)
        {
            // A snapshot of another canvas size cannot be shown; keep the picture as it is.
            Log.Write("画布像素数不符" + pixels.Length);
            return;
        }
        drawable_texture.SetPixels32(pixels);
        drawable_texture.Apply();
    }

    private static void CopyRegion(ReadOnlySpan<Colour32> from, Span<Colour32> to, PixelRect region, int width)
    {
        int height = from.Length / width;
        var r = region.Clip(width, height);
        for (int y = r.Y; y < r.YMax; y++)
            from.Slice(y * width + r.X, r.Width).CopyTo(to.Slice(y * width + r.X, r.Width));
    }
}
