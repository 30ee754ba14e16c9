using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>A short note (such as "saved") that fades in, stays a moment and fades out.</summary>
public sealed class NoteControler : Component
{
    public void NoteShow()
    {
        if (GetComponent<CanvasGroup>() is { } group) Scene.Tweens.Fade(group, 1f, 0.3f);
        Invoke(nameof(NoteHide), 0.5f);
    }

    public void NoteHide()
    {
        if (GetComponent<CanvasGroup>() is { } group) Scene.Tweens.Fade(group, 0f, 1f);
    }
}
