/*
 * Clicks the clear button in an open tracing scene and checks that the ink goes while the guide
 * overlay keeps its sprite and visibility.
 */
using Pictova.Platform;

namespace Pictova.Tests.Evaluation;

public class TracingClearTests
{
    [Fact]
    public void Clearing_removes_the_ink_and_keeps_the_guide_points()
    {
        using var s = TracingScene.Open();
        var points = s.Templates.GuidePointOverlay!;
        var shown = points.Sprite;
        // Without a sprite here, the comparison after the click would match null with null.
        Assert.NotNull(shown);
        bool visible = points.GameObject.ActiveInHierarchy;
        int x = s.Texture.Width / 2, y = s.Texture.Height / 2;
        s.Texture.SetPixel(x, y, Colour.Black);
        s.Texture.Apply();

        s.Host.Click("ClearButton");

        Assert.Equal(Colour.White, s.Texture.GetPixel(x, y));
        Assert.Same(shown, points.Sprite);
        Assert.Equal(visible, points.GameObject.ActiveInHierarchy);
    }
}
