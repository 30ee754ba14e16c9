using System.Reflection;

namespace Pictova.Platform;

/// <summary>
/// Calls of a component's method by name after a delay. Each runs once; calls that come due in the
/// same frame run in due order, ties in scheduling order. Nothing cancels them within the scene.
/// </summary>
public sealed class DelayedCalls
{
    private readonly GameTime time;
    private readonly List<Entry> pending = new();
    private long sequence;

    internal DelayedCalls(GameTime time) { this.time = time; }

    public int PendingCount => pending.Count;

    internal void Schedule(Component target, MethodInfo method, float delay)
    {
        pending.Add(new Entry(time.TimeSinceStart + Math.Max(0f, delay), sequence++, target, method));
    }

    internal void RunDue()
    {
        double now = time.TimeSinceStart;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < pending.Count; i++)
            {
                var e = pending[i];
                if (e.Due > now + 1e-9) continue;
                if (best < 0 || e.Due < pending[best].Due || (e.Due == pending[best].Due && e.Sequence < pending[best].Sequence)) best = i;
            }
            if (best < 0) return;
            var due = pending[best];
            pending.RemoveAt(best);
            if (due.Target.Ended) continue;
            try
            {
                due.Method.Invoke(due.Target, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            }
            if (due.Target.Scene.HasEnded) return;
        }
    }

    internal void Clear() => pending.Clear();

    private readonly record struct Entry(double Due, long Sequence, Component Target, MethodInfo Method);
}
