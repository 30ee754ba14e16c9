namespace Pictova.Platform;

/// <summary>A store that may keep writes for later (a lock held by another program); the engine gives it a try every frame.</summary>
public interface IPendingWrites
{
    int PendingCount { get; }

    /// <summary>Writes what is kept if the file takes it now, waiting a few milliseconds at most.</summary>
    void WritePending();
}
