using Pictova.Platform;

namespace Pictova.Evaluation;

/// <summary>Quarter turn and mirrors of pictures (origin bottom left, y up).</summary>
public static class TextureTurns
{
    /// <summary>A quarter turn clockwise: source pixel (x, y) goes to (y, W − 1 − x). Square pictures only.</summary>
    public static Texture2D QuarterTurnClockwise(Texture2D source) => QuarterTurnsClockwise(source, 1);

    /// <summary><paramref name="turns"/> quarter turns clockwise in one pass (the same picture as turning one at a time).</summary>
    public static Texture2D QuarterTurnsClockwise(Texture2D source, int turns)
    {
        int w = source.Width;
        if (source.Height != w) throw new ArgumentException($"A quarter turn needs a square picture, not {w}×{source.Height}.", nameof(source));
        turns = ((turns % 4) + 4) % 4;
        var result = new Texture2D(w, w, source.Name) { Smooth = source.Smooth };
        var from = source.ReadOnlyPixels;
        var to = result.RawPixels;
        int last = w - 1;
        for (int y = 0; y < w; y++)
        {
            var row = from.Slice(y * w, w);
            switch (turns)
            {
                case 0: row.CopyTo(to.Slice(y * w, w)); break;
                case 1: for (int x = 0; x < w; x++) to[(last - x) * w + y] = row[x]; break;
                case 2: for (int x = 0; x < w; x++) to[(last - y) * w + last - x] = row[x]; break;
                default: for (int x = 0; x < w; x++) to[x * w + last - y] = row[x]; break;
            }
        }
        result.MarkAllDirty();
        result.Apply();
        return result;
    }

    /// <summary>Left–right mirror: column i goes to column W − 1 − i.</summary>
    public static Texture2D MirrorLeftRight(Texture2D source)
    {
        int w = source.Width, h = source.Height;
        var result = new Texture2D(w, h, source.Name) { Smooth = source.Smooth };
        var from = source.ReadOnlyPixels;
        var to = result.RawPixels;
        for (int y = 0; y < h; y++)
        {
            from.Slice(y * w, w).CopyTo(to.Slice(y * w, w));
            to.Slice(y * w, w).Reverse();
        }
        result.MarkAllDirty();
        result.Apply();
        return result;
    }

    /// <summary>Top–bottom mirror: row j goes to row H − 1 − j.</summary>
    public static Texture2D MirrorTopBottom(Texture2D source)
    {
        int w = source.Width, h = source.Height;
        var result = new Texture2D(w, h, source.Name) { Smooth = source.Smooth };
        var from = source.ReadOnlyPixels;
        var to = result.RawPixels;
        for (int y = 0; y < h; y++) from.Slice(y * w, w).CopyTo(to.Slice((h - 1 - y) * w, w));
        result.MarkAllDirty();
        result.Apply();
        return result;
    }
}
