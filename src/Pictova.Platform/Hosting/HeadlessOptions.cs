namespace Pictova.Platform;

public sealed class HeadlessOptions
{
    public DateTime Now { get; init; } = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);
    public int Seed { get; init; } = 12345;
    public string? DataFolder { get; init; }
    public IPreferenceStore? Prefs { get; init; }
    public IResultJournal? Results { get; init; }
    /// <summary>Keep preferences and the journal in prefs.db of the data folder (as the desktop does) instead of in memory.</summary>
    public bool PersistentPrefs { get; init; }
    public int Width { get; init; } = 1024;
    public int Height { get; init; } = 640;
}
