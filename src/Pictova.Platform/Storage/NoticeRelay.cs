namespace Pictova.Platform;

/// <summary>
/// Holds messages for the learner that arise before the engine exists (opening the store, say)
/// and hands them to the engine's notices once it is attached.
/// </summary>
public sealed class NoticeRelay
{
    private readonly List<string> early = new();
    private Notices? notices;

    public void Tell(string text)
    {
        if (notices != null) notices.PostOnce(text);
        else if (!early.Contains(text)) early.Add(text);
    }

    public void Attach(Notices target)
    {
        notices = target;
        foreach (var text in early) target.PostOnce(text);
        early.Clear();
    }
}
