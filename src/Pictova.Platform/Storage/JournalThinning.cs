namespace Pictova.Platform;

/// <summary>Evenly spaced attempts out of many, the first and the last always among them.</summary>
internal static class JournalThinning
{
    public static int Step(int count, int most) => most <= 0 ? int.MaxValue : Math.Max(1, (int)Math.Ceiling(count / (double)most));

    public static IReadOnlyList<NumberedEntry> Thin(IReadOnlyList<ResultEntry> all, int most)
    {
        int step = Step(all.Count, most);
        var chosen = new List<NumberedEntry>(Math.Min(all.Count, most + 1));
        for (int i = 0; i < all.Count; i++)
            if (i % step == 0 || i == all.Count - 1) chosen.Add(new NumberedEntry(i + 1, all[i]));
        return chosen;
    }
}
