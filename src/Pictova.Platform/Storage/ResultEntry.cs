namespace Pictova.Platform;

/// <summary>
/// One verdict in the practice journal. <see cref="Track"/> and <see cref="ScoreKind"/> are the game's own
/// words ("lines", "accuracy", …); the journal only keeps them. <see cref="Id"/> is 0 until the entry is stored.
/// </summary>
public sealed record ResultEntry(
    DateTime UtcTime,
    DateOnly LocalDay,
    string Scene,
    string Track,
    string ScoreKind,
    double Score,
    double? PassLine,
    int Stars,
    bool Passed,
    int LevelBefore,
    int LevelAfter)
{
    public long Id { get; init; }
}
