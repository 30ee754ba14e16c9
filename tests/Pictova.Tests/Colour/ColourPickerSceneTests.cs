/*
 * Drives the two colour pickers with simulated presses and drags: a hue ring around a saturation
 * and value triangle, and a hue strip beside a saturation and value square. The driver turns hue,
 * saturation and value fractions into screen points, and the tests read the chosen colour, the
 * thumbs and the generated textures. Only one picker is visible at a time; ChangeType switches
 * between them and hands the current colour across, so tests of the square click it first. The
 * comparison must then judge the swatch of the picker in use.
 */
using System.Numerics;
using Pictova.ColourTraining;
using Pictova.Content;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.ColourTraining;

public class ColourPickerSceneTests
{
    private const string Levelled = SceneCatalogue.ColorCompareWithLevel;

    /// <summary>
    /// Compares red, green and blue within a tolerance, since a pointer position only approximates
    /// a colour; alpha is not compared.
    /// </summary>
    private static void AssertColour(Colour expected, Colour actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_press_straight_above_the_centre_picks_hue_a_quarter_and_below_three_quarters()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        d.ClickUi(d.RingPoint(0.25f));
        Assert.Equal(0.25f, d.Ring.CurrentHue, 3);
        // The material takes the hue in degrees while the picker keeps it as a fraction of a turn:
        // 0.25 * 360 = 90.
        Assert.Equal(90f, d.Ring.TriangleMaterial!.GetFloat("_Hue"), 1);
        d.ClickUi(d.RingPoint(0.75f, radius: 0.95f));
        Assert.Equal(0.75f, d.Ring.CurrentHue, 3);
        AssertColour(ColourMath.HSVToRGB(0.75f, 1, 1), d.Chosen);
    }

    [Fact]
    public void A_drag_keeps_its_mode_wherever_the_pointer_goes()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        // Sets saturation and value to a known half first, so that the ring drag can be shown to
        // leave them alone.
        d.ClickUi(d.TrianglePoint(0.5f, 0.5f));
        // Begun on the ring: crossing the triangle and the centre only turns the hue.
        d.DragUi(d.RingPoint(0f), d.RingPoint(0.1f, 0.3f), d.RingPoint(0.4f, 0.1f), d.RingPoint(0.6f, 1.4f));
        Assert.Equal(0.6f, d.Ring.CurrentHue, 2);
        Assert.Equal((0.5f, 0.5f), (MathF.Round(d.Ring.CurrentSaturation, 2), MathF.Round(d.Ring.CurrentBrightness, 2)));
        // Releasing the pointer ends the mode; if it stayed set, the next press could be taken for
        // part of the old drag.
        Assert.Equal(RingColourPicker.EditType.None, d.Ring.Editing);

        // Begun in the triangle: leaving it over the ring keeps setting saturation and value, clamped to the edge.
        float hue = d.Ring.CurrentHue;
        d.DragUi(d.TrianglePoint(0.5f, 0.5f), d.RingPoint(0.1f, 0.9f));
        // Exact equality, since a drag that began in the triangle must not write the hue at all.
        Assert.Equal(hue, d.Ring.CurrentHue);
        Assert.Equal(1f, d.Ring.CurrentSaturation, 2);
        AssertColour(ColourMath.HSVToRGB(hue, d.Ring.CurrentSaturation, d.Ring.CurrentBrightness), d.Chosen, 0.001f);
    }

    [Fact]
    public void A_press_outside_ring_and_triangle_changes_nothing()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        // A pick away from the starting colour, so that a reset to the default would be noticed as
        // well as a new pick.
        d.ClickUi(d.TrianglePoint(0.3f, 0.7f));
        var before = d.Chosen;
        // Inside the ring's rectangle but in a corner, outside the ring.
        d.ClickUi(d.RingPoint(0.125f, 1.2f));
        Assert.True(before == d.Chosen);
    }

    [Fact]
    public void The_triangle_shows_exactly_hsv_of_the_current_hue_and_is_redrawn_only_when_the_hue_changes()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        d.ClickUi(d.RingPoint(0.42f));
        var triangle = d.Object("Triangle").GetComponent<HueTriangle>()!;
        var texture = triangle.Texture!;
        int n = texture.Width;
        float hue = d.Ring.CurrentHue;
        // Samples the middle, the upper edge, both upper corners and a point near the lower
        // vertex. Coordinates are taken from the texture's width, so they follow its size.
        foreach (var (i, j) in new[] { (n / 2, n / 2), (n / 2, n - 2), (n - 40, n - 3), (20, n - 3), (n / 2, (int)(0.2f * n)) })
        {
            var (s, v) = HueTrianglePicture.AtPixel(i, j, n);
            // Compared as 32-bit colours because the texture stores bytes; the expected colour
            // needs the same rounding to match exactly.
            Assert.Equal((Colour32)ColourMath.HSVToRGB(hue, s, v), texture.GetPixel32(i, j));
        }
        Assert.Equal(0, texture.GetPixel32(3, n / 3).A); // outside the left edge

        // The version tells whether the texture was written. A pick in the triangle followed by
        // two more frames must leave it, or the picture would be regenerated without need; a new
        // hue must change it.
        int version = texture.Version;
        d.ClickUi(d.TrianglePoint(0.2f, 0.9f));
        d.Host.Step(2);
        Assert.Equal(version, texture.Version);
        d.ClickUi(d.RingPoint(0.9f));
        Assert.NotEqual(version, texture.Version);
    }

    [Fact]
    public void Pure_blue_handed_to_the_ring_puts_its_thumbs_at_240_degrees_and_the_top_right_vertex()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        d.Ring.ShowHandedColour(Colour.Blue);
        var thumb = d.Ring.HueThumb!.Transform.LocalPosition;
        // Angles run anticlockwise from the right, so 240° is 4π/3 and the thumb sits at about
        // (-86.07, -149.07), lower left on a circle of radius 172.135.
        Assert.Equal(MathF.Cos(4 * MathF.PI / 3) * 172.135f, thumb.X, 2);
        Assert.Equal(MathF.Sin(4 * MathF.PI / 3) * 172.135f, thumb.Y, 2);
        var vertex = PickerGeometry.SaturationValueThumb(1, 1, d.Ring.TriangleRect!.Size);
        Assert.Equal(vertex, new Vector2(d.Ring.TriangleThumb!.Transform.LocalPosition.X, d.Ring.TriangleThumb.Transform.LocalPosition.Y));
        Assert.True(d.Chosen == Colour.Blue, d.Chosen.ToString());
    }

    [Fact]
    public void The_square_picker_clamps_presses_to_its_edges()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        d.Click("ChangeType");
        d.ClickUi(d.StripPoint(0.6f));
        d.ClickUi(d.SquarePoint(0.7f, 0.8f));
        AssertColour(ColourMath.HSVToRGB(0.6f, 0.7f, 0.8f), d.Chosen);

        d.DragUi(d.SquarePoint(0.4f, 0.5f), d.SquarePoint(0.4f, -0.3f)); // dragged below the square: the bottom edge, black
        Assert.True(d.Chosen == Colour.Black, d.Chosen.ToString());
        var marker = d.Square.SaturationMarker!.AnchoredPosition;
        // The square is 100 units wide with its origin in the centre: (0.4 - 0.5) * 100 = -10
        // across, while the height of -0.3 is clamped to the bottom edge at -50.
        Assert.Equal(-10f, marker.X, 3);
        Assert.Equal(-50f, marker.Y);

        d.DragUi(d.SquarePoint(0.9f, 0.9f), d.SquarePoint(1.4f, 1.3f)); // off the top right corner: the pure hue
        AssertColour(ColourMath.HSVToRGB(0.6f, 1, 1), d.Chosen);

        d.DragUi(d.StripPoint(0.1f), d.StripPoint(-0.2f)); // dragged below the strip: its bottom edge, red
        Assert.True(d.Square.CurrentHue == new Colour32(255, 0, 0, 255));
        Assert.Equal(-50f, d.Square.HueMarker!.AnchoredPosition.Y);
        AssertColour(Colour.Red, d.Chosen);
    }

    [Theory]
    [InlineData(Levelled)]
    [InlineData(SceneCatalogue.ColorCopy)]
    public void The_square_starts_at_its_centre_and_a_first_hue_gives_the_colour_under_the_marker(string scene)
    {
        using var d = ColourSceneDriver.Open(scene);
        Assert.Equal(Vector2.Zero, d.Square.ClickPoint);
        Assert.Equal(d.Square.ClickPoint, d.Square.SaturationMarker!.AnchoredPosition);
        // The painting scene is checked for its starting position only; the hue click below
        // applies to the comparison scene.
        if (scene != Levelled) return;
        // A hue taken on a square that was never pressed reads the marker's point: half saturation, half value.
        d.Ring.IsFirstClass = false;
        d.Square.OnHueClick(StripClick(d, 0f));
        // The strip's y of 0 is its middle, and the marker at the centre supplies one half for
        // both saturation and value.
        AssertColour(SquareColourPicker.GetSaturation(d.Square.CurrentHue, 0.5f, 0.5f), d.Square.Swatch!.Colour);
    }

    /// <summary>
    /// Writes the click point straight into the strip's own component, so OnHueClick can be called
    /// without a pointer event that might touch other state.
    /// </summary>
    private static ColorPickClick StripClick(ColourSceneDriver d, float y)
    {
        var click = d.Square.HueStrip!.GameObject.GetComponent<ColorPickClick>()!;
        click.ClickPoint = new Vector3(0, y, 0);
        return click;
    }

    [Fact]
    public void The_square_is_regenerated_for_each_hue()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        d.Click("ChangeType");
        d.ClickUi(d.StripPoint(1f / 3));
        var texture = d.Square.SquareSprite!.Texture;
        Assert.Same(texture, d.Square.SaturationSquare!.Sprite!.Texture);
        // The texture is 200 pixels wide and a pixel stands for index / 200, so the top right
        // pixel holds 199/200 and not the full colour.
        Assert.Equal((Colour32)ColourMath.HSVToRGB(1f / 3, 199f / 200, 199f / 200), texture.GetPixel32(199, 199));
        Assert.Equal(Colour32.Black, texture.GetPixel32(120, 0));
        // The last argument of GetSaturation counts down from the top: row 199 is 1/200 below it,
        // and row 0 is black.
        Assert.Equal((Colour32)SquareColourPicker.GetSaturation(ColourMath.HSVToRGB(1f / 3, 1, 1), 0, 1f / 200), texture.GetPixel32(0, 199));
        d.ClickUi(d.StripPoint(2f / 3));
        // Reads the texture object fetched before the second click, so the new hue has to be drawn
        // into the same texture and not into a replacement.
        Assert.Equal((Colour32)ColourMath.HSVToRGB(2f / 3, 199f / 200, 199f / 200), texture.GetPixel32(199, 199));
    }

    [Fact]
    public void Switching_pickers_hands_the_colour_across_and_slides_the_ball()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        var colour = ColourMath.HSVToRGB(0.15f, 0.6f, 0.7f);
        d.PickOnRing(colour);
        var ball = d.Object("ball").Transform;
        d.Click("ChangeType");

        Assert.Equal(1, d.Control.ActivePicker);
        Assert.False(d.Active("CirclePicker"));
        Assert.True(d.Active("SquarePicker"));
        Assert.True(d.Active("squareBackground"));
        AssertColour(colour, d.Chosen);
        var line = d.Object("line").Transform.LocalPosition;
        var dot = d.Object("dian").Transform.LocalPosition;
        // A fraction f lies at 100 * f - 50 on strip and square: hue 0.15 puts the line at -35,
        // and saturation 0.6 with value 0.7 puts the dot at (10, 20).
        Assert.Equal(100 * 0.15f - 50, line.Y, 0);
        Assert.Equal(10f, dot.X, 2);
        Assert.Equal(20f, dot.Y, 2);
        Assert.Same(PickerPictures.SwitchSquare, d.Object("ChangeType").GetComponent<Image>()!.Sprite);
        // The ball slides over time, so its final position is read only after the wait, whereas
        // the pickers and colour are checked at once.
        d.Host.Wait(0.6f);
        Assert.Equal(PickerSwitch.SquareBall, ball.LocalPosition);

        // A hue click on the square keeps the saturation and value that were handed over.
        d.ClickUi(d.StripPoint(0.5f));
        AssertColour(ColourMath.HSVToRGB(0.5f, 0.6f, 0.7f), d.Chosen);

        // Taken from the swatch and not from the ideal HSV value, so the return trip can be held
        // to the tighter tolerance of 0.001.
        var square = d.Chosen;
        d.Click("ChangeType");
        Assert.Equal(0, d.Control.ActivePicker);
        Assert.True(d.Active("CirclePicker"));
        AssertColour(square, d.Chosen, 0.001f);
        ColourMath.RGBToHSV(square, out float h, out _, out _);
        Assert.Equal(h, d.Ring.CurrentHue, 4);
        d.Host.Wait(0.6f);
        Assert.Equal(PickerSwitch.CircleBall, ball.LocalPosition);
    }

    [Fact]
    public void The_compare_judges_the_swatch_of_the_picker_in_use()
    {
        using var d = ColourSceneDriver.Open(Levelled);
        d.Target = ColourMath.HSVToRGB(0.8f, 0.9f, 0.9f);
        d.Click("ChangeType");
        // Only the square receives the matching colour, so the pass depends on its swatch being
        // the one judged.
        d.ClickUi(d.StripPoint(0.8f));
        d.ClickUi(d.SquarePoint(0.9f, 0.9f));
        d.Click("CompareButton");
        Assert.Equal("恭喜通过", d.Verdict);
    }
}
