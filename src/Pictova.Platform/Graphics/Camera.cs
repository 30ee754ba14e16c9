using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// A camera looking along its own +Z axis with +Y up and +X to the right of the screen.
/// Screen points are in pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;
    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>Normalised viewport: x, y, width, height in 0..1 of the window.</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);
    public bool IsMain { get; set; }
    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }
    public Colour? ClearColour { get; set; }
    /// <summary>Layers this camera draws (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    public static Camera? MainOf(Scene scene)
    {
        Camera? first = null;
        foreach (var c in scene.FindAll<Camera>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.IsMain) return c;
            first ??= c;
        }
        return first;
    }

    private (float x, float y, float w, float h) PixelViewport()
    {
        float sw = Engine.Window.Width, sh = Engine.Window.Height;
        return (Viewport.X * sw, Viewport.Y * sh, Viewport.Z * sw, Viewport.W * sh);
    }

    public float Aspect
    {
        get { var v = PixelViewport(); return v.h <= 0 ? 1f : v.w / v.h; }
    }

    private Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.Invert(CameraToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Screen point (pixels, and depth along the view for z) to world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (vx, vy, vw, vh) = PixelViewport();
        float nx = (screen.X - vx) / vw * 2f - 1f;
        float ny = (screen.Y - vy) / vh * 2f - 1f;
        Vector3 local;
        if (Orthographic)
            local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z);
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * VectorMath.Deg2Rad);
            local = new Vector3(nx * screen.Z * t * Aspect, ny * screen.Z * t, screen.Z);
        }
        return Vector3.Transform(local, CameraToWorld);
    }

    /// <summary>World point to screen pixels; z is the depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, ViewMatrix);
        var (vx, vy, vw, vh) = PixelViewport();
        float nx, ny;
        if (Orthographic)
        {
            nx = c.X / (OrthographicSize * Aspect);
            ny = c.Y / OrthographicSize;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * VectorMath.Deg2Rad);
            float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            nx = c.X / (z * t * Aspect);
            ny = c.Y / (z * t);
        }
        return new Vector3(vx + (nx + 1f) * 0.5f * vw, vy + (ny + 1f) * 0.5f * vh, c.Z);
    }

    /// <summary>A ray from the camera through a screen point: origin and unit direction in world space.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1f));
        return (near, Vector3.Normalize(far - near));
    }
}
