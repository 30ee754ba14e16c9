namespace Pictova.Lines;

/// <summary>
/// A tracing stage with guide points and difficulty: the keys of its counters, the range its template is drawn from,
/// and where the learner goes once it is complete.
/// </summary>
public sealed record TracingStage(
    string CounterKey,
    string NoPointKey,
    string NoPointCounterKey,
    int FirstTemplate,
    int TemplateEnd,
    LineStage NextStage,
    string NextScene);
