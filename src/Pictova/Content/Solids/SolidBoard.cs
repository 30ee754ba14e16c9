using Pictova.Platform;

namespace Pictova.Content.Solids;

/// <summary>
/// One separately coloured face or plate of a solid: its mesh (in the solid's space) and colour. Thin rods and
/// tubes are not <see cref="Outlined"/>: their outline would cover their colour.
/// </summary>
public sealed record SolidBoard(string Name, Mesh Mesh, Colour Colour, bool Outlined = true);
