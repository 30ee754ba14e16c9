/*
 * Passes the pen, eraser and bucket choices on to the running ColorMove, and does nothing when
 * there is none.
 */
using Pictova.ColourCopy;

namespace Pictova.Hotkeys;

// The colour copy tools' part of the tool buttons.
public partial class ShowHotKey
{
    partial void ColourCopyPen()
    {
        if (ColorMove._instance is not { } move) return;
        move.ispaintpall = false;
        // The marker width falls back to 2 when penwidths is null.
        DrawingSettings._instance?.SetMarkerWidth(move.penwidths?.Value ?? 2);
        move.changeButtonColor(0);
    }

    partial void ColourCopyEraser()
    {
        if (ColorMove._instance is not { } move) return;
        Drawable._instance?.getbrushcolor();
        // Cleared as for the pen, so a value set earlier does not carry over.
        move.ispaintpall = false;
        move.changeButtonColor(1);
    }

    partial void ColourCopyBucket() => ColorMove._instance?.ChooseBucket();
}
