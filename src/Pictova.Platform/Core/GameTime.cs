namespace Pictova.Platform;

/// <summary>Frame time, time since start and the local date, all from an injected clock.</summary>
public sealed class GameTime
{
    /// <summary>The longest frame step counted, so a hitch cannot make timers jump.</summary>
    public const float MaxDelta = 0.1f;

    private readonly IClock clock;

    public GameTime(IClock clock) { this.clock = clock; }

    public float DeltaTime { get; private set; }
    public double TimeSinceStart { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Local day of the year, 1 to 366.</summary>
    public int DayOfYear => clock.Now.DayOfYear;
    public DateTime Now => clock.Now;

    internal void Advance(float rawDelta)
    {
        if (float.IsNaN(rawDelta) || rawDelta < 0f) rawDelta = 0f;
        DeltaTime = Math.Min(rawDelta, MaxDelta);
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }
}
