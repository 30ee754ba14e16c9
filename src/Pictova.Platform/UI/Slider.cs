using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along the
/// control. Drawn from plain images: the control's own image is the track, the children "Fill" (the part
/// up to the value) and "Handle" are made on first use, so a scene builder can style them at once.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private Image? fill;
    private Image? handle;

    public event Action<float>? OnValueChanged;

    /// <summary>Fills from bottom to top instead of from left to right.</summary>
    public bool Vertical { get; set; }

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: true); }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/> (scene set-up, mirroring another control).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public Image Track => EnsureParts().track;
    public Image Fill => EnsureParts().fill;
    public Image Handle => EnsureParts().handle;

    protected internal override void OnCreated()
    {
        EnsureParts();
        Layout();
    }

    // Follows size changes made after creation; a handful of assignments.
    protected internal override void OnFrame() => Layout();

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Primary && IsInteractableInGroups) SetFromPointer(e.UIPosition);
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary && IsInteractableInGroups) SetFromPointer(e.UIPosition);
    }

    private void SetFromPointer(Vector2 uiPoint)
    {
        if (RectTransform is not { } rt) return;
        var local = rt.InverseTransformPoint(new Vector3(uiPoint, 0));
        var (min, max) = rt.LocalRect;
        float t = Vertical
            ? (local.Y - min.Y) / Math.Max(1e-6f, max.Y - min.Y)
            : (local.X - min.X) / Math.Max(1e-6f, max.X - min.X);
        NormalizedValue = t;
    }

    private void Set(float newValue, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        if (float.IsNaN(newValue)) newValue = lo;
        newValue = Math.Clamp(newValue, lo, hi);
        if (wholeNumbers) newValue = MathF.Round(newValue);
        if (newValue == value) { Layout(); return; }
        value = newValue;
        Layout();
        if (notify) OnValueChanged?.Invoke(value);
    }

    private (Image track, Image fill, Image handle) EnsureParts()
    {
        var owner = GameObject;
        var track = owner.GetComponent<Image>();
        if (track == null)
        {
            track = owner.AddComponent<Image>();
            track.Colour = new Colour(0.86f, 0.87f, 0.88f, 1f);
            track.CornerRadius = 4f;
        }
        fill ??= ChildImage("Fill", new Colour(0.196f, 0.545f, 0.596f, 1f), raycast: false);
        handle ??= ChildImage("Handle", new Colour(0.13f, 0.40f, 0.44f, 1f), raycast: true);
        return (track, fill, handle);
    }

    private Image ChildImage(string name, Colour colour, bool raycast)
    {
        var go = GameObject.FindChild(name);
        if (go == null)
        {
            go = Scene.CreateUIObject(name, GameObject);
            var created = go.AddComponent<Image>();
            created.Colour = colour;
            created.RaycastTarget = raycast;
        }
        return go.GetComponent<Image>() ?? go.AddComponent<Image>();
    }

    private void Layout()
    {
        if (fill == null || handle == null || RectTransform is not { } rt) return;
        var (min, max) = rt.LocalRect;
        var size = max - min;
        float t = NormalizedValue;
        var centre = (min + max) / 2f;
        if (fill.RectTransform is { } f)
        {
            f.Pivot = Vertical ? new Vector2(0.5f, 0f) : new Vector2(0f, 0.5f);
            f.LocalPosition = Vertical ? new Vector3(centre.X, min.Y, 0) : new Vector3(min.X, centre.Y, 0);
            f.Size = Vertical ? new Vector2(size.X, size.Y * t) : new Vector2(size.X * t, size.Y);
        }
        if (handle.RectTransform is { } h)
        {
            float side = (Vertical ? size.X : size.Y) + 8f;
            h.Pivot = new Vector2(0.5f, 0.5f);
            h.LocalPosition = Vertical ? new Vector3(centre.X, min.Y + size.Y * t, 0) : new Vector3(min.X + size.X * t, centre.Y, 0);
            h.Size = new Vector2(side, side);
            handle.CornerRadius = side / 2f;
        }
    }
}
