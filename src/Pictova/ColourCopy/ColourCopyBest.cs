using System.Globalization;
using Pictova.Platform;
using Pictova.Progress;
using Pictova.Shell;

namespace Pictova.ColourCopy;

/// <summary>A level's best judgement in the practice journal (the lowest score), for its card on the level screen.</summary>
public sealed record ColourCopyBest(double Score, int Stars, bool Passed)
{
    public const string NoneYet = "还没有评分";

    /// <summary>The best judgement of every level that has one, by level.</summary>
    public static Dictionary<int, ColourCopyBest> ByLevel(IEnumerable<ResultEntry> journal)
    {
        string kind = ScoreKinds.StoredName(ScoreKind.ColourCopyScore);
        var best = new Dictionary<int, ColourCopyBest>();
        foreach (var entry in journal)
        {
            if (entry.ScoreKind != kind || entry.Scene != SceneCatalogue.ColorCopy || double.IsNaN(entry.Score)) continue;
            if (!best.TryGetValue(entry.LevelBefore, out var known) || entry.Score < known.Score)
                best[entry.LevelBefore] = new ColourCopyBest(entry.Score, entry.Stars, entry.Passed);
        }
        return best;
    }

    /// <summary>"最好 3.2 ★★★★★", "最好 16.4 通过", "最好 25 未通过".</summary>
    public string Caption => string.Create(CultureInfo.InvariantCulture, $"最好 {Score:0.#} ")
        + (Stars > 0 ? new string('★', Stars) : Passed ? "通过" : "未通过");
}
