using Pictova.Content.Aim;

namespace Pictova.Evaluation;

/// <summary>The model's lines at an aim pose: what the learner draws, and what the canvas gives in grey.</summary>
public sealed record SolidLines(IReadOnlyList<PoseLine> Subject, IReadOnlyList<PoseLine> Given);
