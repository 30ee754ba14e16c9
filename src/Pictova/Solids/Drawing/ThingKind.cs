namespace Pictova.Solids.Drawing;

/// <summary>What stands beside the cube in a drawing exercise.</summary>
public enum ThingKind
{
    None,
    Lines,
    Rectangles,
    PanelSquares,
    Curves,
    Panels,
    Shape,
}
