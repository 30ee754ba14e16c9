using System.Numerics;
using Pictova.Platform;

namespace Pictova.Solids;

/// <summary>
/// The camera that shows solids: perspective, looking along +Z at the pivot of the turning group from a
/// distance that fits a sphere of <see cref="FrameRadius"/>, drawing into the screen rectangle of a UI object
/// (<see cref="Area"/>) so that the 3D view sits in the layout at every window size. Solids live on
/// <see cref="Layer"/>, which no other camera of the scene draws.
/// </summary>
public sealed class SolidCamera : Component
{
    public const int Layer = 9;
    public const float FieldOfView = 30f;

    public RectTransform? Area;
    public float FrameRadius = 1.2f;
    public Camera Camera { get; private set; } = null!;

    /// <summary>Adds the solid camera to a scene, drawing into <paramref name="area"/> over a backdrop colour.</summary>
    public static SolidCamera Attach(Scene scene, RectTransform area, float frameRadius, Colour backdrop)
    {
        var go = scene.CreateObject("Solid Camera");
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.1f;
        camera.FarClip = 100f;
        camera.Depth = 1;
        camera.ClearColour = backdrop;
        camera.CullingMask = 1 << Layer;
        var solid = go.AddComponent<SolidCamera>();
        solid.Camera = camera;
        solid.Area = area;
        solid.FrameRadius = frameRadius;
        solid.Fit();
        return solid;
    }

    /// <summary>
    /// The radius around the pivot that holds every active board below <paramref name="root"/> however it turns,
    /// with a small margin, and never less than <paramref name="least"/>.
    /// </summary>
    public static float RadiusOf(GameObject root, float least = 1f)
    {
        float radius = 0f;
        var pivot = root.Transform.Position;
        foreach (var renderer in Renderers(root))
        {
            var m = renderer.Transform.LocalToWorldMatrix;
            foreach (var v in renderer.Mesh!.Vertices) radius = MathF.Max(radius, Vector3.Distance(Vector3.Transform(v, m), pivot));
        }
        return MathF.Max(least, radius * 1.06f);
    }

    private static IEnumerable<MeshRenderer> Renderers(GameObject go)
    {
        if (!go.ActiveSelf) yield break;
        if (go.GetComponent<MeshRenderer>() is { Mesh: not null, Enabled: true } own) yield return own;
        foreach (var child in go.Transform.Children)
            foreach (var r in Renderers(child.GameObject)) yield return r;
    }

    /// <summary>The distance from the pivot at which a sphere of the frame radius fills the view's height.</summary>
    public float Distance => FrameRadius / MathF.Sin(FieldOfView * 0.5f * VectorMath.Deg2Rad);

    protected override void OnSceneStart()
    {
        foreach (var other in Scene.FindAll<Camera>())
            if (other != Camera) other.CullingMask &= ~(1 << Layer);
        Fit();
    }

    protected override void OnFrame() => Fit();

    /// <summary>Places the viewport on the area's screen rectangle and the camera at its distance.</summary>
    public void Fit()
    {
        Transform.LocalPosition = new Vector3(0, 0, -Distance);
        Transform.LocalRotation = Quaternion.Identity;
        if (Area == null) return;
        var rect = ScreenLayout.RectOf(Engine, Area.GameObject);
        if (rect is not { } r) return;
        float w = Engine.Window.Width, h = Engine.Window.Height;
        if (w <= 0 || h <= 0 || r.Width <= 0 || r.Height <= 0) return;
        Camera.Viewport = new Vector4(r.X / w, (h - r.Y - r.Height) / h, r.Width / w, r.Height / h);
    }
}
