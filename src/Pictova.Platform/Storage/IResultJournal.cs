namespace Pictova.Platform;

/// <summary>The practice journal: every verdict, appended in order and kept across runs.</summary>
public interface IResultJournal
{
    /// <summary>Stores the entry; once this returns the entry survives a crash. Never throws for a storage fault.</summary>
    void Append(ResultEntry entry);

    /// <summary>All readable entries, oldest first (rows that do not fit the journal's rules are skipped).</summary>
    IReadOnlyList<ResultEntry> ReadAll();

    /// <summary>A look at the journal as it stands now, for reading it in parts or on a worker thread.</summary>
    IJournalReader OpenReader();

    /// <summary>True when entries of this session live in memory only.</summary>
    bool IsMemoryOnly { get; }
}
