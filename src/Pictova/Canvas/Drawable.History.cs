using System.Runtime.InteropServices;
using Pictova.Platform;

namespace Pictova;

// Whole-canvas snapshots for undo and redo. The last snapshot of recordColors is the picture after the latest
// recorded edit; recording keeps six, redo and the return to the start may add one more. Neither list ever
// holds more than HistoryBound snapshots, so no run of undo and redo presses can grow memory.
public partial class Drawable
{
    private const int RecordLimit = 6;

    /// <summary>The most either list holds: the six recorded edits and the return to the start.</summary>
    private const int HistoryBound = RecordLimit + 1;

    public void Record()
    {
        if (drawable_texture == null) return;
        last2 = drawable_texture.GetPixels32();
        if (recordColors.Count < RecordLimit)
        {
            recordColors.Add(last2);
        }
        else
        {
            for (int i = 1; i < RecordLimit; i++) recordColors[i - 1] = recordColors[i];
            recordColors[RecordLimit - 1] = last2;
        }
        RestoreColors.Clear();
        Log.Write("笔画的数量" + recordColors.Count);
    }

    /// <summary>Undo: show the second-to-last snapshot.</summary>
    public void RemoveLastColor()
    {
        if (drawable_texture == null) return;
        int n = recordColors.Count;
        if (n == 0) return;
        // One snapshot already on screen: nothing to undo, and storing the picture again would only pile up copies.
        if (n == 1 && !isOnClane && ShowsSnapshot(recordColors[0])) return;
        Log.Write("撤销的数量" + n);
        if (isOnClane) isOnClane = false;
        else PushBounded(RestoreColors, SnapshotOfCanvas(recordColors[n - 1]));

        if (n > 1)
        {
            WriteWholeCanvas(recordColors[n - 2]);
            last = recordColors[n - 1];
            recordColors.RemoveAt(n - 1);
        }
        else
        {
            WriteWholeCanvas(recordColors[0]);
            last = recordColors[0];
            recordColors.RemoveAt(0);
            last2 = drawable_texture.GetPixels32();
            recordColors.Add(last2);
        }
        Log.Write("撤销完毕的数量" + recordColors.Count);
    }

    /// <summary>Redo: show the picture undone most recently.</summary>
    public void RestoreBackColor()
    {
        if (drawable_texture == null) return;
        int r = RestoreColors.Count;
        if (r == 0) return;
        Log.Write("还原的:" + r);
        // Snapshots are never edited, so the redo snapshot itself becomes the history's latest one.
        var restored = RestoreColors[r - 1];
        WriteWholeCanvas(restored);
        last = restored;
        PushBounded(recordColors, restored);
        RestoreColors.RemoveAt(r - 1);
        Log.Write("还原后再添加到撤销:" + recordColors.Count);
    }

    /// <summary>Back to the starting picture, as an edit that undo can take back.</summary>
    public void Clane_LastColor()
    {
        if (drawable_texture == null) return;
        WriteWholeCanvas(start_colors);
        if (!recordColors.Exists(s => ReferenceEquals(s, start_colors))) PushBounded(recordColors, start_colors);
        Log.Write("清除之后" + recordColors.Count);
        isOnClane = true;
        RestoreColors.Clear();
    }

    private bool ShowsSnapshot(Colour32[] snapshot) =>
        drawable_texture != null
        && MemoryMarshal.AsBytes(drawable_texture.RawPixels).SequenceEqual(MemoryMarshal.AsBytes(snapshot.AsSpan()));

    /// <summary>
    /// The picture on screen as a snapshot: the latest one itself when the canvas still shows it (no copy),
    /// else a new copy. The starting picture is always copied, since the return to it goes by identity.
    /// </summary>
    private Colour32[] SnapshotOfCanvas(Colour32[] latest) =>
        !ReferenceEquals(latest, start_colors) && ShowsSnapshot(latest) ? latest : drawable_texture!.GetPixels32();

    private static void PushBounded(List<Colour32[]> list, Colour32[] snapshot)
    {
        if (list.Count >= HistoryBound) list.RemoveAt(0);
        list.Add(snapshot);
    }
}
