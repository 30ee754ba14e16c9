namespace Pictova.Platform;

/// <summary>One call a <see cref="Scheduler"/> will make: once after a delay, or again every interval until cancelled.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Scheduler owner, Action task, double due, long sequence, float interval)
    {
        Owner = owner;
        Task = task;
        Due = due;
        Sequence = sequence;
        Interval = interval;
    }

    internal Scheduler Owner { get; }
    internal Action Task { get; }
    internal double Due { get; set; }
    internal long Sequence { get; set; }
    /// <summary>Seconds between repeats; 0 for a call that runs once.</summary>
    internal float Interval { get; }

    public bool IsCancelled { get; private set; }

    /// <summary>Whether the call has still to run (a repeating call until it is cancelled).</summary>
    public bool IsPending { get; internal set; } = true;

    public void Cancel()
    {
        IsCancelled = true;
        IsPending = false;
    }
}
