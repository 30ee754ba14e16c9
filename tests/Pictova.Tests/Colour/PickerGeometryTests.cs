/*
 * Pins down the arithmetic that turns pointer places into colours, without opening a scene. Ring
 * and triangle cases are given in half-sizes from the centre, so 1 is the outer radius, and are
 * scaled to the 398-unit picker where the method under test takes local units. Strip and square
 * cases use 0..1 across the control, with y running down from the top. Reading a colour and
 * placing a thumb must stay inverse to each other, so a change to one needs the matching change in
 * the other.
 */
using System.Numerics;
using Pictova.ColourTraining;
using Pictova.Platform;

namespace Pictova.Tests.ColourTraining;

public class PickerGeometryTests
{
    private static readonly Vector2 Size = new(398, 398);

    /// <summary>
    /// The ring runs from 0.73 to 1 outer radii with both ends included; the 0.7299 and 1.0001 rows
    /// fail if either bound moves or becomes strict.
    /// </summary>
    [Theory]
    [InlineData(0.73f, 0f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, -1f, true)]
    [InlineData(0f, 0.73f, true)]
    [InlineData(0.7299f, 0f, false)]
    [InlineData(1.0001f, 0f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(0.6f, 0.6f, true)]  // radius 0.849
    [InlineData(0.75f, 0.75f, false)] // radius 1.06: the square's corner is outside the ring
    public void The_ring_includes_both_of_its_radii(float nx, float ny, bool inside)
    {
        var local = new Vector2(nx * Size.X / 2, ny * Size.Y / 2);
        Assert.Equal(inside, PickerGeometry.IsInRing(PickerGeometry.RingRadius(local, Vector2.Zero, Size)));
    }

    /// <summary>
    /// Hue is the angle divided by a full turn: (1, 1) lies at 45 degrees, so 45 / 360 = 0.125. A
    /// point just below the right-hand axis must wrap to just under 1 instead of turning negative.
    /// The factor 150 shows that distance from the centre plays no part.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0.25f)]
    [InlineData(-1f, 0f, 0.5f)]
    [InlineData(0f, -1f, 0.75f)]
    [InlineData(1f, 1f, 0.125f)]
    [InlineData(1f, -0.0001f, 0.99998f)]
    public void Hue_grows_counter_clockwise_from_the_right(float x, float y, float hue) =>
        Assert.Equal(hue, PickerGeometry.HueOf(new Vector2(x, y) * 150)!.Value, 4);

    [Fact]
    public void The_centre_itself_has_no_hue() => Assert.Null(PickerGeometry.HueOf(Vector2.Zero));

    /// <summary>
    /// The corners are (-1, 1), (1, 1) and (0, 1 - √3), an equilateral triangle of side 2 pointing
    /// down. At y = -0.2 the half-width is (0.732 - 0.2) / 1.732 = 0.307, so x = 0.5 falls outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.99f, true)]
    [InlineData(0f, 1f, false)]          // on the top edge
    [InlineData(-1f, 1f, false)]         // a corner
    [InlineData(0f, -0.73205084f, false)] // the apex
    [InlineData(0f, -0.7f, true)]
    [InlineData(0.5f, -0.2f, false)]     // right of the right edge
    [InlineData(-0.4f, 0.2f, true)]
    [InlineData(0f, 1.2f, false)]
    public void The_triangle_excludes_its_edges(float nx, float ny, bool inside) =>
        Assert.Equal(inside, PickerGeometry.IsInTriangle(new Vector2(nx, ny)));

    /// <summary>
    /// Value is the height above the apex over the full height: at y = 0 it is 0.732 / 1.732 =
    /// 0.4226. Saturation is the share of the width at that height, which is zero wide at the apex.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.73205084f, 0f, 0f)] // apex: value and saturation 0, no division
    [InlineData(0f, -2f, 0f, 0f)]          // below the apex clamps to it
    [InlineData(1f, 1f, 1f, 1f)]           // top right: the pure hue
    [InlineData(-1f, 1f, 0f, 1f)]          // top left: white
    [InlineData(0f, 1f, 0.5f, 1f)]
    [InlineData(3f, 3f, 1f, 1f)]           // far outside clamps to the nearest corner
    [InlineData(-0.9f, 0f, 0f, 0.4226f)]   // left of the left edge clamps onto it
    public void Saturation_and_value_clamp_into_the_triangle(float nx, float ny, float s, float v)
    {
        var local = new Vector2(nx * Size.X / 2, ny * Size.Y / 2);
        var (gotS, gotV) = PickerGeometry.SaturationValue(local, Size);
        Assert.Equal(s, gotS, 3);
        Assert.Equal(v, gotV, 3);
    }

    [Theory]
    [InlineData(0.3f, 0.6f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.8f, 0.1f)]
    public void The_thumb_sits_where_a_click_reads_the_same_colour(float s, float v)
    {
        // Place the thumb, then read its place back. No row has value 0, because there the whole
        // width shrinks to the apex and saturation reads back as 0 whatever it was.
        var (gotS, gotV) = PickerGeometry.SaturationValue(PickerGeometry.SaturationValueThumb(s, v, Size), Size);
        Assert.Equal(s, gotS, 3);
        Assert.Equal(v, gotV, 3);
    }

    /// <summary>
    /// The order is that of falling hue, one primary or secondary colour each sixth; places beyond
    /// either end clamp to the red there.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 1f, 1f)]
    [InlineData(1f / 6, 1f, 0f, 1f)]
    [InlineData(2f / 6, 0f, 0f, 1f)]
    [InlineData(4f / 6, 0f, 1f, 0f)]
    [InlineData(5f / 6, 1f, 1f, 0f)]
    [InlineData(-0.4f, 1f, 0f, 0f)]
    [InlineData(1.6f, 1f, 0f, 0f)]
    public void The_strip_runs_red_magenta_blue_cyan_green_yellow_red(float y, float r, float g, float b) =>
        Assert.True(SquareColourPicker.GetHue(y) == new Colour(r, g, b), SquareColourPicker.GetHue(y).ToString());

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.55f)]
    [InlineData(0.9f)]
    public void The_strip_position_is_one_minus_the_hue(float hue)
    {
        // These hues lie between the sixths, so they test the blending: hue 0.3 is read at y =
        // 0.7. Saturation and value are compared exactly, which needs one channel at full 1 and
        // another at full 0.
        ColourMath.RGBToHSV(SquareColourPicker.GetHue(1 - hue), out float h, out float s, out float v);
        Assert.Equal(hue, h, 4);
        Assert.Equal((1f, 1f), (s, v));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.4f, 0.25f)]
    [InlineData(0.7f, 1f)]
    public void The_square_is_hsv_of_its_hue(float x, float y)
    {
        // x is the saturation and 1 - y the value: (0.4, 0.25) must give saturation 0.4 and value
        // 0.75. The channel differences are summed, as blending and HSV conversion may round
        // differently.
        var hue = ColourMath.HSVToRGB(0.6f, 1, 1);
        var expected = ColourMath.HSVToRGB(0.6f, x, 1 - y);
        var got = SquareColourPicker.GetSaturation(hue, x, y);
        Assert.True(MathF.Abs(got.R - expected.R) + MathF.Abs(got.G - expected.G) + MathF.Abs(got.B - expected.B) < 1e-5f, got.ToString());
    }
}
