using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// A piece of an edge in world space, of the renderer at <paramref name="Owner"/> in its overlay's owners; hidden pieces
/// lie behind the solid. An edge between two boards comes once, with the other board as its <paramref name="Twin"/>
/// (it shows while either board does, as the two edges drawn over each other would).
/// </summary>
public readonly record struct EdgePiece(int Owner, Vector3 A, Vector3 B, bool Hidden, int Twin = -1);
