namespace Pictova.Platform;

/// <summary>Short messages for the learner (a storage problem, say), shown by the host over the scene.</summary>
public sealed class Notices
{
    private readonly GameTime time;
    private readonly List<(string text, double until)> shown = new();
    private readonly HashSet<string> said = new(StringComparer.Ordinal);

    internal Notices(GameTime time) { this.time = time; }

    public IReadOnlyList<string> All => shown.ConvertAll(n => n.text);

    /// <summary>Shows the message for some seconds; the same message is shown only once per run.</summary>
    public void PostOnce(string text, float seconds = 6f)
    {
        if (!said.Add(text)) return;
        shown.Add((text, time.TimeSinceStart + seconds));
    }

    /// <summary>The messages still on screen.</summary>
    public IEnumerable<string> Current
    {
        get
        {
            foreach (var (text, until) in shown)
                if (until > time.TimeSinceStart) yield return text;
        }
    }
}
