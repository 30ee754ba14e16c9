namespace Pictova;

// Undo and redo; the snapshots live in the surface's history.
public partial class Drawable
{
    public void Record() => Surface.History.Record();

    /// <summary>Undo: show the second-to-last snapshot.</summary>
    public void Undo() => Surface.History.Undo();

    /// <summary>Redo: show the picture undone most recently.</summary>
    public void Redo() => Surface.History.Redo();

    /// <summary>Back to the starting picture, as an edit that undo can take back.</summary>
    public void ReturnToStart() => Surface.History.ReturnToStart();
}
