using Pictova.Shell;

namespace Pictova.Lines;

/// <summary>The two tracing stages with difficulty; picture tracing has none.</summary>
public static class TracingStages
{
    public static readonly TracingStage ManyLine = new(PreferenceKeys.LineDifficulty, PreferenceKeys.LineNoPoint,
        PreferenceKeys.LineNoPointDifficulty, 1, 21, LineStage.ManyMoreLine, SceneCatalogue.ManyMoreLine);

    public static readonly TracingStage ManyMoreLine = new(PreferenceKeys.MoreLineDifficulty, PreferenceKeys.ManyLineNoPoint,
        PreferenceKeys.ManyLineNoPointDifficulty, 0, 20, LineStage.ImageLine, SceneCatalogue.ImageLine);

    /// <summary>The stage of a tracing scene; null for picture tracing and every other scene.</summary>
    public static TracingStage? ForScene(string sceneName) => sceneName switch
    {
        SceneCatalogue.ManyLine => ManyLine,
        SceneCatalogue.ManyMoreLine => ManyMoreLine,
        _ => null,
    };
}
