/*
 * Feeds the archive loader files it must refuse and checks what becomes of them. Make builds one
 * archive for each kind of fault out of small PNG and zip helpers, and the tests put it where
 * level 7 looks for its pictures. Opening the scene must then rename the refused file, give a
 * notice with the reason, and carry on with made pictures. Where renaming is impossible, the file
 * must stay untouched. The last test also times the refusal and the frames shown during loading.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;
using Xunit;

namespace Pictova.Tests.ColourCopy;

/// <summary>Archives the learner supplied that cannot be used: kept under a new name, told once, never overwritten.</summary>
public class RefusedArchiveTests
{
    /// <summary>
    /// Level and Archive belong together: level 7 reads this archive. Changing one without the
    /// other would leave the prepared file unread.
    /// </summary>
    private const int Level = 7;
    private const string Archive = "clear.clear8";

    /// <summary>
    /// A blank picture is enough, as the refusals depend on size, number and structure and not on
    /// what is drawn.
    /// </summary>
    private static byte[] Picture(int width, int height) => Png.Encode(new Texture2D(width, height));

    /// <summary>A 1 × 1 PNG carrying a private ancillary chunk of <paramref name="bytes"/> zero bytes before its end.</summary>
    public static byte[] WithPrivateChunk(int bytes)
    {
        var png = Picture(1, 1);
        // A PNG ends with an empty IEND chunk of 12 bytes: length, type and checksum at 4 each.
        // The new chunk goes in front of it.
        int iend = png.Length - 12;
        // The added chunk needs the same 12 bytes of framing plus its data. The data needs no
        // writing, since a new array is already zero.
        var result = new byte[png.Length + 12 + bytes];
        png.AsSpan(0, iend).CopyTo(result);
        // PNG lengths are big-endian and count the data only, not the 12 bytes around it.
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(iend), (uint)bytes);
        "prIv"u8.CopyTo(result.AsSpan(iend + 4));
        png.AsSpan(iend).CopyTo(result.AsSpan(iend + 12 + bytes));
        return result;
    }

    private static byte[] Zip(params (string name, byte[] data)[] entries)
    {
        using var stream = new MemoryStream();
        // ZipArchive writes its directory when disposed, so this block must end before the bytes
        // are taken. leaveOpen keeps the stream usable after that.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in entries)
            {
                using var s = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
                s.Write(data);
            }
        return stream.ToArray();
    }

    /// <summary>
    /// Entries that pass the size check, named 00.png, 01.png and so on. A case adds its faulty
    /// entry under the next number.
    /// </summary>
    private static (string, byte[])[] Good(int count) =>
        [.. Enumerable.Range(0, count).Select(i => ($"{i:D2}.png", Picture(RepaintPictures.Width, RepaintPictures.Height)))];

    /// <summary>
    /// Pairs each kind with words its notice must contain. The first string must match an arm of
    /// Make exactly, as a kind without its own arm gets the last archive.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "not a zip", "不是压缩包" },
        { "fake pngs", "有图片坏了" },
        { "empty zip", "里面没有图片" },
        { "too few", "图片太少" },
        { "wrong size", "图片尺寸不对" },
        { "oversized entry", "有图片文件太大" },
        { "2 MB private chunk", "夹带的数据太大" },
        { "65 pictures", "文件太多" },
        { "six 8192² pictures", "图片像素太多" },
    };

    /// <summary>
    /// Several archives break more than one rule, and the expected words fix which is reported. The
    /// 65 pictures are also of the wrong size but must be refused for their number; the private
    /// chunk sits in a 1 × 1 picture but must be refused for its data. The six large pictures hold
    /// 6 × 8192 × 8192 = 402,653,184 pixels, so they must be refused before the size rule speaks.
    /// </summary>
    private static byte[] Make(string kind) => kind switch
    {
        "not a zip" => "not a zip at all"u8.ToArray(),
        "fake pngs" => Zip([.. Enumerable.Range(0, 18).Select(i => ($"{i:D2}.png", "\x89PNG fake"u8.ToArray()))]),
        "empty zip" => Zip(),
        "too few" => Zip(Good(4)),
        "wrong size" => Zip([.. Good(17), ("17.png", Picture(100, 80))]),
        "oversized entry" => Zip([.. Good(4), ("04.png", new byte[17 * 1024 * 1024])]),
        "2 MB private chunk" => Zip([.. Good(17), ("17.png", WithPrivateChunk(2 * 1024 * 1024))]),
        "65 pictures" => Zip([.. Enumerable.Range(0, 65).Select(i => ($"{i:D2}.png", Picture(1, 1)))]),
        _ => Zip([.. Enumerable.Range(0, 6).Select(i => ($"{i}.png", Picture(8192, 8192)))]),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_refused_archive_is_kept_under_a_new_name_told_once_and_replaced_by_made_pictures(string kind, string why)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pictova-cc-" + Guid.NewGuid().ToString("N"));
        var archives = Path.Combine(folder, ColourCopyLevel.Folder);
        Directory.CreateDirectory(archives);
        // Kept in memory so that the renamed file can be compared byte for byte later.
        var original = Make(kind);
        File.WriteAllBytes(Path.Combine(archives, Archive), original);
        // An older refused copy is there already: it must not be overwritten either.
        File.WriteAllText(Path.Combine(archives, Archive + ".unreadable"), "older");

        using (var cc = ColourCopyDriver.Open(Level, folder))
        {
            Assert.True(cc.Archives.IsReady, kind);
            Assert.Equal(18, cc.Exercise.Pictures.Length);
            // Exactly one notice in all, naming the archive, the reason and the new name, and
            // staying on one line.
            var told = Assert.Single(cc.Host.Engine.Notices.All);
            Assert.Contains(Archive, told);
            Assert.Contains(why, told);
            Assert.Contains(".unreadable", told);
            Assert.DoesNotContain('\n', told);
        }
        Assert.Equal("older", File.ReadAllText(Path.Combine(archives, Archive + ".unreadable")));
        // The plain .unreadable name is taken by the older copy, so this one must get the number
        // 2.
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(archives, Archive + " (2).unreadable")));
        // The made pictures took the archive's place: the next visit reads them without a word.
        using var again = ColourCopyDriver.Open(Level, folder);
        // No notice on the second visit means that the archive now on disk is accepted.
        Assert.Empty(again.Host.Engine.Notices.All);
        Assert.Equal(18, again.Exercise.Pictures.Length);
        Assert.Equal(PictureArchives.Draw(ColourCopyLevel.Find(Level)!, Archive, 3).GetPixels32(), again.Archives.TemplatePictures[3].GetPixels32());
    }

    [Fact]
    public void An_archive_that_cannot_be_moved_aside_is_left_as_it_is_and_not_written_over()
    {
        // Returning early makes the test count as passed where the folder's mode would not hold
        // back a rename.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return; // a read-only folder does not stop root
        var folder = Path.Combine(Path.GetTempPath(), "pictova-cc-" + Guid.NewGuid().ToString("N"));
        var archives = Path.Combine(folder, ColourCopyLevel.Folder);
        Directory.CreateDirectory(archives);
        File.WriteAllText(Path.Combine(archives, Archive), "not a zip");
        // Set after the file is written. Read and execute still allow listing and opening, but no
        // file can be created or renamed in the folder.
        File.SetUnixFileMode(archives, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var cc = ColourCopyDriver.Open(Level, folder);
            Assert.Equal(18, cc.Exercise.Pictures.Length);
            Assert.Contains(cc.Host.Engine.Notices.All, n => n.Contains(Archive) && n.Contains("没能改名"));
            Assert.Equal("not a zip", File.ReadAllText(Path.Combine(archives, Archive)));
        }
        finally
        {
            // In a finally block so that the folder becomes writable again even when an assertion
            // fails.
            File.SetUnixFileMode(archives, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void A_sixty_megabyte_chunk_is_refused_at_once_while_the_frames_keep_coming()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pictova-cc-" + Guid.NewGuid().ToString("N"));
        var archives = Path.Combine(folder, ColourCopyLevel.Folder);
        Directory.CreateDirectory(archives);
        var bomb = Zip([.. Good(17), ("17.png", WithPrivateChunk(60 * 1024 * 1024))]);
        // Guards the premise: a chunk of 62,914,560 zero bytes must shrink to a zip below
        // 1,048,576 bytes, so the file's own size gives no hint of what it unpacks to.
        Assert.True(bomb.Length < 1024 * 1024, $"{bomb.Length} bytes");
        File.WriteAllBytes(Path.Combine(archives, Archive), bomb);

        // The loader alone: refused from the directory and the chunk headers. The bound is generous (the goal, 0.2 s,
        // lives in the benchmark); an inflating or decoding reader takes minutes.
        var files = new FileStore(new DataFolder(folder));
        var clock = Stopwatch.StartNew();
        // Called directly, without a scene, so the clock measures the refusal alone. A non-null
        // result is the refusal; the pictures are not needed.
        var refusal = PictureArchives.TryRead(files, ColourCopyLevel.Find(Level)!, Archive, out _);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"{clock.Elapsed.TotalMilliseconds} ms");
        Assert.NotNull(refusal);

        // In the scene the reading (then the making) runs beside the frames: they keep coming, each at once, with the
        // bar showing, until the pictures are there.
        using var cc = ColourCopyDriver.Open(Level, folder, waitForPictures: false);
        int framesWhileLoading = 0;
        var longest = TimeSpan.Zero;
        clock.Restart();
        // The limit of 60 seconds ends the loop if loading hangs, and the IsReady check after it
        // then fails.
        while (cc.Archives.IsLoading && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Assert.True(cc.Host.Find("ArchiveProgress")!.ActiveSelf);
            var frame = Stopwatch.StartNew();
            cc.Host.Step();
            // Keeps the slowest single frame, because an average would hide one long stall.
            if (frame.Elapsed > longest) longest = frame.Elapsed;
            framesWhileLoading++;
        }
        Assert.True(cc.Archives.IsReady);
        // Loading done inside one blocking step would show as a single frame, so more than one is
        // required.
        Assert.True(framesWhileLoading > 1, $"{framesWhileLoading} frames");
        Assert.True(longest < TimeSpan.FromSeconds(0.5), $"longest frame {longest.TotalMilliseconds} ms");
        Assert.True(File.Exists(Path.Combine(archives, Archive + ".unreadable")));
    }
}
