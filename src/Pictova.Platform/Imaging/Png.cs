using System.Buffers;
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
            throw new PngFormatException($"The PNG picture claims {width} × {height} pixels; at most {MaxSide} per side is accepted.", PictureProblem.TooWide);
        return ((int)width, (int)height);
    }

    /// <summary>
    /// The largest ancillary chunk (text, metadata, private data) accepted. Pictures need none of them; a huge one
    /// only makes the decoder work for nothing.
    /// </summary>
    public const int MaxAncillaryChunkBytes = 1024 * 1024;

    /// <summary>
    /// Walks the chunks after the signature up to IEND without decoding anything: refuses a chunk that runs past the
    /// data and an ancillary chunk (lower-case first letter) over <see cref="MaxAncillaryChunkBytes"/>.
    /// </summary>
    public static void CheckChunks(ReadOnlySpan<byte> data)
    {
        ReadSize(data);
        int at = Signature.Length;
        while (true)
        {
            if (data.Length - at < 12) throw new PngFormatException("The PNG picture is cut short.");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
            var type = data.Slice(at + 4, 4);
            CheckChunk(length, type);
            if (length > (uint)(data.Length - at - 12)) throw new PngFormatException("The PNG picture is cut short.");
            if (type.SequenceEqual("IEND"u8)) return;
            at += 12 + (int)length;
        }
    }

    /// <summary>Reads the signature and header chunk from the start of a stream; the picture's size.</summary>
    public static (int width, int height) ReadSize(Stream stream)
    {
        Span<byte> head = stackalloc byte[HeaderBytes];
        if (!TryFill(stream, head)) throw new PngFormatException("The PNG picture is cut short.");
        return ReadSize(head);
    }

    /// <summary>
    /// The chunk walk over the rest of a stream after <see cref="ReadSize(Stream)"/>, the whole picture being at most
    /// <paramref name="length"/> bytes: each chunk's data is skipped, not kept, so a picture is refused by its chunk
    /// headers before any of it is held.
    /// </summary>
    public static void CheckChunks(Stream stream, long length)
    {
        long at = HeaderBytes;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> skip = stackalloc byte[4096];
        while (true)
        {
            if (length - at < 12 || !TryFill(stream, chunk)) throw new PngFormatException("The PNG picture is cut short.");
            uint chunkLength = BinaryPrimitives.ReadUInt32BigEndian(chunk);
            CheckChunk(chunkLength, chunk[4..]);
            if (chunkLength > length - at - 12) throw new PngFormatException("The PNG picture is cut short.");
            if (chunk[4..].SequenceEqual("IEND"u8)) return;
            for (long left = chunkLength + 4L; left > 0;)
            {
                int n = stream.Read(skip[..(int)Math.Min(skip.Length, left)]);
                if (n == 0) throw new PngFormatException("The PNG picture is cut short.");
                left -= n;
            }
            at += 12 + chunkLength;
        }
    }

    /// <summary>Signature and header chunk.</summary>
    private const int HeaderBytes = 33;

    private static void CheckChunk(uint length, ReadOnlySpan<byte> type)
    {
        bool ancillary = (type[0] & 0x20) != 0;
        if (ancillary && length > MaxAncillaryChunkBytes)
            throw new PngFormatException($"The PNG picture carries a chunk of {length} bytes; at most {MaxAncillaryChunkBytes} are accepted.",
                PictureProblem.ChunkTooLarge);
    }

    private static bool TryFill(Stream stream, Span<byte> into)
    {
        int read = 0;
        while (read < into.Length)
        {
            int n = stream.Read(into[read..]);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }

    /// <summary>
    /// Decodes a picture straight into the texture's pixels, which reuse a released picture's array of the same size when
    /// there is one (<see cref="Texture2D.Release"/>).
    /// </summary>
    public static Texture2D Decode(ReadOnlySpan<byte> data, string name = "")
    {
        var (width, height) = ReadSize(data);
        var texture = Texture2D.OverRecycledPixels(width, height, name, RecycledPixels.Shared);
        try
        {
            DecodeInto(data, width, height, MemoryMarshal.AsBytes(texture.RawPixels));
        }
        catch
        {
            texture.Release();
            throw;
        }
        texture.MarkAllDirty();
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// A texture decoded from <paramref name="png"/> when its pixels are first used, into a released picture's array when
    /// one is kept: pictures nobody looks at cost only their file. Only the header is read here, so the file must be one
    /// known to decode (checked whole by <see cref="DecodeInto"/>, or made by <see cref="EncodeRows"/>).
    /// </summary>
    public static Texture2D DecodedOnFirstUse(byte[] png, string name = "")
    {
        var (width, height) = ReadSize(png);
        return Texture2D.DrawnOnFirstUse(width, height, name, RecycledPixels.Shared,
            pixels => DecodeInto(png, width, height, MemoryMarshal.AsBytes(pixels)));
    }

    /// <summary>Every pixel is written (or the picture is refused): the target's old content never shows.</summary>
    internal static void DecodeInto(ReadOnlySpan<byte> data, int width, int height, Span<byte> pixels)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            // Decoded from the caller's bytes: no copy of either.
            fixed (byte* source = data)
            fixed (byte* target = pixels)
            {
                using var skData = SKData.Create((IntPtr)source, data.Length);
                using var codec = SKCodec.Create(skData) ?? throw new PngFormatException("The PNG picture cannot be read.");
                if (codec.Info.Width != width || codec.Info.Height != height)
                    throw new PngFormatException("The PNG picture's size does not match its header.");
                var result = codec.GetPixels(info, (IntPtr)target);
                if (result != SKCodecResult.Success)
                    throw new PngFormatException($"The PNG picture is damaged ({result}).");
            }
        }
        PixelRows.TurnOver(pixels, width * 4, height);
    }

    /// <summary>The PNG file of a texture, its rows turned over into a rented buffer for the encoder.</summary>
    public static byte[] Encode(Texture2D texture)
    {
        int bytes = texture.PixelCount * 4;
        var scratch = ArrayPool<byte>.Shared.Rent(bytes);
        try
        {
            var rows = scratch.AsSpan(0, bytes);
            PixelRows.CopyTurnedOver(MemoryMarshal.AsBytes(texture.ReadOnlyPixels), rows, texture.Width * 4, texture.Height);
            return EncodeRows(rows, texture.Width, texture.Height);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    /// <summary>The PNG file of pixels already in the file's row order (top row first), 8-bit RGBA without premultiplied alpha.</summary>
    public static byte[] EncodeRows(ReadOnlySpan<byte> rows, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        ArgumentOutOfRangeException.ThrowIfNotEqual(rows.Length, info.BytesSize, nameof(rows));
        unsafe
        {
            fixed (byte* source = rows)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)source, info.RowBytes);
                using var output = new SKDynamicMemoryWStream();
                if (!pixmap.Encode(output, SKPngEncoderOptions.Default))
                    throw new InvalidOperationException("The picture could not be encoded as PNG.");
                using var png = output.DetachAsData();
                return png.ToArray();
            }
        }
    }
}
