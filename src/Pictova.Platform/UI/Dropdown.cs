using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// A choice among text options. A click opens a list of option buttons over everything else on the
/// canvas; choosing one sets <see cref="Value"/> and closes the list, a click anywhere else closes it
/// unchanged. The chosen option is shown in the child text "Label"; all parts are plain images and texts.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> options = new();
    private int value;
    private Text? label;
    private bool labelMade;
    private GameObject? blocker;
    private GameObject? list;

    public event Action<int>? OnValueChanged;

    public IReadOnlyList<string> Options => options;

    public Colour ListColour { get; set; } = new(0.80f, 0.82f, 0.84f, 1f);
    public Colour ItemColour { get; set; } = new(0.97f, 0.97f, 0.97f, 1f);
    public Colour ChosenItemColour { get; set; } = new(0.80f, 0.90f, 0.91f, 1f);
    public Colour ItemTextColour { get; set; } = new(0.16f, 0.18f, 0.22f, 1f);

    public bool IsOpen => list != null;

    /// <summary>Report a choice from the list even when it is the option already shown (for choices that act, not set).</summary>
    public bool ReportEveryChoice { get; set; }

    /// <summary>The list shown while open (for tests and styling).</summary>
    public GameObject? List => list;

    /// <summary>Index of the chosen option.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public Text Label => EnsureLabel();

    public void SetOptions(IEnumerable<string> texts)
    {
        options.Clear();
        options.AddRange(texts);
        Set(value, notify: false);
        RefreshLabel();
    }

    protected internal override void OnCreated()
    {
        if (GameObject.GetComponent<Image>() == null)
        {
            var face = GameObject.AddComponent<Image>();
            face.Colour = new Colour(0.93f, 0.94f, 0.95f, 1f);
            face.CornerRadius = 8f;
        }
        EnsureLabel();
        EnsureArrow();
        RefreshLabel();
    }

    protected internal override void OnFrame()
    {
        if (IsOpen && !GameObject.ActiveInHierarchy) Hide();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary || !IsInteractableInGroups) return;
        if (IsOpen) Hide(); else Show();
    }

    /// <summary>Opens the list below the control (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsOpen || options.Count == 0 || RectTransform is not { } rt) return;
        var canvasObject = GameObject.GetComponentInParent<UICanvas>()?.GameObject ?? RootOf(GameObject);
        if (canvasObject.RectTransform is not { } canvas) return;

        blocker = Scene.CreateUIObject("Blocker", canvasObject);
        var (cMin, cMax) = canvas.LocalRect;
        blocker.RectTransform!.Size = cMax - cMin;
        blocker.RectTransform.LocalPosition = new Vector3((cMin + cMax) / 2f, 0);
        blocker.AddComponent<Image>().Colour = Colour.Clear;
        blocker.AddComponent<Button>().OnClick += Hide;

        var corners = rt.WorldCorners();
        var lowerLeft = canvas.InverseTransformPoint(new Vector3(corners[0], 0));
        var upperLeft = canvas.InverseTransformPoint(new Vector3(corners[1], 0));
        var lowerRight = canvas.InverseTransformPoint(new Vector3(corners[3], 0));
        float width = Vector3.Distance(lowerLeft, lowerRight);
        float itemHeight = Math.Max(20f, Vector3.Distance(lowerLeft, upperLeft));
        // A long list is squeezed to the canvas height rather than running off the screen.
        float room = cMax.Y - cMin.Y;
        if (itemHeight * options.Count + 8f > room) itemHeight = (room - 8f) / options.Count;
        float height = itemHeight * options.Count + 8f;
        bool below = lowerLeft.Y - height >= cMin.Y;
        if (!below && upperLeft.Y + height > cMax.Y)
        {
            // Neither below nor above fits: open downwards from the top edge of the canvas.
            below = true;
            lowerLeft.Y = cMax.Y;
        }

        list = Scene.CreateUIObject("Dropdown List", canvasObject);
        var lrt = list.RectTransform!;
        lrt.Size = new Vector2(width, height);
        lrt.Pivot = below ? new Vector2(0f, 1f) : new Vector2(0f, 0f);
        lrt.LocalPosition = below ? lowerLeft : upperLeft;
        var panel = list.AddComponent<Image>();
        panel.Colour = ListColour;
        panel.CornerRadius = 6f;

        for (int i = 0; i < options.Count; i++)
        {
            var item = Scene.CreateUIObject($"Item {i}", list);
            var irt = item.RectTransform!;
            irt.Pivot = new Vector2(0.5f, 1f);
            irt.Size = new Vector2(width - 8f, itemHeight);
            irt.LocalPosition = new Vector3(width / 2f, height - 4f - i * itemHeight, 0) - new Vector3(lrt.Pivot * lrt.Size, 0);
            var back = item.AddComponent<Image>();
            back.Colour = i == value ? ChosenItemColour : ItemColour;
            int index = i;
            item.AddComponent<Button>().OnClick += () => Choose(index);

            var textObject = Scene.CreateUIObject("Text", item);
            textObject.RectTransform!.Size = irt.Size - new Vector2(16f, 0f);
            textObject.RectTransform.LocalPosition = new Vector3(0, -itemHeight / 2f, 0);
            var text = textObject.AddComponent<Text>();
            text.Content = options[i];
            text.Colour = ItemTextColour;
            text.FontSize = Label.FontSize;
            text.Alignment = TextAnchor.MiddleLeft;
        }
    }

    public void Hide()
    {
        if (list != null) Scene.Destroy(list);
        if (blocker != null) Scene.Destroy(blocker);
        list = blocker = null;
    }

    private void Choose(int index)
    {
        Hide();
        if (ReportEveryChoice && index == value) OnValueChanged?.Invoke(value);
        else Value = index;
    }

    private void Set(int index, bool notify)
    {
        int clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        bool changed = clamped != value;
        value = clamped;
        RefreshLabel();
        if (changed && notify) OnValueChanged?.Invoke(value);
    }

    private Text EnsureLabel()
    {
        if (label != null) return label;
        var go = GameObject.FindChild("Label");
        if (go == null)
        {
            go = Scene.CreateUIObject("Label", GameObject);
            var t = go.AddComponent<Text>();
            t.Alignment = TextAnchor.MiddleLeft;
            labelMade = true;
        }
        label = go.GetComponent<Text>() ?? go.AddComponent<Text>();
        return label;
    }

    /// <summary>A small down arrow at the right end, unless the scene made its own "Arrow".</summary>
    private void EnsureArrow()
    {
        if (GameObject.FindChild("Arrow") != null || RectTransform is not { } rt) return;
        var go = Scene.CreateUIObject("Arrow", GameObject);
        var (min, max) = rt.LocalRect;
        go.RectTransform!.Size = new Vector2(20f, max.Y - min.Y);
        go.RectTransform.LocalPosition = new Vector3(max.X - 16f, (min.Y + max.Y) / 2f, 0);
        var arrow = go.AddComponent<Text>();
        arrow.Content = "▼";
        // Never below the smallest size the renderer keeps readable.
        arrow.FontSize = Math.Max(12f, Label.FontSize * 0.55f);
        arrow.Colour = new Colour(0.42f, 0.45f, 0.50f, 1f);
    }

    private void RefreshLabel()
    {
        var l = EnsureLabel();
        l.Content = options.Count == 0 ? "" : options[value];
        if (labelMade && RectTransform is { } rt && l.RectTransform is { } lrt)
        {
            var (min, max) = rt.LocalRect;
            // Room for the arrow on the right.
            lrt.Size = new Vector2(Math.Max(0f, max.X - min.X - 44f), max.Y - min.Y);
            lrt.LocalPosition = new Vector3((min.X + max.X) / 2f - 10f, (min.Y + max.Y) / 2f, 0);
        }
    }

    private static GameObject RootOf(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.GameObject;
    }
}
