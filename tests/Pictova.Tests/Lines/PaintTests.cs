/*
 * Tests freehand drawing in the line painting scene: how pointer samples become strokes, how the
 * ink and width controls apply, and how undo and clearing remove strokes. Each stroke is a child
 * object of the Paint component's object with its own LineRenderer, so the tests draw through the
 * headless pointer and then inspect those children. A press has to be followed by a step before
 * the pointer moves on, since samples are taken as frames pass.
 */
using System.Numerics;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Lines;

public class PaintTests
{
    private static (HeadlessHost host, Paint paint) Open()
    {
        var host = GameHost.Open(SceneCatalogue.LinePaint);
        return (host, host.Scene.FindAll<Paint>().Single());
    }

    /// <summary>
    /// Children are read in their own order, which the tests take as drawing order: Last is the
    /// newest stroke and Take(2) the two oldest.
    /// </summary>
    private static List<LineRenderer> Strokes(Paint p) =>
        p.GameObject.Transform.Children.Select(c => c.GameObject.GetComponent<LineRenderer>()!).ToList();

    [Fact]
    public void A_held_press_draws_one_smooth_stroke_that_follows_the_pointer()
    {
        var (host, paint) = Open();
        using var _ = host;
        host.PointerTo(300, 300).Step().Press().Step();
        host.Step(5); // holding still adds nothing
        host.PointerTo(340, 310).Step().PointerTo(380, 330).Step().Release().Step();

        var stroke = Assert.Single(Strokes(paint));
        // The three points are the press at (300, 300) and the two moves; the five still steps and
        // the release add none.
        Assert.Equal(3, stroke.PositionCount);
        Assert.Equal(3, paint.StrokePointCount);
        Assert.Equal(0.1f, stroke.Width);
        Assert.Equal(Colour.Black, stroke.Colour);
        Assert.Equal(50, stroke.CornerVertices);
        Assert.Equal(50, stroke.CapVertices);
        var cam = Camera.MainOf(host.Scene)!;
        // The last point must be the final pointer position projected by the scene's camera at the
        // drawing depth. It is compared approximately because the projection works in floats.
        var expected = cam.ScreenToWorldPoint(new Vector3(380, 330, Paint.Depth));
        Assert.True(VectorMath.Approximately(expected, stroke.Positions[^1]));
    }

    [Fact]
    public void Each_press_starts_a_new_stroke_and_strokes_stay_until_cleared()
    {
        var (host, paint) = Open();
        using var _ = host;
        host.PointerTo(300, 300).Step().Press().Step().Release().Step();
        host.PointerTo(500, 200).Step().Press().Step().PointerTo(520, 210).Step().Release().Step();
        var strokes = Strokes(paint);
        // A press without movement still leaves a stroke, with a single point; the second press
        // and its one move make two.
        Assert.Equal([1, 2], strokes.Select(s => s.PositionCount));

        // Clearing cannot be undone, so it asks: cancelling keeps the strokes, confirming removes them.
        host.Click("ClearButton");
        Assert.True(host.Find("ClearStrokesQuestion")!.ActiveInHierarchy);
        host.Click("CancelButton");
        Assert.Equal(2, Strokes(paint).Count);
        host.Click("ClearButton").Click("ConfirmButton");
        Assert.Empty(Strokes(paint));
        Assert.Null(host.Find("ClearStrokesQuestion"));
    }

    [Fact]
    public void A_sample_exactly_at_the_world_origin_adds_no_point_at_first()
    {
        var (host, paint) = Open();
        using var _ = host;
        // The camera looks at the origin, so the screen centre is the world origin in x and y; the depth is moved onto z = 0.
        host.Scene.FindIncludingInactive("Main Camera")!.Transform.LocalPosition = new Vector3(0, 0, -Paint.Depth);
        // The press at the screen centre maps to (0, 0, 0) and is not recorded, so the stroke
        // holds only the point from the move to (600, 320).
        host.PointerTo(512, 320).Step().Press().Step().PointerTo(600, 320).Step().Release().Step();
        var stroke = Assert.Single(Strokes(paint));
        Assert.Equal(1, stroke.PositionCount);
    }

    [Fact]
    public void The_colour_and_width_controls_set_the_next_stroke()
    {
        var (host, paint) = Open();
        using var _ = host;
        // Both choices are made before the press, because they apply to the stroke that it starts.
        // The width of 0.22 differs from the 0.1 of a stroke drawn without choosing one.
        host.Click("InkRed");
        host.Click("WidthThick");
        host.PointerTo(300, 300).Step().Press().Step().Release().Step();
        var stroke = Strokes(paint).Last();
        Assert.Equal(0.22f, stroke.Width);
        Assert.True(stroke.Colour.R > 0.8f && stroke.Colour.G < 0.3f);
    }

    [Fact]
    public void A_press_on_a_control_starts_no_stroke_even_when_dragged_onto_the_pad()
    {
        var (host, paint) = Open();
        using var _ = host;
        host.PointerTo(300, 300).Step().Press().Step().Release().Step();
        host.Click("InkRed");
        Assert.Single(Strokes(paint));

        // The press begins on the width button and is held while it moves over the pad. Where it
        // began decides, so it must neither start a stroke nor lengthen the earlier one, which
        // keeps its single point.
        host.PointerTo(host.CentreOf("WidthThick")).Step().Press().Step();
        host.PointerTo(300, 300).Step().PointerTo(360, 320).Step().Release().Step();
        var only = Assert.Single(Strokes(paint));
        Assert.Equal(1, only.PositionCount);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void Undo_takes_back_the_newest_stroke_only_and_clear_takes_all(string how)
    {
        var prefs = new MemoryPreferenceStore();
        // The key bindings are stored before the scene opens; the button and key cases then run
        // the same steps and must end alike.
        foreach (var (key, binding) in Pictova.Hotkeys.HotKeyDefaults.All) prefs.SetString(key, binding);
        using var host = GameHost.Open(SceneCatalogue.LinePaint, new HeadlessOptions { Prefs = prefs });
        var paint = host.Scene.FindAll<Paint>().Single();
        void Draw(float y) => host.PointerTo(300, y).Step().Press().Step().PointerTo(380, y + 10).Step().Release().Step();
        void Undo()
        {
            if (how == "button") host.Click("UndoButton");
            else host.KeyDown(KeyCode.LeftControl).Step().Tap(KeyCode.Z).KeyUp(KeyCode.LeftControl);
            host.Step(2);
        }

        Draw(300);
        Draw(340);
        Draw(380);
        // Copied into a list before the undo, so that the later comparisons check that these same
        // two strokes remain, in the same order, and not just that two are left.
        var older = Strokes(paint).Take(2).ToList();
        Undo();
        Assert.Equal(older, Strokes(paint));
        Assert.Equal(2, paint.StrokeCount);

        // A new stroke after an undo is undone first.
        Draw(420);
        Undo();
        Assert.Equal(older, Strokes(paint));

        host.Click("ClearButton").Click("ConfirmButton").Step(2);
        Assert.Empty(Strokes(paint));
        Undo(); // nothing left: nothing happens
        Assert.Empty(Strokes(paint));
        // An undo with nothing to remove must not disturb what follows: the next stroke is drawn
        // and counted as usual.
        Draw(300);
        Assert.Single(Strokes(paint));
    }
}
