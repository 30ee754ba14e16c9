/*
 * Builds the journal in one pass from a single seeded Random, carrying a level and a pass count
 * per exercise from entry to entry. Every draw comes from that one sequence, so adding, removing
 * or reordering a draw changes the results after it.
 */
using Pictova.Platform;

namespace Pictova.Tests.Support;

/// <summary>
/// A plausible journal for screenshots, tests and the benchmark: tracing, angle and colour attempts over
/// the days before <c>today</c>, some days skipped, scores improving slowly, levels rising after passes.
/// </summary>
public static class SampleJournal
{
    /// <summary>
    /// The kind must match a case label in Generate; any other value is scored by the default
    /// branch.
    /// </summary>
    private static readonly (string scene, string track, string kind)[] Exercises =
    [
        ("ManyLine", "lines", "accuracy"),
        ("ManyMoreLine", "lines", "accuracy"),
        ("LineCross", "lines", "angle_error"),
        ("ColorCompareWithLevel", "colour", "ciede2000"),
    ];

    public static List<ResultEntry> Generate(int count, int days, DateOnly today, int seed = 7)
    {
        var random = new Random(seed);
        // Days run oldest first and each is kept with a 70% chance, except today, which is always
        // kept without a draw. With days of at least 1 the array is therefore never empty.
        var practised = Enumerable.Range(0, days).Select(d => today.AddDays(d - days + 1))
            .Where((day, i) => i == days - 1 || random.NextDouble() < 0.7).ToArray();
        var levels = new int[Exercises.Length];
        var passesSinceLevel = new int[Exercises.Length];
        var entries = new List<ResultEntry>(count);
        for (int i = 0; i < count; i++)
        {
            // Spreads entries evenly in date order: 10 entries over 4 days fall 3, 2, 3, 2. The
            // long cast keeps the product from overflowing.
            var day = practised[(int)((long)i * practised.Length / count)];
            double progress = i / (double)Math.Max(1, count - 1);
            int x = random.Next(Exercises.Length);
            var (scene, track, kind) = Exercises[x];
            int before = levels[x];
            double score, passLine;
            bool passed;
            switch (kind)
            {
                case "accuracy":
                    // Scores range from 54–70 at the start to 84–100 at the end.
                    score = Math.Clamp(Math.Round(62 + 30 * progress + random.NextDouble() * 16 - 8), 0, 100);
                    passLine = 80;
                    passed = score >= 80;
                    break;
                case "angle_error":
                    passLine = 4 - before;
                    score = Math.Round(Math.Max(0, 5 - 3.5 * progress + random.NextDouble() * 3 - 1.5), 3);
                    // The line drops by 1 per level and reaches 0 at level 4; an error below 1
                    // truncates to 0 and still passes.
                    passed = (int)score == 0 || score < passLine;
                    break;
                default:
                    // Integer division lowers the line by 1 every nine levels: 9 for levels 0–8, 8
                    // for 9–17, never below 1.
                    passLine = 9 - Math.Min(8, before / 9);
                    score = Math.Round(Math.Max(0.2, 10 - 4 * progress + random.NextDouble() * 6 - 3), 4);
                    passed = score <= passLine;
                    break;
            }
            // Failures do not reset the count, so the three passes need not be consecutive.
            if (passed && ++passesSinceLevel[x] == 3)
            {
                levels[x]++;
                passesSinceLevel[x] = 0;
            }
            var time = day.ToDateTime(new TimeOnly(9, 0)).AddMinutes(i % 600);
            int stars = passed ? 3 + random.Next(3) : random.Next(3);
            entries.Add(new ResultEntry(DateTime.SpecifyKind(time, DateTimeKind.Local).ToUniversalTime(), day, scene, track, kind, score, passLine,
                stars, passed, before, levels[x])
            { Id = i + 1 });
        }
        return entries;
    }
}
