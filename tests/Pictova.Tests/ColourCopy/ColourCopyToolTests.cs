/*
 * Runs the colour-copy scene through simulated clicks, keys and strokes, then reads back canvas
 * pixels, swatches, cursor and panel transforms. Each test opens its own ColourCopyDriver and
 * disposes it at the end, because the scene is also reached through shared statics such as
 * Drawable.PenColour, DrawingSettings.Instance and ColorCompare.Instance. StartPainting closes the
 * base colour prompt and comes before strokes that must leave paint. Input is followed by Step so
 * that a frame can act on it before the assertion. Tests that must leave the canvas alone compare
 * a full pixel snapshot from before and after.
 */
using System.Numerics;
using Pictova.ColourCopy;
using Pictova.ColourTraining;
using Pictova.Content;
using Pictova.Platform;
using Xunit;

namespace Pictova.Tests.ColourCopy;

public class ColourCopyToolTests
{
    private static readonly Colour32 White = Colour32.White;

    [Fact]
    public void Nothing_is_painted_until_the_base_colour_prompt_is_closed()
    {
        // StartPainting is left out here on purpose, so the first stroke meets the open prompt.
        // The same stroke is then repeated after closing it, and its midpoint (320, 310) is read
        // both times.
        using var cc = ColourCopyDriver.Open(0);
        cc.Stroke((300, 300), (340, 320));
        Assert.Equal(White, cc.Pixel(320, 310));
        cc.StartPainting().Stroke((300, 300), (340, 320));
        Assert.NotEqual(White, cc.Pixel(320, 310));
    }

    [Fact]
    public void Fill_all_paints_the_swatch_colour_with_the_black_frame_and_records_it()
    {
        using var cc = ColourCopyDriver.Open(0);
        cc.Move.PickerSwatches[0].Colour = new Colour(0.2f, 0.6f, 0.4f, 1);
        // Counted before the click so that the fill and its frame together must add exactly one
        // history record, not one for each.
        int before = cc.Canvas.Surface.History.Records.Count;
        cc.Host.Click("FillAllButton").Step();
        Colour32 fill = new Colour(0.2f, 0.6f, 0.4f, 1);
        Assert.Equal(fill, cc.Pixel(400, 300));
        // The canvas is 813 × 600, so x = 0 and 812 and y = 0 and 599 are its outermost pixels.
        // The point (27, 300) checked afterwards must still hold the fill, so a frame spreading
        // that far fails.
        foreach (var (x, y) in new[] { (28, 0), (28, 599), (784, 300), (0, 14), (812, 14), (400, 599) })
            Assert.Equal(Colour32.Black, cc.Pixel(x, y));
        Assert.Equal(fill, cc.Pixel(27, 300));
        Assert.Equal(before + 1, cc.Canvas.Surface.History.Records.Count);
        // StartPainting was not called, so it is the fill itself that has to end the base colour
        // mode.
        Assert.False(cc.Move.IsBaseColourMode);
    }

    [Fact]
    public void The_bucket_fills_a_region_of_the_picture_and_stops_at_its_outline()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.PaintThePicture();
        // The reference for the comparison below. Pixels lie row by row, so (x, y) is at y * 813 +
        // x.
        var picture = cc.Texture.GetPixels32();
        // A point well inside a region: its 7 × 7 neighbourhood is one colour.
        var (sx, sy) = FindFlatPoint(picture, 813);
        var region = picture[sy * 813 + sx];
        // The fill must differ from the region, or no pixel would count as changed. A region with
        // red above 128 gets a fill with red near 13, any other gets one near 242.
        cc.Move.PickerSwatches[0].Colour = region.R > 128 ? new Colour(0.05f, 0.05f, 0.4f, 1) : new Colour(0.95f, 0.9f, 0.3f, 1);
        Colour32 fill = cc.Move.PickerSwatches[0].Colour;
        cc.Host.Click(ColourCopyTools.BucketButtonName).Step();
        Assert.True(cc.Move.IsBucketChosen);
        cc.Press(sx, sy).Release();
        Assert.Equal(fill, cc.Pixel(sx, sy));
        var after = cc.Texture.GetPixels32();
        int changedOutline = 0, filled = 0;
        for (int i = 0; i < after.Length; i++)
        {
            // Sorts changed pixels by what they were before: the region's own colour means filled,
            // anything else means the fill leaked over the outline or into a neighbour.
            if (after[i] == picture[i]) continue;
            if (picture[i] != region) changedOutline++;
            else filled++;
        }
        Assert.Equal(0, changedOutline);
        Assert.True(filled > 40, $"only {filled} pixels filled");
    }

    [Fact]
    public void Holding_the_pick_key_and_pressing_takes_the_colour_into_the_chosen_slot_and_draws_nothing()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.PaintThePicture();
        // The expected colour and the snapshot are both taken before the key goes down, so a dab
        // made by the picking press would show up in the comparison.
        var picked = cc.Pixel(300, 250);
        var before = cc.Texture.GetPixels32();
        cc.Host.KeyDown(KeyCode.LeftAlt).Step();
        Assert.True(cc.Move.IsPicking);
        cc.Press(300, 250).Release();
        cc.Host.KeyUp(KeyCode.LeftAlt).Step();
        Assert.Equal(before, cc.Texture.GetPixels32());
        Assert.Equal((Colour)picked, cc.Move.PickerSwatches[0].Colour);
        // A pick has to reach both the swatch in slot 0 and the pen. The pen colour is narrowed to
        // bytes here because the pixel it came from was read as bytes.
        Assert.Equal(picked, (Colour32)Drawable.PenColour);
        // The pen now paints the picked colour.
        cc.Stroke((100, 100), (120, 100));
        Assert.Equal(picked, cc.Pixel(110, 100));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Picking_on_the_picture_takes_the_colour_the_learner_sees_there(int level)
    {
        using var cc = ColourCopyDriver.Open(level).StartPainting();
        var area = cc.Host.Find("PickArea")!;
        var rect = ScreenLayoutOf(cc, area);
        // A quarter in from the left and from the bottom of the picture as shown.
        var at = new Vector2(rect.X + rect.Width * 0.25f, rect.Y + rect.Height * 0.75f);
        // Expected colour comes from the exercise's own picture, not from the screen: (int)(0.25 ×
        // 813) = 203 across and 0.25 × 600 = 150 up. Both levels use the same sum, with no
        // conversion for a mirrored one.
        var picture = cc.Exercise.Pictures[cc.Exercise.PictureIndex];
        Colour expected = picture.GetPixel32((int)(0.25f * 813), (int)(0.25f * 600));
        var before = cc.Texture.GetPixels32();
        cc.Host.KeyDown(KeyCode.LeftAlt).Step();
        // The screen rectangle measures y downwards from the top while the pointer measures it
        // upwards from the bottom, hence the subtraction from the window height.
        cc.Host.PointerTo(new Vector2(at.X, cc.Host.Engine.Window.Height - at.Y)).Press().Step().Release().Step();
        cc.Host.KeyUp(KeyCode.LeftAlt).Step();
        Assert.Equal(expected, cc.Move.PickerSwatches[0].Colour);
        Assert.Equal(before, cc.Texture.GetPixels32());
    }

    /// <summary>
    /// RectOf gives null for an object without a place on screen. Throwing here stops the test at
    /// the cause instead of letting it press at a meaningless point.
    /// </summary>
    private static ScreenLayout.ScreenRect ScreenLayoutOf(ColourCopyDriver cc, GameObject go) =>
        ScreenLayout.RectOf(cc.Host.Engine, go) ?? throw new InvalidOperationException("Not on screen.");

    [Fact]
    public void Releasing_the_pick_key_with_the_bucket_chosen_brings_the_bucket_pointer_back()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.Host.Click(ColourCopyTools.BucketButtonName).Step();
        cc.Host.KeyDown(KeyCode.LeftAlt).Step();
        // Compared by reference: the window must hold the very texture the tool owns. The hot spot
        // is checked after the key is released too, since a restored picture with the wrong hot
        // spot would point beside its tip.
        Assert.Same(cc.Move.PickCursor, cc.Host.Engine.Window.CursorTexture);
        cc.Host.KeyUp(KeyCode.LeftAlt).Step();
        Assert.Same(cc.Move.BucketCursor, cc.Host.Engine.Window.CursorTexture);
        Assert.Equal(PointerPictures.TipHotSpot, cc.Host.Engine.Window.CursorHotSpot);
    }

    /// <summary>
    /// Covers both ends and one step short of each: 14 goes up to 15 and 15 stays, 2 goes down to 1
    /// and 1 stays.
    /// </summary>
    [Theory]
    [InlineData(15, true, 15)]
    [InlineData(14, true, 15)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 1)]
    public void Width_keys_stay_within_one_to_fifteen_and_leave_the_bucket(int start, bool plus, int expected)
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        // Choosing the bucket first makes the last assertion meaningful, and the key has to leave
        // it even at a limit where the width does not change.
        cc.Host.Click(ColourCopyTools.BucketButtonName).Step();
        DrawingSettings.Instance!.SetMarkerWidth(start);
        // Position 48 in the key list widens the marker and 71 narrows it, so a change in the
        // list's order breaks this test.
        cc.Host.Tap(Pictova.Hotkeys.KeyList.KeyAt(plus ? 48 : 71));
        Assert.Equal(expected, DrawingSettings.Instance!.WidthStep);
        Assert.False(cc.Move.IsBucketChosen);
    }

    /// <summary>
    /// Slider value 5 of 10 gives alpha 0.5, but 0 gives 1 like 10 does: the lowest position paints
    /// opaque, not invisible.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(5, 0.5f)]
    [InlineData(10, 1f)]
    public void The_opacity_slider_sets_the_brush_alpha(float value, float alpha)
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.Move.OpacitySlider!.Value = value;
        Assert.Equal(alpha, Drawable.PenColour.A, 5);
    }

    [Fact]
    public void Dragging_the_panels_moves_them_and_the_protected_collider_with_them()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        var panel = cc.Move.RingPanel!.Transform.LocalPosition;
        var protect = cc.Move.ProtectedArea!.Transform.LocalPosition;
        var handle = cc.Host.CentreOf("PanelDrag");
        // The pointer rests on the handle for a frame before the press. A press arriving in the
        // same frame as the jump moves nothing, as a later test demands.
        cc.Host.PointerTo(handle).Step().Press().Step();
        // In small steps, as a hand moves: the handle stays under the pointer.
        for (int i = 1; i <= 8; i++) cc.Host.PointerTo(handle + new Vector2(-8, 4) * i).Step();
        cc.Host.Release().Step();
        var moved = cc.Move.RingPanel.Transform.LocalPosition - panel;
        // Eight steps of (-8, 4) add up to (-64, 32), and the panel must follow one to one.
        Assert.Equal(new Vector3(-64, 32, 0), moved);
        var followed = cc.Move.ProtectedArea.Transform.LocalPosition - protect;
        // The collider moves by a sixty-fourth of the panel's distance: -64 / 64 = -1 and 32 / 64
        // = 0.5. Its depth must stay at ProtectDepth.
        Assert.Equal(-1f, followed.X, 4);
        Assert.Equal(0.5f, followed.Y, 4);
        Assert.Equal(ColourCopyTools.ProtectDepth, cc.Move.ProtectedArea.Transform.LocalPosition.Z);
    }

    [Theory]
    [InlineData("PanelDrag")]
    [InlineData("PanelResize")]
    public void A_press_on_a_handle_the_pointer_jumped_to_neither_moves_nor_scales_the_pickers(string handle)
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        var panel = cc.Move.RingPanel!.Transform;
        var (place, scale) = (panel.LocalPosition, panel.LocalScale);
        // Gives the scene a frame with the pointer far from the handle, so the next move is a jump
        // of the whole distance. Taken as a drag, that distance would shift or scale the panel.
        cc.Host.PointerTo(100, 100).Step();
        // Pointer and press come in one frame, as when a pen is put down on the handle.
        cc.Host.PointerTo(cc.Host.CentreOf(handle)).Press().Step().Step();
        Assert.Equal(place, panel.LocalPosition);
        Assert.Equal(scale, panel.LocalScale);
        cc.Host.Release().Step();
    }

    [Fact]
    public void After_the_bucket_a_panel_dragged_over_the_canvas_fills_nothing_under_it()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        cc.PaintThePicture();
        // Choosing the bucket and then the brush leaves the brush active after the bucket has been
        // used, which is the state the drag has to survive without painting.
        cc.Host.Click(ColourCopyTools.BucketButtonName).Step();
        cc.Host.Click("画笔").Step();
        var before = cc.Texture.GetPixels32();
        // Drag the pickers by their handle right across the canvas, and press on the picker where it lies over the canvas.
        var handle = cc.Host.CentreOf("PanelDrag");
        cc.Host.PointerTo(handle).Step().Press().Step();
        // Forty steps of (-10, 3) carry the panel 400 to the left and 120 up.
        for (int i = 1; i <= 40; i++) cc.Host.PointerTo(handle + new Vector2(-10, 3) * i).Step();
        cc.Host.Release().Step();
        // With the bucket active again, a press on the picker must not reach the canvas lying
        // beneath it. The single comparison below covers both the drag and this press.
        cc.Host.Click(ColourCopyTools.BucketButtonName).Step();
        cc.Host.ClickAt(cc.Host.CentreOf("CircleColor"));
        Assert.Equal(before, cc.Texture.GetPixels32());
    }

    /// <summary>
    /// The scale changes by 0.005 per unit of the larger motion: 40 gives 1 + 0.2 and -40 gives 1 -
    /// 0.2. With equal motions of 30 neither is larger, so the scale stays 1.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 1.2f)]
    [InlineData(0, -40, 0.8f)]
    [InlineData(30, 30, 1f)]
    public void Resizing_follows_the_larger_motion_and_a_diagonal_one_changes_nothing(float dx, float dy, float scale)
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        // Puts the pointer at (500, 300) before StartResize, so the later position differs from
        // the start by exactly dx and dy. The resize methods are called directly, without a
        // handle.
        cc.Host.PointerTo(500, 300).Step();
        cc.Move.StartResize();
        cc.Host.PointerTo(500 + dx, 300 + dy).Step();
        cc.Move.EndResize();
        Assert.Equal(scale, cc.Move.RingPanel!.Transform.LocalScale.X, 4);
        Assert.Equal(scale, cc.Move.SquarePanel!.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void The_picker_switch_hands_the_colour_to_the_other_picker()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        RingColourPicker.Instance!.ShowHandedColour(new Colour(0.2f, 0.4f, 0.8f, 1));
        // Read back from the swatch instead of reusing the literal, so the test asks only that the
        // switch hands over whatever the ring picker showed.
        var ring = cc.Move.PickerSwatches[0].Colour;
        cc.Host.Click("ChangeType").Step();
        Assert.Equal(1, ColorCompare.Instance!.ActivePicker);
        Assert.True(cc.Move.SquarePanel!.ActiveSelf);
        Assert.Equal(ring, cc.Move.PickerSwatches[1].Colour);
        Assert.Equal(ring, Drawable.PenColour);
    }

    [Fact]
    public void Mirrored_levels_have_no_black_and_white_view_and_colour_levels_show_it_grey()
    {
        // The comparison with true accepts a missing button as well as an inactive one. The braces
        // dispose this scene before the second one opens.
        using (var mirrored = ColourCopyDriver.Open(11))
            Assert.True(mirrored.Host.Find("BlackAndWhiteShowButton")?.ActiveSelf != true);
        using var cc = ColourCopyDriver.Open(2).StartPainting();
        cc.Host.Click("BlackAndWhiteShowButton").Step();
        var grey = cc.Exercise.BlackAndWhiteImages[0];
        Assert.True(grey.GameObject.ActiveSelf);
        var p = grey.Sprite!.Texture.GetPixel32(400, 300);
        Assert.True(p.R == p.G && p.G == p.B);
    }

    /// <summary>
    /// Scans a grid of every seventh pixel for a non-black one whose row and column hold the same
    /// colour for three pixels each way. The grid starts at 120 and ends well inside 813 × 600, so
    /// the offsets stay within the array.
    /// </summary>
    private static (int x, int y) FindFlatPoint(Colour32[] pixels, int width)
    {
        for (int y = 120; y < 480; y += 7)
            for (int x = 120; x < 700; x += 7)
            {
                var c = pixels[y * width + x];
                if (c == Colour32.Black) continue;
                bool flat = true;
                for (int d = -3; d <= 3 && flat; d++)
                    flat = pixels[(y + d) * width + x] == c && pixels[y * width + x + d] == c;
                if (flat) return (x, y);
            }
        // Failing here tells a picture without a usable seed apart from a bucket that fills
        // wrongly.
        throw new InvalidOperationException("No flat point.");
    }
}
