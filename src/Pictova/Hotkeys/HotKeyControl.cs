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

    public GameObject[] allbutton = [];
    public string[] reallystring = [];
    public GameObject? nowbutton;
    public int nowchangeindex;
    public bool isgetkey;
    public KeyCode nowKeyCode;

    /// <summary>A binding on the screen changed (a capture ended, the defaults came back).</summary>
    public event Action? BindingsChanged;

    protected override void OnSceneStart()
    {
        reallystring = new string[allbutton.Length];
        Array.Fill(reallystring, "");
        showKeyCode();
    }

    protected override void OnFrame()
    {
        if (!isgetkey || !Input.AnyKeyDown) return;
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
            var key = giveIntGetKeyCode(position);
            if (!KeyInput.WentDown(Input, key)) continue;
            if (Modifier.NameOf(key) == null)
            {
                ordinary ??= key;
                continue;
            }
            nowKeyCode = key;
            keyDown(key);
        }
        if (ordinary is { } last)
        {
            nowKeyCode = last;
            keyDown(last);
        }
    }

    /// <summary>Shows every stored binding on its idle button.</summary>
    public void showKeyCode()
    {
        for (int i = 0; i < allbutton.Length; i++) ShowStored(i);
    }

    /// <summary>Opens the capture on a button, closing any capture left open (nothing is stored yet).</summary>
    public void isbuttonClick(GameObject Button)
    {
        CloseCapture();
        SetBackground(Button, CaptureColour);
        TipOf(Button)?.SetActive(true);
        SetText(Button, "");
        nowbutton = Button;
        isgetkey = true;
    }

    /// <summary>Closes what the previously selected button left open, then selects the button of the index.</summary>
    public void isbuttonclick(int index)
    {
        iflastNotEnd();
        ifnoKeyDown();
        nowchangeindex = index;
    }

    /// <summary>Stores every binding and shows every button idle.</summary>
    public void Save()
    {
        CloseCapture();
        for (int i = 0; i < allbutton.Length; i++)
        {
            // An empty text would stop the main menu from seeding the default.
            if (reallystring[i].Length > 0) Prefs.SetString(allbutton[i].Name, reallystring[i]);
        }
    }

    /// <summary>
    /// Closes an open capture as choosing another button does: a text ending in a modifier becomes the binding, an empty
    /// one shows the binding again. Every button is shown idle.
    /// </summary>
    public void CloseCapture()
    {
        string before = SelectedButton() is null ? "" : reallystring[nowchangeindex];
        iflastNotEnd();
        // A capture closed before any key shows its binding again, as when another button is chosen.
        ifnoKeyDown();
        isgetkey = false;
        for (int i = 0; i < allbutton.Length; i++)
        {
            SetBackground(allbutton[i], IdleColour);
            TipOf(allbutton[i])?.SetActive(false);
        }
        if (SelectedButton() is not null && reallystring[nowchangeindex] != before) BindingsChanged?.Invoke();
    }

    /// <summary>Gives up an open capture: the button shows the binding it had, nothing changes.</summary>
    public void CancelCapture()
    {
        if (!isgetkey) return;
        isgetkey = false;
        if (SelectedButton() is { } button) SetText(button, HotKeyBinding.DisplayForm(reallystring[nowchangeindex]));
        CloseCapture();
    }

    /// <summary>Bindings on the screen that differ from the stored ones (an open capture counts once it has a key).</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            if (isgetkey && nowbutton != null && TextOf(nowbutton).Length > 0) return true;
            for (int i = 0; i < allbutton.Length && i < reallystring.Length; i++)
                if (reallystring[i] != Prefs.GetString(allbutton[i].Name)) return true;
            return false;
        }
    }

    /// <summary>Shows the default bindings (stored by <see cref="Save"/>).</summary>
    public void RestoreDefaults()
    {
        CancelCapture();
        for (int i = 0; i < allbutton.Length; i++)
        {
            var binding = HotKeyDefaults.All.FirstOrDefault(d => d.Key == allbutton[i].Name).Binding;
            if (binding == null) continue;
            reallystring[i] = binding;
            SetText(allbutton[i], HotKeyBinding.DisplayForm(binding));
        }
        BindingsChanged?.Invoke();
    }

    public void gotoAnyScene(string SceneName) => Engine.Scenes.Open(SceneName);

    /// <summary>A key went down during a capture: a modifier extends the text, any other key ends it with the binding.</summary>
    public void keyDown(KeyCode nowKey)
    {
        if (nowbutton == null) return;
        TipOf(nowbutton)?.SetActive(false);
        var text = TextOf(nowbutton);
        string prefix = text.Length > 0 ? text + HotKeyBinding.Separator : "";

        if (Modifier.NameOf(nowKey) is { } modifier)
        {
            // Each modifier once: a repeated press (or a held key repeating) adds nothing.
            if (!HotKeyBinding.Names(text, modifier)) SetText(nowbutton, prefix + modifier);
            return;
        }

        SetText(nowbutton, prefix + KeyList.DisplayName(nowKey));
        isgetkey = false;
        SetBackground(nowbutton, IdleColour);
        string binding = prefix + KeyList.PositionOf(nowKey);
        if (nowchangeindex >= 0 && nowchangeindex < reallystring.Length) reallystring[nowchangeindex] = binding;
        BindingsChanged?.Invoke();
    }

    /// <summary>A capture closed after modifiers only: the text ending in a modifier becomes the binding.</summary>
    public void iflastNotEnd()
    {
        if (SelectedButton() is not { } button) return;
        var text = TextOf(button);
        var last = text.Split(HotKeyBinding.Separator)[^1];
        if (Modifier.IndexOf(last) >= 0) reallystring[nowchangeindex] = text;
    }

    /// <summary>A capture closed before any key: the stored binding comes back.</summary>
    public void ifnoKeyDown()
    {
        if (SelectedButton() is null) return;
        if (TextOf(allbutton[nowchangeindex]).Length == 0) ShowStored(nowchangeindex);
    }

    private void ShowStored(int i)
    {
        var stored = Prefs.GetString(allbutton[i].Name);
        reallystring[i] = stored;
        SetBackground(allbutton[i], IdleColour);
        SetText(allbutton[i], HotKeyBinding.DisplayForm(stored));
    }

    private GameObject? SelectedButton() =>
        nowchangeindex >= 0 && nowchangeindex < allbutton.Length && nowchangeindex < reallystring.Length ? allbutton[nowchangeindex] : null;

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
