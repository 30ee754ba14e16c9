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

    public void Append(ResultEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        long next = entries.Count == 0 ? 1 : entries[^1].Id + 1;
        entries.Add(entry with { Id = next });
    }

    public IReadOnlyList<ResultEntry> ReadAll() => entries.Where(JournalRowRules.Fits).ToArray();

    public IJournalReader OpenReader() => new MemoryJournalReader(entries.ToArray());
}
