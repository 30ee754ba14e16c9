using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>A short note (such as "saved") that fades in, stays a moment and fades out.</summary>
public sealed class NoteController : Component
{
    public void ShowNote()
    {
        if (GetComponent<CanvasGroup>() is { } group) Scene.Tweens.Fade(group, 1f, 0.3f);
        Scheduler.Add(HideNote, 0.5f);
    }

    public void HideNote()
    {
        if (GetComponent<CanvasGroup>() is { } group) Scene.Tweens.Fade(group, 0f, 1f);
    }
}
