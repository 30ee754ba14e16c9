using System.Numerics;
using Pictova.Platform;

namespace Pictova.Desktop.Rendering;

/// <summary>
/// View and projection of a camera for OpenGL clip space. Our cameras look along their own +Z with +Y up
/// and +X to the right (left-handed), so the matrices are built here rather than with raylib's camera.
/// Row-vector convention (System.Numerics): clip = world × View × Projection.
/// </summary>
public static class CameraMatrices
{
    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix;

    public static Matrix4x4 Projection(Camera camera)
    {
        float n = camera.NearClip, f = camera.FarClip;
        float aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize, w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float t = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        return new Matrix4x4(
            t / aspect, 0, 0, 0,
            0, t, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }
}
