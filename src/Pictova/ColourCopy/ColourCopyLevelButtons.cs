using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.ColourCopy;

/// <summary>The level buttons of the colour copy level screens.</summary>
public sealed class ColourCopyLevelButtons : Component
{
    /// <summary>Stores the level and opens the colour copy scene.</summary>
    public void OpenLevel(int level)
    {
        Prefs.SetInt(ColourCopyExercise.LevelKey, level);
        Engine.Scenes.Open(SceneCatalogue.ColorCopy);
    }
}
