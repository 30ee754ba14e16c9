namespace Pictova.Solids;

/// <summary>
/// What a drag bar says for the way its plane moves on screen: along the screen axis on which the cube's height
/// runs the most, following the pointer.
/// </summary>
public sealed record PlaneDragWords(string Left, string Holding, string Right, bool Sideways)
{
    public static readonly PlaneDragWords LeftRight = new("← 左移", "按住左右拖动", "右移 →", true);
    public static readonly PlaneDragWords UpDown = new("↑ 上移", "按住上下拖动", "↓ 下移", false);
}
