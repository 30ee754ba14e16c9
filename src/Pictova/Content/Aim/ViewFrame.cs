using System.Numerics;
using Pictova.Platform;

namespace Pictova.Content.Aim;

/// <summary>
/// A camera reduced to what a square drawing of its view needs: world to camera space, and camera space to
/// the pixels of a square picture that shows the camera's view height edge to edge.
/// </summary>
public readonly record struct ViewFrame(Matrix4x4 WorldToCamera, bool Orthographic, float TanHalfFov, float HalfHeight)
{
    public static ViewFrame Of(Camera camera) => new(camera.ViewMatrix, camera.Orthographic,
        MathF.Tan(camera.FieldOfView * 0.5f * VectorMath.Deg2Rad), camera.OrthographicSize);

    /// <summary>An orthographic frame looking along <paramref name="forward"/> with <paramref name="up"/> up, showing a half height around the origin.</summary>
    public static ViewFrame Looking(Vector3 forward, Vector3 up, float halfHeight)
    {
        var ahead = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(up, ahead));
        var upward = Vector3.Cross(ahead, right);
        // Rows of the camera basis: x right, y up, z forward.
        var worldToCamera = new Matrix4x4(right.X, upward.X, ahead.X, 0, right.Y, upward.Y, ahead.Y, 0, right.Z, upward.Z, ahead.Z, 0, 0, 0, 0, 1);
        return new ViewFrame(worldToCamera, true, 0f, halfHeight);
    }

    public Vector3 ToCamera(Vector3 world) => Vector3.Transform(world, WorldToCamera);

    /// <summary>A camera-space point in the pixels of a square picture of side <paramref name="size"/>.</summary>
    public Vector2 ToPicture(Vector3 cameraPoint, int size)
    {
        float nx, ny;
        if (Orthographic)
        {
            nx = cameraPoint.X / HalfHeight;
            ny = cameraPoint.Y / HalfHeight;
        }
        else
        {
            float z = MathF.Max(cameraPoint.Z, 1e-4f);
            nx = cameraPoint.X / (z * TanHalfFov);
            ny = cameraPoint.Y / (z * TanHalfFov);
        }
        return new Vector2((nx + 1f) * 0.5f * size, (ny + 1f) * 0.5f * size);
    }

    /// <summary>The direction from a camera-space point towards the eye.</summary>
    public Vector3 TowardsEye(Vector3 cameraPoint) => Orthographic ? -Vector3.UnitZ : -cameraPoint;
}
