/*
 * Drives the drawing scenes by key, tool button and pointer, and checks that pen, eraser, straight
 * line and undo leave the right state behind. PaintingScenes.Open stores the key bindings before
 * the scene opens and returns a driver that the test disposes. The tool state is spread over the
 * static Drawable pen, the window's pointer picture, the button highlights and the canvas history,
 * so a tool change is checked in several of these places.
 */
using Pictova.Content;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Canvas;

namespace Pictova.Tests.Hotkeys;

public class ToolControllerTests
{
    private static readonly Colour32 Black32 = new(0, 0, 0, 255);

    /// <summary>
    /// The lookup goes by the base type PaintingToolHotKeys and the comparison by the runtime type,
    /// so attaching the wrong subclass fails too. A null controller means that the scene must have
    /// no tool controller.
    /// </summary>
    [Theory]
    [InlineData(SceneCatalogue.ManyLine, typeof(TracingHotKeys))]
    [InlineData(SceneCatalogue.ManyMoreLine, typeof(TracingHotKeys))]
    [InlineData(SceneCatalogue.ImageLine, typeof(TracingHotKeys))]
    [InlineData(SceneCatalogue.CubeAndLineDrawing, typeof(PaintingHotKeys))]
    [InlineData(PaintingScenes.Painting, typeof(PaintingHotKeys))]
    [InlineData(SceneCatalogue.ColorCopy, null)]
    public void The_canvas_attaches_the_tool_controller_of_its_scene(string scene, Type? controller)
    {
        using var d = PaintingScenes.Open(scene);
        var attached = d.Canvas.GameObject.GetComponent<PaintingToolHotKeys>();
        Assert.Equal(controller, attached?.GetType());
        // The straight line button is there only where a controller can drive it.
        Assert.Equal(controller == typeof(PaintingHotKeys), d.Host.Find("直线") != null);
    }

    [Fact]
    public void A_tracing_scene_starts_with_the_pen_highlighted_and_its_pointer_picture()
    {
        using var d = PaintingScenes.Open(SceneCatalogue.ManyLine);
        var settings = DrawingSettings.Instance!;
        Assert.True(d.Highlighted("画笔"));
        Assert.False(d.Highlighted("橡皮"));
        Assert.Same(settings.PointerTextures[0], d.Host.Engine.Window.CursorTexture);
        Assert.Equal(PointerPictures.BrushHotSpot, d.Host.Engine.Window.CursorHotSpot);
        Assert.Equal("A", d.KeyShown("画笔"));
        Assert.Equal("S", d.KeyShown("橡皮"));
    }

    /// <summary>
    /// The colour is the pen's own colour in that scene: blue when tracing, black when painting.
    /// The eraser key comes first, so that the pen key has to bring colour, width and pointer back
    /// rather than find them already set.
    /// </summary>
    [Theory]
    [InlineData(SceneCatalogue.ManyLine, 0f, 0f, 1f)]
    [InlineData(PaintingScenes.Painting, 0f, 0f, 0f)]
    public void The_pen_and_eraser_keys_switch_colour_width_pointer_and_highlight(string scene, float r, float g, float b)
    {
        using var d = PaintingScenes.Open(scene);
        var settings = DrawingSettings.Instance!;
        var window = d.Host.Engine.Window;

        d.Host.Tap(KeyCode.S);
        Assert.Equal(Colour.White, Drawable.PenColour);
        Assert.Equal(9, Drawable.PenWidth);
        Assert.Same(settings.PointerTextures[1], window.CursorTexture);
        Assert.True(d.Highlighted("橡皮"));
        Assert.False(d.Highlighted("画笔"));

        d.Host.Tap(KeyCode.A);
        Assert.Equal(new Colour(r, g, b, 1), Drawable.PenColour);
        Assert.Equal(2, Drawable.PenWidth);
        Assert.Same(settings.PointerTextures[0], window.CursorTexture);
        Assert.True(d.Highlighted("画笔"));
    }

    [Fact]
    public void Ctrl_Z_undoes_a_stroke_and_Ctrl_Y_brings_it_back_while_Z_alone_does_neither()
    {
        using var d = PaintingScenes.Open(SceneCatalogue.ManyLine);
        d.Stroke((100, 100), (150, 120));
        var drawn = d.Pixels();

        // Without Control both keys must leave every pixel as it was.
        d.Host.Tap(KeyCode.Z).Tap(KeyCode.Y);
        Assert.Equal(drawn, d.Pixels());

        // Control stays down from here until after the Y below, so the undo and the redo are both
        // combinations.
        d.Host.KeyDown(KeyCode.LeftControl).Step().Tap(KeyCode.Z);
        Assert.Null(d.InkBounds());
        d.Host.Tap(KeyCode.Y).KeyUp(KeyCode.LeftControl).Step();
        Assert.Equal(drawn, d.Pixels());
    }

    [Fact]
    public void The_line_key_drags_a_straight_line_that_one_undo_removes()
    {
        using var d = PaintingScenes.Open();
        var square = d.Canvas.GameObject.GetComponent<PaintingHotKeys>()!;
        // The pen is made red before the line tool is chosen, so the black pixel checked below
        // shows that the line does not take this colour.
        Drawable.PenColour = new Colour(1, 0, 0, 1);
        d.Host.Tap(KeyCode.U);
        Assert.True(square.IsLineChosen);
        Assert.True(d.Highlighted("直线"));
        // Counted before the drag: however many previews the six held steps draw, the finished
        // line may add only one history record, and so needs only one undo.
        int snapshots = d.Canvas.Surface.History.Records.Count;

        d.Press(100, 100);
        d.Host.PointerTo(d.ScreenOf(200, 100)).Step(6);
        d.Release();

        var (x0, y0, x1, y1) = d.InkBounds()!.Value;
        // The line runs along y = 100 and inks two pixels to each side, giving 98 to 102; its left
        // end likewise starts at 100 - 2 = 98. The right end is allowed a small range past 200.
        Assert.Equal((98, 98, 102), (x0, y0, y1));
        Assert.InRange(x1, 200, 203);
        Assert.Equal(Black32, d.Pixel(150, 100));
        Assert.Equal(snapshots + 1, d.Canvas.Surface.History.Records.Count);

        d.Host.KeyDown(KeyCode.LeftControl).Step().Tap(KeyCode.Z).KeyUp(KeyCode.LeftControl).Step();
        Assert.Null(d.InkBounds());
    }

    [Fact]
    public void While_the_line_is_chosen_the_brush_does_not_draw_and_the_pen_key_ends_it()
    {
        using var d = PaintingScenes.Open();
        var square = d.Canvas.GameObject.GetComponent<PaintingHotKeys>()!;
        d.Host.Tap(KeyCode.U);

        // Released before the first preview is due: nothing is drawn, not even a brush stamp.
        d.Click(300, 300);
        Assert.Null(d.InkBounds());

        d.Host.Tap(KeyCode.A);
        Assert.False(square.IsLineChosen);
        Assert.True(d.Highlighted("画笔"));
        // The same click that left no ink while the line was chosen now stamps the brush, which
        // shows that the pen key really handed drawing back.
        d.Click(300, 300);
        Assert.Equal(Black32, d.Pixel(300, 300));
    }

    [Fact]
    public void A_press_on_a_control_while_the_line_is_chosen_starts_no_line()
    {
        using var d = PaintingScenes.Open();
        d.Stroke((100, 100), (120, 100));
        var square = d.Canvas.GameObject.GetComponent<PaintingHotKeys>()!;
        square.ChooseLine();
        int snapshots = d.Canvas.Surface.History.Records.Count;

        // The click lands on a control, so it must only undo the stroke drawn above. A line
        // started by the same press would leave ink, a drag in progress or an extra record, and
        // the count would not be exactly one lower.
        d.Host.Click("UndoButton");
        Assert.Null(d.InkBounds());
        Assert.False(square.IsLineDragging);
        Assert.Equal(snapshots - 1, d.Canvas.Surface.History.Records.Count);
    }

    /// <summary>
    /// A plain key number shows the key's letter, Alt alone shows its name, and Control with a key
    /// shows only that it is a combination. A combination without a key, or text that is no key
    /// number, counts as not set. The tested binding is written after the defaults and so replaces
    /// the pen's.
    /// </summary>
    [Theory]
    [InlineData("Ctrl+46", "组合")]
    [InlineData("Alt", "Alt")]
    [InlineData("46", "A")]
    [InlineData("Ctrl+", "未设置")]
    [InlineData("abc", "未设置")]
    [InlineData("", "未设置")]
    public void A_tool_button_shows_its_binding(string binding, string shown)
    {
        using var d = PaintingScenes.Open(PaintingScenes.Painting, ("画笔", binding));
        Assert.Equal(shown, d.KeyShown("画笔"));
    }

    [Fact]
    public void The_tool_buttons_choose_eraser_line_and_pen()
    {
        using var d = PaintingScenes.Open();
        var square = d.Canvas.GameObject.GetComponent<PaintingHotKeys>()!;
        var settings = DrawingSettings.Instance!;

        d.Host.Click("橡皮");
        Assert.Equal((9, true), (Drawable.PenWidth, d.Highlighted("橡皮")));
        // Compared as Colour32, so the match is made on whole colour channels rather than on
        // floats.
        Assert.Equal(Colour32.White, (Colour32)Drawable.PenColour);
        Assert.Same(settings.PointerTextures[1], d.Host.Engine.Window.CursorTexture);

        d.Host.Click("直线");
        Assert.True(square.IsLineChosen);
        Assert.True(d.Highlighted("直线"));
        Assert.False(d.Highlighted("橡皮"));

        d.Host.Click("画笔");
        Assert.False(square.IsLineChosen);
        Assert.Equal((2, true), (Drawable.PenWidth, d.Highlighted("画笔")));
        Assert.Equal(new Colour(0, 0, 0, 1), Drawable.PenColour);
        Assert.Same(settings.PointerTextures[0], d.Host.Engine.Window.CursorTexture);
    }
}
