namespace Pictova.Platform;

/// <summary>A clock that shows a set date; tests change it by hand.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(DateTime now) { Now = now; }
    public DateTime Now { get; set; }
}
