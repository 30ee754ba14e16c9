/*
 * Keeps results in a list in append order and names each picture after its entry's id. Readers get
 * an array copied at opening, so later appends and picture removals do not reach them.
 */
namespace Pictova.Platform;

/// <summary>A journal that lives as long as the process: for tests and as the fallback when no file can be written.</summary>
public sealed class MemoryResultJournal : IResultJournal
{
    private readonly List<ResultEntry> entries = new();

    public MemoryResultJournal(IEnumerable<ResultEntry>? carried = null)
    {
        if (carried != null) entries.AddRange(carried);
    }

    public bool IsMemoryOnly => true;

    public long Append(ResultEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // Carried entries keep their ids, so the last must hold the highest for new ids to stay
        // unique.
        long next = entries.Count == 0 ? 1 : entries[^1].Id + 1;
        entries.Add(entry with { Id = next, Picture = entry.Picture is null ? null : ResultEntry.PictureName(next) });
        return next;
    }

    /// <summary>
    /// Walks back from the newest: with pictures on ids 1, 2 and 3 and a count of 2, entry 1 loses
    /// its picture and 2 is returned. 0 means none was kept.
    /// </summary>
    public long KeepNewestPictures(int count)
    {
        int kept = 0;
        long oldest = 0;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Picture is null) continue;
            if (kept < count)
            {
                kept++;
                oldest = entries[i].Id;
            }
            else entries[i] = entries[i] with { Picture = null };
        }
        return oldest;
    }

    public IReadOnlyList<ResultEntry> ReadAll() => entries.Where(JournalRowRules.Fits).ToArray();

    public IJournalReader OpenReader() => new MemoryJournalReader(entries.ToArray());
}
