using System.Diagnostics;

namespace Pictova.Platform;

/// <summary>
/// Writes the store could not take when they were made, in order: in memory for reads, and at once in this
/// copy's pending file so that a kill loses none. A lock is tried again every frame; any other refusal (a
/// full disk, a read-only moment) every <see cref="RetrySeconds"/>.
/// </summary>
internal sealed class HeldWrites<T>
    where T : class
{
    public const double RetrySeconds = 2.0;

    private readonly List<T> entries = new();
    private readonly PendingWritesFile<T> file;
    private readonly Stopwatch sinceFailure = new();
    // Entries at the end of the list that the pending file could not take yet (the disk was full too).
    private int unfiled;
    private bool lastWasLock = true;

    public HeldWrites(string basePath) => file = new PendingWritesFile<T>(basePath);

    public PendingWritesFile<T> File => file;

    public IReadOnlyList<T> Entries => entries;

    public int Count => entries.Count;

    /// <summary>True when every held entry is on the disk in the pending file.</summary>
    public bool AllFiled => unfiled == 0;

    /// <summary>Keeps the entry behind those already held and puts it on the disk.</summary>
    public void Hold(T entry)
    {
        entries.Add(entry);
        unfiled++;
        FileUnfiled();
    }

    /// <summary>True when it is time to give the store another try.</summary>
    public bool DueForRetry => entries.Count > 0 && (lastWasLock || !sinceFailure.IsRunning || sinceFailure.Elapsed.TotalSeconds >= RetrySeconds);

    /// <summary>The store refused again; <paramref name="lockOnly"/> when only another program's lock was in the way.</summary>
    public void Failed(bool lockOnly)
    {
        lastWasLock = lockOnly;
        sinceFailure.Restart();
        FileUnfiled();
    }

    /// <summary>Everything held has reached the store.</summary>
    public void Written()
    {
        entries.Clear();
        unfiled = 0;
        lastWasLock = true;
        sinceFailure.Reset();
        file.Clear();
    }

    /// <summary>Gives the held entries to another keeper (a store that went to memory) and forgets them here.</summary>
    public List<T> TakeAll()
    {
        var all = entries.ToList();
        entries.Clear();
        unfiled = 0;
        return all;
    }

    private void FileUnfiled()
    {
        if (unfiled == 0) return;
        if (file.Append(entries.Skip(entries.Count - unfiled))) unfiled = 0;
    }
}
