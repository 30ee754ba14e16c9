using Pictova.Platform;

namespace Pictova.Solids.Drawing;

/// <summary>The objects of a drawing exercise at one identifier: what the learner draws, and what the canvas gives.</summary>
public readonly record struct AimParts(IReadOnlyList<GameObject> Subject, IReadOnlyList<GameObject> Given);
