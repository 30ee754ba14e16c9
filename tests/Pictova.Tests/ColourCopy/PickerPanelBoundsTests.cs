using System.Numerics;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Desktop;
using Xunit;

namespace Pictova.Tests.ColourCopy;

/// <summary>
/// The picker cards can be dragged and resized by their handles, but never out of the window, over the top bar's buttons
/// or so small that their texts fall under 12 px.
/// </summary>
public class PickerPanelBoundsTests
{
    private const float SmallestPixels = 12f;

    [Theory]
    [InlineData(640, 400, 1)]
    [InlineData(640, 400, -1)]
    [InlineData(1024, 640, 1)]
    [InlineData(1024, 640, -1)]
    public void A_huge_or_tiny_resize_then_a_far_drag_leave_the_pickers_inside_and_back_reachable(int width, int height, int direction)
    {
        using var cc = ColourCopyDriver.Open(0, width: width, height: height).StartPainting();
        // Far past the window's edge, as a held pointer can go.
        DragHandle(cc, "PanelResize", new Vector2(direction * 100, 0));
        var card = RectOf(cc, "CirclePanel");
        float room = height - Bottom(RectOf(cc, "TopBar"));
        if (direction > 0) Assert.Equal(room, card.Height, 1);
        else Assert.InRange(SmallestTextOnCard(cc), SmallestPixels, SmallestPixels + 1);
        AssertInside(cc, width, height);

        // Then up and right, towards 返回, in small steps (the drag handle must stay under the pointer): the card stops at
        // the bar and at the window's edge.
        DragHandle(cc, "PanelDrag", new Vector2(0, 5), 150);
        AssertInside(cc, width, height);
        Assert.Equal(Bottom(RectOf(cc, "TopBar")), RectOf(cc, "CirclePanel").Y, 1);
        DragHandle(cc, "PanelDrag", new Vector2(5, 0), 250);
        AssertInside(cc, width, height);
        Assert.Equal(width, Right(RectOf(cc, "CirclePanel")), 1);

        cc.Host.Click("BackButton").Step();
        Assert.Equal(SceneCatalogue.ColorCopyLevel1, cc.Scene.Name);
    }

    [Fact]
    public void A_smaller_window_enlarges_a_shrunken_picker_until_its_texts_read_again()
    {
        using var cc = ColourCopyDriver.Open(0).StartPainting();
        DragHandle(cc, "PanelResize", new Vector2(-100, 0));
        Assert.InRange(SmallestTextOnCard(cc), SmallestPixels, SmallestPixels + 1);
        cc.Engine.Window.ReportSize(640, 400);
        cc.Host.Step();
        Assert.InRange(SmallestTextOnCard(cc), SmallestPixels, SmallestPixels + 1);
        AssertInside(cc, 640, 400);
    }

    /// <summary>Holds the handle and moves the pointer by <paramref name="step"/> a frame, forty frames unless told.</summary>
    private static void DragHandle(ColourCopyDriver cc, string handle, Vector2 step, int frames = 40)
    {
        var at = cc.Host.CentreOf(handle);
        cc.Host.PointerTo(at).Step().Press().Step();
        for (int i = 1; i <= frames; i++) cc.Host.PointerTo(at + step * i).Step();
        cc.Host.Release().Step();
    }

    /// <summary>The card inside the window and under the top bar, its texts readable, the protected area under it exactly.</summary>
    private static void AssertInside(ColourCopyDriver cc, int width, int height)
    {
        var card = RectOf(cc, "CirclePanel");
        var bar = RectOf(cc, "TopBar");
        Assert.True(card.X >= -0.5f && Right(card) <= width + 0.5f, $"card {card} leaves the window's width {width}");
        Assert.True(card.Y >= Bottom(bar) - 0.5f && Bottom(card) <= height + 0.5f, $"card {card} is not between the top bar {bar} and the foot");
        Assert.True(SmallestTextOnCard(cc) >= SmallestPixels);
        var protect = ScreenLayout.RectOf(cc.Engine, cc.Move.ProtectedArea!)!.Value;
        Assert.Equal(card.Centre.X, protect.Centre.X, 1);
        Assert.Equal(card.Centre.Y, protect.Centre.Y, 1);
        Assert.Equal(card.Width, protect.Width, 1);
        Assert.Equal(card.Height, protect.Height, 1);
    }

    /// <summary>The smallest text on the ring picker's card, in whole pixels as drawn.</summary>
    private static int SmallestTextOnCard(ColourCopyDriver cc)
    {
        var card = cc.Move.RingPanel!.Transform;
        var texts = ScreenTextLayout.Of(cc.Engine, cc.Scene).Texts.Where(t => IsUnder(t.Owner.Transform, card)).ToList();
        Assert.NotEmpty(texts);
        return texts.Min(t => UiFont.PixelsOf(t.Em));
    }

    private static bool IsUnder(Transform? node, Transform card)
    {
        for (; node != null; node = node.Parent)
            if (node == card) return true;
        return false;
    }

    private static ScreenLayout.ScreenRect RectOf(ColourCopyDriver cc, string name) =>
        ScreenLayout.RectOf(cc.Engine, cc.Scene.Find(name)!)!.Value;

    private static float Right(ScreenLayout.ScreenRect r) => r.X + r.Width;
    private static float Bottom(ScreenLayout.ScreenRect r) => r.Y + r.Height;
}
