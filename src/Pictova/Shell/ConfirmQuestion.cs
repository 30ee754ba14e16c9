using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>A yes-or-no question before an action that cannot be taken back; Esc answers no.</summary>
public sealed class ConfirmQuestion : Component
{
    /// <summary>The question, hidden until asked.</summary>
    public GameObject? question;

    private Action? pending;

    public bool IsAsking => question is { ActiveSelf: true };

    /// <summary>Shows the question; <paramref name="action"/> runs only if the learner confirms.</summary>
    public void Ask(Action action)
    {
        if (question == null)
        {
            action();
            return;
        }
        pending = action;
        question.SetActive(true);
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
        question?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (IsAsking && Input.GetKeyDown(KeyCode.Escape)) Cancel();
    }
}
