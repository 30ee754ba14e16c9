using Pictova.Platform;

namespace Pictova.Hotkeys;

/// <summary>
/// The hotkey settings screen: each capture button (named by its command's preference key) is clicked, then an optional
/// series of modifiers and one ordinary key is pressed. New bindings are kept on the screen until <see cref="Save"/>
/// stores them all in the binding text format, so that the learner can look them over (and leave them) first.
/// </summary>
public sealed class HotKeyControl : HotKeyComponent
{
    public const string TipName = "tip";

    /// <summary>The key that clicks the capture buttons; it never becomes a binding.</summary>
    private const int PrimaryMousePosition = (int)KeyCode.Mouse0;

    public static readonly Colour IdleColour = Colour.White;
    public static readonly Colour CaptureColour = new Colour32(134, 253, 244, 255);

    public GameObject[] CaptureButtons = [];
    public string[] BindingTexts = [];
    public GameObject? CapturingButton;
    public int SelectedIndex;
    public bool IsCapturing;
    public KeyCode LastCapturedKey;

    /// <summary>A binding on the screen changed (a capture ended, the defaults came back).</summary>
    public event Action? BindingsChanged;

    protected override void OnSceneStart()
    {
        BindingTexts = new string[CaptureButtons.Length];
        Array.Fill(BindingTexts, "");
        ShowStoredBindings();
    }

    protected override void OnFrame()
    {
        if (!IsCapturing || !Input.AnyKeyDown) return;
        // Esc gives up the capture: the button shows again what it showed before.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            CancelCapture();
            return;
        }
        // Keys pressed together in one frame (a quick chord) all count: the modifiers first, then the first other key.
        KeyCode? ordinary = null;
        for (int position = 0; position < KeyList.Count; position++)
        {
            if (position == PrimaryMousePosition) continue;
            var key = KeyAt(position);
            if (!KeyInput.WentDown(Input, key)) continue;
            if (Modifier.NameOf(key) == null)
            {
                ordinary ??= key;
                continue;
            }
            LastCapturedKey = key;
            CaptureKey(key);
        }
        if (ordinary is { } last)
        {
            LastCapturedKey = last;
            CaptureKey(last);
        }
    }

    /// <summary>Shows every stored binding on its idle button.</summary>
    public void ShowStoredBindings()
    {
        for (int i = 0; i < CaptureButtons.Length; i++) ShowStored(i);
    }

    /// <summary>Opens the capture on a button, closing any capture left open (nothing is stored yet).</summary>
    public void OpenCapture(GameObject button)
    {
        CloseCapture();
        SetBackground(button, CaptureColour);
        TipOf(button)?.SetActive(true);
        SetText(button, "");
        CapturingButton = button;
        IsCapturing = true;
    }

    /// <summary>Closes what the previously selected button left open, then selects the button of the index.</summary>
    public void SelectRow(int index)
    {
        KeepModifierOnlyBinding();
        ShowStoredIfEmpty();
        SelectedIndex = index;
    }

    /// <summary>Stores every binding and shows every button idle.</summary>
    public void Save()
    {
        CloseCapture();
        for (int i = 0; i < CaptureButtons.Length; i++)
        {
            // An empty text would stop the main menu from seeding the default.
            if (BindingTexts[i].Length > 0) Prefs.SetString(CaptureButtons[i].Name, BindingTexts[i]);
        }
    }

    /// <summary>
    /// Closes an open capture as choosing another button does: a text ending in a modifier becomes the binding, an empty
    /// one shows the binding again. Every button is shown idle.
    /// </summary>
    public void CloseCapture()
    {
        string before = SelectedButton() is null ? "" : BindingTexts[SelectedIndex];
        KeepModifierOnlyBinding();
        // A capture closed before any key shows its binding again, as when another button is chosen.
        ShowStoredIfEmpty();
        IsCapturing = false;
        for (int i = 0; i < CaptureButtons.Length; i++)
        {
            SetBackground(CaptureButtons[i], IdleColour);
            TipOf(CaptureButtons[i])?.SetActive(false);
        }
        if (SelectedButton() is not null && BindingTexts[SelectedIndex] != before) BindingsChanged?.Invoke();
    }

    /// <summary>Gives up an open capture: the button shows the binding it had, nothing changes.</summary>
    public void CancelCapture()
    {
        if (!IsCapturing) return;
        IsCapturing = false;
        if (SelectedButton() is { } button) SetText(button, HotKeyBinding.DisplayForm(BindingTexts[SelectedIndex]));
        CloseCapture();
    }

    /// <summary>Bindings on the screen that differ from the stored ones (an open capture counts once it has a key).</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            if (IsCapturing && CapturingButton != null && TextOf(CapturingButton).Length > 0) return true;
            for (int i = 0; i < CaptureButtons.Length && i < BindingTexts.Length; i++)
                if (BindingTexts[i] != Prefs.GetString(CaptureButtons[i].Name)) return true;
            return false;
        }
    }

    /// <summary>Shows the default bindings (stored by <see cref="Save"/>).</summary>
    public void RestoreDefaults()
    {
        CancelCapture();
        for (int i = 0; i < CaptureButtons.Length; i++)
        {
            var binding = HotKeyDefaults.All.FirstOrDefault(d => d.Key == CaptureButtons[i].Name).Binding;
            if (binding == null) continue;
            BindingTexts[i] = binding;
            SetText(CaptureButtons[i], HotKeyBinding.DisplayForm(binding));
        }
        BindingsChanged?.Invoke();
    }

    public void OpenScene(string sceneName) => Engine.Scenes.Open(sceneName);

    /// <summary>A key went down during a capture: a modifier extends the text, any other key ends it with the binding.</summary>
    public void CaptureKey(KeyCode key)
    {
        if (CapturingButton == null) return;
        TipOf(CapturingButton)?.SetActive(false);
        var text = TextOf(CapturingButton);
        string prefix = text.Length > 0 ? text + HotKeyBinding.Separator : "";

        if (Modifier.NameOf(key) is { } modifier)
        {
            // Each modifier once: a repeated press (or a held key repeating) adds nothing.
            if (!HotKeyBinding.HasModifier(text, modifier)) SetText(CapturingButton, prefix + modifier);
            return;
        }

        SetText(CapturingButton, prefix + KeyList.DisplayName(key));
        IsCapturing = false;
        SetBackground(CapturingButton, IdleColour);
        string binding = prefix + KeyList.PositionOf(key);
        if (SelectedIndex >= 0 && SelectedIndex < BindingTexts.Length) BindingTexts[SelectedIndex] = binding;
        BindingsChanged?.Invoke();
    }

    /// <summary>A capture closed after modifiers only: the text ending in a modifier becomes the binding.</summary>
    public void KeepModifierOnlyBinding()
    {
        if (SelectedButton() is not { } button) return;
        var text = TextOf(button);
        var last = text.Split(HotKeyBinding.Separator)[^1];
        if (Modifier.IndexOf(last) >= 0) BindingTexts[SelectedIndex] = text;
    }

    /// <summary>A capture closed before any key: the stored binding comes back.</summary>
    public void ShowStoredIfEmpty()
    {
        if (SelectedButton() is null) return;
        if (TextOf(CaptureButtons[SelectedIndex]).Length == 0) ShowStored(SelectedIndex);
    }

    private void ShowStored(int i)
    {
        var stored = Prefs.GetString(CaptureButtons[i].Name);
        BindingTexts[i] = stored;
        SetBackground(CaptureButtons[i], IdleColour);
        SetText(CaptureButtons[i], HotKeyBinding.DisplayForm(stored));
    }

    private GameObject? SelectedButton() =>
        SelectedIndex >= 0 && SelectedIndex < CaptureButtons.Length && SelectedIndex < BindingTexts.Length ? CaptureButtons[SelectedIndex] : null;

    private static Text? TextComponent(GameObject button) => button.GetComponentInChildren<Text>(true);

    private static string TextOf(GameObject button) => TextComponent(button)?.Content ?? "";

    private static void SetText(GameObject button, string text)
    {
        if (TextComponent(button) is { } t) t.Content = text;
    }

    /// <summary>The button's background is the image of its parent.</summary>
    private static void SetBackground(GameObject button, Colour colour)
    {
        if (button.Transform.Parent?.GameObject.GetComponent<Image>() is { } image) image.Colour = colour;
    }

    private static GameObject? TipOf(GameObject button) => button.Transform.Parent?.GameObject.FindChild(TipName);
}
