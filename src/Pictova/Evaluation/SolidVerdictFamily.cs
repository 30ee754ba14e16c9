using Pictova.Platform;

namespace Pictova.Evaluation;

/// <summary>
/// What one solid verdict needs to know about its family of scenes: the difficulty counter, how many
/// expected pictures a group holds, the sparse-drawing divisor, where the result history lives, which
/// messages it writes and the counter value that completes the family.
/// </summary>
/// <param name="Verdict">The name of the verdict operation.</param>
/// <param name="CounterKey">The difficulty counter (for the cube, the two-board one).</param>
/// <param name="OneBoardCounterKey">For the cube: the counter used from solid stage 2 on.</param>
/// <param name="PictureCount">Pictures per expected-picture group; counter 0 picks the last.</param>
/// <param name="GuardDivisor">A drawing with no more pixels than the group's ink divided by this is too sparse.</param>
/// <param name="HistoryKey">The stored history's key, or null when the history lives in memory.</param>
/// <param name="LevelCompleteAt">The counter value from which the level-complete screen shows.</param>
/// <param name="Scenes">The family's scenes with the name of each scene's controller.</param>
public sealed record SolidVerdictFamily(
    string Verdict,
    string CounterKey,
    string? OneBoardCounterKey,
    int PictureCount,
    int GuardDivisor,
    string? HistoryKey,
    SolidVerdictTexts Texts,
    int LevelCompleteAt,
    IReadOnlyList<(string Scene, string Controller)> Scenes)
{
    public const string CubeLevelKey = Shell.PreferenceKeys.CubeLevel;

    /// <summary>The solid stage from which the cube is drawn from one board.</summary>
    public const int OneBoardStage = 2;

    /// <summary>The counter that applies now (the cube's depends on the solid stage).</summary>
    public string CounterKeyIn(IPreferenceStore prefs) =>
        OneBoardCounterKey != null && prefs.GetInt(CubeLevelKey) >= OneBoardStage ? OneBoardCounterKey : CounterKey;

    /// <summary>
    /// The index of the expected picture for a counter: the highest at counter 0, stepping down. The cube
    /// keeps its narrowest picture beyond the last step; the others have none left there (negative).
    /// </summary>
    public int PictureIndex(int counter) =>
        OneBoardCounterKey != null ? Math.Max(0, PictureCount - 1 - counter) : PictureCount - 1 - counter;

    public bool HasScene(string scene)
    {
        foreach (var (name, _) in Scenes) if (name == scene) return true;
        return false;
    }
}
