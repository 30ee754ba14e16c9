/*
 * Checks that a pick on the ring or the square reaches the shared Drawable.PenColour only while
 * IsColorCopy is set on that picker, using a comparison scene to which DrawingSettings is added by
 * hand.
 */
using Pictova.ColourTraining;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.ColourTraining;

/// <summary>In the painting scene the pickers also set the brush colour; elsewhere they leave it alone.</summary>
public class ColourCopyHooksTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pickers_set_the_brush_only_when_they_serve_the_painting(bool colourCopy)
    {
        using var d = ColourSceneDriver.Open(SceneCatalogue.ColorCompareWithLevel);
        d.Object("TopBar").AddComponent<DrawingSettings>();
        d.Ring.IsColorCopy = colourCopy;
        d.Square.IsColorCopy = colourCopy;
        Drawable.PenColour = Colour.Black;

        d.PickOnRing(ColourMath.HSVToRGB(0.1f, 0.5f, 0.8f));
        Assert.Equal(colourCopy, Drawable.PenColour == d.Chosen);

        d.Click("ChangeType");
        // Reset again, or the ring's earlier pick would still be in the pen when the square is
        // checked.
        Drawable.PenColour = Colour.Black;
        d.ClickUi(d.SquarePoint(0.3f, 0.6f));
        Assert.Equal(colourCopy, Drawable.PenColour == d.Chosen);
    }
}
