using System.Numerics;

namespace Pictova.Content.Aim;

/// <summary>
/// A piece of an edge in a pose drawing, in canvas pixels (origin bottom left); hidden pieces lie behind the solid.
/// The pieces of one model edge (or of one path) share <paramref name="Edge"/>.
/// </summary>
public readonly record struct PoseLine(Vector2 A, Vector2 B, bool Hidden, int Edge = 0);
