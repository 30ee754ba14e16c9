namespace Pictova.Platform;

/// <summary>
/// How many readable entries share a day, a scene, a track, a score kind and a pass or fail, and their practice
/// time together (entries without one count nothing).
/// </summary>
public sealed record JournalGroup(DateOnly LocalDay, string Scene, string Track, string ScoreKind, bool Passed, int Count, long DurationMs = 0);
