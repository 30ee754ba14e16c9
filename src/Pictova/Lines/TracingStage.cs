using Pictova.Content;
using Pictova.Shell;

namespace Pictova.Lines;

/// <summary>
/// A tracing stage with guide points and difficulty: the keys of its counters, the range its template is drawn from,
/// where the learner goes once it is complete, and the template family it draws from.
/// </summary>
public sealed record TracingStage(
    string CounterKey,
    string NoPointKey,
    string NoPointCounterKey,
    int FirstTemplate,
    int TemplateEnd,
    LineStage NextStage,
    string NextScene,
    LineFamily Family);
