namespace Pictova.Platform;

/// <summary>
/// The delayed and repeating calls of one component. They run at the delayed-calls step of the frame, in due
/// order across the whole scene (ties in scheduling order), and all of them are dropped when the component ends.
/// </summary>
public sealed class Scheduler
{
    private readonly Component owner;
    private readonly List<ScheduledCall> calls = new();

    internal Scheduler(Component owner) { this.owner = owner; }

    internal bool OwnerEnded => owner.Ended;

    /// <summary>Calls still to run.</summary>
    public int PendingCount
    {
        get
        {
            calls.RemoveAll(c => !c.IsPending);
            return calls.Count;
        }
    }

    /// <summary>Runs <paramref name="task"/> once, <paramref name="delaySeconds"/> from now (at the earliest the next delayed-calls step).</summary>
    public ScheduledCall Add(Action task, float delaySeconds) => Enqueue(task, delaySeconds, 0f);

    /// <summary>Runs <paramref name="task"/> every <paramref name="intervalSeconds"/> (the first time one interval from now) until cancelled.</summary>
    public ScheduledCall AddRepeating(Action task, float intervalSeconds)
    {
        if (!(intervalSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(intervalSeconds), intervalSeconds, "A repeating call needs an interval above zero.");
        return Enqueue(task, intervalSeconds, intervalSeconds);
    }

    /// <summary>Drops every call of this component that has not run yet.</summary>
    public void CancelAll()
    {
        foreach (var c in calls) c.Cancel();
        calls.Clear();
    }

    private ScheduledCall Enqueue(Action task, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(task);
        calls.RemoveAll(c => !c.IsPending);
        var call = owner.Scene.DelayedCalls.Enqueue(this, task, Math.Max(0f, delay), interval);
        calls.Add(call);
        return call;
    }
}
