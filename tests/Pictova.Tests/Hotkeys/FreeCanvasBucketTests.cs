/*
 * Drives the free canvas with keys, buttons and pointer moves, and checks the paint bucket and the
 * Alt colour pick by their pixels, the highlighted tool button, the swatch rings and the window
 * cursor. Pad opens the scene, Outline draws a closed region to fill, and HoldPickAndClick
 * performs one pick. Positions are canvas pixels, from 0 to 799 on both axes. Tests that compare
 * whole pictures take a copy of the pixels just before the action, so the comparison covers that
 * action alone.
 */
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Tests.Canvas;

namespace Pictova.Tests.Hotkeys;

/// <summary>The free painting pad's paint bucket and colour picking, driven as a learner would.</summary>
public class FreeCanvasBucketTests
{
    /// <summary>
    /// Read from the panel's own palette, so the expected colour follows a change to the swatch.
    /// The tests depend on the palette's order: index 1 is red, 2 blue and 3 green.
    /// </summary>
    private static readonly Colour Red = FreeCanvasPanelPart.Swatches[1].colour;
    /// <summary>
    /// Static fields are initialised in the order they are written, so this line has to stay below
    /// Red. The conversion to bytes allows a comparison with canvas pixels.
    /// </summary>
    private static readonly Colour32 Red32 = Red;
    private static readonly Colour32 Black32 = new(0, 0, 0, 255);

    private static CanvasDriver Pad(params (string key, string binding)[] bindings) => PaintingScenes.Pad(bindings);

    private static FreePaintingHotKey Tools(CanvasDriver d) => d.Canvas.GetComponent<FreePaintingHotKey>()!;

    /// <summary>A closed black square outline, x and y 200–400, drawn with the pen.</summary>
    private static void Outline(CanvasDriver d) => d.Stroke((200, 200), (400, 200), (400, 400), (200, 400), (200, 200));

    /// <summary>
    /// A swatch's ring is a child of the side panel named after the swatch, SwatchRed giving
    /// SwatchRedRing. A misspelt name fails on the null child instead of counting as hidden.
    /// </summary>
    private static bool RingShown(CanvasDriver d, string swatch) => d.Host.Scene.Find("SidePanel")!.FindChild(swatch + "Ring")!.ActiveSelf;

    /// <summary>
    /// Alt goes down a frame before the click, so that the press already finds the pick key held
    /// and does not paint.
    /// </summary>
    private static void HoldPickAndClick(CanvasDriver d, int x, int y)
    {
        d.Host.KeyDown(KeyCode.LeftAlt).Step();
        d.Click(x, y);
        // The pointer follows on the next frame.
        d.Host.KeyUp(KeyCode.LeftAlt).Step(2);
    }

    /// <summary>
    /// Both ways of choosing the bucket, the G key and the button, must lead to the same fill.
    /// </summary>
    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void The_bucket_fills_a_closed_region_in_the_brush_colour_and_one_undo_takes_it_back(string choose)
    {
        using var d = Pad();
        Outline(d);
        d.Host.Click("SwatchRed");
        // Taken after the outline is drawn, so the undo at the end has to remove the fill and
        // leave the outline standing.
        var before = d.Pixels();
        int snapshots = d.Canvas.Surface.History.Records.Count;
        if (choose == "key") d.Host.Tap(KeyCode.G); else d.Host.Click(HotKeyCommands.Bucket);

        d.Click(300, 300);

        Assert.Equal(Red32, d.Pixel(300, 300));
        // The outline is drawn with half width 2 and covers 198 to 202, so 203 and 397 are the
        // outermost pixels inside it. They show that the fill reaches right up to the line.
        Assert.Equal(Red32, d.Pixel(203, 203));
        Assert.Equal(Red32, d.Pixel(397, 397));
        Assert.Equal(Black32, d.Pixel(300, 200));
        Assert.Equal(Black32, d.Pixel(200, 300));
        Assert.Equal(Colour32.White, d.Pixel(300, 450));
        Assert.Equal(Colour32.White, d.Pixel(150, 150));
        // The whole fill adds a single history record, which is why one Ctrl+Z is enough to take
        // it back.
        Assert.Equal(snapshots + 1, d.Canvas.Surface.History.Records.Count);

        // Ctrl is pressed a frame ahead of Z, because Z without it is the key that narrows the
        // brush.
        d.Host.KeyDown(KeyCode.LeftControl).Step().Tap(KeyCode.Z).KeyUp(KeyCode.LeftControl).Step();
        Assert.Equal(before, d.Pixels());
    }

    [Fact]
    public void Outside_every_line_the_bucket_reaches_all_four_edges_of_the_canvas()
    {
        using var d = Pad();
        Outline(d);
        d.Host.Click("SwatchBlue").Tap(KeyCode.G);
        // From the middle of the bottom edge the farthest corners lie 799 passes away.
        d.Click(400, 0);

        var blue = (Colour32)FreeCanvasPanelPart.Swatches[2].colour;
        // The four corners, the top edge and a point left of the square, all outside the outline.
        // The message names the point, since a bare comparison in a loop would not tell which one
        // failed.
        foreach (var (x, y) in new[] { (0, 0), (799, 0), (0, 799), (799, 799), (400, 799), (100, 500) })
            Assert.True(blue == d.Pixel(x, y), $"({x}, {y}) is {d.Pixel(x, y)}");
        Assert.Equal(Colour32.White, d.Pixel(300, 300));
    }

    [Fact]
    public void The_bucket_binding_chooses_the_bucket_and_its_pointer_and_the_pen_binding_leaves_it()
    {
        // In a stored binding the ordinary key is a number and modifiers are words: Ctrl+52 is
        // shown as Ctrl+G. With this binding G alone must no longer choose the bucket.
        using var d = Pad((HotKeyCommands.Bucket, "Ctrl+52"));
        Assert.Equal("Ctrl+G", d.Host.Scene.Find("HotkeyCap" + HotKeyCommands.Bucket)!.FindChild("Text")!.GetComponent<Text>()!.Content);
        d.Host.Tap(KeyCode.G);
        Assert.False(Tools(d).IsBucketChosen);

        d.Host.KeyDown(KeyCode.LeftControl).Step().Tap(KeyCode.G).KeyUp(KeyCode.LeftControl).Step();
        Assert.True(d.Highlighted(HotKeyCommands.Bucket));
        Assert.False(d.Highlighted("画笔"));
        Assert.Same(PointerPictures.Bucket(), d.Host.Engine.Window.CursorTexture);
        // With the bucket a press fills the blank canvas in the brush colour, far beyond where the drag went.
        d.Stroke((100, 100), (200, 100));
        // The drag ended at (200, 100), so a pen could not have coloured (700, 700); just a fill
        // gets there.
        Assert.Equal(Black32, d.Pixel(700, 700));

        d.Host.Tap(KeyCode.A);
        Assert.False(Tools(d).IsBucketChosen);
        Assert.True(d.Highlighted("画笔"));
        Assert.NotSame(PointerPictures.Bucket(), d.Host.Engine.Window.CursorTexture);
    }

    [Fact]
    public void The_line_and_the_eraser_leave_the_bucket_and_the_bucket_leaves_the_line()
    {
        using var d = Pad();
        // U chooses the line and G then the bucket. One tool holds at a time, and the later choice
        // wins.
        d.Host.Tap(KeyCode.U).Tap(KeyCode.G);
        Assert.False(Tools(d).IsLineChosen);
        d.Click(300, 300);
        // This pixel lies far from the click at (300, 300), so black here proves a fill and not a
        // dab of the pen.
        Assert.Equal(Black32, d.Pixel(10, 790));

        d.Host.Tap(KeyCode.U);
        Assert.False(Tools(d).IsBucketChosen);
        d.Host.Tap(KeyCode.G).Click("橡皮");
        Assert.False(Tools(d).IsBucketChosen);
        Assert.True(d.Highlighted("橡皮"));
    }

    [Fact]
    public void Picking_takes_the_colour_under_the_pointer_for_the_next_stroke_and_the_next_fill()
    {
        using var d = Pad();
        // Matches none of the palette's colours, so the pick has to show up on the current swatch
        // and not on a named one.
        var odd = new Colour32(40, 160, 120, 255);
        var pixels = d.Pixels();
        // Writes a patch of 40 by 40 pixels straight into the texture, past the brush. The array
        // runs row by row, 800 pixels to a row, so (600, 600) is element 480600. The pick at (620,
        // 620) falls in the middle of the patch.
        for (int y = 600; y < 640; y++) for (int x = 600; x < 640; x++) pixels[y * 800 + x] = odd;
        d.Texture.SetPixels32(pixels);
        d.Texture.Apply();
        var before = d.Pixels();

        HoldPickAndClick(d, 620, 620);

        // Picking reads the canvas and must not change a single pixel of it.
        Assert.Equal(before, d.Pixels());
        Assert.Equal(odd, (Colour32)Drawable.PenColour);
        Assert.True(RingShown(d, "SwatchCurrent"));
        Assert.All(FreeCanvasPanelPart.Swatches, s => Assert.False(RingShown(d, s.name)));
        Assert.Equal(odd, (Colour32)d.Host.Scene.Find("SwatchCurrent")!.GetComponent<Image>()!.Colour);

        d.Stroke((100, 100), (140, 100));
        Assert.Equal(odd, d.Pixel(120, 100));
        // After the eraser the current swatch brings the pen back in the picked colour.
        d.Host.Tap(KeyCode.S).Click("SwatchCurrent");
        Assert.True(d.Highlighted("画笔"));
        d.Stroke((100, 140), (140, 140));
        Assert.Equal(odd, d.Pixel(120, 140));
        // This outline is drawn in the picked colour as well, and its inside is still white, so
        // the colour at (300, 300) comes from the fill.
        Outline(d);
        d.Host.Tap(KeyCode.G);
        d.Click(300, 300);
        Assert.Equal(odd, d.Pixel(300, 300));
    }

    [Theory]
    [InlineData("eraser", "画笔")]
    [InlineData("bucket", HotKeyCommands.Bucket)]
    public void A_pick_gives_the_eraser_way_to_the_pen_and_keeps_the_bucket(string tool, string highlighted)
    {
        using var d = Pad();
        // Green is clicked last and is the colour of the stroke. When the picked colour equals a
        // swatch, that swatch gets the ring and the current swatch does not.
        d.Host.Click("SwatchRed").Click("SwatchGreen");
        d.Stroke((100, 100), (140, 100));
        d.Host.Tap(tool == "eraser" ? KeyCode.S : KeyCode.G);

        HoldPickAndClick(d, 120, 100);

        Assert.True(d.Highlighted(highlighted));
        Assert.True(RingShown(d, "SwatchGreen"));
        Assert.False(RingShown(d, "SwatchCurrent"));
        // The pixel under the pick stays green; an eraser still at work would have turned it
        // white.
        Assert.Equal((Colour32)FreeCanvasPanelPart.Swatches[3].colour, d.Pixel(120, 100));
        if (tool == "bucket") Assert.Same(PointerPictures.Bucket(), d.Host.Engine.Window.CursorTexture);
    }

    /// <summary>
    /// With no white left on the canvas, the eraser must not take its colour from what is there
    /// now.
    /// </summary>
    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void After_the_whole_canvas_is_filled_the_eraser_still_paints_the_paper_white(string choose)
    {
        using var d = Pad();
        d.Host.Click("SwatchBlue").Tap(KeyCode.G);
        d.Click(400, 400);
        if (choose == "key") d.Host.Tap(KeyCode.S); else d.Host.Click("橡皮");
        d.Stroke((300, 300), (340, 300));

        Assert.Equal(Colour32.White, d.Pixel(320, 300));
        // The eraser's half width is 9, so its stroke along y 300 covers 291 to 309 and leaves y
        // 340 in the colour of the fill.
        Assert.Equal((Colour32)FreeCanvasPanelPart.Swatches[2].colour, d.Pixel(320, 340));
    }

    [Fact]
    public void Picking_with_the_straight_line_chosen_draws_no_line()
    {
        using var d = Pad();
        d.Host.Click("SwatchRed");
        d.Stroke((100, 100), (140, 100));
        d.Host.Tap(KeyCode.U);
        // The copy is taken with the red stroke on the canvas and the line tool chosen, so the
        // least trace of a line would show as a difference.
        var before = d.Pixels();

        d.Host.KeyDown(KeyCode.LeftAlt).Step();
        // A drag along the red stroke: each frame picks red, and no line may start.
        d.Press(105, 100);
        // The positions stay between 100 and 140, the extent of the red stroke, so the colour
        // picked is red throughout and the red ring can be expected at the end.
        d.MoveTo(115, 100).MoveTo(125, 100).MoveTo(135, 100);
        d.Release();
        d.Host.KeyUp(KeyCode.LeftAlt).Step(2);

        Assert.Equal(before, d.Pixels());
        Assert.True(RingShown(d, "SwatchRed"));
        Assert.True(d.Highlighted("直线"));
    }

    [Fact]
    public void A_fill_is_unsaved_work_that_the_leave_question_asks_about()
    {
        using var d = Pad();
        d.Host.Tap(KeyCode.G);
        // The fill is the one edit made, so the question that appears can have no other cause.
        d.Click(300, 300);
        Assert.Equal(Black32, d.Pixel(300, 300));

        d.Host.Click("BackButton").Step(2);
        Assert.True(d.Host.Scene.Find("LeaveQuestion") is { ActiveSelf: true });
        // The question holds the scene in place: the pad stays the active scene while it is open.
        Assert.Equal(SceneCatalogue.FreeCanvas, d.Host.Engine.Scenes.ActiveName);
    }
}
