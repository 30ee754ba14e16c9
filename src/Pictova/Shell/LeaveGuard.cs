using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>
/// Asks before the learner's unsaved work is lost: when a back or quit control is pressed and when the window is closed.
/// The scene says what counts as unsaved work, how it is saved (if it can be) and which question to show.
/// </summary>
public sealed class LeaveGuard : Component, ICloseGuard
{
    /// <summary>Whether leaving now would lose something the learner made.</summary>
    public Func<bool> HasUnsavedWork = () => false;

    /// <summary>Saves the work; true when it was written (a failure is told by the saver and the learner stays). Null: nothing can be saved.</summary>
    public Func<bool>? SaveWork;

    /// <summary>The question, hidden until needed.</summary>
    public GameObject? Question;

    private Action? pendingLeave;

    public bool IsAsking => Question is { ActiveSelf: true };

    /// <summary>Leaves at once, or asks first when there is unsaved work; the answer decides.</summary>
    public void LeaveOrAsk(Action leave)
    {
        if (Question != null && HasUnsavedWork())
        {
            pendingLeave = leave;
            Question.SetActive(true);
            return;
        }
        leave();
    }

    /// <summary>The window is closing: with unsaved work the question is shown (again, if it is open) and quitting waits for the answer.</summary>
    public bool HoldClose()
    {
        if (Question == null || !HasUnsavedWork()) return false;
        LeaveOrAsk(() => Engine.Quit(0));
        return true;
    }

    /// <summary>"Save and leave": leaves only if the work was written.</summary>
    public void SaveAndLeave()
    {
        Question?.SetActive(false);
        if (SaveWork == null || SaveWork()) Leave();
    }

    public void LeaveWithoutSaving()
    {
        Question?.SetActive(false);
        Leave();
    }

    /// <summary>Back to the work, leaving nothing.</summary>
    public void Stay()
    {
        pendingLeave = null;
        Question?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (IsAsking && Input.GetKeyDown(KeyCode.Escape)) Stay();
    }

    private void Leave()
    {
        var leave = pendingLeave;
        pendingLeave = null;
        leave?.Invoke();
    }
}
