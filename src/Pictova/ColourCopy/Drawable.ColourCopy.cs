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
        filling = move.ispaintpalls;
        bucket = move.ispaintpall;
        sceneColour = move.isSceencolor;
    }

    partial void PickColourIntoSlot(Colour picked)
    {
        if (ColorMove._instance is { } move) move.PickColour(picked);
        else DrawingSettings._instance?.SetMarkerColour(picked);
    }

    partial void ReadFillColour(ref Colour fill) => fill = ColorMove.CurrentSwatchColour();

    partial void InspectResultImage() => ColourCopyExercise._instance?.ResultImagePointDown();
}
