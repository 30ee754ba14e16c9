using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>The window-size chooser: one image per table index, the active one highlighted.</summary>
public sealed class ScreenResolutionControl : Component
{
    public static readonly Colour HighlightColour = new(0.5254902f, 0.99215686f, 0.95686275f, 1f);

    public Image[] buttons = [];

    protected override void OnSceneStart() => changeScreenResolution(Prefs.GetInt(PreferenceKeys.ScreenResolution));

    /// <summary>
    /// Applies, highlights and stores the size. An index outside the table (or without a button)
    /// changes nothing, so a bad stored value can never break the menu.
    /// </summary>
    public void changeScreenResolution(int index)
    {
        if (!ScreenResolutions.IsValid(index) || index >= buttons.Length)
        {
            Log.Write("分辨率序号无效" + index);
            return;
        }
        var (w, h) = ScreenResolutions.All[index];
        Engine.Window.SetResolution(w, h, fullscreen: false);
        foreach (var image in buttons) image.Colour = Colour.White;
        buttons[index].Colour = HighlightColour;
        Prefs.SetInt(PreferenceKeys.ScreenResolution, index);
    }

    public void gotoAnyScene(string SceneName) => Engine.Scenes.Open(SceneName);
}
