using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>A yes-or-no question before an action that cannot be taken back; Esc answers no.</summary>
public sealed class ConfirmQuestion : Component
{
    /// <summary>The question, hidden until asked.</summary>
    public GameObject? Question;

    private Action? pending;

    public bool IsAsking => Question is { ActiveSelf: true };

    /// <summary>Shows the question; <paramref name="action"/> runs only if the learner confirms.</summary>
    public void Ask(Action action)
    {
        if (Question == null)
        {
            action();
            return;
        }
        pending = action;
        Question.SetActive(true);
    }

    public void Confirm()
    {
        var action = pending;
        Cancel();
        action?.Invoke();
    }

    public void Cancel()
    {
        pending = null;
        Question?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (IsAsking && Input.GetKeyDown(KeyCode.Escape)) Cancel();
    }
}
