using System.Numerics;
using Pictova.Platform;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// The quads of the hidden edges an <see cref="EdgeOverlay"/> gives, as the templates draw them: thinner than the
/// visible edges and dashed, the dashes measured in pixels of the view so that they keep their look at every window
/// size. A piece that starts where the last one ended (a curve in pieces) carries the dash on, so that short pieces
/// do not each start with a dash and run together into a solid line. Arrays are kept between frames.
/// </summary>
public sealed class DashedEdgeBatch
{
    /// <summary>Width of a hidden edge, as a share of a visible edge's.</summary>
    private const float WidthShare = 0.6f;
    /// <summary>Least width in window pixels, so that a dash stays a line on the smallest window.</summary>
    private const float LeastWidth = 1.1f;
    /// <summary>Dash and gap, in visible-edge widths.</summary>
    private const float DashWidths = 3f, GapWidths = 2f;

    private MeshBatch.Vertex[] quads = new MeshBatch.Vertex[256];
    private Vector3 lastEnd = new(float.NaN);
    private float phase;

    public int Quads { get; private set; }

    /// <summary>Dash quads, four vertices each.</summary>
    public ReadOnlySpan<MeshBatch.Vertex> Vertices => quads.AsSpan(0, Quads * 4);

    public void Clear()
    {
        Quads = 0;
        lastEnd = new Vector3(float.NaN);
        phase = 0f;
    }

    internal void Add(Vector3 a, Vector3 b, Colour32 colour, in MeshBatch.ViewOf view)
    {
        var mid = (a + b) / 2f;
        float unitsPerPixel = view.UnitsPerPixel(mid);
        var towardsEye = view.TowardsEye(mid);
        var side = Vector3.Cross(b - a, towardsEye);
        if (side.LengthSquared() < 1e-12f) return;
        // The length on screen: an edge running away from the eye is shorter there than it is long.
        var eye = Vector3.Normalize(towardsEye);
        var across = b - a - eye * Vector3.Dot(b - a, eye);
        float length = across.Length() / unitsPerPixel;
        if (length <= 0f) return;
        float width = MathF.Max(LeastWidth * view.PixelScale, view.EdgePixels * WidthShare);
        side = Vector3.Normalize(side) * (width * unitsPerPixel / 2f);
        float dash = DashWidths * view.EdgePixels, period = dash + GapWidths * view.EdgePixels;
        if (a != lastEnd) phase = 0f;
        lastEnd = b;
        // The pattern's periods along the piece, in pixels: the one the piece starts in begins `phase` before it.
        for (float start = -phase; start < length; start += period)
        {
            float from = MathF.Max(0f, start), to = MathF.Min(length, start + dash);
            if (to > from) Quad(Vector3.Lerp(a, b, from / length), Vector3.Lerp(a, b, to / length), side, colour);
        }
        phase = (phase + length) % period;
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 side, Colour32 colour)
    {
        int at = Quads * 4;
        if (at + 4 > quads.Length) Array.Resize(ref quads, Math.Max(at + 4, quads.Length * 2));
        quads[at] = new MeshBatch.Vertex { Position = a - side, Colour = colour };
        quads[at + 1] = new MeshBatch.Vertex { Position = a + side, Colour = colour };
        quads[at + 2] = new MeshBatch.Vertex { Position = b + side, Colour = colour };
        quads[at + 3] = new MeshBatch.Vertex { Position = b - side, Colour = colour };
        Quads++;
    }
}
