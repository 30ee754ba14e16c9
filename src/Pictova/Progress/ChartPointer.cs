using System.Numerics;
using Pictova.Platform;

namespace Pictova.Progress;

/// <summary>
/// Finds the plotted point under the pointer in a plot picture on screen: the plot keeps where it drew each point
/// (<see cref="Points"/>, in the picture's pixels), and the pointer is taken into those pixels. One for each plot
/// that names its points when hovered; a short loop without allocations, run only when the pointer moves.
/// </summary>
public sealed class ChartPointer
{
    /// <summary>Where each point was drawn; filled when the plot is drawn.</summary>
    public PlottedPoints Points { get; } = new();

    /// <summary>The index of the point within <paramref name="reach"/> layout units of <paramref name="screenPoint"/>, or -1 (also when the plot is not shown).</summary>
    public int Find(Window window, Image? chart, Vector2 screenPoint, float reach)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (chart is not { GameObject.ActiveInHierarchy: true, Sprite: { } sprite, RectTransform: { } rect } || rect.Size.X <= 0 || rect.Size.Y <= 0)
            return -1;
        var local = rect.InverseTransformPoint(new Vector3(UICanvas.ScreenToUI(window, screenPoint), 0));
        var (min, max) = rect.LocalRect;
        float perUnit = sprite.Texture.Width / rect.Size.X;
        // Plot pixels count from the top left.
        return Points.Nearest((local.X - min.X) * perUnit, (max.Y - local.Y) * sprite.Texture.Height / rect.Size.Y, reach * perUnit);
    }

    /// <summary>True when the plot is shown (a pointer over nothing in it still gets the hint).</summary>
    public static bool IsShown(Image? chart) => chart is { GameObject.ActiveInHierarchy: true, Sprite: not null };
}
