using System.Numerics;
using Pictova.Platform;

namespace Pictova.Canvas;

/// <summary>
/// The straight-line tool: a live preview from the press point, committed as one edit on release. Each preview
/// restores the press snapshot only where the previous preview drew, which leaves the same pixels as restoring it all.
/// </summary>
public sealed class StraightLine
{
    private const int HalfWidth = 2;

    private readonly CanvasSurface surface;
    private PixelRect previewRect;
    private Colour32[]? snapshotInTexture;
    private long contentVersion = -1;

    public StraightLine(CanvasSurface surface) => this.surface = surface;

    /// <summary>The canvas at the press.</summary>
    public Colour32[]? PressSnapshot { get; set; }

    public Vector2 StartPoint { get; set; }

    /// <summary>The end of the preview last drawn.</summary>
    public Vector2 MovePoint { get; set; }

    /// <summary>The press: the canvas is kept, the line starts at the pixel.</summary>
    public void Begin(Vector2 startPixel)
    {
        var texture = surface.Texture;
        if (texture == null) return;
        PressSnapshot = texture.GetPixels32();
        StartPoint = startPixel;
        previewRect = default;
        snapshotInTexture = PressSnapshot;
        contentVersion = texture.ContentVersion;
    }

    /// <summary>The preview from the press point to the pixel, in black, over the canvas at the press.</summary>
    public void MoveTo(Vector2 p)
    {
        var texture = surface.Texture;
        if (texture == null || PressSnapshot == null || PressSnapshot.Length != texture.PixelCount) return;
        if (VectorMath.Approximately(p, StartPoint) || VectorMath.Approximately(p, MovePoint)) return;

        RestoreSnapshot(texture, PressSnapshot);
        MovePoint = p;

        float distance = Vector2.Distance(StartPoint, p);
        float step = 1f / distance;
        int w = texture.Width, h = texture.Height;
        // Columns end at the sprite's width; rows off the texture are skipped.
        int columns = Math.Min(w, surface.Width);
        var pixels = texture.RawPixels;
        var drawn = default(PixelRect);
        for (float l = 0f; l <= 1f; l += step)
        {
            var c = StartPoint + (p - StartPoint) * Math.Clamp(l, 0f, 1f);
            int cx = (int)c.X, cy = (int)c.Y;
            int x0 = Math.Max(0, cx - HalfWidth), x1 = Math.Min(columns - 1, cx + HalfWidth);
            int y0 = Math.Max(0, cy - HalfWidth), y1 = Math.Min(h - 1, cy + HalfWidth);
            if (x1 < x0 || y1 < y0) continue;
            for (int y = y0; y <= y1; y++) pixels.Slice(y * w + x0, x1 - x0 + 1).Fill(Colour32.Black);
            drawn = drawn.Union(new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1));
        }
        if (!drawn.IsEmpty) texture.MarkDirty(drawn);
        previewRect = previewRect.Union(drawn);
        texture.Apply();
        contentVersion = texture.ContentVersion;
    }

    /// <summary>The release: the line on the canvas becomes an edit of the history.</summary>
    public void End()
    {
        surface.SyncWorkingCopy();
        surface.History.Record();
    }

    /// <summary>Puts the press snapshot back: only the last preview's rectangle when nothing else wrote the canvas since.</summary>
    private void RestoreSnapshot(Texture2D texture, Colour32[] snapshot)
    {
        bool onlyPreviewsSincePress = ReferenceEquals(snapshotInTexture, snapshot) && texture.ContentVersion == contentVersion;
        if (onlyPreviewsSincePress)
        {
            if (!previewRect.IsEmpty) texture.SetPixels32Region(snapshot, previewRect);
        }
        else
        {
            texture.SetPixels32(snapshot);
            snapshotInTexture = snapshot;
        }
        previewRect = default;
    }
}
