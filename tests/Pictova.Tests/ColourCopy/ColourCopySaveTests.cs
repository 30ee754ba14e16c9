/*
 * Checks the life of a saved painting: a PNG in the data folder's "temp" folder plus preference
 * keys that say which picture and variant it belongs to, all named by level. The tests work
 * through the scene's buttons and then look at the file, the keys and the canvas. Reopening a save
 * needs the same data folder and the same preference store handed to the second driver. Questions
 * that guard unsaved work are checked with both answers.
 */
using Pictova.ColourCopy;
using Pictova.Platform;
using Xunit;

namespace Pictova.Tests.ColourCopy;

public class ColourCopySaveTests
{
    /// <summary>
    /// The variant is stored under a key that depends on the level: level 3 writes a Color key,
    /// level 11 a change key, and the other one must stay absent so that a load cannot meet both.
    /// </summary>
    [Theory]
    [InlineData(3, "ColorCopyColor3", "ColorCopychange3")]
    [InlineData(11, "ColorCopychange11", "ColorCopyColor11")]
    public void Saving_writes_the_painting_and_the_keys_of_its_level(int level, string writtenKey, string absentKey)
    {
        using var cc = ColourCopyDriver.Open(level).StartPainting();
        cc.Host.Click("SaveButton").Step();
        var file = Path.Combine(cc.Host.Data.Path, "temp", $"ColorCopy{level}.png");
        Assert.True(File.Exists(file));
        Assert.Equal((813, 600), Png.ReadSize(File.ReadAllBytes(file)));
        Assert.True(cc.Host.Prefs.HasKey($"ColorCopywhichAssert{level}"));
        Assert.Equal(cc.Exercise.PictureIndex, cc.Host.Prefs.GetInt($"ColorCopyindex{level}"));
        Assert.True(cc.Host.Prefs.HasKey(writtenKey));
        Assert.False(cc.Host.Prefs.HasKey(absentKey));
        Assert.True(cc.Host.Find("LoadButton")!.ActiveSelf);
        // A finished save leaves no temporary file behind.
        Assert.Empty(Directory.GetFiles(Path.Combine(cc.Host.Data.Path, "temp"), "*.tmp"));
    }

    [Fact]
    public void A_colour_offset_is_stored_in_eight_bits_and_read_back_exactly()
    {
        using var cc = ColourCopyDriver.Open(3).StartPainting();
        cc.Exercise.ColourOffset = new Colour(0, 1, 1, 1);
        cc.Host.Click("SaveButton").Step();
        // Two hex digits per channel in the order red, green, blue, alpha: 0, 1, 1, 1 becomes 00
        // FF FF FF. Both 0 and 1 fit eight bits exactly, so the colour read back can be compared
        // without tolerance.
        Assert.Equal("00FFFFFF", cc.Host.Prefs.GetString("ColorCopyColor3"));
        cc.Exercise.LoadPictureState();
        Assert.Equal(new Colour(0, 1, 1, 1), cc.Exercise.ColourOffset);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void A_saved_painting_comes_back_with_its_picture_after_the_scene_is_opened_again(int level)
    {
        // The store is made outside the driver so that the keys outlive the first scene, as the
        // folder's path does.
        var prefs = new MemoryPreferenceStore();
        string folder;
        Colour32[] painting, picture;
        using (var cc = ColourCopyDriver.Open(level, prefs: prefs, seed: 1).StartPainting())
        {
            folder = cc.Host.Data.Path;
            // The fill and the stroke give the canvas content that a freshly opened scene would
            // not have, so a load that did nothing would be noticed.
            cc.Exercise.FillCanvas();
            cc.Stroke((200, 200), (260, 230), (300, 300));
            painting = cc.Texture.GetPixels32();
            picture = cc.Exercise.Pictures[cc.Exercise.PictureIndex].GetPixels32();
            cc.Host.Click("SaveButton").Step();
        }
        // Another seed picks another picture and variant at the start; loading must restore the saved ones.
        using var again = ColourCopyDriver.Open(level, folder, prefs, seed: 99);
        Assert.True(again.Host.Find("LoadButton")!.ActiveSelf);
        again.Host.Click("LoadButton").Step();
        // Loading may bring back another archive, which is read off the frame loop, so the
        // pictures are compared after they have arrived.
        again.WaitForPictures();
        Assert.Equal(painting, again.Texture.GetPixels32());
        Assert.Equal(picture, again.Exercise.Pictures[again.Exercise.PictureIndex].GetPixels32());
        // The loaded painting already has its base, so the prompt must be out of the way.
        Assert.False(again.Move.IsBaseColourMode);
    }

    [Theory]
    [InlineData("wrong size")]
    [InlineData("not a png")]
    public void A_saved_file_that_does_not_fit_the_canvas_is_refused_with_a_message(string kind)
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        var before = cc.Texture.GetPixels32();
        Directory.CreateDirectory(Path.Combine(cc.Host.Data.Path, "temp"));
        // The first kind decodes well but measures 100 × 80; the second is plain text that cannot
        // be decoded. Both must end in a message and an untouched canvas.
        var bytes = kind == "wrong size" ? Png.Encode(new Texture2D(100, 80)) : "hello"u8.ToArray();
        File.WriteAllBytes(Path.Combine(cc.Host.Data.Path, "temp", "ColorCopy0.png"), bytes);
        // A real save writes this key beside the file, so the planted save has it too.
        cc.Host.Engine.Prefs.SetInt("ColorCopyindex0", 0);
        SaveToPng.Instance!.LoadSaved();
        cc.Host.Step();
        Assert.Equal(before, cc.Texture.GetPixels32());
        Assert.Contains("不能读入", cc.Host.TextOf("MessageText"));
    }

    [Fact]
    public void Deleting_asks_first_then_removes_the_file_and_keeps_the_keys_and_without_a_save_there_is_nothing_to_delete()
    {
        using var cc = ColourCopyDriver.Open(5).StartPainting();
        var file = Path.Combine(cc.Host.Data.Path, "temp", "ColorCopy5.png");
        // Find gives null for a button that is not on show, which is how the test tells that there
        // is nothing to delete.
        Assert.Null(cc.Host.Find("DeleteButton"));
        cc.Host.Click("SaveButton").Step();

        cc.Host.Click("DeleteButton").Step();
        Assert.True(cc.Host.Find("DeleteSaveQuestion")!.ActiveInHierarchy);
        cc.Host.Click("CancelButton").Step();
        // Cancelling closes the question and leaves the file alone.
        Assert.True(File.Exists(file));
        Assert.Null(cc.Host.Find("DeleteSaveQuestion"));

        cc.Host.Click("DeleteButton").Step();
        cc.Host.Click("ConfirmButton").Step();
        Assert.False(File.Exists(file));
        Assert.True(cc.Host.Prefs.HasKey("ColorCopyindex5"));
        // The index key is still there, so the buttons must follow the file and not the keys.
        Assert.Null(cc.Host.Find("LoadButton"));
        Assert.Null(cc.Host.Find("DeleteButton"));
    }

    [Theory]
    [InlineData("CancelButton", false)]
    [InlineData("ConfirmButton", true)]
    public void Loading_over_strokes_made_since_the_save_asks_first(string answer, bool loads)
    {
        using var cc = ColourCopyDriver.Open(12).StartPainting();
        cc.Stroke((300, 300), (350, 320));
        cc.Host.Click("SaveButton").Step();
        var saved = cc.Texture.GetPixels32();
        // Loading right after saving replaces nothing new: no question.
        cc.Host.Click("LoadButton").Step();
        Assert.Null(cc.Host.Find("LoadSaveQuestion"));

        // This stroke makes the canvas differ from the file, which is what brings up the question.
        cc.Stroke((200, 400), (260, 420));
        var changed = cc.Texture.GetPixels32();
        cc.Host.Click("LoadButton").Step();
        Assert.True(cc.Host.Find("LoadSaveQuestion")!.ActiveInHierarchy);
        // While the question is open, the canvas must still hold the unsaved stroke.
        Assert.Equal(changed, cc.Texture.GetPixels32());

        cc.Host.Click(answer).Step();
        // Confirming brings back the saved pixels; cancelling keeps the later stroke.
        Assert.Equal(loads ? saved : changed, cc.Texture.GetPixels32());
        Assert.Null(cc.Host.Find("LoadSaveQuestion"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(22)]
    public void A_level_with_one_archive_always_uses_variant_zero(int level)
    {
        // A fair pick between two variants would give zero six times running in just 1 of 64
        // cases, so several seeds show that the seed has no say.
        for (int seed = 0; seed < 6; seed++)
        {
            using var cc = ColourCopyDriver.Open(level, seed: seed);
            Assert.Equal(0, cc.Archives.VariantIndex);
            // Even an explicit request for variant 1 must end at 0, as there is no second archive
            // to read.
            cc.Archives.ReloadVariant(1);
            Assert.Equal(0, cc.Archives.VariantIndex);
        }
    }

    [Fact]
    public void Leaving_with_an_unsaved_painting_asks_first_and_a_saved_one_leaves_at_once()
    {
        // Nothing has been painted, so leaving needs no question. Level 2 goes back to the first
        // level scene, level 12 below to the second.
        using var cc = ColourCopyDriver.Open(2).StartPainting();
        cc.Host.Click("BackButton").Step();
        Assert.Equal("ColorcopyLevel1", cc.Host.Scene.Name);

        using var again = ColourCopyDriver.Open(12).StartPainting();
        again.Stroke((300, 300), (350, 320));
        again.Host.Click("BackButton").Step();
        Assert.Equal("ColorCopy", again.Host.Scene.Name);
        Assert.True(again.Host.Find("LeaveQuestion")!.ActiveSelf);
        // Staying only closes the question; the painting is still unsaved, so the next click on
        // BackButton has to ask again.
        again.Host.Click("StayButton").Step();
        Assert.Equal("ColorCopy", again.Host.Scene.Name);
        again.Host.Click("BackButton").Step();
        again.Host.Click("SaveAndLeaveButton").Step();
        // The file must exist once the scene has changed: leaving by this button may not lose the
        // painting.
        Assert.True(File.Exists(Path.Combine(again.Host.Data.Path, "temp", "ColorCopy12.png")));
        Assert.Equal("ColorcopyLevel2", again.Host.Scene.Name);
    }
}
