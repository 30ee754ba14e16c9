/*
 * Checks what the scene tells the learner when a save or a load is refused, and that the
 * base-colour prompt shows the colour it will fill with. The failures are made real in the test's
 * own data folder: a file that blocks the "temp" folder, or a PNG whose header claims another
 * size. The text is then read from MessageText after a step.
 */
using System.Buffers.Binary;
using Pictova.ColourCopy;
using Pictova.Platform;
using Xunit;

namespace Pictova.Tests.ColourCopy;

public class ColourCopyMessageTests
{
    /// <summary>A PNG header claiming a size (enough for the size test; the pixels are never reached).</summary>
    private static byte[] Claiming(int width, int height)
    {
        var png = Png.Encode(new Texture2D(1, 1));
        // A PNG starts with an 8-byte signature, then the header chunk's length and type at 4
        // bytes each, so the width lies at byte 16 and the height at 20, both big-endian. The
        // chunk's checksum is left as it was, so the size must be judged before the checksum
        // matters.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    [Fact]
    public void Saving_where_the_folder_cannot_be_written_says_so_in_one_chinese_line_beside_the_picture_not_over_it()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        // A file where the folder should be: nothing can be written there, whoever runs the tests.
        File.WriteAllText(Path.Combine(cc.Host.Data.Path, "temp"), "");
        cc.Host.Click("SaveButton").Step();
        var message = cc.Host.TextOf("MessageText");
        Assert.StartsWith("不能保存：数据文件夹不能写入（", message);
        Assert.EndsWith("temp）", message);
        Assert.DoesNotContain('\n', message);
        Assert.DoesNotContain(".tmp", message);
        // 15 is the length of the opening asserted above and 1 the closing bracket, which leaves
        // at most MaxPathLength characters for the path.
        Assert.True(message.Length <= 15 + FileFailureText.MaxPathLength + 1, message);
        // With the folder's path taken out, two English words in a row would mean that a system
        // error text had leaked into the message.
        Assert.DoesNotMatch("[A-Za-z]{5,} [a-z]{3,}", message.Replace(cc.Host.Data.Path, ""));
        var (stripMin, stripMax) = Bounds(cc.Host.Find("MessageStrip")!.RectTransform!);
        var (pictureMin, pictureMax) = Bounds(cc.Host.Find("PictureFrame")!.RectTransform!);
        // Two rectangles overlap when their spans cross on both axes. The strict comparisons let
        // the strip touch the frame's edge.
        bool overlaps = stripMin.X < pictureMax.X && pictureMin.X < stripMax.X && stripMin.Y < pictureMax.Y && pictureMin.Y < stripMax.Y;
        Assert.False(overlaps, $"{stripMin}–{stripMax} over {pictureMin}–{pictureMax}");
    }

    private static (System.Numerics.Vector2 min, System.Numerics.Vector2 max) Bounds(RectTransform rect)
    {
        var corners = rect.WorldCorners();
        var min = corners.Aggregate(System.Numerics.Vector2.Min);
        var max = corners.Aggregate(System.Numerics.Vector2.Max);
        return (min, max);
    }

    /// <summary>
    /// The first two sizes are refused for their pixel count (8000 × 8000 is already 64 million).
    /// 100 × 80 is small enough to get past that and is refused for not matching the canvas, with
    /// both sizes named.
    /// </summary>
    [Theory]
    [InlineData(20000, 20000, SaveToPng.TooLarge)]
    [InlineData(8000, 8000, SaveToPng.TooLarge)]
    [InlineData(100, 80, "保存的画是 100 × 80，和画布的 813 × 600 不一样，不能读入")]
    public void A_saved_painting_far_too_large_is_refused_as_too_large(int width, int height, string said)
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        Directory.CreateDirectory(Path.Combine(cc.Host.Data.Path, "temp"));
        File.WriteAllBytes(Path.Combine(cc.Host.Data.Path, "temp", "ColorCopy0.png"), Claiming(width, height));
        SaveToPng.Instance!.LoadSaved();
        cc.Host.Step();
        Assert.Equal(said, cc.Host.TextOf("MessageText"));
    }

    [Fact]
    public void The_base_colour_prompt_shows_the_colour_it_fills_with_on_its_own_card()
    {
        // StartPainting is left out, because the test needs the prompt still open.
        using var cc = ColourCopyDriver.Open(0);
        var card = cc.Host.Find("AllSceenChanegColorTip")!.GetComponent<Image>()!.Colour;
        var chosen = new Colour(0.2f, 0.5f, 0.8f, 1);
        cc.Move.PickerSwatches[0].Colour = chosen;
        cc.Host.Step();
        Assert.Equal(chosen, cc.Host.Find("getSceencolor")!.GetComponent<Image>()!.Colour);
        cc.Host.Click("BaseColourButton").Step();
        cc.Host.Click("StartPaintingButton").Step();
        cc.Host.Click("BaseColourButton").Step();
        // The card's own background must keep its colour when the prompt is reopened; the chosen
        // colour belongs to the swatch on it.
        Assert.Equal(card, cc.Host.Find("AllSceenChanegColorTip")!.GetComponent<Image>()!.Colour);
        cc.Host.Click("FillAllButton").Step();
        Assert.Equal((Colour32)chosen, cc.Pixel(400, 300));
    }
}
