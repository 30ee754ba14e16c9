/*
 * Checks how the solid turns by dragging, by typed angles and on its way home, and how the six
 * boards of the cube fade. Rotations are compared by the angle between them with a small
 * tolerance, or for exact equality where nothing may have moved. A timed turn lasts one second, so
 * tests wait to a moment before or after its end and read the state there. A board's target alpha
 * can be read at once, but its current alpha only after the fade has had time to finish.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Tests.Solids;

public class ViewTurningTests
{
    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, hence
    /// the doubling: 0.9659 gives 2 × 15 = 30 degrees. Abs is needed because q and -q are the same
    /// rotation, and Min because rounding can push the dot above 1, where Acos returns NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))))) * 180f / MathF.PI;

    /// <summary>
    /// The new turn stands on the left, so it is applied after the existing rotation and about the
    /// world's axis. With the factors swapped it would turn about the solid's own axis.
    /// </summary>
    private static Quaternion WorldTurn(Vector3 axis, float degrees, Quaternion from) =>
        Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f) * from;

    [Fact]
    public void The_solid_starts_at_the_home_view_and_the_readout_shows_it_with_one_decimal()
    {
        using var view = new ViewScene();
        Assert.True(AngleBetween(view.Rotation, HomeView.Rotation) < 0.01f);
        Assert.Equal(SolidTurner.RotationText(HomeView.Rotation), view.Host.TextOf("position"));
        // The pattern allows no minus sign, so the readout has to give its angles as non-negative
        // numbers.
        Assert.Matches(@"^\(\d+\.\d, \d+\.\d, \d+\.\d\)$", view.Host.TextOf("position"));
    }

    /// <summary>
    /// One pixel turns the solid one degree, with the sign reversed for sideways movement, and only
    /// the larger part of a step counts: (-7, 1) gives 7 degrees about Y and none about X. As one
    /// of the two expected angles is 0 in each row, the order in which they are combined does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, -10f, 0f)]
    [InlineData(-7f, 1f, 7f, 0f)]
    [InlineData(0f, 10f, 0f, 10f)]
    [InlineData(1f, -6f, 0f, -6f)]
    public void A_drag_turns_about_the_world_vertical_or_horizontal_axis(float dx, float dy, float aboutY, float aboutX)
    {
        using var view = new ViewScene();
        var before = view.Rotation;
        view.Drag(new Vector2(dx, dy));
        var expected = WorldTurn(Vector3.UnitX, aboutX, WorldTurn(Vector3.UnitY, aboutY, before));
        Assert.True(AngleBetween(view.Rotation, expected) < 0.05f, $"turned {AngleBetween(view.Rotation, before)}° instead");
    }

    [Theory]
    [InlineData(2f, 0f, 1)]
    [InlineData(0f, -2f, 1)]
    [InlineData(10f, 10f, 3)]
    [InlineData(-5f, 5f, 3)]
    public void A_twitch_within_the_dead_zone_and_exact_diagonals_turn_nothing(float dx, float dy, int frames)
    {
        using var view = new ViewScene();
        var before = view.Rotation;
        view.Drag([.. Enumerable.Repeat(new Vector2(dx, dy), frames)]);
        // Compared exactly, without a tolerance, because even a tiny turn would be wrong here. The
        // diagonal rows go well past the dead zone and turn nothing because neither direction is
        // the larger.
        Assert.Equal(before, view.Rotation);
    }

    /// <summary>
    /// Each slow step is too small to turn the solid alone, so movement has to add up from frame to
    /// frame. Sixty steps of (0.5, 0.1) make (30, 6), which must turn the solid about 30 degrees,
    /// as the single fast step does.
    /// </summary>
    [Theory]
    [InlineData(SceneCatalogue.CustomOverTurn, 1f, 0f)]
    [InlineData(SceneCatalogue.CustomThingOverTurn, 1f, 0f)]
    [InlineData(SceneCatalogue.CustomThingOverTurn, 0f, -1f)]
    [InlineData(SceneCatalogue.CustomOverTurn, 0.5f, 0.1f)]
    public void A_slow_drag_turns_as_far_as_a_fast_one(string scene, float dx, float dy)
    {
        using var slow = new ViewScene(scene, scene == SceneCatalogue.CustomThingOverTurn ? 8 : 0);
        using var fast = new ViewScene(scene, scene == SceneCatalogue.CustomThingOverTurn ? 8 : 0);
        var step = new Vector2(dx, dy);
        slow.Drag([.. Enumerable.Repeat(step, 60)]);
        fast.Drag(step * 60);
        float turned = AngleBetween(slow.Rotation, fast.Control.Cube!.Transform.Rotation);
        // Makes sure that the fast drag did turn the solid; two drags that both did nothing would
        // agree as well.
        Assert.True(AngleBetween(fast.Rotation, HomeView.Rotation) > 25f);
        // What is left under the dead zone when the button comes up is at most its width.
        Assert.True(turned <= fast.Control.DragThreshold + 0.05f, $"the slow drag ended {turned}° from the fast one");
    }

    [Fact]
    public void Dragging_does_nothing_when_turning_is_switched_off_or_the_press_began_elsewhere()
    {
        using var view = new ViewScene();
        view.Control.ToggleTurning();
        // Read after turning is switched off, so that only the drag could make a difference.
        var home = view.Rotation;
        view.Drag(new Vector2(20, 0));
        Assert.Equal(home, view.Rotation);

        view.Control.ToggleTurning();
        // A press on the side panel, then a move across the solid.
        var panel = view.Host.CentreOf("SidePanel");
        view.Host.PointerTo(panel).Step().Press().Step().PointerTo(view.ViewportCentre).Step().PointerTo(view.ViewportCentre + new Vector2(30, 0)).Step().Release().Step();
        Assert.Equal(home, view.Rotation);
    }

    [Fact]
    public void Switching_turning_off_goes_home_shows_every_board_and_on_again_opens_the_cube()
    {
        using var view = new ViewScene();
        view.Drag(new Vector2(25, 0), new Vector2(0, 15));
        Assert.True(AngleBetween(view.Rotation, HomeView.Rotation) > 20f);

        view.Host.Click("canrotalButton");
        // The label names what the next click will do: it offers to rotate while turning is off,
        // and to stop while it is on.
        Assert.Equal("旋转", view.Host.TextOf("canrotalButton"));
        Assert.True(AngleBetween(view.Rotation, HomeView.Rotation) < 0.01f);
        view.Host.Wait(4f);
        for (int i = 0; i < 6; i++) Assert.Equal(1f, view.Alpha(i));

        view.Host.Click("canrotalButton");
        Assert.Equal("旋转停止", view.Host.TextOf("canrotalButton"));
        float[] expected = [0.5f, 0f, 0.5f, 0.5f, 1f, 1f];
        for (int i = 0; i < 6; i++) Assert.Equal(expected[i], view.Target(i));
    }

    [Fact]
    public void Typed_angles_are_eased_to_and_the_turn_ends_after_a_second()
    {
        using var view = new ViewScene();
        var fields = view.Control.AngleInputs;
        fields[0].Text = "30";
        fields[1].Text = "-40";
        fields[2].Text = "abc";
        // Text that is not a number counts as 0, so "abc" leaves the third angle at 0.
        Assert.Equal(new Vector3(30, -40, 0), view.Control.RotationAim);
        view.Host.Click("TurningButton");
        Assert.True(view.Control.IsTurningToAim);
        view.Host.Wait(0.5f);
        var aim = VectorMath.FromEuler(30, -40, 0);
        float halfway = AngleBetween(view.Rotation, aim);
        // The lower bound shows that the solid is still on its way at half a second, the upper one
        // that most of an easing turn is already done.
        Assert.InRange(halfway, 0.5f, 20f);
        view.Host.Wait(0.6f);
        Assert.False(view.Control.IsTurningToAim);
        Assert.True(AngleBetween(view.Rotation, aim) < 1f);
    }

    [Fact]
    public void A_second_turn_within_the_second_is_ended_early_by_the_first_call_to_close()
    {
        using var view = new ViewScene();
        view.Control.RotationAim = new Vector3(0, 90, 0);
        view.Control.TurnToAim();
        view.Host.Wait(0.5f);
        view.Control.RotationAim = new Vector3(80, 0, 0);
        view.Control.TurnToAim();
        view.Host.Wait(0.55f);
        // The first turn's close has run at one second: the easing stopped half a second into the second turn.
        Assert.False(view.Control.IsTurningToAim);
        var stopped = view.Rotation;
        Assert.True(AngleBetween(stopped, VectorMath.FromEuler(80, 0, 0)) > 3f);
        // Runs past the second turn's own close, due at 1.5 seconds, to show that it does not move
        // the solid again.
        view.Host.Wait(1f);
        Assert.Equal(stopped, view.Rotation);
    }

    [Fact]
    public void Back_to_the_start_eases_home_within_a_second()
    {
        using var view = new ViewScene();
        view.Drag(new Vector2(40, 0));
        view.Host.Click("ZeroButton");
        Assert.True(view.Control.IsTurningHome);
        view.Host.Wait(1.05f);
        Assert.False(view.Control.IsTurningHome);
        Assert.True(AngleBetween(view.Rotation, HomeView.Rotation) < 1f);
    }

    [Theory]
    [InlineData(0, new[] { 0f, 0f, 0f, 1f, 0f, 0f })]
    [InlineData(1, new[] { 1f, 0f, 0f, 1f, 0f, 0f })]
    [InlineData(2, new[] { 0.5f, 0.2f, 0.2f, 0.5f, 0.5f, 0.5f })]
    public void Display_modes_fade_the_boards(int mode, float[] targets)
    {
        using var view = new ViewScene();
        // Chosen from the open list, as the learner does (the mode shown already applies again).
        var dropdown = view.Control.BoardModeChoice!;
        view.Host.Click("turningModel");
        // The list's children are in the order of the modes, so the child index is the mode
        // number. The list must be open before its entries can be clicked.
        view.Host.ClickAt(view.Host.CentreOf(dropdown.List!.Transform.GetChild(mode).GameObject));
        for (int i = 0; i < 6; i++) Assert.Equal(targets[i], view.Target(i));
        view.Host.Wait(4f);
        // Exact equality after the wait means that a fade must end on its target and not merely
        // close to it.
        for (int i = 0; i < 6; i++) Assert.Equal(targets[i], view.Alpha(i));
    }

    [Fact]
    public void The_viewing_cube_starts_opened_up_and_the_thing_scene_starts_solid()
    {
        using (var view = new ViewScene())
        {
            float[] expected = [0.5f, 0f, 0.5f, 0.5f, 1f, 1f];
            for (int i = 0; i < 6; i++) Assert.Equal(expected[i], view.Target(i));
        }
        using (var things = new ViewScene(SceneCatalogue.CustomThingOverTurn, 8))
            for (int i = 0; i < 6; i++) Assert.Equal(1f, things.Target(i));
    }
}
