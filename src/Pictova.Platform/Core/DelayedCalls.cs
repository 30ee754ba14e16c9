namespace Pictova.Platform;

/// <summary>
/// The scene's queue of scheduled calls (each component reaches it through its <see cref="Scheduler"/>). Calls
/// that come due in the same frame run in due order, ties in scheduling order; a call of a component that has
/// ended does not run.
/// </summary>
public sealed class DelayedCalls
{
    private readonly GameTime time;
    private readonly List<ScheduledCall> pending = new();
    private long sequence;

    internal DelayedCalls(GameTime time) { this.time = time; }

    public int PendingCount => pending.Count;

    internal ScheduledCall Enqueue(Scheduler owner, Action task, float delay, float interval)
    {
        var call = new ScheduledCall(owner, task, time.TimeSinceStart + delay, sequence++, interval);
        pending.Add(call);
        return call;
    }

    internal void RunDue(Scene scene)
    {
        double now = time.TimeSinceStart;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < pending.Count; i++)
            {
                var e = pending[i];
                if (e.IsCancelled) { pending.RemoveAt(i--); continue; }
                if (e.Due > now + 1e-9) continue;
                if (best < 0 || e.Due < pending[best].Due || (e.Due == pending[best].Due && e.Sequence < pending[best].Sequence)) best = i;
            }
            if (best < 0) return;
            var due = pending[best];
            pending.RemoveAt(best);
            if (due.Owner.OwnerEnded) { due.Cancel(); continue; }
            if (due.Interval > 0f)
            {
                // Due again one interval after it was due, so a late frame does not shift the rhythm.
                due.Due += due.Interval;
                due.Sequence = sequence++;
                pending.Add(due);
            }
            else
            {
                due.IsPending = false;
            }
            due.Task();
            if (scene.HasEnded) return;
        }
    }

    internal void Clear()
    {
        foreach (var c in pending) c.Cancel();
        pending.Clear();
    }
}
