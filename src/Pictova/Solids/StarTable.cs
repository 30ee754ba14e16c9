namespace Pictova.Solids;

/// <summary>
/// Stars for an error measured against a tolerance: five when the error itself is tiny, otherwise by
/// g = error − tolerance, the first row whose bound g does not exceed winning; none past the last row.
/// </summary>
public sealed class StarTable
{
    private readonly float fiveAtError;
    private readonly (float bound, int stars)[] rows;

    public StarTable(float fiveAtError, params (float bound, int stars)[] rows)
    {
        this.fiveAtError = fiveAtError;
        this.rows = rows;
    }

    public int StarsFor(float error, float tolerance)
    {
        if (error <= fiveAtError) return 5;
        // To a ten-thousandth, so that 0.15 − 0.1 is 0.05 on the row's bound and not a float step past it.
        float g = MathF.Round((error - tolerance) * 10000f) / 10000f;
        foreach (var (bound, stars) in rows)
            if (g <= bound) return stars;
        return 0;
    }

    public static readonly StarTable Bisection = new(0.02f, (-0.02f, 4), (0f, 3), (0.02f, 2), (0.08f, 1));
    public static readonly StarTable Trisection = new(0.1f, (-0.05f, 4), (0f, 3), (0.05f, 2), (0.1f, 1));
    public static readonly StarTable PanelAngle = new(0.5f, (-2f, 5), (-1f, 4), (0f, 3), (3f, 2), (6f, 1));
}
