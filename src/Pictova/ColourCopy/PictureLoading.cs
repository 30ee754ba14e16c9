using Pictova.Platform;

namespace Pictova.ColourCopy;

/// <summary>
/// One archive read (or made) on a worker thread: the frame loop polls it for its progress and its result, and never
/// waits for it. A cancelled load stops between pictures and its result is dropped.
/// </summary>
public sealed class PictureLoading : IDisposable
{
    private readonly CancellationTokenSource cancel = new();
    private readonly Task<ArchiveLoad> task;
    private int done, total = 1;

    private PictureLoading(FileStore files, ColourCopyLevel level, string archive)
    {
        var token = cancel.Token;
        task = Task.Run(() => PictureArchives.Load(files, level, archive, Report, token), token);
        // Disposed only once nothing can register on its token any more.
        task.ContinueWith(_ => cancel.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static PictureLoading Begin(FileStore files, ColourCopyLevel level, string archive) => new(files, level, archive);

    /// <summary>How far it is, 0 to 1.</summary>
    public float Fraction => Math.Clamp(Volatile.Read(ref done) / (float)Math.Max(1, Volatile.Read(ref total)), 0f, 1f);

    public bool IsDone => task.IsCompleted;

    /// <summary>False while it runs; then true with the result (null when it was cancelled).</summary>
    public bool TryTake(out ArchiveLoad? load)
    {
        load = null;
        if (!task.IsCompleted) return false;
        // A fault of the program itself surfaces on the frame loop, where the host reports it.
        if (task.IsCompletedSuccessfully) load = task.Result;
        else if (task.IsFaulted && task.Exception?.InnerException is { } fault and not OperationCanceledException)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(fault).Throw();
        return true;
    }

    public void Dispose() => Cancel();

    public void Cancel()
    {
        try { cancel.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    private void Report(int count, int of)
    {
        Volatile.Write(ref total, of);
        Volatile.Write(ref done, count);
    }
}
