/*
 * Keeps one string and redraws it into two child texts, which are found or created on first use. A
 * primary click gives focus, and while focused OnFrame polls the input each frame: first for
 * reasons to stop, then for typed characters, Backspace and Return. Typing, deletion and
 * assignment from code all pass through Set, which filters, stores and redraws before it raises
 * OnValueChanged. EndEdit drops the focus and then raises OnEndEdit.
 */
using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// A one-line text entry. A click focuses it; typed characters are added at the end, Backspace removes
/// the last one, Return (or a click elsewhere) ends the edit. The text is shown in the child text "Text"
/// (with a caret while focused) and, while empty, <see cref="PlaceholderText"/> in the child "Placeholder".
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    private Text? shown;
    private Text? placeholder;
    /// <summary>
    /// Set once a child text is created here; until then the layout of children supplied by the
    /// scene is left alone.
    /// </summary>
    private bool partsMade;
    private float backspaceHeld;
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; }
    public string PlaceholderText { get; set; } = "";
    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => Set(value, notify: true);
    }

    public Text TextComponent => EnsureParts().shown;
    public Text Placeholder => EnsureParts().placeholder;

    /// <summary>Whether any input field of the scene is taking the keyboard (hotkeys should stay quiet).</summary>
    public static bool AnyFocused(Scene scene)
    {
        var all = scene.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is InputField { IsFocused: true }) return true;
        return false;
    }

    protected internal override void OnCreated()
    {
        if (GameObject.GetComponent<Image>() == null)
        {
            var face = GameObject.AddComponent<Image>();
            face.Colour = new Colour(0.93f, 0.94f, 0.95f, 1f);
            face.CornerRadius = 8f;
        }
        EnsureParts();
        Refresh();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary && IsInteractableInGroups) Focus();
    }

    public void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        Refresh();
    }

    /// <summary>Ends the edit: the field lets go of the keyboard and reports its text.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        // Cleared before the event is raised, so a handler that calls EndEdit again returns at the
        // guard, and the redraw drops the caret.
        IsFocused = false;
        Refresh();
        OnEndEdit?.Invoke(text);
    }

    protected internal override void OnFrame()
    {
        if (!IsFocused) return;
        // A field disabled while being edited still reports its text through OnEndEdit.
        if (!IsInteractableInGroups) { EndEdit(); return; }
        if (Input.GetButtonDown(PointerButton.Primary) && !IsUnderPointer())
        {
            EndEdit();
            return;
        }
        var typed = Input.TypedCharacters;
        if (typed.Count > 0)
        {
            // The frame's characters are gathered first, so OnValueChanged fires at most once for
            // them. Each is tested against the grown text: with a limit of 5, "abc" plus typed
            // "xyz" gives "abcxy".
            var next = text;
            for (int i = 0; i < typed.Count; i++)
                if (Accepts(next, typed[i])) next += typed[i];
            Set(next, notify: true);
        }
        if (BackspaceFires() && text.Length > 0)
        {
            // A character stored as a surrogate pair takes two chars; removing only one would
            // leave an invalid half behind.
            int cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
            Set(text[..^cut], notify: true);
        }
        // Checked last, so the reported text includes what was typed or deleted in the same frame.
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) EndEdit();
    }

    /// <summary>Once on the press, then repeating while the key is held, as text fields do.</summary>
    private bool BackspaceFires()
    {
        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            backspaceHeld = 0f;
            return true;
        }
        if (!Input.GetKey(KeyCode.Backspace)) return false;
        // The first repeat comes when the hold passes the delay: 0.49 to 0.51 s fires through the
        // last condition. After that 0.51 to 0.53 s stays in interval 0 and does not, while 0.53
        // to 0.56 s enters interval 1 and does. The result is a bool, so a long frame still
        // deletes once.
        float before = backspaceHeld;
        backspaceHeld += Time.DeltaTime;
        if (backspaceHeld < RepeatDelay) return false;
        // One deletion for each repeat interval crossed in this frame's step.
        return MathF.Floor((backspaceHeld - RepeatDelay) / RepeatInterval) > MathF.Floor((before - RepeatDelay) / RepeatInterval)
            || before < RepeatDelay;
    }

    private bool Accepts(string current, char c)
    {
        if (char.IsControl(c)) return false;
        if (CharacterLimit > 0 && current.Length >= CharacterLimit) return false;
        if (ContentType == InputContentType.IntegerNumber)
            return char.IsAsciiDigit(c) || (c == '-' && current.Length == 0);
        return true;
    }

    private bool IsUnderPointer()
    {
        // Climbs from the hovered object, so a press on a child text counts as being on the field.
        for (var t = Engine.Pointer.HoveredObject?.Transform; t != null; t = t.Parent)
            if (t.GameObject == GameObject) return true;
        return false;
    }

    private void Set(string value, bool notify)
    {
        value ??= "";
        // Rebuilds the string through the same test as typing, so "a-5b-2" becomes "-52". The
        // result may be empty or a lone "-", which subscribers that parse it must expect.
        if (ContentType == InputContentType.IntegerNumber)
        {
            var kept = new System.Text.StringBuilder();
            foreach (var c in value)
                if (Accepts(kept.ToString(), c)) kept.Append(c);
            value = kept.ToString();
        }
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        // An unchanged text raises no event but is still redrawn.
        if (value == text) { Refresh(); return; }
        text = value;
        Refresh();
        if (notify) OnValueChanged?.Invoke(text);
    }

    private (Text shown, Text placeholder) EnsureParts()
    {
        shown ??= ChildText("Text", new Colour(0.16f, 0.18f, 0.22f, 1f));
        placeholder ??= ChildText("Placeholder", new Colour(0.55f, 0.57f, 0.60f, 1f));
        // Runs on every call, so the children follow the field's current rectangle whenever the
        // text is redrawn.
        if (partsMade && RectTransform is { } rt)
        {
            var (min, max) = rt.LocalRect;
            foreach (var t in new[] { shown, placeholder })
                if (t.RectTransform is { } trt)
                {
                    trt.Size = new Vector2(Math.Max(0f, max.X - min.X - 16f), max.Y - min.Y);
                    trt.LocalPosition = new Vector3((min + max) / 2f, 0);
                }
        }
        return (shown, placeholder);
    }

    private Text ChildText(string name, Colour colour)
    {
        var go = GameObject.FindChild(name);
        if (go == null)
        {
            go = Scene.CreateUIObject(name, GameObject);
            var t = go.AddComponent<Text>();
            t.Colour = colour;
            t.Alignment = TextAnchor.MiddleLeft;
            t.Wrap = false;
            partsMade = true;
        }
        return go.GetComponent<Text>() ?? go.AddComponent<Text>();
    }

    private void Refresh()
    {
        var (s, p) = EnsureParts();
        // The caret is only added to the display; the stored text never receives it from here.
        s.Content = IsFocused ? text + "|" : text;
        p.Content = PlaceholderText;
        p.GameObject.SetActive(text.Length == 0 && !IsFocused && PlaceholderText.Length > 0);
    }
}
