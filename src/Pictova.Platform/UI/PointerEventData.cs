using System.Numerics;

namespace Pictova.Platform;

public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; init; }
    /// <summary>UI reference units.</summary>
    public Vector2 UIPosition { get; init; }
    public Vector2 Delta { get; init; }
    public PointerButton Button { get; init; }
}
