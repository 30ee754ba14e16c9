/*
 * Tests the picture archives from drawing to disposal: their content, their making when missing or
 * damaged, and the decoding and release of their textures. PictureArchives.Draw gives the same
 * picture for the same level, archive and index, which lets tests compare loaded pixels with
 * freshly drawn ones. Scene tests open a level over a prepared data folder and wait until the
 * archive is ready before looking at the exercise. The folder's state decides the path taken: a
 * usable archive is read, a missing or damaged one is made and written, and an unwritable folder
 * leaves the pictures in memory.
 */
using System.Security.Cryptography;
using Pictova.ColourCopy;
using Pictova.Content;
using Pictova.Platform;
using Pictova.Shell;
using Xunit;

namespace Pictova.Tests.ColourCopy;

public class PictureArchiveTests
{
    [Fact]
    public void Every_archive_opens_through_the_platform_loader_with_its_count_and_size_and_no_two_pictures_are_alike()
    {
        var folder = ColourCopyDriver.DataFolderWithArchives([.. ColourCopyLevel.All.Select(l => l.Level)]);
        var files = new FileStore(new DataFolder(folder));
        // Shared by all levels and archives, so a picture repeated in another level's archive is
        // caught as well.
        var seen = new HashSet<string>();
        foreach (var level in ColourCopyLevel.All)
            foreach (var name in new[] { level.Archive, level.SecondArchive }.OfType<string>())
            {
                using var archive = AssetArchive.Open(files, PictureArchives.PathOf(name));
                var pictures = archive.LoadAllTextures();
                // At least the level's number of pictures: an archive may hold more than one
                // exercise uses.
                Assert.True(pictures.Count >= level.Pictures, $"{name}: {pictures.Count} pictures");
                foreach (var p in pictures)
                {
                    Assert.Equal((RepaintPictures.Width, RepaintPictures.Height), (p.Width, p.Height));
                    var hash = Convert.ToHexString(SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(p.RawPixels)));
                    // Add returns false for a hash already present. The hash covers the raw pixels
                    // only, so two pictures with different names still count as alike.
                    Assert.True(seen.Add(hash), $"{name}/{p.Name} repeats another picture");
                }
            }
    }

    [Fact]
    public void Pictures_grow_more_regions_and_colours_with_the_level()
    {
        // Sums over the first five pictures, so one unusually simple picture weighs less. Colours
        // are counted per picture, and one used in two pictures counts twice.
        static (int regions, int colours) Measure(string archive)
        {
            var (level, _) = ColourCopyLevel.OfArchive(archive)!.Value;
            int regions = 0, colours = 0;
            for (int i = 0; i < 5; i++)
            {
                var p = PictureArchives.Draw(level, archive, i);
                colours += p.GetPixels32().Distinct().Count();
                regions += JudgementAnalysisProbe.RegionCount(p);
            }
            return (regions, colours);
        }
        var easy = Measure("clear.clear1");
        var middle = Measure("clearmiddle.middle2");
        var hard = Measure("clearmore.more3");
        Assert.True(easy.regions < middle.regions && middle.regions < hard.regions, $"{easy} {middle} {hard}");
        // Only the easy and hard archives are compared by colours; regions must rise at both
        // steps.
        Assert.True(easy.colours < hard.colours, $"{easy} {hard}");
    }

    [Fact]
    public void The_same_picture_is_drawn_the_same_in_every_run()
    {
        // Other tests check loaded pictures against Draw, so they depend on two calls with equal
        // arguments agreeing pixel for pixel.
        var level = ColourCopyLevel.Find(11)!;
        var a = PictureArchives.Draw(level, level.Archive, 3).GetPixels32();
        var b = PictureArchives.Draw(level, level.Archive, 3).GetPixels32();
        Assert.Equal(a, b);
    }

    [Fact]
    public void A_missing_archive_is_made_while_a_bar_shows_then_written_and_a_damaged_one_is_replaced()
    {
        var folder = Path.Combine(Path.GetTempPath(), "pictova-cc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, ColourCopyLevel.Folder));
        File.WriteAllText(Path.Combine(folder, ColourCopyLevel.Folder, "clear.clear8"), "not a zip");
        // Open returns only once loading has finished, so the damaged file has been dealt with by
        // the next line.
        using var cc = ColourCopyDriver.Open(7, folder);
        Assert.True(cc.Archives.IsReady);
        // Opened from disk through a new FileStore, which shows that the replacement was written
        // and not merely held in memory.
        using var archive = AssetArchive.Open(new FileStore(new DataFolder(folder)), PictureArchives.PathOf("clear.clear8"));
        Assert.Equal(18, archive.LoadAllTextures().Count);
        Assert.NotNull(cc.Exercise.TemplateImages[0].Sprite);
    }

    [Fact]
    public void A_read_only_data_folder_keeps_the_made_archive_in_memory_and_says_so_once()
    {
        // A file where the archive folder should be: nothing can be written there, whoever runs the tests.
        var folder = Path.Combine(Path.GetTempPath(), "pictova-cc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "StreamingAssets"), "");
        using var cc = ColourCopyDriver.Open(8, folder);
        Assert.True(cc.Archives.IsReady);
        // The predicate form demands exactly one notice of this kind; other notices would not
        // disturb it.
        Assert.Single(cc.Host.Engine.Notices.All, n => n.Contains("数据文件夹不能写入"));
        Assert.Equal(5, cc.Exercise.Pictures.Length);
    }

    /// <summary>The pictures' pixels go to the next read once the scene is gone, and that read shows them afresh.</summary>
    [Fact]
    public void Leaving_the_scene_releases_its_pictures_and_the_next_visit_reads_them_whole()
    {
        using var cc = ColourCopyDriver.Open(7);
        // Copied into a list of its own so that these textures can still be asked for their state
        // after the scene has gone.
        var first = cc.Archives.TemplatePictures.ToList();
        // The pixels have to be read now, because leaving the scene releases the textures.
        var pixels = first.ConvertAll(p => p.GetPixels32());
        Assert.Equal(18, first.Count);

        cc.Host.Open(SceneCatalogue.MainScene).Step();
        Assert.All(first, p => Assert.True(p.IsReleased));

        cc.Host.Open(SceneCatalogue.ColorCopy);
        cc.WaitForPictures();
        var again = cc.Archives.TemplatePictures;
        // Compares picture by picture in order, so the second read must also keep the archive's
        // sequence.
        Assert.Equal(pixels, again.Select(p => p.GetPixels32()));
        Assert.All(again, p => Assert.False(p.IsReleased));
        Assert.NotNull(cc.Exercise.TemplateImages[0].Sprite);
    }

    /// <summary>
    /// Of an archive read or made on this visit, only the picture the learner is given is decoded; the others keep their
    /// files and show their pixels when they are used.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_picture_given_is_decoded_whether_the_archive_is_read_or_made(bool archivesThere)
    {
        // The first case prepares a ready archive for level 7; the second starts with an empty
        // folder, so the pictures must be made. Creating the directory again does no harm where it
        // exists.
        var folder = archivesThere ? ColourCopyDriver.DataFolderWithArchives(7) : Path.Combine(Path.GetTempPath(), "pictova-cc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var cc = ColourCopyDriver.Open(7, folder);
        var pictures = cc.Archives.TemplatePictures;
        Assert.Equal(18, pictures.Count);
        // FindIndex shows that the first decoded picture is the one given, and Single shows that
        // there is no other.
        Assert.Equal(cc.Exercise.PictureIndex, pictures.FindIndex(p => p.IsDrawn));
        Assert.Single(pictures, p => p.IsDrawn);
        var level = ColourCopyLevel.Find(7)!;
        // Comes after the IsDrawn checks, since asking picture 5 for its pixels could decode it
        // and upset the count.
        Assert.Equal(PictureArchives.Draw(level, level.Archive, 5).GetPixels32(), pictures[5].GetPixels32());
    }

    [Fact]
    public void A_level_without_pictures_says_so_and_offers_the_way_back()
    {
        // Level 9 opens without pictures, so the panel must appear and its button must lead to the
        // level list.
        using var cc = ColourCopyDriver.Open(9);
        Assert.True(cc.Host.Find("NoPicturesPanel")!.ActiveSelf);
        cc.Host.Click("NoPicturesBackButton").Step();
        Assert.Equal("ColorcopyLevel2", cc.Host.Scene.Name);
    }
}

/// <summary>Counts the flat colour regions of a picture's judged area.</summary>
internal static class JudgementAnalysisProbe
{
    public static int RegionCount(Texture2D picture) => JudgedPicture.Of(picture).Regions.Count;
}
