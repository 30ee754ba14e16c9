using System.Numerics;
using Pictova.Canvas;
using Pictova.Platform;

namespace Pictova;

// The paint bucket. The surface fills; the canvas keeps a busy flag, released by a delayed call, so that the next
// frames of the same press do not start another fill.
public partial class Drawable
{
    public void PaintPailing(Colour nowcolor, Colour newcolor, Vector2 position)
    {
        if (drawable_texture == null) return;
        // A fill colour that differs from the region colour only below 8 bits would paint pixels that still match
        // the region, and the frontiers would never run dry: such a fill changes nothing, so it does not start.
        if ((Colour32)newcolor == (Colour32)nowcolor) return;

        ispaintpalling = true;
        Invoke(nameof(closepaintpalling), 0.5f);
        var outcome = Surface.Fill.Run(nowcolor, newcolor, position);
        if (outcome == FillOutcome.NotStarted) return;
        if (outcome == FillOutcome.Capped) Invoke(nameof(closepaintpalling), 0.1f);
        Record();
        getbrushcolor();
        Invoke(nameof(closepaintpalling), 0.2f);
    }

    /// <summary>Whether the point lies in the fill area and its working-copy pixel has the region colour.</summary>
    public bool isadd(Colour nowcolor, Vector2 position) => Surface.Fill.IsInRegion(nowcolor, position);

    /// <summary>Releases the busy flag; scheduled after every fill.</summary>
    public void closepaintpalling()
    {
        ispaintpalling = false;
        aroundPoint.Clear();
    }

    public void getUpLeftPoint(Vector2 p) => Surface.Fill.AddUpLeft(p);

    public void getUprightPoint(Vector2 p) => Surface.Fill.AddUpRight(p);

    public void getDownLeftPoint(Vector2 p) => Surface.Fill.AddDownLeft(p);

    public void getDownRightPoint(Vector2 p) => Surface.Fill.AddDownRight(p);

    /// <summary>Appends the eight neighbours of a point to <see cref="aroundPoint"/>.</summary>
    public void getaroundPoint(Vector2 p) => Surface.Fill.AddNeighbours(p);
}
