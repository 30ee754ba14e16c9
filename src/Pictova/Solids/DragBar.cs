using Pictova.Platform;

namespace Pictova.Solids;

/// <summary>The texts of one plane's drag bar: the two ends and the middle, which names the plane it moves.</summary>
public sealed class DragBar
{
    public Text? Left, Middle, Right;
    /// <summary>The plane the bar moves, as the middle text names it ("切面", "上面的切面").</summary>
    public string Subject = "切面";

    public void Show(PlaneDragWords words)
    {
        if (Left != null) Left.Content = words.Left;
        if (Middle != null) Middle.Content = words.Holding + Subject;
        if (Right != null) Right.Content = words.Right;
    }
}
