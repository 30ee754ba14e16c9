using System.Numerics;

namespace Pictova.Scenes.Parts;

/// <summary>
/// A free rectangle of a scene (UI reference units, origin bottom left) that the result panel may fill: it lies clear
/// of the work being judged, the verdict texts and the buttons, so nothing of a verdict's animation covers them.
/// </summary>
public readonly record struct ResultSlot(Vector2 Min, Vector2 Size)
{
    public Vector2 Centre => Min + Size / 2f;

    public Vector2 Max => Min + Size;

    /// <summary>A slot from its left, bottom, right and top edges.</summary>
    public static ResultSlot Between(float left, float bottom, float right, float top) => new(new Vector2(left, bottom), new Vector2(right - left, top - bottom));
}
