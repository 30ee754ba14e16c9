using Pictova.ColourCopy;
using Pictova.Platform;

namespace Pictova;

// The canvas asks the colour copy tools what is chosen, hands them picked colours and takes the bucket's colour from them.
public partial class Drawable
{
    partial void ReadColourCopyToolState(ref bool picking, ref bool filling, ref bool bucket, ref bool sceneColour)
    {
        if (ColorMove._instance is not { } move) return;
        picking = move.iscangetcolors;
        // A press on a control lying over the canvas (a moved picker) is the control's, not a fill under it.
        filling = move.ispaintpalls && !Engine.Pointer.IsOverUI;
        bucket = move.ispaintpall;
        sceneColour = move.isSceencolor;
    }

    partial void PickColourIntoSlot(Colour picked)
    {
        // Under a control nothing of the canvas is seen; picking from the picture is the tool controller's.
        if (Engine.Pointer.IsOverUI) return;
        if (ColorMove._instance is { } move) move.PickColour(picked);
        else DrawingSettings._instance?.SetMarkerColour(picked);
    }

    partial void ReadFillColour(ref Colour fill) => fill = ColorMove.CurrentSwatchColour();

    partial void InspectResultImage() => ColourCopyExercise._instance?.ResultImagePointDown();
}
