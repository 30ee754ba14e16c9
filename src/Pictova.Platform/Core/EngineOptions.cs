/*
 * Carries the services and window size that the Engine constructor reads; required members must be
 * set in the initializer, while the window defaults to 1024 by 640.
 */
namespace Pictova.Platform;

public sealed class EngineOptions
{
    public required IClock Clock { get; init; }
    public required IPreferenceStore Prefs { get; init; }
    /// <summary>The practice journal; a journal in memory when left out.</summary>
    public IResultJournal? Results { get; init; }
    public required PlatformLog Log { get; init; }
    public required RandomSource Random { get; init; }
    public required DataFolder DataFolder { get; init; }
    public int WindowWidth { get; init; } = 1024;
    public int WindowHeight { get; init; } = 640;
}
