namespace Pictova.Solids.Drawing;

/// <summary>Whether a drawing exercise offers the three-view drawings, and whether its toggle changes its caption.</summary>
public enum ThreeViewToggle
{
    None,
    WithCaption,
    WithoutCaption,
}
