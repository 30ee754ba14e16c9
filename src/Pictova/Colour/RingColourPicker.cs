/*
 * Turns pointer input into a hue, saturation and value, held in the three Current fields, which
 * are the state behind every colour given out. Pointer handlers convert a screen point through
 * InRect and PickerGeometry, store the result, then move a thumb, and the thumb methods end in
 * UpdateSwatch, which publishes GetColor. Fields must therefore be set before a thumb method runs.
 * PickerSwitch enters through ShowHandedColour instead, and HueTriangle picks up the hue from the
 * material.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.ColourTraining;

/// <summary>
/// The ring picker: a hue ring around a saturation–value triangle. A press picks what it edits
/// (hue on the ring, saturation and value in the triangle) and the drag keeps editing that.
/// </summary>
public sealed class RingColourPicker : SceneSingleton<RingColourPicker>, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public enum EditType { None = 0, Hue = 1, SaturationValue = 2 }

    public delegate void ColourChangedHandler(Colour color);

    /// <summary>
    /// Equals 1 − PickerGeometry.RingInner, in half-sizes of the rectangle; the hit test reads
    /// RingInner, so the two have to agree.
    /// </summary>
    public const float RingWidth = 0.27f;
    /// <summary>
    /// HueTriangle reads the same property and divides by 360, so it must carry degrees.
    /// </summary>
    public const string HueProperty = "_Hue";
    /// <summary>
    /// Fixed distance in local units, whatever HueRect's size; PickerGeometry.HueThumb gives the
    /// same for a rectangle 398 wide (0.865 × 398 / 2).
    /// </summary>
    private const float HueThumbRadius = 172.135f;

    public GameObject? HueThumb;
    public GameObject? TriangleThumb;
    public RectTransform? HueRect;
    public RectTransform? TriangleRect;
    public Material? TriangleMaterial;
    public Image? Swatch;
    public EditType Editing;
    /// <summary>
    /// Fraction of a turn, not degrees: 0 points right, 0.25 up, 0.75 down.
    /// </summary>
    public float CurrentHue;
    public float CurrentSaturation;
    public float CurrentBrightness;
    public ColourChangedHandler? OnColorChanged;
    public bool IsFirstClass;
    public bool IsColorCopy;
    /// <summary>Told after the swatch took a new colour in colour copy (its base-colour preview follows).</summary>
    public event Action? SwatchChanged;

    protected override void OnSceneStart() => SetColor(CurrentHue, 1, 1);

    public void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary) return;
        var p = new Vector3(e.UIPosition, 0);
        // The ring is tested first, so it wins wherever the two areas overlap. A press outside
        // both leaves Editing at None, and the drag then does nothing.
        if (IsInHueRing(p))
        {
            Editing = EditType.Hue;
            GetHueFromClickPos(p);
            SetHueThumbPos(CurrentHue);
        }
        else if (IsInSVTriangle(p))
        {
            Editing = EditType.SaturationValue;
            // The first class trains hue only, so the press leaves saturation, value and thumb
            // alone.
            if (IsFirstClass) return;
            var (s, v) = GetSVFromClickPos(p);
            SetSaturationThumbPos(s, v);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Primary) return;
        var p = new Vector3(e.UIPosition, 0);
        if (Editing == EditType.SaturationValue)
        {
            // No hit test here: a pointer outside the triangle is clamped to its edge. In the
            // first class the fields still change, but GetColor ignores them and the thumb stays
            // put.
            var (s, v) = GetSVFromClickPos(p);
            if (!IsFirstClass) SetSaturationThumbPos(s, v);
        }
        else if (Editing == EditType.Hue)
        {
            GetHueFromClickPos(p);
            SetHueThumbPos(CurrentHue);
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.Button == PointerButton.Primary) Editing = EditType.None;
    }

    public Colour GetColor() =>
        IsFirstClass ? ColourMath.HSVToRGB(CurrentHue, 1, 1) : ColourMath.HSVToRGB(CurrentHue, CurrentSaturation, CurrentBrightness);

    public bool IsInHueRing(Vector3 worldPoint)
    {
        var (local, centre, size) = InRect(HueRect!, worldPoint);
        return PickerGeometry.IsInRing(PickerGeometry.RingRadius(local, centre, size));
    }

    public bool IsInSVTriangle(Vector3 worldPoint)
    {
        var (local, _, size) = InRect(TriangleRect!, worldPoint);
        // Dividing by the half-size gives −1..1 only if the local origin is the middle of the
        // rectangle, since the centre from InRect is not subtracted.
        return PickerGeometry.IsInTriangle(new Vector2(2 * local.X / size.X, 2 * local.Y / size.Y));
    }

    /// <summary>Hue from the pointer's direction about the ring's centre; the centre itself keeps the hue.</summary>
    public float GetHueFromClickPos(Vector3 worldPoint)
    {
        var (local, centre, _) = InRect(HueRect!, worldPoint);
        if (PickerGeometry.HueOf(local - centre) is { } hue) CurrentHue = hue;
        return CurrentHue;
    }

    public (float s, float v) GetSVFromClickPos(Vector3 worldPoint)
    {
        var (local, _, size) = InRect(TriangleRect!, worldPoint);
        (CurrentSaturation, CurrentBrightness) = PickerGeometry.SaturationValue(local, size);
        return (CurrentSaturation, CurrentBrightness);
    }

    /// <summary>Places the ring's thumb for the current hue and tells the triangle its hue.</summary>
    public void SetHueThumbPos(float hue)
    {
        // The position comes from CurrentHue, so callers store the hue there first.
        if (HueRect != null && HueThumb != null)
            HueThumb.Transform.LocalPosition = new Vector3(PickerGeometry.HueThumb(CurrentHue, HueRect.Size), 0);
        TriangleMaterial?.SetFloat(HueProperty, CurrentHue * 360);
        UpdateSwatch();
    }

    /// <summary>
    /// The arguments only place the thumb; the published colour comes from the Current fields.
    /// </summary>
    public void SetSaturationThumbPos(float s, float v)
    {
        if (TriangleRect != null && TriangleThumb != null)
            TriangleThumb.Transform.LocalPosition = new Vector3(PickerGeometry.SaturationValueThumb(s, v, TriangleRect.Size), 0);
        UpdateSwatch();
    }

    public void SetColor(float h, float s, float v)
    {
        CurrentHue = h;
        CurrentSaturation = s;
        CurrentBrightness = v;
        SetHueThumbPos(CurrentHue);
        // The thumb rests in the top right corner, matching the full saturation and value GetColor
        // uses in the first class, while the fields keep s and v.
        if (IsFirstClass) SetSaturationThumbPos(1, 1);
        else SetSaturationThumbPos(s, v);
        UpdateSwatch();
    }

    /// <summary>Shows a colour handed over from the other picker.</summary>
    public void ShowHandedColour(Colour color)
    {
        ColourMath.RGBToHSV(color, out float h, out float s, out float v);
        PlaceHueThumb(h * 360);
        SetSaturationThumbPos(s, v);
        // Stores all three values and sends the hue to the material, which PlaceHueThumb does not
        // do. Listeners hear several updates per handover; the last carries the complete colour.
        SetColor(h, s, v);
    }

    /// <summary>
    /// Moves the thumb and CurrentHue without touching material or swatch, and returns the unit
    /// direction: 90 degrees gives about (0, 1).
    /// </summary>
    public Vector2 PlaceHueThumb(float degrees)
    {
        CurrentHue = degrees / 360;
        double a = degrees * Math.PI / 180;
        var direction = new Vector2((float)Math.Cos(a), (float)Math.Sin(a));
        if (HueThumb != null) HueThumb.Transform.LocalPosition = new Vector3(direction * HueThumbRadius, 0);
        return direction;
    }

    public void UpdateSwatch()
    {
        var colour = GetColor();
        if (Swatch != null) Swatch.Colour = colour;
        if (IsColorCopy)
        {
            // Only colour copy sets the brush from here; elsewhere OnColorChanged is the way out.
            DrawingSettings.Instance?.SetMarkerColour(colour);
            SwatchChanged?.Invoke();
        }
        OnColorChanged?.Invoke(colour);
    }

    private static (Vector2 local, Vector2 centre, Vector2 size) InRect(RectTransform rect, Vector3 worldPoint)
    {
        var l = rect.InverseTransformPoint(worldPoint);
        // The centre is taken from the rectangle's bounds because it differs from the local origin
        // when the pivot is off-centre.
        var (min, max) = rect.LocalRect;
        return (new Vector2(l.X, l.Y), (min + max) / 2, rect.Size);
    }
}
