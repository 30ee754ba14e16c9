namespace Pictova.Solids.Drawing;

/// <summary>How a drawing exercise finds the solid identifier it passes to the template step.</summary>
public enum IdentifierRule
{
    /// <summary>The identifier stored by the viewing scene.</summary>
    Stored,
    /// <summary>Always the row's first identifier.</summary>
    Fixed,
    /// <summary>Drawn at random from the row's range; a new thing can be drawn in the scene.</summary>
    Random,
    /// <summary>The stored identifier less one (the curves are stored one higher than their templates).</summary>
    StoredLessOne,
}
