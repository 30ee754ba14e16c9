using Pictova.Content.Aim;

namespace Pictova.Evaluation;

/// <summary>One edge of the model as the learner sees it (a chain of pose-line pieces), and how it was drawn.</summary>
public sealed record ModelEdge(IReadOnlyList<PoseLine> Pieces, EdgeState State, int CoveredPercent);
