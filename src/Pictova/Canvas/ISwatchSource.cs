using Pictova.Platform;

namespace Pictova;

/// <summary>The colour swatch of a colour scene, which the pen paints with when the pen is chosen.</summary>
public interface ISwatchSource
{
    /// <summary>The swatch's colour, if the scene shows one.</summary>
    bool TryGetSwatchColour(out Colour colour);
}
