/*
 * Checks how AssetArchive turns a zip file into textures: which entries count, when their pixels
 * are decoded and which archives are refused. Each test builds PNG bytes, writes them with
 * MakeArchive under a temporary folder, opens the same relative path through a FileStore and calls
 * LoadAllTextures. The order of the entries matters, because names, pixel values and error
 * messages are checked against it. The refusal tests damage, fake or oversize the PNG data and
 * expect a PngFormatException.
 */
using System.IO.Compression;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public sealed class AssetArchiveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so archives with the same
    /// name, such as a.zip, never meet in one folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The red value serves as a mark that tells later which entry a loaded texture came from.
    /// </summary>
    private static byte[] OnePixel(byte red)
    {
        var t = new Texture2D(1, 1);
        t.SetPixel(0, 0, new Colour32(red, 0, 0, 255));
        return Png.Encode(t);
    }

    private void MakeArchive(string relativePath, params (string name, byte[] data)[] entries)
    {
        var full = Path.Combine(folder.Path, relativePath);
        // ZipFile.Open creates the file but not its directories, so a nested path needs them
        // first.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var zip = ZipFile.Open(full, ZipArchiveMode.Create);
        foreach (var (name, data) in entries)
        {
            // A zip in Create mode allows one open entry at a time, so the stream must be closed
            // before the next turn of the loop.
            using var s = zip.CreateEntry(name).Open();
            s.Write(data);
        }
    }

    [Fact]
    public void Textures_load_in_entry_order_and_outlive_the_unloaded_archive()
    {
        // Entry order, not name order.
        MakeArchive("StreamingAssets/StandaloneWindows/clear.clear1_2",
            ("pics/zeta.png", OnePixel(10)), ("alpha.PNG", OnePixel(20)), ("readme.txt", "x"u8.ToArray()), ("mid.png", OnePixel(30)));
        var files = new FileStore(folder.Data);

        var archive = AssetArchive.Open(files, "StreamingAssets/StandaloneWindows/clear.clear1_2");
        var textures = archive.LoadAllTextures();
        archive.Unload();

        // The folder and the extension are dropped from the name, the extension matches in any
        // case (alpha.PNG), and readme.txt gives no texture.
        Assert.Equal(["zeta", "alpha", "mid"], textures.Select(t => t.Name));
        // The pixels are read only after Unload, so the textures cannot depend on the open
        // archive.
        Assert.Equal([10, 20, 30], textures.Select(t => (int)t.GetPixel32(0, 0).R));
        Assert.False(archive.IsLoaded);
        Assert.Throws<InvalidOperationException>(() => archive.LoadAllTextures());
        // The archive file is closed: it can be replaced at once.
        File.Delete(Path.Combine(folder.Path, "StreamingAssets/StandaloneWindows/clear.clear1_2"));
    }

    /// <summary>64 × 64 flat rows: a file far smaller than its pixels.</summary>
    private static Texture2D Banded()
    {
        var t = new Texture2D(64, 64);
        // The integer division gives the row, so a row has one colour: i = 130 is row 2 and red 8.
        // The last row gives 63 * 4 = 252, which still fits a byte.
        for (int i = 0; i < t.PixelCount; i++) t.RawPixels[i] = new Colour32((byte)(i / 64 * 4), 90, 200, 255);
        t.Apply();
        return t;
    }

    [Fact]
    public void A_picture_keeps_its_file_until_its_pixels_are_used_and_one_larger_than_its_pixels_is_decoded_at_once()
    {
        var banded = Banded();
        MakeArchive("a.zip", ("banded.png", Png.Encode(banded)), ("dot.png", OnePixel(7)));
        using var archive = AssetArchive.Open(new FileStore(folder.Data), "a.zip");
        var textures = archive.LoadAllTextures();

        // Must come before any pixel is read, since reading decodes. The banded picture holds 64 *
        // 64 * 4 = 16384 bytes of pixels and stays a file; the dot holds 4, less than the PNG
        // signature alone, and is decoded at once.
        Assert.Equal([false, true], textures.Select(t => t.IsDrawn));
        Assert.Equal((64, 64), (textures[0].Width, textures[0].Height));
        Assert.Equal(banded.GetPixels32(), textures[0].GetPixels32());
        Assert.True(textures[0].IsDrawn);
        Assert.Equal(7, textures[1].GetPixel32(0, 0).R);
    }

    /// <summary>Pictures kept as files are decoded whole when read: a damaged one is refused then, not when it is shown.</summary>
    [Fact]
    public void A_picture_whose_data_is_damaged_past_its_header_is_refused_when_the_archive_is_read()
    {
        var png = Png.Encode(Banded());
        // Finds the chunk type. Its four letters are followed by the data, so idat + 8 is the
        // fifth data byte; the header chunk before it stays whole.
        int idat = png.AsSpan().IndexOf("IDAT"u8);
        png[idat + 8] ^= 0x5A;
        MakeArchive("a.zip", ("good.png", Png.Encode(Banded())), ("bad.png", png));
        using var archive = AssetArchive.Open(new FileStore(folder.Data), "a.zip");
        // The exception must come from loading itself, as no pixel is asked for here. The sound
        // picture comes first, so the message has to name the right entry.
        var ex = Assert.Throws<PngFormatException>(() => archive.LoadAllTextures());
        Assert.Contains("bad.png", ex.Message);
    }

    [Fact]
    public void A_damaged_picture_names_its_entry()
    {
        // Three bytes are shorter than the eight-byte PNG signature, so this entry fails before
        // any header can be read.
        MakeArchive("a.zip", ("good.png", OnePixel(1)), ("bad.png", [1, 2, 3]));
        using var archive = AssetArchive.Open(new FileStore(folder.Data), "a.zip");
        var ex = Assert.Throws<PngFormatException>(() => archive.LoadAllTextures());
        Assert.Contains("bad.png", ex.Message);
    }

    /// <summary>A PNG header claiming a size (its pixels are never reached when the archive is refused first).</summary>
    private static byte[] Claiming(int width, int height)
    {
        // 33 bytes hold the signature (8) and one IHDR chunk: length (4), type (4), data (13) and
        // checksum (4), which is left at zero.
        var header = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(header, 0);
        // PNG stores sizes with the high byte first; the width starts right after the 16 bytes
        // copied above, the height four bytes later.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        // Eight bits per channel, and below it colour type 6, which is RGB with alpha.
        header[24] = 8;
        header[25] = 6;
        return header;
    }

    /// <summary>
    /// Columns: real pictures, claimed huge ones, and whether loading succeeds. The first row comes
    /// to 25 * 813 * 600 = 12,195,000 pixels and must pass; a single huge picture claims
    /// 67,108,864.
    /// </summary>
    public static TheoryData<int, int, bool> Budgets => new()
    {
        { 25, 0, true },   // a colour-copy archive: 25 pictures of 813 × 600
        { 0, 6, false },   // six pictures of 8192 × 8192: 400 million pixels from a few kilobytes
        { 25, 1, false },  // one huge picture after the real ones
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void One_archive_decodes_to_a_bounded_number_of_pixels(int pictures, int huge, bool loads)
    {
        var picture = Png.Encode(new Texture2D(813, 600));
        // The real pictures are written before the huge ones, so in the last row the refusal has
        // to name huge0.png and not one of the 25 before it.
        var entries = Enumerable.Range(0, pictures).Select(i => ($"{i:D2}.png", picture))
            .Concat(Enumerable.Range(0, huge).Select(i => ($"huge{i}.png", Claiming(8192, 8192))))
            .ToArray();
        MakeArchive("StreamingAssets/StandaloneWindows/clear.clear1", entries);
        using var archive = AssetArchive.Open(new FileStore(folder.Data), "StreamingAssets/StandaloneWindows/clear.clear1");

        if (loads)
        {
            Assert.Equal(pictures, archive.LoadAllTextures().Count);
            return;
        }
        var refused = Assert.Throws<PngFormatException>(() => archive.LoadAllTextures());
        Assert.Contains("huge0.png", refused.Message);
        Assert.Contains("at most", refused.Message);
    }

    /// <summary>
    /// The text selects an arm of the switch in the test below. "picture cut short" is handled by
    /// the default arm, so a new row needs an arm of its own.
    /// </summary>
    public static TheoryData<string, PictureProblem> Refusals => new()
    {
        { "2 MB private chunk", PictureProblem.ChunkTooLarge },
        { "60 MB private chunk", PictureProblem.FileTooLarge },
        { "65 pictures", PictureProblem.TooManyPictures },
        { "2000 entries", PictureProblem.TooManyPictures },
        { "picture cut short", PictureProblem.Damaged },
    };

    /// <summary>Refused from the directory and the chunk headers alone: before the refusal no picture is decoded.</summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_archive_that_could_stall_its_reader_is_refused_before_any_picture_is_decoded(string kind, PictureProblem problem)
    {
        // A sound first picture in most cases gives an early decoder something to report. The
        // entry limit also counts files that are not pictures: "2000 entries" holds one picture
        // and 2000 texts.
        var good = Png.Encode(new Texture2D(813, 600));
        (string, byte[])[] entries = kind switch
        {
            "2 MB private chunk" => [("00.png", good), ("01.png", Tests.ColourCopy.RefusedArchiveTests.WithPrivateChunk(2 << 20))],
            "60 MB private chunk" => [("00.png", good), ("01.png", Tests.ColourCopy.RefusedArchiveTests.WithPrivateChunk(60 << 20))],
            "65 pictures" => [.. Enumerable.Range(0, 65).Select(i => ($"{i}.png", OnePixel(1)))],
            "2000 entries" => [("00.png", good), .. Enumerable.Range(0, 2000).Select(i => ($"{i}.txt", "x"u8.ToArray()))],
            _ => [("00.png", good), ("01.png", good[..(good.Length / 2)])],
        };
        MakeArchive("a.zip", entries);
        int decoded = 0;
        // Opening happens inside the lambda too, so the refusal may come from Open or from
        // LoadAllTextures.
        var refused = Assert.Throws<PngFormatException>(() =>
        {
            using var archive = AssetArchive.Open(new FileStore(folder.Data), "a.zip");
            archive.LoadAllTextures((n, _) => decoded = n);
        });
        Assert.Equal(problem, refused.Problem);
        // The progress callback stores its first argument, so a count above zero would show that
        // decoding had begun before the refusal.
        Assert.Equal(0, decoded);
    }
}
