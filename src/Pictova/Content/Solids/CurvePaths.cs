using System.Numerics;

namespace Pictova.Content.Solids;

/// <summary>
/// The four curves of the cube-and-curve exercises as point paths in the cube's space, and the plane each
/// picture shows them in: a circle on the top face, a wave on the front face, an arc over the top and down the
/// right face, and a helix around the cube.
/// </summary>
public static class CurvePaths
{
    public const int Count = 4;
    private const float Lift = 0.02f;

    public static Vector3[] Of(int index) => index switch
    {
        0 => Sample(96, t =>
        {
            float angle = t * 2f * MathF.PI;
            return new Vector3(0.38f * MathF.Cos(angle), 0.5f + Lift, 0.38f * MathF.Sin(angle));
        }, closed: true),
        1 => Sample(80, t => new Vector3(-0.45f + 0.9f * t, 0.28f * MathF.Sin(t * 2f * MathF.PI), -0.5f - Lift)),
        2 => OverTheEdge(),
        _ => Sample(160, t =>
        {
            float a = t * 3f * MathF.PI;
            return new Vector3(0.78f * MathF.Cos(a), -0.5f + t, 0.78f * MathF.Sin(a));
        }),
    };

    /// <summary>
    /// The curve as its picture shows it, in cube units with the faces it lies on laid flat: the top face seen
    /// from above, the front face from the front, the top and right faces unfolded about their shared edge, the
    /// helix from the front.
    /// </summary>
    public static Vector2[] Flat(int index) => Of(index).Select(point => index switch
    {
        0 => new Vector2(point.X, -point.Z),
        2 when point.Y >= 0.5f => new Vector2(point.X, -point.Z),
        2 => new Vector2(0.5f + (0.5f - point.Y), -point.Z),
        _ => new Vector2(point.X, point.Y),
    }).ToArray();

    /// <summary>The cube faces drawn under a curve's picture, as squares by their centres in the flat picture.</summary>
    public static Vector2[] FaceCentres(int index) => index == 2 ? [Vector2.Zero, new Vector2(1f, 0f)] : [Vector2.Zero];

    private static Vector3[] Sample(int steps, Func<float, Vector3> at, bool closed = false)
    {
        int count = closed ? steps + 1 : steps + 1;
        var points = new Vector3[count];
        for (int i = 0; i < count; i++) points[i] = at((float)i / steps);
        return points;
    }

    /// <summary>A quarter circle across the top face that bends over the edge and runs down the right face.</summary>
    private static Vector3[] OverTheEdge()
    {
        var points = new List<Vector3>();
        for (int i = 0; i <= 40; i++)
        {
            float angle = MathF.PI * 0.5f * i / 40f;
            points.Add(new Vector3(0.5f - 0.8f * MathF.Cos(angle) + 0f, 0.5f + Lift, -0.35f + 0.7f * MathF.Sin(angle) * 0.5f));
        }
        var edge = points[^1];
        for (int i = 1; i <= 30; i++)
        {
            float t = i / 30f;
            points.Add(new Vector3(0.5f + Lift, 0.5f - 0.85f * t, edge.Z + 0.3f * MathF.Sin(t * MathF.PI)));
        }
        // The corner over the edge is rounded by one point off the cube.
        points[40] = new Vector3(0.5f + Lift * 0.7f, 0.5f + Lift * 0.7f, edge.Z);
        return points.ToArray();
    }
}
