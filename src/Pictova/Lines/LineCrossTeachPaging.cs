using Pictova.Platform;

namespace Pictova.Lines;

/// <summary>
/// Sits on the instructions panel: when the panel first appears, on the first visit or from the help button,
/// the arrow keys start turning its pages, as the instructions themselves promise.
/// </summary>
public sealed class LineCrossTeachPaging : Component
{
    public LineCross? Control;

    protected override void OnSceneStart() => Control?.EnableKeyboardPaging();
}
