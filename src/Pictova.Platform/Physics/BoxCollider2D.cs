using System.Numerics;

namespace Pictova.Platform;

/// <summary>An axis box in the object's local plane, for 2D point queries.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public bool OverlapPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        var d = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(d.X) <= Size.X * 0.5f && MathF.Abs(d.Y) <= Size.Y * 0.5f;
    }
}
