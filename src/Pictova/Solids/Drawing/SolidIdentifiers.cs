namespace Pictova.Solids.Drawing;

/// <summary>Which exercise a solid identifier belongs to, for the canvas pictures and for the template.</summary>
public static class SolidIdentifiers
{
    private static readonly (int from, int below, string controller)[] CanvasRanges =
    [
        (int.MinValue, 2999, "SquareItselfRotal"),
        (2999, 3999, "SquareAndLineRota"),
        (3999, 5999, "SquareAndRectangleRotal"),
        (5999, 7999, "SquareAndPanelRotal0"),
        (7999, 8999, "SquareAndCurveRotal"),
        (8999, 9011, "SquareAndPanelRotal"),
        (9011, 9022, "SquareAndPanelRotal2"),
        (9022, 9033, "SquareAndPanelRotal3"),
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
        if (id < 2999) return AimExercises.Cube.Controller;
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
