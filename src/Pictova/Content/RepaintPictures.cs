using System.IO.Compression;
using Pictova.Platform;
using SkiaSharp;

namespace Pictova.Content;

/// <summary>
/// The colour copy pictures: flat colour regions closed by black outlines, drawn by seeded content code so that every
/// run makes the same pictures, and packed as zip archives of PNGs for the platform's archive loader.
/// </summary>
public static class RepaintPictures
{
    public const int Width = 813, Height = 600;

    /// <summary>The black frame the fill-all also draws: columns 28 and 784, rows 14 and 599 (bottom-left origin).</summary>
    public const int FrameLeft = 28, FrameRight = 784, FrameBottom = 14, FrameTop = 599;

    /// <summary>Draws picture <paramref name="index"/> of an archive; <paramref name="colourDifference"/> keeps its colours apart.</summary>
    public static Texture2D Draw(string archive, int index, PictureTier tier, int detail, int paletteSize, Func<Colour, Colour, double> colourDifference) =>
        SkiaTexture.Render(Width, Height, NameOf(archive, index), Painting(archive, index, tier, detail, paletteSize, colourDifference));

    /// <summary>
    /// Draws picture <paramref name="index"/> of an archive as <see cref="Draw"/> does into <paramref name="scratch"/> (at
    /// least <see cref="ScratchBytes"/>), with its PNG file for the archive.
    /// </summary>
    public static EncodedPicture DrawEncoded(string archive, int index, PictureTier tier, int detail, int paletteSize, Func<Colour, Colour, double> colourDifference,
        Span<byte> scratch) =>
        SkiaTexture.RenderEncoded(Width, Height, NameOf(archive, index), Painting(archive, index, tier, detail, paletteSize, colourDifference), scratch);

    /// <summary>The scratch <see cref="DrawEncoded"/> draws a picture into.</summary>
    public static int ScratchBytes => SkiaTexture.ScratchBytes(Width, Height);

    private static string NameOf(string archive, int index) => $"{archive}/{index:D2}";

    /// <summary>What draws the picture: seeded afresh for each picture, so it is drawn once.</summary>
    private static Action<SKCanvas> Painting(string archive, int index, PictureTier tier, int detail, int paletteSize, Func<Colour, Colour, double> colourDifference)
    {
        var random = new Random(Seed(archive, index));
        var theme = RepaintThemes.All[(index + StableHash(archive)) % RepaintThemes.All.Length];
        return canvas =>
        {
            canvas.Clear(SKColors.White);
            // Skia's rows run down from the top: texture row 599 is Skia row 0, texture row 14 is Skia row 585.
            float top = Height - 1 - FrameTop, bottom = Height - 1 - FrameBottom;
            var area = new SKRect(FrameLeft, top, FrameRight + 1, bottom + 1);
            canvas.Save();
            canvas.ClipRect(area);
            canvas.Translate(area.Left, area.Top);
            using (var painter = new RegionPainter(canvas, random, RegionPainter.Palette(random, paletteSize, tier, colourDifference), area.Width, area.Height))
                theme(painter, detail);
            canvas.Restore();
            using var frame = new SKPaint { IsAntialias = false, Color = SKColors.Black, Style = SKPaintStyle.Fill };
            canvas.DrawRect(new SKRect(FrameLeft, top, FrameLeft + 1, bottom + 1), frame);
            canvas.DrawRect(new SKRect(FrameRight, top, FrameRight + 1, bottom + 1), frame);
            canvas.DrawRect(new SKRect(FrameLeft, top, FrameRight + 1, top + 1), frame);
            canvas.DrawRect(new SKRect(FrameLeft, bottom, FrameRight + 1, bottom + 1), frame);
        };
    }

    /// <summary>Writes a zip archive of PNG files already encoded, in order ("00.png", "01.png", …), to the stream.</summary>
    public static void WriteArchive(Stream stream, IReadOnlyList<byte[]> files)
    {
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true);
        for (int i = 0; i < files.Count; i++)
        {
            // PNG is compressed already; storing it keeps writing and reading fast.
            var entry = zip.CreateEntry($"{i:D2}.png", CompressionLevel.NoCompression);
            using var entryStream = entry.Open();
            entryStream.Write(files[i]);
        }
    }

    private static int Seed(string archive, int index) => StableHash(archive) * 7919 + index * 104729;

    /// <summary>A hash of the name that stays the same across runs (string.GetHashCode does not).</summary>
    private static int StableHash(string text)
    {
        unchecked
        {
            int hash = 17;
            foreach (char c in text) hash = hash * 31 + c;
            return hash & 0x3fffffff;
        }
    }
}
