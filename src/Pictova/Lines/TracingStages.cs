using Pictova.Content;
using Pictova.Shell;

namespace Pictova.Lines;

/// <summary>The two tracing stages with difficulty; picture tracing has none.</summary>
public static class TracingStages
{
    public static readonly TracingStage ManyLine = new(
        CounterKey: PreferenceKeys.LineDifficulty, NoPointKey: PreferenceKeys.LineNoPoint,
        NoPointCounterKey: PreferenceKeys.LineNoPointDifficulty, FirstTemplate: 1, TemplateEnd: 21,
        NextStage: LineStage.ManyMoreLine, NextScene: SceneCatalogue.ManyMoreLine, Family: LineFamily.FewLines);

    public static readonly TracingStage ManyMoreLine = new(
        CounterKey: PreferenceKeys.MoreLineDifficulty, NoPointKey: PreferenceKeys.ManyLineNoPoint,
        NoPointCounterKey: PreferenceKeys.ManyLineNoPointDifficulty, FirstTemplate: 0, TemplateEnd: 20,
        NextStage: LineStage.ImageLine, NextScene: SceneCatalogue.ImageLine, Family: LineFamily.MoreLines);

    /// <summary>The stage of a tracing scene; null for picture tracing and every other scene.</summary>
    public static TracingStage? ForScene(string sceneName) => sceneName switch
    {
        SceneCatalogue.ManyLine => ManyLine,
        SceneCatalogue.ManyMoreLine => ManyMoreLine,
        _ => null,
    };

    /// <summary>The template family a tracing scene draws from; picture tracing (and any other scene) takes the pictures.</summary>
    public static LineFamily FamilyOfScene(string sceneName) => ForScene(sceneName)?.Family ?? LineFamily.Pictures;
}
