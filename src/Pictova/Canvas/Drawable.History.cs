using Pictova.Platform;

namespace Pictova;

// Whole-canvas snapshots for undo and redo. The last snapshot of recordColors is the picture after the latest
// recorded edit; recording keeps six, redo and the return to the start append past that.
public partial class Drawable
{
    private const int RecordLimit = 6;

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
        Log.Write("撤销的数量" + n);
        if (isOnClane) isOnClane = false;
        else RestoreColors.Add(drawable_texture.GetPixels32());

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
        WriteWholeCanvas(RestoreColors[r - 1]);
        last = drawable_texture.GetPixels32();
        recordColors.Add(last);
        RestoreColors.RemoveAt(r - 1);
        Log.Write("还原后再添加到撤销:" + recordColors.Count);
    }

    /// <summary>Back to the starting picture, as an edit that undo can take back.</summary>
    public void Clane_LastColor()
    {
        if (drawable_texture == null) return;
        WriteWholeCanvas(start_colors);
        if (!recordColors.Exists(s => ReferenceEquals(s, start_colors))) recordColors.Add(start_colors);
        Log.Write("清除之后" + recordColors.Count);
        isOnClane = true;
        RestoreColors.Clear();
    }
}
