/*
 * Checks where UI rectangles end up in the window, on a 1024 × 640 reference that is scaled evenly
 * and centred. Layout is read through ScreenLayout, which measures from the top left, while scene
 * and pointer coordinates start at the bottom left.
 */
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public sealed class UILayoutTests
{
    [Fact]
    public void Children_placed_before_the_canvas_is_sized_keep_their_anchored_place()
    {
        using var host = TestScenes.Started(scene =>
        {
            var canvas = scene.CreateUIObject("Canvas");
            canvas.AddComponent<UICanvas>();   // sized only when created, after the children below
            var corner = scene.CreateUIObject("Corner", canvas);
            corner.RectTransform!.Place(new(1, 1), new(1, 1), new(-10, -10), new(100, 40));
            corner.AddComponent<Image>();
        });
        var rect = ScreenLayout.RectOf(host.Engine, host.Find("Corner")!)!.Value;
        // The box ends 10 short of the right edge and is 100 wide, so its left side is at 1024 -
        // 110 = 914, and its top is 10 down.
        Assert.Equal((1024f - 110f, 10f), (rect.X, rect.Y));
    }

    [Theory]
    [InlineData(640, 400, 100, 275)]     // same shape, scaled by 0.625
    [InlineData(1280, 640, 288, 440)]    // wider: bars of 128 left and right
    [InlineData(1024, 800, 160, 520)]    // taller: bars of 80 above and below
    public void The_reference_layout_scales_to_the_window_and_the_pointer_follows(int width, int height, float left, float top)
    {
        var clicks = 0;
        using var host = new HeadlessHost(engine => engine.Scenes.Register("Test", scene =>
        {
            var canvas = TestScenes.Canvas(scene);
            var box = TestScenes.Box(canvas, "Box", 180, 180, 40, 40);   // reference 160..200
            box.AddComponent<Button>().OnClick += () => clicks++;
        }), new HeadlessOptions { Width = width, Height = height });
        host.Open("Test");
        var rect = ScreenLayout.RectOf(host.Engine, host.Find("Box")!)!.Value;
        float scale = MathF.Min(width / 1024f, height / 640f);
        // For 1024 × 800 the scale is 1: the box top is 640 - 200 = 440 down the reference, plus
        // the bar of 80 gives 520.
        Assert.Equal(left, rect.X, 2);
        Assert.Equal(top, rect.Y, 2);
        Assert.Equal(40 * scale, rect.Width, 2);
        host.Click("Box");
        Assert.Equal(1, clicks);
        // Flipped to the pointer's bottom-left origin, this point is 2 pixels left of the box but
        // level with it, so only the horizontal miss counts.
        host.ClickAt(new System.Numerics.Vector2(rect.X - 2, height - rect.Y - 2));
        Assert.Equal(1, clicks);
    }
}
