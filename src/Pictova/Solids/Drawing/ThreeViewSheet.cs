using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>The three-view drawings' sheet: its pictures are drawn the first time it shows.</summary>
public sealed class ThreeViewSheet : Component
{
    public Action? Prepare;
    private bool prepared;

    protected override void OnFrame()
    {
        if (prepared) return;
        prepared = true;
        Prepare?.Invoke();
    }
}
