/*
 * Turns presses and drags on a hue ring and a saturation–value triangle into one colour and
 * publishes it. A press sets curType, a drag edits only that part, and the release clears it. The
 * pointer handlers first store currentHue, currentSat and currentBright through the FromClickPos
 * methods, then move a thumb; moving a thumb calls UpdatePickColor, which rebuilds the colour from
 * those fields. SetColor and giveColorChangeColorPanel let other code set the colour and end in
 * the same publishing step. hueRect and svRect must be assigned before pointer input arrives.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.ColourTraining;

/// <summary>
/// The ring picker: a hue ring around a saturation–value triangle. A press picks what it edits
/// (hue on the ring, saturation and value in the triangle) and the drag keeps editing that.
/// </summary>
public sealed class PSColorPanel : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The one of the running engine (kept in its <see cref="InstanceRegistry"/>).</summary>
    public static PSColorPanel? _instance
    {
        get => InstanceRegistry.Current.Get<PSColorPanel>();
        set => InstanceRegistry.Current.Set(value);
    }

    public enum EditType { None = 0, Hue = 1, Sature = 2 }

    public delegate void OnColorChangedDelegate(Colour color);

    public const float RingLen = 0.27f;
    public const string HueProperty = "_Hue";
    private const float HubThumbRadius = 172.135f;

    public GameObject? hueThumb;
    public GameObject? svThumb;
    public RectTransform? hueRect;
    public RectTransform? svRect;
    public Material? matSV;
    public Image? pickColor;
    /// <summary>
    /// A drag does not test the pointer's place again, so it may leave the ring or triangle and
    /// still edit; while this is None a drag does nothing.
    /// </summary>
    public EditType curType;
    public float currentHue;
    public float currentSat;
    public float currentBright;
    public OnColorChangedDelegate? OnColorChanged;
    /// <summary>
    /// Hue-only mode: GetColor ignores currentSat and currentBright, and SetColor rests the
    /// triangle's thumb at full saturation and value.
    /// </summary>
    public bool isfirstclass;
    public bool isColorCopy;

    protected override void OnCreated() => Engine.Registry.Set(this);

    protected override void OnEnded()
    {
        Engine.Registry.Release(this);
    }

    protected override void OnSceneStart() => SetColor(currentHue, 1, 1);

    public void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary) return;
        var p = new Vector3(e.UIPosition, 0);
        if (IsInHueRing(p))
        {
            curType = EditType.Hue;
            GetHueFromClickPos(p);
            SetHueThumbPos(currentHue);
        }
        else if (IsInSVTriangle(p))
        {
            curType = EditType.Sature;
            if (isfirstclass) return;
            var (s, v) = GetSVFromClickPos(p);
            SetSatureThumbPos(s, v);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary) return;
        var p = new Vector3(e.UIPosition, 0);
        if (curType == EditType.Sature)
        {
            var (s, v) = GetSVFromClickPos(p);
            if (!isfirstclass) SetSatureThumbPos(s, v);
        }
        else if (curType == EditType.Hue)
        {
            GetHueFromClickPos(p);
            SetHueThumbPos(currentHue);
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary) curType = EditType.None;
    }

    public Colour GetColor() =>
        isfirstclass ? ColourMath.HSVToRGB(currentHue, 1, 1) : ColourMath.HSVToRGB(currentHue, currentSat, currentBright);

    public bool IsInHueRing(Vector3 worldPoint)
    {
        // In a 200 by 200 rectangle, a point 80 units right of the centre has radius 80 * 2 / 200
        // = 0.8, inside the band from 0.73 to 1.
        var (local, centre, size) = InRect(hueRect!, worldPoint);
        return PickerGeometry.IsInRing(PickerGeometry.RingRadius(local, centre, size));
    }

    public bool IsInSVTriangle(Vector3 worldPoint)
    {
        var (local, _, size) = InRect(svRect!, worldPoint);
        // The centre is not subtracted, so this maps the rectangle to −1..1 only while its local
        // origin is its middle.
        return PickerGeometry.IsInTriangle(new Vector2(2 * local.X / size.X, 2 * local.Y / size.Y));
    }

    /// <summary>Hue from the pointer's direction about the ring's centre; the centre itself keeps the hue.</summary>
    public float GetHueFromClickPos(Vector3 worldPoint)
    {
        var (local, centre, _) = InRect(hueRect!, worldPoint);
        if (PickerGeometry.HueOf(local - centre) is { } hue) currentHue = hue;
        return currentHue;
    }

    /// <summary>
    /// Stores the result in currentSat and currentBright, clamped so that a pointer outside the
    /// triangle still gives a valid pair. The rectangle's middle gives v = (0.5 − 0.134) / 0.866,
    /// about 0.42, and s = 0.5.
    /// </summary>
    public (float s, float v) GetSVFromClickPos(Vector3 worldPoint)
    {
        var (local, _, size) = InRect(svRect!, worldPoint);
        (currentSat, currentBright) = PickerGeometry.SaturationValue(local, size);
        return (currentSat, currentBright);
    }

    /// <summary>Places the ring's thumb for the current hue and tells the triangle its hue.</summary>
    public void SetHueThumbPos(float hue)
    {
        // Works from currentHue, so callers store that field before calling.
        if (hueRect != null && hueThumb != null)
            hueThumb.Transform.LocalPosition = new Vector3(PickerGeometry.HueThumb(currentHue, hueRect.Size), 0);
        // HueTriangle reads this property in degrees and repaints when it changes: hue 0.25 is
        // sent as 90.
        matSV?.SetFloat(HueProperty, currentHue * 360);
        UpdatePickColor();
    }

    public void SetSatureThumbPos(float s, float v)
    {
        if (svRect != null && svThumb != null)
            svThumb.Transform.LocalPosition = new Vector3(PickerGeometry.SaturationValueThumb(s, v, svRect.Size), 0);
        UpdatePickColor();
    }

    public void SetColor(float h, float s, float v)
    {
        currentHue = h;
        currentSat = s;
        currentBright = v;
        // The fields are set first because each call from here on publishes GetColor, which reads
        // them; listeners hear the same colour three times.
        SetHueThumbPos(currentHue);
        if (isfirstclass) SetSatureThumbPos(1, 1);
        else SetSatureThumbPos(s, v);
        UpdatePickColor();
    }

    /// <summary>Shows a colour handed over from the other picker.</summary>
    public void giveColorChangeColorPanel(Colour color)
    {
        ColourMath.RGBToHSV(color, out float h, out float s, out float v);
        GetPositionFromHub(h * 360);
        SetSatureThumbPos(s, v);
        SetColor(h, s, v);
    }

    /// <summary>
    /// Stores the hue without publishing it and returns the unit direction: 90 degrees gives
    /// currentHue 0.25 and a thumb about 172 units straight up.
    /// </summary>
    public Vector2 GetPositionFromHub(float degrees)
    {
        currentHue = degrees / 360;
        var thumb = GameObject.FindChild(Scene.Name == SceneCatalogue.ColorCopy ? "all/HueThumb" : "HueThumb");
        double a = degrees * Math.PI / 180;
        var direction = new Vector2((float)Math.Cos(a), (float)Math.Sin(a));
        if (thumb != null) thumb.Transform.LocalPosition = new Vector3(direction * HubThumbRadius, 0);
        return direction;
    }

    public void UpdatePickColor()
    {
        var colour = GetColor();
        if (pickColor != null) pickColor.Colour = colour;
        if (isColorCopy)
        {
            // pickColor is already painted by now, so if it is the current swatch, the preview
            // ColorMove copies from that swatch gets the new colour.
            DrawingSettings._instance?.SetMarkerColour(colour);
            ColourCopy.ColorMove._instance?.getSceenColor();
        }
        OnColorChanged?.Invoke(colour);
    }

    /// <summary>
    /// The centre is returned in the same local frame as the point, so the two can be subtracted
    /// directly.
    /// </summary>
    private static (Vector2 local, Vector2 centre, Vector2 size) InRect(RectTransform rect, Vector3 worldPoint)
    {
        var l = rect.InverseTransformPoint(worldPoint);
        var (min, max) = rect.LocalRect;
        return (new Vector2(l.X, l.Y), (min + max) / 2, rect.Size);
    }
}
