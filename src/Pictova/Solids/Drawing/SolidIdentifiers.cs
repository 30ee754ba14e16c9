namespace Pictova.Solids.Drawing;

/// <summary>Which exercise a solid identifier belongs to, for the canvas pictures and for the template.</summary>
public static class SolidIdentifiers
{
    /// <summary>The things and solids of stage s are numbered from s × <see cref="PerStage"/> on.</summary>
    public const int PerStage = 1000;

    /// <summary>The cube's own identifiers end here.</summary>
    public const int LastCube = 2998;

    public const int FirstLine = 3001, LastLine = 3010;
    public const int FirstRectangle = 5000, LastRectangle = 5002;
    public const int FirstPanelSquare = 7000, LastPanelSquare = 7003;
    public const int FirstCurve = 8000, LastCurve = 8003;

    /// <summary>The 33 panels come in three groups of eleven, one scene each.</summary>
    public const int FirstPanel = 9000, LastPanelOfGroup1 = 9010, LastPanelOfGroup2 = 9021, LastPanel = 9032;

    /// <summary>The first identifier of a stage.</summary>
    public static int StageStart(int stage) => stage * PerStage;

    // Each canvas range starts one below its stage's first identifier.
    private static readonly (int from, int below, string controller)[] CanvasRanges =
    [
        (int.MinValue, StageStart(3) - 1, "SquareItselfRotal"),
        (StageStart(3) - 1, StageStart(4) - 1, "SquareAndLineRota"),
        (StageStart(4) - 1, StageStart(6) - 1, "SquareAndRectangleRotal"),
        (StageStart(6) - 1, StageStart(8) - 1, "SquareAndPanelRotal0"),
        (StageStart(8) - 1, StageStart(9) - 1, "SquareAndCurveRotal"),
        (StageStart(9) - 1, LastPanelOfGroup1 + 1, "SquareAndPanelRotal"),
        (LastPanelOfGroup1 + 1, LastPanelOfGroup2 + 1, "SquareAndPanelRotal2"),
        (LastPanelOfGroup2 + 1, LastPanel + 1, "SquareAndPanelRotal3"),
    ];

    /// <summary>The exercise whose canvas pictures an identifier selects, or null.</summary>
    public static string? CanvasOwner(int id)
    {
        foreach (var (from, below, controller) in CanvasRanges)
            if (id >= from && id < below) return controller;
        return SingleSolid(id)?.Controller;
    }

    /// <summary>The exercise whose template an identifier selects, or null for identifiers no exercise lists.</summary>
    public static string? TemplateOwner(int id)
    {
        if (id <= LastCube) return AimExercises.Cube.Controller;
        foreach (var e in AimExercises.All)
            if (!e.IsCube && id >= e.FirstId && id <= e.LastId) return e.Controller;
        return null;
    }

    private static AimExercise? SingleSolid(int id)
    {
        foreach (var e in AimExercises.All)
            if (e.Thing == ThingKind.Shape && e.FirstId == id) return e;
        return null;
    }
}
