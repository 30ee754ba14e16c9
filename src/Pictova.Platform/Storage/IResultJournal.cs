namespace Pictova.Platform;

/// <summary>The practice journal: every verdict, appended in order and kept across runs.</summary>
public interface IResultJournal
{
    /// <summary>Stores the entry; once this returns the entry survives a crash. Never throws for a storage fault.</summary>
    void Append(ResultEntry entry);

    /// <summary>All entries, oldest first.</summary>
    IReadOnlyList<ResultEntry> ReadAll();

    /// <summary>True when entries of this session live in memory only.</summary>
    bool IsMemoryOnly { get; }
}
