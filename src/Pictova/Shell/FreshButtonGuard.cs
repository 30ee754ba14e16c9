using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>
/// A button that has just appeared ignores clicks for a moment, so the second click of a double click
/// on the control it replaced does not press it.
/// </summary>
public sealed class FreshButtonGuard : Component
{
    public const float Seconds = 0.4f;

    private Button? button;
    private long lastFrameSeen = -2;
    private double shownAt;

    protected override void OnCreated() => button = GetComponent<Button>();

    protected override void OnFrame()
    {
        // The step runs only while the button is shown, so a gap in frames means it has just reappeared.
        if (Time.FrameCount != lastFrameSeen + 1) shownAt = Time.TimeSinceStart;
        lastFrameSeen = Time.FrameCount;
        if (button != null) button.Interactable = Time.TimeSinceStart - shownAt >= Seconds;
    }
}
