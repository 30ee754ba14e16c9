using Pictova.Platform;

namespace Pictova.Canvas;

/// <summary>The pen shared by every brush of one game: its colour and its half-width in canvas pixels.</summary>
public sealed class PenValues
{
    public Colour Colour = new(0, 0, 1, 1);
    public int Width = 2;

    /// <summary>The pen of the engine the thread works for.</summary>
    public static PenValues Current => InstanceRegistry.Current.GetOrCreate<PenValues>();
}
