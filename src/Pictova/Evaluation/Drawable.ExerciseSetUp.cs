using System.Globalization;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Lines;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova;

// The evaluation's steps of the canvas creation.
public partial class Drawable
{
    /// <summary>The first expected picture becomes a writable copy and the active picture; its group becomes the active group.</summary>
    partial void PrepareExpectedPictures()
    {
        if (PictureGroup.Get(ExpectedPictureGroup0, 0) is { } first)
        {
            ExpectedPictureGroup0[0] = WritableCopy(first);
            ExpectedPicture = ExpectedPictureGroup0[0];
        }
        ActiveExpectedPictureGroup = ExpectedPictureGroup0;
    }

    /// <summary>
    /// The exercise set-up: the tracing exercise picks its template. The solid drawings start their history and
    /// level label in their own exercise component, from the family table.
    /// </summary>
    partial void SetUpExercise()
    {
        if (GetComponent<TracingExercise>() is { } tracing) tracing.SetUp();
    }

    internal void StartHistory(int counter)
    {
        ResultHistory = new List<bool>();
        ShowLevel(counter);
    }

    internal void ShowLevel(int counter)
    {
        if (Level != null) Level.Content = Saturating.Add(counter, 1).ToString(CultureInfo.InvariantCulture);
    }
}
