using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>
/// A button that has just appeared in the place of another ignores clicks for a moment, so the second click of a double
/// click on the control it replaced does not press it: it becomes live once it has been shown for <see cref="Seconds"/>
/// and the pointer button that was held meanwhile has been released.
/// </summary>
public sealed class FreshButtonGuard : Component
{
    public const float Seconds = 0.4f;

    /// <summary>Whether its first appearance counts as fresh; false for a button that is simply there when the scene opens.</summary>
    public bool ArmWhenFirstShown = true;

    private Button? button;
    private long lastFrameSeen = -2;
    private double shownAt = double.NegativeInfinity;
    private bool heldSinceShown;

    protected override void OnCreated() => button = GetComponent<Button>();

    protected override void OnFrame()
    {
        // The step runs only while the button is shown, so a gap in frames means it has just reappeared.
        if (Time.FrameCount != lastFrameSeen + 1 && (lastFrameSeen >= 0 || ArmWhenFirstShown))
        {
            shownAt = Time.TimeSinceStart;
            heldSinceShown = Input.GetButton(PointerButton.Primary);
        }
        lastFrameSeen = Time.FrameCount;
        bool fresh = Time.TimeSinceStart - shownAt < Seconds;
        // A press that began while the button was fresh is not a press on it, even if it is released later.
        if (fresh && Input.GetButton(PointerButton.Primary)) heldSinceShown = true;
        else if (!Input.GetButton(PointerButton.Primary)) heldSinceShown = false;
        if (button != null) button.Interactable = !fresh && !heldSinceShown;
    }
}
