namespace Pictova.Platform;

/// <summary>The practice journal: every verdict, appended in order and kept across runs.</summary>
public interface IResultJournal
{
    /// <summary>
    /// Stores the entry; once this returns the entry survives a crash. Never throws for a storage fault. Returns
    /// the row's id, or 0 when the entry is held for later (a locked file); an entry with a
    /// <see cref="ResultEntry.Picture"/> gets the picture name of its id, and a held one none.
    /// </summary>
    long Append(ResultEntry entry);

    /// <summary>
    /// Keeps the pictures of the newest <paramref name="count"/> entries that have one and clears the column of
    /// older ones. Returns the id of the oldest entry still named with a picture (0 when none is): files of
    /// older ids may be deleted.
    /// </summary>
    long KeepNewestPictures(int count);

    /// <summary>All readable entries, oldest first (rows that do not fit the journal's rules are skipped).</summary>
    IReadOnlyList<ResultEntry> ReadAll();

    /// <summary>A look at the journal as it stands now, for reading it in parts or on a worker thread.</summary>
    IJournalReader OpenReader();

    /// <summary>True when entries of this session live in memory only.</summary>
    bool IsMemoryOnly { get; }
}
