using System.Runtime.InteropServices;
using Pictova.Platform;

namespace Pictova.Canvas;

/// <summary>
/// Whole-canvas snapshots for undo and redo. The last snapshot of <see cref="Records"/> is the picture after the
/// latest recorded edit; recording keeps six, redo and the return to the start may add one more. Neither list ever
/// holds more than <see cref="Bound"/> snapshots, so no run of undo and redo presses can grow memory.
/// </summary>
public sealed class CanvasHistory
{
    private const int RecordLimit = 6;

    /// <summary>The most either list holds: the six recorded edits and the return to the start.</summary>
    public const int Bound = RecordLimit + 1;

    private readonly CanvasSurface surface;
    private readonly Action<string> log;

    public CanvasHistory(CanvasSurface surface, Action<string> log)
    {
        this.surface = surface;
        this.log = log;
    }

    /// <summary>Snapshots after each recorded edit, oldest first.</summary>
    public List<Colour32[]> Records { get; set; } = [];

    /// <summary>Snapshots undone, the most recent last; redo takes them back.</summary>
    public List<Colour32[]> Undone { get; set; } = [];

    /// <summary>The snapshot undo last took away, or redo last brought back.</summary>
    public Colour32[] Last { get; set; } = new Colour32[1];

    /// <summary>The snapshot the latest record or single-step undo took.</summary>
    public Colour32[] Latest { get; set; } = new Colour32[1];

    /// <summary>The picture the scene started with, which <see cref="ReturnToStart"/> shows again.</summary>
    public Colour32[] Start { get; set; } = [];

    /// <summary>Set by <see cref="ReturnToStart"/>: the next undo leaves the return itself out.</summary>
    public bool ReturnedToStart { get; set; }

    private Texture2D? Texture => surface.Texture;

    /// <summary>An empty history; then the canvas as it is becomes its first snapshot.</summary>
    public void Reset()
    {
        Last = new Colour32[1];
        Latest = new Colour32[1];
        Records = [];
        Undone = [];
        Record();
    }

    public void Record()
    {
        if (Texture == null) return;
        if (Records.Count < RecordLimit)
        {
            Latest = Texture.GetPixels32();
            Records.Add(Latest);
        }
        else
        {
            var oldest = Records[0];
            for (int i = 1; i < RecordLimit; i++) Records[i - 1] = Records[i];
            Latest = SnapshotInto(oldest);
            Records[RecordLimit - 1] = Latest;
        }
        Undone.Clear();
        log("笔画的数量" + Records.Count);
    }

    /// <summary>Undo: show the second-to-last snapshot.</summary>
    public void Undo()
    {
        if (Texture == null) return;
        int n = Records.Count;
        if (n == 0) return;
        // One snapshot already on screen: nothing to undo, and storing the picture again would only pile up copies.
        if (n == 1 && !ReturnedToStart && ShowsSnapshot(Records[0])) return;
        log("撤销的数量" + n);
        if (ReturnedToStart) ReturnedToStart = false;
        else PushBounded(Undone, SnapshotOfCanvas(Records[n - 1]));

        if (n > 1)
        {
            surface.ShowWholePicture(Records[n - 2]);
            Last = Records[n - 1];
            Records.RemoveAt(n - 1);
        }
        else
        {
            surface.ShowWholePicture(Records[0]);
            Last = Records[0];
            Records.RemoveAt(0);
            Latest = Texture.GetPixels32();
            Records.Add(Latest);
        }
        log("撤销完毕的数量" + Records.Count);
    }

    /// <summary>Redo: show the picture undone most recently.</summary>
    public void Redo()
    {
        if (Texture == null) return;
        int r = Undone.Count;
        if (r == 0) return;
        log("还原的:" + r);
        // Snapshots are never edited, so the redo snapshot itself becomes the history's latest one.
        var restored = Undone[r - 1];
        surface.ShowWholePicture(restored);
        Last = restored;
        PushBounded(Records, restored);
        Undone.RemoveAt(r - 1);
        log("还原后再添加到撤销:" + Records.Count);
    }

    /// <summary>Back to the starting picture, as an edit that undo can take back.</summary>
    public void ReturnToStart()
    {
        if (Texture == null) return;
        surface.ShowWholePicture(Start);
        if (!Records.Exists(s => ReferenceEquals(s, Start))) PushBounded(Records, Start);
        log("清除之后" + Records.Count);
        ReturnedToStart = true;
        Undone.Clear();
    }

    private bool ShowsSnapshot(Colour32[] snapshot) =>
        Texture != null
        && MemoryMarshal.AsBytes(Texture.RawPixels).SequenceEqual(MemoryMarshal.AsBytes(snapshot.AsSpan()));

    /// <summary>
    /// The picture on screen as a snapshot: the latest one itself when the canvas still shows it (no copy),
    /// else a new copy. The starting picture is always copied, since the return to it goes by identity.
    /// </summary>
    private Colour32[] SnapshotOfCanvas(Colour32[] latest) =>
        !ReferenceEquals(latest, Start) && ShowsSnapshot(latest) ? latest : Texture!.GetPixels32();

    /// <summary>
    /// The canvas copied into the snapshot that has just dropped out of the history, when nothing else holds it:
    /// a canvas-sized array per stroke would otherwise pile up on the large-object heap until a full collection.
    /// </summary>
    private Colour32[] SnapshotInto(Colour32[] dropped)
    {
        bool held = dropped.Length != Texture!.PixelCount || ReferenceEquals(dropped, Start) || ReferenceEquals(dropped, Last)
            || Holds(Records, dropped) || Holds(Undone, dropped);
        if (held) return Texture.GetPixels32();
        Texture.GetPixels32(dropped);
        return dropped;
    }

    private static bool Holds(List<Colour32[]> list, Colour32[] snapshot)
    {
        foreach (var s in list)
            if (ReferenceEquals(s, snapshot)) return true;
        return false;
    }

    private static void PushBounded(List<Colour32[]> list, Colour32[] snapshot)
    {
        if (list.Count >= Bound) list.RemoveAt(0);
        list.Add(snapshot);
    }
}
