namespace Pictova.Progress;

/// <summary>What a journal entry's score measures, as the learner saw it on the verdict.</summary>
public enum ScoreKind
{
    /// <summary>Share of the ink on the expected lines, 0 … 100 (higher is better).</summary>
    Accuracy,
    /// <summary>CIEDE2000 difference between the mixed and the target colour (lower is better).</summary>
    ColourDifference,
    /// <summary>Angle between the learner's line and the target, in degrees (lower is better).</summary>
    AngleError,
    /// <summary>Error of a cutting plane or panel (lower is better).</summary>
    PlaneError,
    /// <summary>The colour-copy exercise's own score (higher is better).</summary>
    ColourCopyScore,
}
