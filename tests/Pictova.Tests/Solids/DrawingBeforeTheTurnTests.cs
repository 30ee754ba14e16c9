using System.Numerics;
using Pictova.Evaluation;
using Pictova.Shell;

namespace Pictova.Tests.Solids;

/// <summary>
/// Before the solid has turned to its pose the canvas takes no ink (reaching the pose wipes it anyway): a press says why,
/// naming the start button as it reads in the scene; once turned, the brush draws as usual.
/// </summary>
public class DrawingBeforeTheTurnTests
{
    private static void DrawAcross(DrawingScene s)
    {
        var centre = s.Host.CentreOf("Drawable");
        s.Drag(centre - new Vector2(80, 10), centre + new Vector2(80, 30), steps: 8);
    }

    [Theory]
    [InlineData(SceneCatalogue.CubeDrawing)]
    [InlineData(SceneCatalogue.CustomDrawSquare)]
    public void A_stroke_before_the_turn_leaves_no_ink_and_the_note_names_the_start_button(string scene)
    {
        using var s = DrawingScene.Open(scene);
        var note = s.Host.Find("SparseNote")!.GetComponent<Pictova.Platform.Text>()!;
        var quiet = note.Colour;
        DrawAcross(s);

        Assert.False(s.Canvas.Surface.HasInk());
        Assert.Equal($"先按“{s.Host.TextOf("StartTurn")}”，转好后再画。", note.Content);
        Assert.Equal(SolidDrawingExercise.NoteAlert, note.Colour);

        s.TurnToAim();
        Assert.Equal(quiet, note.Colour);
        DrawAcross(s);
        Assert.True(s.Canvas.Surface.HasInk());
    }

    [Fact]
    public void While_the_solid_turns_again_the_canvas_waits_for_the_pose()
    {
        using var s = DrawingScene.Open("SquareAndShapeRotal01_02Building").TurnToAim();
        s.Host.Click("StartTurn");
        DrawAcross(s);
        // A stroke now would be wiped when the pose is reached: it is refused instead.
        Assert.False(s.Canvas.Surface.HasInk());

        s.Host.Wait(8f);
        DrawAcross(s);
        Assert.True(s.Canvas.Surface.HasInk());
    }

    [Fact]
    public void A_press_outside_the_canvas_before_the_turn_leaves_the_note_quiet()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeDrawing);
        var note = s.Host.Find("SparseNote")!.GetComponent<Pictova.Platform.Text>()!;
        var quiet = note.Colour;
        s.Host.ClickAt(new Vector2(2, 2));
        Assert.Equal(quiet, note.Colour);
    }
}
