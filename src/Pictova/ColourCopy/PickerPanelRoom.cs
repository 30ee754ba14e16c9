using System.Numerics;
using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// Where the movable picker cards may lie, in UI reference units: inside the UI (which the window shows whole at every
/// size) and below the top bar, so that its buttons stay reachable; and how small they may be before their texts fall
/// under 12 px.
/// </summary>
public readonly record struct PickerPanelRoom(Vector2 Min, Vector2 Max)
{
    public const float SmallestTextPixels = 12f;

    /// <summary>The whole UI below the lower edge of <paramref name="bar"/> (the whole UI without a bar).</summary>
    public static PickerPanelRoom Below(RectTransform? bar)
    {
        float top = UICanvas.ReferenceSize.Y;
        if (bar != null)
            foreach (var corner in bar.WorldCorners()) top = MathF.Min(top, corner.Y);
        return new PickerPanelRoom(Vector2.Zero, new Vector2(UICanvas.ReferenceSize.X, MathF.Max(0, top)));
    }

    /// <summary>
    /// The scale kept for a card of <paramref name="size"/> whose smallest text is <paramref name="smallestFont"/> units at
    /// scale 1, on a UI drawn at <paramref name="uiScale"/> pixels per unit. Fitting the room wins over the text size when
    /// a window is too small for both.
    /// </summary>
    public float ClampScale(float scale, Vector2 size, float smallestFont, float uiScale)
    {
        float largest = MathF.Min((Max.X - Min.X) / size.X, (Max.Y - Min.Y) / size.Y);
        float smallest = SmallestTextPixels / MathF.Max(1e-6f, smallestFont * uiScale);
        return Math.Clamp(scale, MathF.Min(smallest, largest), largest);
    }

    /// <summary>The nearest centre at which a card of <paramref name="size"/> (already scaled) lies inside the room.</summary>
    public Vector2 Keep(Vector2 centre, Vector2 size)
    {
        var half = size / 2;
        return new Vector2(Along(centre.X, Min.X + half.X, Max.X - half.X), Along(centre.Y, Min.Y + half.Y, Max.Y - half.Y));
    }

    // A card as large as the room along an axis is centred on it.
    private static float Along(float value, float low, float high) => low > high ? (low + high) / 2 : Math.Clamp(value, low, high);
}
