using System.Numerics;
using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova;

// The paint bucket. The surface fills; the canvas keeps a busy flag, released by a delayed call, so that the next
// frames of the same press do not start another fill.
public partial class Drawable
{
    public void BucketFill(Colour regionColour, Colour fillColour, Vector2 position)
    {
        if (DrawableTexture == null) return;
        // A fill colour that differs from the region colour only below 8 bits would paint pixels that still match
        // the region, and the frontiers would never run dry: such a fill changes nothing, so it does not start.
        if ((Colour32)fillColour == (Colour32)regionColour) return;

        IsFilling = true;
        Scheduler.Add(EndFilling, 0.5f);
        var outcome = Surface.Fill.Run(regionColour, fillColour, position);
        if (outcome == FillOutcome.NotStarted) return;
        if (outcome == FillOutcome.Capped) Scheduler.Add(EndFilling, 0.1f);
        Record();
        SampleEraserColour();
        Scheduler.Add(EndFilling, 0.2f);
    }

    /// <summary>Whether the point lies in the fill area and its working-copy pixel has the region colour.</summary>
    public bool IsInFillRegion(Colour regionColour, Vector2 position) => Surface.Fill.IsInRegion(regionColour, position);

    /// <summary>Releases the busy flag; scheduled after every fill.</summary>
    public void EndFilling()
    {
        IsFilling = false;
        FillNeighbours.Clear();
    }

    public void AddFillUpLeft(Vector2 p) => Surface.Fill.AddUpLeft(p);

    public void AddFillUpRight(Vector2 p) => Surface.Fill.AddUpRight(p);

    public void AddFillDownLeft(Vector2 p) => Surface.Fill.AddDownLeft(p);

    public void AddFillDownRight(Vector2 p) => Surface.Fill.AddDownRight(p);

    /// <summary>Appends the eight neighbours of a point to <see cref="FillNeighbours"/>.</summary>
    public void AddFillNeighbours(Vector2 p) => Surface.Fill.AddNeighbours(p);
}
