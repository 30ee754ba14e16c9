using System.Numerics;

namespace Pictova.Platform;

/// <summary>An area of a texture with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>A sprite showing the whole texture, pivot at its centre.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, texture.Name);

    public Texture2D Texture { get; }
    public PixelRect Rect { get; }
    /// <summary>Normalised pivot (0..1 of the rectangle).</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; init; }

    /// <summary>The rectangle's size in world units.</summary>
    public Vector2 SizeInUnits => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Local bounds centre and size in world units.</summary>
    public Vector2 BoundsCenter => (new Vector2(0.5f, 0.5f) - Pivot) * SizeInUnits;
    public Vector2 BoundsSize => SizeInUnits;
}
