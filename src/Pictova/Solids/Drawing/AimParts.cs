using System.Numerics;
using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>
/// The objects of a drawing exercise at one identifier: what the learner draws, and what the canvas gives. A thin
/// rod or tube is drawn as one line, so its centre line (a point path in its owner's space) stands for its mesh.
/// </summary>
public readonly record struct AimParts(IReadOnlyList<GameObject> Subject, IReadOnlyList<GameObject> Given,
    IReadOnlyList<(GameObject owner, Vector3[] path)>? Paths = null);
