/*
 * Checks the PNG encoder and decoder against each other and against SkiaSharp. Textures count rows
 * from the bottom and pictures from the top, so a flip made in both directions would cancel out in
 * a round trip; the SkiaSharp tests catch that. Damaged headers and foreign data must all end in
 * the same exception type.
 */
using System.Buffers.Binary;
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Tests.Platform;

public sealed class PngTests
{
    private static Texture2D Sample()
    {
        // 3 × 2, every pixel different, with partial alpha.
        var t = new Texture2D(3, 2, "sample");
        // Blue runs from 10 to 15 and so differs in each pixel. Alpha falls from 255 to 75 and
        // never reaches 0; the pixel at (2, 1), for example, is (160, 200, 15, 75).
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
                t.SetPixel(x, y, new Colour32((byte)(x * 80), (byte)(y * 200), (byte)(10 + x + 3 * y), (byte)(255 - 60 * (x + y))));
        t.Apply();
        return t;
    }

    [Fact]
    public void Round_trip_keeps_every_pixel_and_the_bottom_row_first()
    {
        var texture = Sample();
        var png = Png.Encode(texture);
        Assert.Equal((3, 2), Png.ReadSize(png));

        var back = Png.Decode(png, "back");
        Assert.Equal(texture.GetPixels32(), back.GetPixels32());
        Assert.Equal("back", back.Name);

        // An independent reader sees texture row 0 as the last (bottom) row of the picture.
        using var bitmap = SKBitmap.Decode(png);
        // SkiaSharp counts from the top, so y = 1 is the bottom row of two. This pixel is opaque,
        // so premultiplied alpha cannot change its colours.
        var bottomLeft = bitmap.GetPixel(0, 1);
        var expected = texture.GetPixel32(0, 0);
        Assert.Equal((expected.R, expected.G, expected.B, expected.A), (bottomLeft.Red, bottomLeft.Green, bottomLeft.Blue, bottomLeft.Alpha));
    }

    [Fact]
    public void A_picture_drawn_elsewhere_decodes_upright()
    {
        // A red top row over a blue bottom row, drawn by SkiaSharp itself.
        using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.SetPixel(0, 0, SKColors.Red); bitmap.SetPixel(1, 0, SKColors.Red);
        bitmap.SetPixel(0, 1, SKColors.Blue); bitmap.SetPixel(1, 1, SKColors.Blue);
        using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100);

        var t = Png.Decode(data.ToArray());
        // The two corners checked are bottom left, which must be blue, and top right, which must
        // be red.
        Assert.Equal(new Colour32(0, 0, 255, 255), t.GetPixel32(0, 0));
        Assert.Equal(new Colour32(255, 0, 0, 255), t.GetPixel32(1, 1));
    }

    public static TheoryData<string, byte[]> Refused()
    {
        var valid = Png.Encode(Sample());
        byte[] WithSize(uint w, uint h)
        {
            // Works on a copy, so each case starts from the same valid picture.
            var b = (byte[])valid.Clone();
            // The width stands at byte 16, after the 8-byte signature and the chunk's 4-byte
            // length and 4-byte type; the height follows at byte 20.
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), w);
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), h);
            return b;
        }
        // Signature and header chunk take 33 bytes, so 40 bytes keep the size readable and break
        // off inside the next chunk.
        var truncated = valid[..40];
        return new()
        {
            { "huge width", WithSize(100_000, 2) },
            { "huge height", WithSize(3, 8193) },
            { "negative as signed", WithSize(0x8000_0000, 0x8000_0000) },
            { "zero", WithSize(0, 2) },
            { "not a png", "GIF89a, and then some more bytes to pass the length"u8.ToArray() },
            { "empty", [] },
            { "truncated", truncated },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_data_is_refused_with_one_catchable_exception(string why, byte[] data)
    {
        // Assert.Throws demands exactly this type, so an index or overflow error escaping from the
        // decoder fails the case.
        var ex = Assert.Throws<PngFormatException>(() => Png.Decode(data));
        Assert.False(string.IsNullOrEmpty(ex.Message), why);
    }
}
