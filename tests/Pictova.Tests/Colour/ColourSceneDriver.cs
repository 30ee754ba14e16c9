using System.Numerics;
using Pictova.ColourTraining;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.ColourTraining;

/// <summary>
/// Drives a colour comparison scene headless with real pointer input: presses and drags on the ring,
/// the triangle, the strip and the square, and clicks on the scene's buttons.
/// </summary>
internal sealed class ColourSceneDriver : SceneDriver
{
    private ColourSceneDriver(HeadlessHost host) : base(host) { }

    public ColorCompare Control => Get<ColorCompare>();
    public RingColourPicker Ring => Get<RingColourPicker>();
    public SquareColourPicker Square => Get<SquareColourPicker>();
    public PassAndStarControl Panel => Get<PassAndStarControl>();

    /// <summary>Opens a scene with its first-visit help already seen and the given stored values.</summary>
    public static ColourSceneDriver Open(string scene, params (string key, int value)[] prefs)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(HelpSeenFlags.OfScene(scene), FirstVisitHelp.ShownValue);
        foreach (var (key, value) in prefs) store.SetInt(key, value);
        return new ColourSceneDriver(GameHost.Open(scene, new HeadlessOptions { Prefs = store }));
    }


    public Vector2 Screen(Vector2 ui) => UICanvas.UIToScreen(Engine.Window, ui);

    /// <summary>UI place of a point on the ring: a hue and a radius in outer radii (0.865 is the middle of the ring).</summary>
    public Vector2 RingPoint(float hue, float radius = 0.865f)
    {
        float r = radius * ColourCompareLayout.RingUnits / 2 * ColourCompareLayout.ShownRingScale;
        double a = 2 * Math.PI * hue;
        return ColourCompareLayout.PickerScreenCentre + new Vector2((float)Math.Cos(a), (float)Math.Sin(a)) * r;
    }

    /// <summary>UI place of a saturation and value in the triangle.</summary>
    public Vector2 TrianglePoint(float s, float v)
    {
        var svRect = Ring.TriangleRect!;
        var local = PickerGeometry.SaturationValueThumb(s, v, svRect.Size);
        var p = svRect.TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>UI place on the square: saturation from the left, value from the bottom (outside 0..1 lands off the square).</summary>
    public Vector2 SquarePoint(float s, float v) => LocalToUi(Square.SaturationSquare!.RectTransform!, new Vector2((s - 0.5f) * 100, (v - 0.5f) * 100));

    /// <summary>UI place on the strip for a hue (0 and 1 at the top and bottom are red).</summary>
    public Vector2 StripPoint(float hue) => LocalToUi(Square.HueStrip!.RectTransform!, new Vector2(0, 100 * hue - 50));

    private static Vector2 LocalToUi(RectTransform rect, Vector2 local)
    {
        var p = rect.TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }

    public ColourSceneDriver ClickUi(Vector2 ui)
    {
        Host.ClickAt(Screen(ui));
        return this;
    }

    /// <summary>Presses at the first point, drags through the others in small steps, releases at the last.</summary>
    public ColourSceneDriver DragUi(params Vector2[] points)
    {
        Host.PointerTo(Screen(points[0])).Step().Press().Step();
        for (int i = 1; i < points.Length; i++)
            for (int k = 1; k <= 4; k++)
                Host.PointerTo(Screen(Vector2.Lerp(points[i - 1], points[i], k / 4f))).Step();
        Host.Release().Step();
        return this;
    }

    /// <summary>Clicks a button as a learner who reads first: a button that has just taken another's place is waited for.</summary>
    public ColourSceneDriver Click(string name)
    {
        for (int i = 0; i < 60 && Host.Scene.Find(name)?.GetComponent<Button>() is { Interactable: false }; i++) Host.Step();
        Host.Click(name);
        return this;
    }

    /// <summary>Picks a colour on the ring picker with real presses: the hue on the ring, then saturation and value in the triangle.</summary>
    public ColourSceneDriver PickOnRing(Colour colour)
    {
        ColourMath.RGBToHSV(colour, out float h, out float s, out float v);
        ClickUi(RingPoint(h));
        if (!Ring.IsFirstClass) ClickUi(TrianglePoint(s, v));
        return this;
    }

    public Colour Target
    {
        get => Control.TargetPatches[0].Colour;
        set => Control.TargetPatches[0].Colour = value;
    }

    public Colour Chosen => Control.PickerSwatches[Control.ActivePicker].Colour;


    public GameObject Object(string name) => Host.Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public string Verdict => Text("Verdict");
    public string Advice => Text("Advice");
    public string Promotion => Text("Promotion");

    /// <summary>One levelled trial: a matching or an opposite colour picked on the ring, compare, then next.</summary>
    public void Trial(bool pass)
    {
        var target = Target;
        ColourMath.RGBToHSV(target, out float h, out _, out _);
        PickOnRing(pass ? target : ColourMath.HSVToRGB((h + 0.5f) % 1f, 1, 1));
        Click("CompareButton");
    }
}
