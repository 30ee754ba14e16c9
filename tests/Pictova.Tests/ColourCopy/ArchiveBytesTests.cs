using System.IO.Compression;
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;
using Xunit;

namespace Pictova.Tests.ColourCopy;

public class ArchiveBytesTests
{
    /// <summary>
    /// Made in parallel, an archive must hold exactly the entries of its pictures encoded one after the other, in order,
    /// stored as they are.
    /// </summary>
    [Theory]
    [InlineData(0, "clear.clear1")]
    [InlineData(22, "clearmore.more3")]
    public void A_made_archive_holds_each_picture_encoded_in_turn_byte_for_byte(int level, string archive)
    {
        var pictures = PictureArchives.Generate(ColourCopyLevel.Find(level)!, archive);
        using var stream = new MemoryStream();
        RepaintPictures.WriteArchive(stream, pictures);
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
        }
    }
}
