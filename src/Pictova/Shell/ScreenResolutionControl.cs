using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>The window-size chooser: one image per table index, the active one highlighted.</summary>
public sealed class ScreenResolutionControl : Component
{
    public static readonly Colour HighlightColour = new(0.5254902f, 0.99215686f, 0.95686275f, 1f);

    public Image[] Buttons = [];

    /// <summary>The card's hint; it says why a size is greyed when the screen is too small for some.</summary>
    public Text? Hint;

    public const string ReadyHint = "选择后立即生效";
    public const string TooLargeHint = "灰色：窗口连同边框放不进这块屏幕";

    protected override void OnSceneStart()
    {
        Engine.Window.WorkAreaChanged += FitWorkArea;
        if (ShowWhatFits()) return;
        ChangeScreenResolution(Prefs.GetInt(PreferenceKeys.ScreenResolution));
    }

    protected override void OnEnded() => Engine.Window.WorkAreaChanged -= FitWorkArea;

    /// <summary>The desktop's size became known after the menu started: sizes are greyed, and the window shrunk, as at a start.</summary>
    private void FitWorkArea() => ShowWhatFits();

    /// <summary>
    /// Greys the sizes larger than the desktop; when the stored size is one of them, opens the largest that fits
    /// (keeping the stored choice for a larger monitor) and returns true.
    /// </summary>
    private bool ShowWhatFits()
    {
        bool anyTooLarge = false;
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool fits = ScreenResolutions.Fits(i, Engine.Window);
            anyTooLarge |= !fits;
            if (Buttons[i].GetComponent<Button>() is { } button) button.Interactable = fits;
        }
        // A size as large as the screen itself is greyed too: the window's frame and the desktop's panels take room.
        if (Hint != null) Hint.Content = anyTooLarge ? TooLargeHint : ReadyHint;

        int stored = Prefs.GetInt(PreferenceKeys.ScreenResolution);
        if (!ScreenResolutions.IsValid(stored) || ScreenResolutions.Fits(stored, Engine.Window)) return false;
        // A size chosen on a larger monitor: open the largest that fits here, and keep the choice for that monitor.
        int applied = ScreenResolutions.Applicable(stored, Engine.Window);
        if (applied < Buttons.Length) Apply(applied);
        return true;
    }

    /// <summary>
    /// Applies, highlights and stores the size. An index outside the table (or without a button), or a size larger
    /// than the desktop, changes nothing, so a bad stored value can never break the menu.
    /// </summary>
    public void ChangeScreenResolution(int index)
    {
        if (!ScreenResolutions.IsValid(index) || index >= Buttons.Length)
        {
            Log.Write("分辨率序号无效" + index);
            return;
        }
        if (!ScreenResolutions.Fits(index, Engine.Window)) return;
        Apply(index);
        Prefs.SetInt(PreferenceKeys.ScreenResolution, index);
    }

    private void Apply(int index)
    {
        var (w, h) = ScreenResolutions.All[index];
        Engine.Window.SetResolution(w, h, fullscreen: false);
        foreach (var image in Buttons) image.Colour = Colour.White;
        Buttons[index].Colour = HighlightColour;
    }

    public void GoToScene(string sceneName) => Engine.Scenes.Open(sceneName);
}
