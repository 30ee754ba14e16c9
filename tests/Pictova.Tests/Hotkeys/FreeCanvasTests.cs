/*
 * Tests the free canvas as a whole: the way in from the menu, the straight line, the width keys
 * and buttons, the colour swatches and the key hints. Input goes through the host as keys, clicks
 * and pointer moves, and results are read from the canvas pixels, Drawable's static pen values,
 * the panel texts and the window cursor. Apart from the menu test, which builds its own host, the
 * tests start from Pad, with the pen at step 2 and black, so the expected widths count from there.
 */
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Tests.Canvas;
using Pictova.Tests.Support;

namespace Pictova.Tests.Hotkeys;

public class FreeCanvasTests
{
    private static readonly Colour32 Black32 = new(0, 0, 0, 255);

    private static CanvasDriver Pad(params (string key, string binding)[] bindings) => PaintingScenes.Pad(bindings);

    /// <summary>
    /// The brush component sits on the side panel and not on the canvas. Tests need its
    /// ScreenScale, because the pointer pictures are asked for by half width and scale together.
    /// </summary>
    private static FreeCanvasBrush Brush(CanvasDriver d) => d.Host.Scene.Find("SidePanel")!.GetComponent<FreeCanvasBrush>()!;

    /// <summary>The key cap the hint shows for a command.</summary>
    private static string Cap(CanvasDriver d, string command) =>
        d.Host.Scene.Find("HotkeyCap" + command)!.FindChild("Text")!.GetComponent<Text>()!.Content;

    private static string Shown(CanvasDriver d, string name) => d.Host.Scene.Find(name)!.GetComponent<Text>()!.Content;

    [Fact]
    public void The_menu_opens_a_pad_with_the_painting_tools_and_no_exercise_or_tutorial()
    {
        // The store starts empty, so the binding shown at the end of the test must have been
        // written on the way from the menu to the pad.
        var prefs = new MemoryPreferenceStore();
        using var host = GameHost.Open(SceneCatalogue.MainScene, new HeadlessOptions { Prefs = prefs });
        host.Click("FreeCanvasButton");
        host.Step(2);

        Assert.Equal(SceneCatalogue.FreeCanvas, host.Engine.Scenes.ActiveName);
        var canvas = Drawable.Instance!;
        Assert.NotNull(canvas.GetComponent<PaintingHotKeys>());
        Assert.Null(canvas.GetComponent<TracingHotKeys>());
        Assert.False(canvas.LineTracingTutorial!.ActiveSelf);
        Assert.Equal(0, prefs.GetInt("线条临摹教程"));
        // Holds both when the canvas has no exercise component and when it has one without a
        // result history.
        Assert.Null(canvas.GetComponent<TracingExercise>()?.ResultHistory);
        Assert.Equal((new Colour(0, 0, 0, 1), 2), (Drawable.PenColour, Drawable.PenWidth));
        Assert.Equal("第 2 档", host.Scene.Find("WidthStep")!.GetComponent<Text>()!.Content);
        // The menu seeded the bindings, and the hint shows them.
        Assert.Equal("U", host.Scene.Find("HotkeyCap直线")!.FindChild("Text")!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void A_dragged_straight_line_is_one_edit_that_Ctrl_Z_removes_without_touching_the_width(string choose)
    {
        using var d = Pad();
        if (choose == "key") d.Host.Tap(KeyCode.U); else d.Host.Click("直线");
        Assert.True(d.Highlighted("直线"));
        // Counted before the press, so that the frames of the drag can be told from the finished
        // edit.
        int snapshots = d.Canvas.Surface.History.Records.Count;

        d.Press(100, 100);
        // The pointer moves along a line of slope one half: x 140, 220 and 300 give y 120, 160 and
        // 200. Each stop lasts three frames, so the line is shown in several positions before the
        // release, and still one record may be added.
        foreach (var x in new[] { 140, 220, 300 }) d.Host.PointerTo(d.ScreenOf(x, 100 + (x - 100) / 2)).Step(3);
        d.Release();

        Assert.Equal(Black32, d.Pixel(200, 150));
        Assert.Equal(Black32, d.Pixel(290, 195));
        var (x0, y0, x1, y1) = d.InkBounds()!.Value;
        // The line starts at (100, 100) with half width 2, hence 98. The far end is given a few
        // pixels of room and not an exact value.
        Assert.Equal((98, 98), (x0, y0));
        Assert.InRange(x1, 300, 303);
        Assert.InRange(y1, 200, 203);
        Assert.Equal(snapshots + 1, d.Canvas.Surface.History.Records.Count);

        d.Host.KeyDown(KeyCode.LeftControl).Step().Tap(KeyCode.Z).KeyUp(KeyCode.LeftControl).Step();
        Assert.Null(d.InkBounds());
        // Z alone narrows the brush. Undoing with Ctrl+Z must not trigger that as well, so the
        // width is still 2.
        Assert.Equal(2, Drawable.PenWidth);
    }

    /// <summary>
    /// Each row starts from step 2 and moves one step per input: nine presses of C give 11. The
    /// ends hold, so twenty presses stop at 15 and five presses of Z stop at 1.
    /// </summary>
    [Theory]
    [InlineData("C", 1, 3)]
    [InlineData("C", 9, 11)]
    [InlineData("C", 10, 12)]
    [InlineData("C", 20, 15)]
    [InlineData("Z", 5, 1)]
    [InlineData("WidthPlusButton", 2, 4)]
    [InlineData("WidthMinusButton", 1, 1)]
    public void The_width_steps_change_the_painted_square_the_pointer_and_the_panel(string input, int times, int step)
    {
        using var d = Pad();
        for (int i = 0; i < times; i++)
        {
            if (input == "C") d.Host.Tap(KeyCode.C);
            else if (input == "Z") d.Host.Tap(KeyCode.Z);
            else d.Host.Click(input);
        }
        // The step is a position in the table and not the width itself: step 11 reads entry 10,
        // half width 15, and the click then inks 385 to 415.
        int halfWidth = PointerPictures.StepHalfWidths[step - 1];
        Assert.Equal(halfWidth, Drawable.PenWidth);
        Assert.Equal($"第 {step} 档", Shown(d, "WidthStep"));
        var pointer = d.Host.Engine.Window.CursorTexture;
        if (halfWidth != 2) Assert.Same(PointerPictures.Brush(halfWidth, Brush(d).ScreenScale), pointer);

        d.Click(400, 400);
        Assert.Equal((400 - halfWidth, 400 - halfWidth, 400 + halfWidth, 400 + halfWidth), d.InkBounds());
    }

    [Fact]
    public void The_line_stays_thin_at_any_brush_width_and_the_pointer_shows_it()
    {
        using var d = Pad();
        var settings = DrawingSettings.Instance!;
        // Three presses of C take the width from 2 to 5 before the line is chosen. The line then
        // shows the pointer of step 1, not the one for 5.
        d.Host.Tap(KeyCode.C).Tap(KeyCode.C).Tap(KeyCode.C).Tap(KeyCode.U);
        Assert.Same(settings.PointerTextures[0], d.Host.Engine.Window.CursorTexture);

        d.Press(100, 300);
        d.Host.PointerTo(d.ScreenOf(200, 300)).Step(6);
        d.Release();
        var (x0, y0, _, y1) = d.InkBounds()!.Value;
        // A level line at y 300 that covers 298 to 302 has half width 2; with the brush's 5 it
        // would cover 295 to 305. The right end is left out of the check.
        Assert.Equal((98, 298, 302), (x0, y0, y1));

        // Back to the pen: the pointer outlines the chosen width again.
        d.Host.Tap(KeyCode.A).Tap(KeyCode.C).Tap(KeyCode.C).Tap(KeyCode.C);
        // Three more presses of C lead to 5 again, so the width was back at 2 before them. Had it
        // still been 5, they would have given 8.
        Assert.Same(PointerPictures.Brush(5, Brush(d).ScreenScale), d.Host.Engine.Window.CursorTexture);
    }

    public static TheoryData<string, Colour> SwatchCases()
    {
        var data = new TheoryData<string, Colour>();
        // Cases come from the palette itself, so a swatch added there is tested without a change
        // here.
        foreach (var (name, _, colour) in FreeCanvasPanelPart.Swatches) data.Add(name, colour);
        return data;
    }

    [Theory]
    [MemberData(nameof(SwatchCases))]
    public void A_swatch_paints_its_colour_even_after_the_eraser_and_rings_itself(string swatch, Colour colour)
    {
        using var d = Pad();
        // Starting from the eraser shows that a swatch brings the pen back. The width is not reset
        // along with it and stays at the eraser's 9.
        d.Host.Tap(KeyCode.S);
        d.Host.Click(swatch);
        d.Click(300, 300);

        Assert.Equal((Colour32)colour, d.Pixel(300, 300));
        Assert.True(d.Highlighted("画笔"));
        // The pointer outlines the eraser's width without the eraser on it.
        Assert.Same(PointerPictures.Brush(9, Brush(d).ScreenScale), d.Host.Engine.Window.CursorTexture);
        // Goes through the whole palette, so the chosen swatch must be ringed and the others must
        // not be.
        foreach (var (other, _, _) in FreeCanvasPanelPart.Swatches)
            Assert.Equal(other == swatch, d.Host.Scene.Find("SidePanel")!.FindChild(other + "Ring")!.ActiveSelf);
    }

    [Fact]
    public void The_hint_and_the_width_keys_follow_a_rebinding()
    {
        // Three kinds of stored value: a modifier with a key, a modifier alone, and a text that is
        // no binding and shows as unbound. Undo is not overridden and keeps Ctrl+Z.
        using var d = Pad(("直线", "Ctrl+66"), (HotKeyCommands.BrushWider, "Alt"), (HotKeyCommands.BrushNarrower, "abc"));
        Assert.Equal(("Ctrl+U", "Alt", HotKeyBinding.UnboundText, "Ctrl+Z"),
            (Cap(d, "直线"), Cap(d, HotKeyCommands.BrushWider), Cap(d, HotKeyCommands.BrushNarrower), Cap(d, "撤销")));

        // The old key C must have no effect once widening is on Alt, which then moves the width
        // from 2 to 3. Z does nothing either, because narrowing has no usable binding.
        d.Host.Tap(KeyCode.C);
        Assert.Equal(2, Drawable.PenWidth);
        d.Host.Tap(KeyCode.LeftAlt);
        Assert.Equal(3, Drawable.PenWidth);
        d.Host.Tap(KeyCode.Z);
        Assert.Equal(3, Drawable.PenWidth);
    }
}
