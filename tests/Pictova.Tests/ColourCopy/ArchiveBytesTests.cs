using System.IO.Compression;
using System.Runtime.InteropServices;
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;
using SkiaSharp;
using Xunit;

namespace Pictova.Tests.ColourCopy;

public class ArchiveBytesTests
{
    /// <summary>
    /// Made in parallel, each picture encoded as it is drawn, an archive must hold exactly the entries of its pictures
    /// encoded one after the other, in order, stored as they are; and the pictures, decoded only when used, must be
    /// those drawn one at a time.
    /// </summary>
    [Theory]
    [InlineData(0, "clear.clear1")]
    [InlineData(22, "clearmore.more3")]
    public void A_made_archive_holds_each_picture_encoded_in_turn_byte_for_byte(int level, string archive)
    {
        var made = PictureArchives.Make(ColourCopyLevel.Find(level)!, archive);
        var pictures = made.Pictures;
        Assert.All(pictures, p => Assert.False(p.IsDrawn));
        using var stream = new MemoryStream();
        RepaintPictures.WriteArchive(stream, made.Files);
        stream.Position = 0;
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
        Assert.Equal(pictures.Select((_, i) => $"{i:D2}.png"), zip.Entries.Select(e => e.FullName));
        for (int i = 0; i < pictures.Count; i++)
        {
            var entry = zip.Entries[i];
            using var s = entry.Open();
            using var copy = new MemoryStream();
            s.CopyTo(copy);
            Assert.Equal(Png.Encode(pictures[i]), copy.ToArray());
            Assert.Equal(entry.Length, entry.CompressedLength);
            Assert.Equal(PictureArchives.Draw(ColourCopyLevel.Find(level)!, archive, i).GetPixels32(), pictures[i].GetPixels32());
        }
    }

    /// <summary>
    /// The encoder gives the bytes of Skia's own PNG encoding of a bitmap of the picture, as archives made before
    /// always held: an archive made again is the same file.
    /// </summary>
    [Fact]
    public void Pictures_are_encoded_as_Skia_encodes_a_bitmap_of_them()
    {
        var level = ColourCopyLevel.Find(20)!;
        foreach (int i in new[] { 0, 7 })
        {
            var picture = PictureArchives.Draw(level, level.Archive, i);
            var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            var rows = bitmap.GetPixelSpan();
            var pixels = MemoryMarshal.AsBytes(picture.ReadOnlyPixels);
            for (int y = 0; y < picture.Height; y++)
                pixels.Slice(y * info.RowBytes, info.RowBytes).CopyTo(rows.Slice((picture.Height - 1 - y) * info.RowBytes, info.RowBytes));
            using var image = SKImage.FromBitmap(bitmap);
            using var expected = image.Encode(SKEncodedImageFormat.Png, 100);
            Assert.Equal(expected.ToArray(), Png.Encode(picture));
        }
    }
}
