namespace Pictova.Platform;

/// <summary>Row order of pixel memory: pictures in files and Skia run from the top, textures from the bottom.</summary>
public static class PixelRows
{
    /// <summary>Swaps the rows top for bottom in place, one row of scratch on the stack.</summary>
    public static void TurnOver(Span<byte> pixels, int stride, int height)
    {
        Span<byte> scratch = stride <= 16 * 1024 ? stackalloc byte[stride] : new byte[stride];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.Slice(top * stride, stride);
            var b = pixels.Slice(bottom * stride, stride);
            a.CopyTo(scratch);
            b.CopyTo(a);
            scratch.CopyTo(b);
        }
    }

    /// <summary>Copies the rows of <paramref name="source"/> into <paramref name="target"/> in the other order.</summary>
    public static void CopyTurnedOver(ReadOnlySpan<byte> source, Span<byte> target, int stride, int height)
    {
        for (int y = 0; y < height; y++)
            source.Slice(y * stride, stride).CopyTo(target.Slice((height - 1 - y) * stride, stride));
    }
}
