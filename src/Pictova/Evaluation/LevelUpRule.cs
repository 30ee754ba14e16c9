namespace Pictova.Evaluation;

/// <summary>
/// The level-up rule of the verdicts: at least three passes among the last five outcomes, counted over
/// all outcomes when there are three or four, and never with fewer than three.
/// </summary>
public static class LevelUpRule
{
    public static bool ShouldLevelUp(IReadOnlyList<bool> outcomes)
    {
        int n = outcomes.Count;
        if (n < 3) return false;
        int from = n >= 5 ? n - 5 : 0;
        int passes = 0;
        for (int i = from; i < n; i++) if (outcomes[i]) passes++;
        return passes >= 3;
    }
}
