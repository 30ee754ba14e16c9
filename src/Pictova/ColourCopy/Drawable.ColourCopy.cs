namespace Pictova;

// The colour copy's result image follows the pointer while it is looked at.
public partial class Drawable
{
    partial void InspectResultImage() => ColourCopy.ColourCopyExercise.Instance?.ResultImagePointDown();
}
