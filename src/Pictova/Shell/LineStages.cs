using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Reading and writing the line-track stage, and the scene each stage opens.</summary>
public static class LineStages
{
    /// <summary>The stored stage; a value outside the enum (a later stage, a damaged store) is returned as it is.</summary>
    public static LineStage Read(IPreferenceStore prefs) => (LineStage)prefs.GetInt(PreferenceKeys.LineLevel);

    public static void Write(IPreferenceStore prefs, LineStage stage) => prefs.SetInt(PreferenceKeys.LineLevel, (int)stage);

    /// <summary>The scene of a stage, or null for a stored value that is no stage.</summary>
    public static string? SceneOf(LineStage stage) => stage switch
    {
        LineStage.LineCross => SceneCatalogue.LineCross,
        LineStage.ManyLine => SceneCatalogue.ManyLine,
        LineStage.ManyMoreLine => SceneCatalogue.ManyMoreLine,
        LineStage.ImageLine => SceneCatalogue.ImageLine,
        _ => null,
    };
}
