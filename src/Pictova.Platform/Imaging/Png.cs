using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pictova.Platform;

/// <summary>
/// PNG encoding and decoding through SkiaSharp (libpng underneath), as 8-bit RGBA without premultiplied alpha.
/// Textures have their first row at the bottom, PNG files at the top: rows are flipped both ways.
/// </summary>
public static class Png
{
    /// <summary>The largest width or height accepted; a header asking for more is refused before any decoding.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from the PNG header; throws <see cref="PngFormatException"/> for anything else or an absurd size.</summary>
    public static (int width, int height) ReadSize(ReadOnlySpan<byte> data)
    {
        // Signature, then the IHDR chunk: length (13), type, width, height.
        if (data.Length < 33 || !data[..8].SequenceEqual(Signature))
            throw new PngFormatException("The data is not a PNG picture.");
        if (!data.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new PngFormatException("The PNG picture has no header chunk.");
        uint width = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
        uint height = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
        if (width == 0 || height == 0 || width > MaxSide || height > MaxSide)
            throw new PngFormatException($"The PNG picture claims {width} × {height} pixels; at most {MaxSide} per side is accepted.");
        return ((int)width, (int)height);
    }

    public static Texture2D Decode(ReadOnlySpan<byte> data, string name = "")
    {
        var (width, height) = ReadSize(data);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rows = new byte[info.BytesSize];
        using (var skData = SKData.CreateCopy(data))
        using (var codec = SKCodec.Create(skData))
        {
            if (codec == null) throw new PngFormatException("The PNG picture cannot be read.");
            if (codec.Info.Width != width || codec.Info.Height != height)
                throw new PngFormatException("The PNG picture's size does not match its header.");
            unsafe
            {
                fixed (byte* p = rows)
                {
                    var result = codec.GetPixels(info, (IntPtr)p);
                    if (result != SKCodecResult.Success)
                        throw new PngFormatException($"The PNG picture is damaged ({result}).");
                }
            }
        }
        var texture = new Texture2D(width, height, name);
        var target = MemoryMarshal.AsBytes(texture.RawPixels);
        int stride = width * 4;
        for (int y = 0; y < height; y++)
            rows.AsSpan((height - 1 - y) * stride, stride).CopyTo(target.Slice(y * stride, stride));
        texture.MarkAllDirty();
        texture.Apply();
        return texture;
    }

    public static byte[] Encode(Texture2D texture)
    {
        int width = texture.Width, height = texture.Height, stride = width * 4;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var source = MemoryMarshal.AsBytes(texture.ReadOnlyPixels);
        unsafe
        {
            var target = new Span<byte>((void*)bitmap.GetPixels(), info.BytesSize);
            for (int y = 0; y < height; y++)
                source.Slice(y * stride, stride).CopyTo(target.Slice((height - 1 - y) * stride, stride));
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("The picture could not be encoded as PNG.");
        return png.ToArray();
    }
}
