using System.Numerics;

namespace Pictova.Content.Aim;

/// <summary>
/// A piece of an edge in camera space, visible or hidden behind the solid: what a <see cref="PoseLine"/> is before
/// it is flattened into a picture. The pieces of one model edge (or of one path) share <paramref name="Edge"/>.
/// </summary>
public readonly record struct PosePiece(Vector3 A, Vector3 B, bool Hidden, int Edge);
