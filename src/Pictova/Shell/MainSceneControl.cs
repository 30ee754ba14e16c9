using System.Collections.Immutable;
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>
/// The main menu: prepares the day's counters, seeds missing hotkeys, restores the window size,
/// and opens exercises directly or at the learner's stage in a track.
/// </summary>
public sealed class MainSceneControl : Component
{
    /// <summary>The commands' default bindings (preference key, binding), written where none is stored; set by the scene builder.</summary>
    public IReadOnlyList<(string Key, string Binding)> DefaultHotKeys = [];

    public static readonly ImmutableArray<string> DailyCounterKeys = [PreferenceKeys.TodayColour, PreferenceKeys.TodayLines, PreferenceKeys.TodaySolids];

    protected override void OnSceneStart()
    {
        Engine.Window.SetCursor(null, Vector2.Zero);
        // A painting scene that drew its own brush picture hid the system pointer; the menu needs it back.
        Engine.Window.ShowCursor(true);
        Prefs.SetInt(PreferenceKeys.PaintTimes, 0);
        int today = Time.DayOfYear;
        if (Prefs.GetInt(PreferenceKeys.PracticeDay) != today)
        {
            Prefs.SetInt(PreferenceKeys.PracticeDay, today);
            foreach (var key in DailyCounterKeys) Prefs.SetInt(key, 0);
        }
        WriteDefaultHotKeys();
        ChangeScreenResolution(Prefs.GetInt(PreferenceKeys.ScreenResolution));
    }

    public void GoToLine() => Open(SceneCatalogue.ManyLine);
    public void GoToMoreLine() => Open(SceneCatalogue.ManyMoreLine);
    public void GoToImageLine() => Open(SceneCatalogue.ImageLine);
    public void GoToColor() => Open(SceneCatalogue.ColorCompare);
    public void GoToSolidViewing() => Open(SceneCatalogue.CustomOverTurn);
    public void GoToSolidPractice() => Open(SceneCatalogue.CustomThingOverTurn);
    public void GoToColorCopyLevel1() => Open(SceneCatalogue.ColorCopyLevel1);
    public void GoToColorCopyLevel2() => Open(SceneCatalogue.ColorCopyLevel2);

    /// <summary>The line track at its stored stage; an unknown stage leaves the menu open.</summary>
    public void GoToLineTrack()
    {
        if (LineStages.SceneOf(LineStages.Read(Prefs)) is { } scene) Open(scene);
    }

    public void GoToColorTrack()
    {
        var scene = Prefs.GetInt(PreferenceKeys.ColorLevel) switch
        {
            0 => SceneCatalogue.ColorCompareWithLevelAndTimesUp,
            1 => SceneCatalogue.ColorCompareWithLevel,
            _ => null,
        };
        if (scene != null) Open(scene);
    }

    public void GoToSolidTrack()
    {
        int progress = Prefs.GetInt(PreferenceKeys.BisectionProgress);
        Open(progress <= 0 ? SceneCatalogue.BisectionPoint
            : progress == 5 ? SceneCatalogue.PanelAngle
            : SceneCatalogue.BisectionPoint2);
    }

    public void GoToScene(string sceneName) => Open(sceneName);

    /// <summary>
    /// Applies a window size from the table (the largest that fits when the desktop is too small for it); any other
    /// index keeps the current size.
    /// </summary>
    public void ChangeScreenResolution(int index)
    {
        if (!ScreenResolutions.IsValid(index)) return;
        var (w, h) = ScreenResolutions.All[ScreenResolutions.Applicable(index, Engine.Window)];
        Engine.Window.SetResolution(w, h, fullscreen: false);
    }

    /// <summary>Writes the default binding of every command that has none yet; existing bindings stay.</summary>
    public void WriteDefaultHotKeys()
    {
        foreach (var (key, binding) in DefaultHotKeys)
            if (!Prefs.HasKey(key)) Prefs.SetString(key, binding);
    }

    private void Open(string scene) => Engine.Scenes.Open(scene);
}
