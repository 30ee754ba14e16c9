/*
 * Maps each ScoreKind to its stored word, its label and the direction in which its score improves.
 * StoredName and FromStoredName must stay inverses: ProgressSummary finds a track's kinds with one
 * and ProgressScreen filters entries with the other.
 */
namespace Pictova.Progress;

/// <summary>The stored word, the label and the direction of each <see cref="ScoreKind"/>.</summary>
public static class ScoreKinds
{
    public static string StoredName(ScoreKind kind) => kind switch
    {
        ScoreKind.Accuracy => "accuracy",
        ScoreKind.ColourDifference => "ciede2000",
        ScoreKind.AngleError => "angle_error",
        ScoreKind.PlaneError => "plane_error",
        ScoreKind.ColourCopyScore => "colour_copy",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Matching is case-sensitive. An unknown word gives null, which KindsOf drops, while
    /// StoredName throws for an undefined kind.
    /// </summary>
    public static ScoreKind? FromStoredName(string name) => name switch
    {
        "accuracy" => ScoreKind.Accuracy,
        "ciede2000" => ScoreKind.ColourDifference,
        "angle_error" => ScoreKind.AngleError,
        "plane_error" => ScoreKind.PlaneError,
        "colour_copy" => ScoreKind.ColourCopyScore,
        _ => null,
    };

    public static string Label(ScoreKind kind) => kind switch
    {
        ScoreKind.Accuracy => "正确率",
        ScoreKind.ColourDifference => "色差",
        ScoreKind.AngleError => "角度误差",
        ScoreKind.PlaneError => "平面误差",
        ScoreKind.ColourCopyScore => "临摹得分",
        _ => "",
    };

    public static bool HigherIsBetter(ScoreKind kind) => kind is ScoreKind.Accuracy or ScoreKind.ColourCopyScore;
}
