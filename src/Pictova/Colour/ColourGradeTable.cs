namespace Pictova.ColourTraining;

/// <summary>
/// Saturation and value ranges (whole percent, both ends inclusive) of the target colours of each grade 1..9.
/// A row gives the value range for a run of saturations; the rows of a grade cover its saturations without gaps.
/// </summary>
public static class ColourGradeTable
{
    public readonly record struct Row(int SaturationLow, int SaturationHigh, int ValueLow, int ValueHigh);

    public const int Grades = 9;

    // Two cells list their value bounds high-to-low (grade 2 at 94–95: 85 to 83; grade 8 at 39–58: 39 to 23);
    // they are kept here in ascending order and drawn over the whole span between the two bounds.
    private static readonly Row[][] Rows =
    [
        [new(92, 92, 98, 100), new(93, 93, 96, 100), new(94, 94, 95, 100), new(95, 97, 93, 100), new(98, 100, 92, 100)],
        [
            new(83, 83, 98, 100), new(84, 84, 96, 100), new(85, 85, 91, 97), new(86, 87, 90, 96), new(88, 88, 89, 95),
            new(89, 89, 88, 94), new(90, 90, 87, 93), new(91, 92, 86, 93), new(93, 93, 85, 93), new(94, 95, 83, 85),
            new(96, 99, 84, 92), new(100, 100, 85, 92),
        ],
        [
            new(75, 75, 94, 100), new(76, 76, 91, 94), new(77, 77, 87, 91), new(78, 79, 85, 90), new(80, 80, 84, 89),
            new(81, 82, 82, 88), new(83, 83, 80, 87), new(84, 87, 78, 88), new(88, 88, 76, 89), new(89, 92, 76, 87),
            new(93, 93, 76, 85), new(94, 95, 76, 84), new(96, 96, 75, 84), new(97, 99, 76, 84), new(100, 100, 78, 85),
        ],
        [
            new(66, 66, 87, 100), new(67, 67, 85, 100), new(68, 68, 82, 87), new(69, 70, 80, 85), new(71, 71, 78, 84),
            new(72, 75, 76, 87), new(76, 76, 74, 91), new(77, 81, 72, 90), new(82, 82, 71, 89), new(83, 88, 70, 82),
            new(89, 89, 68, 76), new(90, 95, 67, 76), new(96, 99, 68, 77), new(100, 100, 69, 78),
        ],
        [
            new(56, 58, 78, 100), new(59, 60, 75, 89), new(61, 61, 72, 78), new(62, 66, 69, 81), new(67, 67, 67, 85),
            new(68, 74, 65, 80), new(75, 75, 63, 76), new(76, 83, 61, 72), new(84, 84, 60, 68), new(85, 91, 59, 68),
            new(92, 92, 59, 67), new(93, 99, 59, 68), new(100, 100, 60, 69),
        ],
        [
            new(45, 49, 74, 100), new(50, 50, 67, 72), new(51, 56, 64, 69), new(57, 57, 61, 67), new(58, 65, 58, 67),
            new(66, 66, 56, 66), new(67, 77, 54, 63), new(78, 78, 52, 60), new(79, 88, 51, 60), new(89, 100, 51, 59),
        ],
        [
            new(33, 40, 62, 100), new(41, 42, 58, 83), new(43, 43, 54, 64), new(44, 53, 56, 64), new(54, 54, 48, 64),
            new(55, 70, 46, 58), new(71, 71, 44, 52), new(72, 84, 43, 52), new(85, 100, 42, 51),
        ],
        [
            new(19, 32, 56, 100), new(33, 37, 48, 74), new(38, 38, 41, 48), new(39, 58, 23, 39), new(59, 59, 36, 44),
            new(60, 77, 35, 43), new(78, 78, 34, 42), new(79, 100, 33, 42),
        ],
        [
            new(1, 22, 33, 100), new(23, 39, 30, 70), new(40, 40, 28, 41), new(41, 67, 27, 37), new(68, 68, 26, 34),
            new(69, 100, 25, 33),
        ],
    ];

    /// <summary>The low end of the saturations that the light targets of each grade are drawn from.</summary>
    private static readonly (int Low, int High)[] LightSaturations =
        [(92, 94), (83, 88), (75, 80), (66, 71), (56, 61), (45, 50), (33, 36), (19, 20), (1, 1)];

    public static bool IsGrade(int grade) => grade is >= 1 and <= Grades;

    public static IReadOnlyList<Row> RowsOf(int grade) => Rows[grade - 1];

    /// <summary>The whole saturation range of a grade (the dark targets).</summary>
    public static (int Low, int High) SaturationRange(int grade)
    {
        var rows = Rows[grade - 1];
        return (rows[0].SaturationLow, rows[^1].SaturationHigh);
    }

    public static (int Low, int High) LightSaturationRange(int grade) => LightSaturations[grade - 1];

    /// <summary>The value range for a saturation of the grade.</summary>
    public static (int Low, int High) ValueRange(int grade, int saturation)
    {
        foreach (var row in Rows[grade - 1])
            if (saturation >= row.SaturationLow && saturation <= row.SaturationHigh) return (row.ValueLow, row.ValueHigh);
        throw new ArgumentOutOfRangeException(nameof(saturation), $"Saturation {saturation} is outside grade {grade}.");
    }
}
