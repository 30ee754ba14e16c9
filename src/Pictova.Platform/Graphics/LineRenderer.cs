using System.Numerics;

namespace Pictova.Platform;

/// <summary>A polyline with width, colour and rounded corners and caps.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Positions { get; } = new();
    public float Width { get; set; } = 0.05f;
    public Colour Colour { get; set; } = Colour.Black;
    /// <summary>Points are world positions when set, else local to this object.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public int CornerVertices { get; set; } = 4;
    public int CapVertices { get; set; } = 4;
    public int SortingOrder { get; set; }

    public int PositionCount => Positions.Count;
    public void AddPosition(Vector3 p) => Positions.Add(p);

    public Vector3 WorldPosition(int index) => UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);
}
