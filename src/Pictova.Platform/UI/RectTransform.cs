using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// The transform of a UI object: a rectangle of <see cref="Size"/> around its <see cref="Pivot"/>.
/// The local position is the pivot's place relative to the parent's pivot; the anchored position
/// is the same place measured from the <see cref="Anchor"/> point of the parent's rectangle.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    private Vector2 AnchorOffset
    {
        get
        {
            if (Parent is not RectTransform p) return Vector2.Zero;
            return (Anchor - p.Pivot) * p.Size;
        }
    }

    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorOffset;
        set
        {
            var p = value + AnchorOffset;
            LocalPosition = new Vector3(p.X, p.Y, LocalPosition.Z);
        }
    }

    /// <summary>The rectangle in own local units: lower-left corner and size.</summary>
    public (Vector2 min, Vector2 max) LocalRect => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>Whether a point in UI reference units lies inside the rectangle.</summary>
    public bool Contains(Vector2 uiPoint)
    {
        var local = InverseTransformPoint(new Vector3(uiPoint, 0));
        var (min, max) = LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>The four corners in UI reference units: lower left, upper left, upper right, lower right.</summary>
    public Vector2[] WorldCorners()
    {
        var (min, max) = LocalRect;
        var m = LocalToWorldMatrix;
        Vector2 T(float x, float y) { var v = Vector3.Transform(new Vector3(x, y, 0), m); return new Vector2(v.X, v.Y); }
        return [T(min.X, min.Y), T(min.X, max.Y), T(max.X, max.Y), T(max.X, min.Y)];
    }

    /// <summary>Sets anchor, pivot, anchored position and size in one call (layout helper for scene builders).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        Anchor = anchor; Pivot = pivot; Size = size; AnchoredPosition = anchoredPosition;
        return this;
    }
}
