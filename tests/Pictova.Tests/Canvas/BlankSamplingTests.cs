/*
 * Checks how the canvas picks up an eraser colour from its own pixels. A test opens a canvas, puts
 * a known colour in the drawing settings, marks the texture and samples: an area of one colour
 * hands that colour to the eraser, a mixed area leaves the setting as it was. The settings are
 * reached through a static instance, so the driver must be opened before they are read.
 */
using Pictova.Platform;

namespace Pictova.Tests.Canvas;

public class BlankSamplingTests
{
    /// <summary>
    /// Looked up on each access, so it follows the scene that is open at that moment; without an
    /// instance the test fails with a clear message.
    /// </summary>
    private static DrawingSettings Settings => DrawingSettings.Instance ?? throw new InvalidOperationException("The scene has no drawing settings.");

    [Fact]
    public void On_a_fresh_scene_the_eraser_paints_opaque_white_before_any_sampling()
    {
        using var d = CanvasDriver.Open();
        d.Stroke((200, 200), (400, 200));
        // Switching to the eraser also changes the pen's half-width, read below as 9; the upright
        // stroke then crosses the blue line at (300, 200).
        Settings.SetEraser();
        d.Stroke((300, 180), (300, 220));

        Assert.Equal(Colour32.White, d.Pixel(300, 200));
        Assert.Equal(9, Drawable.PenWidth);
    }

    [Fact]
    public void A_stroke_inside_the_sampling_area_leaves_the_eraser_colour_unchanged()
    {
        using var d = CanvasDriver.Open();
        var sentinel = new Colour(0.2f, 0.4f, 0.6f, 1);
        Settings.EraserColour = sentinel;
        // The click is centred on the area's last pixel; with half-width 2 its ink covers columns
        // 781 to 783 and rows 596 to 598 of the area, enough to make it mixed.
        d.Click(783, 598);

        d.Canvas.SampleEraserColour();

        Assert.True(Settings.EraserColour == sentinel);
    }

    [Fact]
    public void Ink_outside_the_sampling_area_does_not_count()
    {
        using var d = CanvasDriver.Open();
        Settings.EraserColour = new Colour(0.2f, 0.4f, 0.6f, 1);
        // The ink spans columns 8 to 12 and rows 698 to 702, clear of the area, which stays plain
        // white, so white replaces the preset colour.
        d.Click(10, 700);

        d.Canvas.SampleEraserColour();

        Assert.True(Settings.EraserColour == Colour.White);
    }

    // The sampling area is columns 29 to 783 and rows 15 to 598, bounds included.
    [Theory]
    [InlineData(29, 15, false)]
    [InlineData(783, 598, false)]
    [InlineData(29, 598, false)]
    [InlineData(783, 15, false)]
    [InlineData(28, 300, true)]
    [InlineData(784, 300, true)]
    [InlineData(400, 14, true)]
    [InlineData(400, 599, true)]
    public void One_pixel_changes_the_outcome_only_inside_the_sampling_area(int x, int y, bool sampled)
    {
        using var d = CanvasDriver.Open();
        var sentinel = new Colour(0.2f, 0.4f, 0.6f, 1);
        Settings.EraserColour = sentinel;
        // Set directly because a pen stamp is five pixels wide and would blur the border. At (784,
        // 300) the area stays white and white is stored; at (783, 598) it is mixed and the
        // sentinel stays.
        d.Texture.SetPixel(x, y, Colour.Black);
        d.Texture.Apply();

        d.Canvas.SampleEraserColour();

        Assert.True(Settings.EraserColour == (sampled ? Colour.White : sentinel));
    }

    [Fact]
    public void A_canvas_of_one_colour_becomes_the_eraser_colour_and_the_eraser_then_paints_it()
    {
        using var d = CanvasDriver.Open();
        var grey = new Colour32(90, 120, 150, 255);
        d.Texture.Fill(grey);
        d.Texture.Apply();

        d.Canvas.SampleEraserColour();
        Assert.True(Settings.EraserColour == (Colour)grey);

        Settings.SetEraser();
        d.Click(400, 400);
        Assert.Equal(grey, d.Pixel(400, 400));
    }

    [Fact]
    public void A_fill_of_the_whole_area_makes_its_colour_the_eraser_colour()
    {
        using var d = TestCanvasScene.Open(813, 600);
        var red = new Colour(1, 0, 0, 1);
        // No explicit sampling follows: the fill itself updates the eraser colour. It covers
        // columns 28 to 784 from row 14 up, which encloses the sampling area.
        d.Canvas.BucketFill(Colour.White, red, new System.Numerics.Vector2(100, 100));
        Assert.True(Settings.EraserColour == red);
    }
}
