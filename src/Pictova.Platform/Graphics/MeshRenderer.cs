namespace Pictova.Platform;

/// <summary>Draws a mesh with a material, depth tested, through every 3D camera.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();
    /// <summary>Edges drawn over the faces, as line segments in local space (optional).</summary>
    public bool DrawEdges { get; set; }
    public Colour EdgeColour { get; set; } = Colour.Black;
}
