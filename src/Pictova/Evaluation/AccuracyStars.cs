using Pictova.Shell;

namespace Pictova.Evaluation;

/// <summary>The pass mark and the stars of the accuracy verdicts (tracing and solid drawing).</summary>
public static class AccuracyStars
{
    public const int PassAccuracy = 80;

    /// <summary>Stars for an accuracy: five from 95, four from 90, three from 80, two from 70, one from 60.</summary>
    public static int For(int accuracy) => accuracy switch
    {
        >= 95 => 5,
        >= 90 => 4,
        >= 80 => 3,
        >= 70 => 2,
        >= 60 => 1,
        _ => 0,
    };

    /// <summary>Shows the stars of an accuracy on the result panel (five shrink in).</summary>
    public static void Show(PassAndStarControl panel, int accuracy) => ShowStars(panel, For(accuracy));

    /// <summary>Shows a number of stars on the result panel (five shrink in).</summary>
    public static void ShowStars(PassAndStarControl panel, int stars)
    {
        if (stars == 5) panel.ShrinkFiveStars();
        else panel.ShowStars(stars);
    }
}
