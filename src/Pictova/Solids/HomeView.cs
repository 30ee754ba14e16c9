using System.Numerics;
using Pictova.Platform;

namespace Pictova.Solids;

/// <summary>The pose every solid starts in and returns to.</summary>
public static class HomeView
{
    public static readonly Vector3 Euler = new(-25.162f, -34.538f, 14.664f);
    public static Quaternion Rotation => VectorMath.FromEuler(Euler);
}
