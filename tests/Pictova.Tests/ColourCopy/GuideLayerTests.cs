/*
 * Checks the guide layer, its effect on the bucket, and how the opacity slider holds across tool
 * changes. The guide tests switch the layer on with GuideButton and compare the canvas with the
 * exercise picture or with an earlier snapshot. The picture's colour borders limit the bucket even
 * on a blank canvas, yet the guide must leave canvas pixels, score and saved file unchanged.
 * FlatPoint and Flat choose a seed deep inside a region, so that the fill has room to spread.
 */
using Pictova.ColourCopy;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;
using Xunit;

namespace Pictova.Tests.ColourCopy;

public class GuideLayerTests
{
    [Fact]
    public void The_guide_is_off_at_first_and_its_toggle_is_kept_for_the_next_visit()
    {
        // One store serves both visits. The first scene is closed before the second opens, so the
        // preference is the only thing handed on through the test.
        var prefs = new MemoryPreferenceStore();
        using (var cc = ColourCopyDriver.Open(0, prefs: prefs))
        {
            // A guide that is off cannot be found at all, so the tests look for null and not for
            // an inactive object.
            Assert.Null(cc.Host.Find("GuideLines"));
            cc.Host.Click("GuideButton").Step();
            Assert.True(cc.Host.Find("GuideLines")!.ActiveSelf);
            Assert.Equal(1, prefs.GetInt(PreferenceKeys.ColorCopyGuide));
        }
        using var again = ColourCopyDriver.Open(0, prefs: prefs);
        Assert.True(again.Host.Find("GuideLines")!.ActiveSelf);
        again.Host.Click("GuideButton").Step();
        Assert.Null(again.Host.Find("GuideLines"));
        Assert.Equal(0, prefs.GetInt(PreferenceKeys.ColorCopyGuide));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void On_a_blank_canvas_the_bucket_fills_exactly_the_picture_region_under_the_seed(int level)
    {
        using var cc = ColourCopyDriver.Open(level).StartPainting();
        cc.Host.Click("GuideButton").Step();
        // Taken from the exercise, since the canvas is still blank and has no outlines of its own
        // to stop a fill.
        var picture = cc.Exercise.Pictures[cc.Exercise.PictureIndex].GetPixels32();
        var (sx, sy) = FlatPoint(picture, 813);
        cc.Move.PickerSwatches[0].Colour = new Colour(0.9f, 0.2f, 0.1f, 1);
        Colour32 fill = cc.Move.PickerSwatches[0].Colour;
        cc.Host.Click(ColourCopyTools.BucketButtonName).Step();
        cc.Press(sx, sy).Release();

        var canvas = cc.Texture.GetPixels32();
        var seedColour = picture[sy * 813 + sx];
        int filled = 0, outside = 0;
        for (int i = 0; i < canvas.Length; i++)
        {
            // The canvas began blank, so a pixel holding the fill colour was put there by the
            // bucket. Its index is then looked up in the picture to see which region it belongs
            // to.
            if (canvas[i] != fill) continue;
            filled++;
            if (picture[i] != seedColour) outside++;
        }
        Assert.Equal(0, outside);
        // The region reaches well beyond the seed's neighbourhood: the fill was stopped by the borders, not by nothing.
        Assert.True(filled > 400, $"{filled} pixels filled");
        // Only an upper bound, because separate regions may share the seed's colour and the bucket
        // fills just the one it was pressed in.
        Assert.True(filled <= picture.Count(c => c == seedColour), $"{filled} pixels filled");
    }

    [Fact]
    public void The_guide_is_neither_painted_nor_saved_nor_judged()
    {
        using var cc = ColourCopyDriver.Open(3).StartPainting();
        cc.PaintThePicture();
        var painted = cc.Texture.GetPixels32();
        // Judged once before the guide appears, so the second score has an exact value to match.
        cc.Exercise.Judge();
        var without = cc.Exercise.LastScore;
        cc.Host.Click("GuideButton").Step(3);
        Assert.Equal(painted, cc.Texture.GetPixels32());
        cc.Exercise.Judge();
        Assert.Equal(without, cc.Exercise.LastScore);
        cc.Host.Click("SaveButton").Step();
        // The file name carries the level, here 3. Decoding it and comparing all pixels shows that
        // the guide did not get into the saved picture.
        var saved = Png.Decode(File.ReadAllBytes(Path.Combine(cc.Host.Data.Path, "temp", "ColorCopy3.png"))).GetPixels32();
        Assert.Equal(painted, saved);
    }

    [Fact]
    public void The_brush_paints_at_the_opacity_the_slider_shows_after_a_tool_or_a_colour_is_chosen()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        var slider = cc.Move.OpacitySlider!;
        slider.Value = 5;
        cc.Host.Step();
        // Checks the pen against the tool's opacity and also against the fixed 0.5, so the two
        // cannot drift away together unnoticed.
        void BrushAgrees(string after)
        {
            Assert.Equal(cc.Move.Opacity, Drawable.PenColour.A, 3);
            Assert.True(Math.Abs(Drawable.PenColour.A - 0.5f) < 1e-3, $"{after}: alpha {Drawable.PenColour.A}");
        }
        BrushAgrees("the slider");
        cc.Host.Tap(KeyList.KeyAt(46));
        BrushAgrees("the pen key");
        cc.Move.PickColour(new Colour(0.1f, 0.7f, 0.3f, 1));
        BrushAgrees("picking a colour");
        // The colour was picked with alpha 1, but the slider's 0.5 must win while red, green and
        // blue pass through.
        Assert.Equal(new Colour(0.1f, 0.7f, 0.3f, 0.5f), Drawable.PenColour);
        cc.Host.Click(HotKeyCommands.Eraser).Step();
        BrushAgrees("the eraser button");
        cc.Host.Click(HotKeyCommands.Pen).Step();
        BrushAgrees("the pen button");
        // The bottom of the slider means full opacity, so 0 must give alpha 1.
        slider.Value = 0;
        cc.Host.Step();
        Assert.Equal(1f, Drawable.PenColour.A);
    }

    /// <summary>
    /// Grows a square round each grid point up to r = 40, which is 81 × 81 pixels. The grid stays
    /// at least 80 from the edges, so those squares remain inside the picture. Equal sizes keep the
    /// first point found.
    /// </summary>
    private static (int x, int y) FlatPoint(Colour32[] p, int w)
    {
        // The middle of the largest flat square found on a coarse grid.
        (int x, int y, int r) best = (0, 0, -1);
        for (int y = 80; y < 520; y += 10)
            for (int x = 80; x < 720; x += 10)
            {
                int r = 0;
                while (r < 40 && Flat(p, w, x, y, r + 1)) r++;
                if (r > best.r) best = (x, y, r);
            }
        return (best.x, best.y);
    }

    /// <summary>
    /// Compares the whole square of 2r + 1 pixels a side with its centre. It does no bounds check,
    /// so the caller must keep r within the distance to the edge.
    /// </summary>
    private static bool Flat(Colour32[] p, int w, int x, int y, int r)
    {
        var c = p[y * w + x];
        for (int dy = -r; dy <= r; dy++)
            for (int dx = -r; dx <= r; dx++)
                if (p[(y + dy) * w + x + dx] != c) return false;
        return true;
    }
}
