using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// Vector equality and rotations. Euler angles are in degrees and compose as
/// Z first, then X, then Y (q = qY · qX · qZ) everywhere in the platform.
/// </summary>
public static class VectorMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static bool Approximately(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    public static Quaternion FromEuler(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg2Rad);
        // System.Numerics: a * b applies b first, then a.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler angles of a rotation, each read back in 0 ≤ angle &lt; 360.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // In double, straight from the quaternion: next to the poles the angles come from small
        // differences that float matrices would blur.
        double n = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        if (n < 1e-12) return Vector3.Zero;
        double qx = q.X / n, qy = q.Y / n, qz = q.Z / n, qw = q.W / n;
        // Entries of System.Numerics' rotation matrix (row-vector convention: rotated axes are the rows).
        double m11 = 1 - 2 * (qy * qy + qz * qz), m12 = 2 * (qx * qy + qz * qw), m13 = 2 * (qx * qz - qy * qw);
        double m22 = 1 - 2 * (qz * qz + qx * qx);
        double m31 = 2 * (qx * qz + qy * qw), m32 = 2 * (qy * qz - qx * qw), m33 = 1 - 2 * (qy * qy + qx * qx);
        // For R = Ry·Rx·Rz (column form), m32 (rotated Z axis, column 2) is −sin(x) and the rest of that
        // row gives |cos x|; atan2 keeps x precise where asin would lose digits.
        double sinX = Math.Clamp(-m32, -1.0, 1.0);
        double cosX = Math.Sqrt(m31 * m31 + m33 * m33);
        double x = Math.Atan2(sinX, cosX);
        double y, z;
        if (cosX > 1e-7)
        {
            y = Math.Atan2(m31, m33);
            z = Math.Atan2(m12, m22);
        }
        else
        {
            // Gimbal lock: fold all of the roll into y.
            z = 0;
            y = Math.Atan2(-m13, m11);
        }
        const double ToDegrees = 180.0 / Math.PI;
        return new Vector3(Wrap360((float)(x * ToDegrees)), Wrap360((float)(y * ToDegrees)), Wrap360((float)(z * ToDegrees)));
    }

    public static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        if (r >= 360f) r -= 360f;
        return r;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>The angle of the turn from one rotation to another, in degrees (0 to 180).</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // From the vector part of the relative turn: an arccosine of the dot product is blind below ~0.03°.
        var d = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        float sine = MathF.Min(new Vector3(d.X, d.Y, d.Z).Length(), 1f);
        return 2f * MathF.Asin(sine) * Rad2Deg;
    }

    /// <summary>
    /// One step of an ease by <see cref="Slerp"/> that lands on <paramref name="aim"/> once within
    /// <paramref name="arriveDegrees"/>. A factor-by-frame-time ease alone only ever approaches its aim, and
    /// float rounding then keeps nudging the rotation every frame: the picture never comes to rest.
    /// </summary>
    public static Quaternion EaseTowards(Quaternion current, Quaternion aim, float t, float arriveDegrees)
    {
        if (AngleBetween(current, aim) <= arriveDegrees) return aim;
        var next = Slerp(current, aim, t);
        return AngleBetween(next, aim) <= arriveDegrees ? aim : next;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// <see cref="Lerp"/> that lands on <paramref name="aim"/> once within <paramref name="arrive"/>: an ease by frame time
    /// alone only approaches its aim, and would change what is drawn in every frame for ever.
    /// </summary>
    public static float EaseTowards(float current, float aim, float t, float arrive)
    {
        float next = Lerp(current, aim, t);
        return MathF.Abs(next - aim) <= arrive ? aim : next;
    }
}
