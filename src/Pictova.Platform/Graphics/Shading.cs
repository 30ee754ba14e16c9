namespace Pictova.Platform;

public enum Shading
{
    /// <summary>Lit by one directional light, colour from "_Color".</summary>
    Lit,
    /// <summary>Flat "_Color" with no lighting.</summary>
    Unlit,
    /// <summary>Vertex colours of the mesh times "_Color".</summary>
    VertexColour,
}
