using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Solids.Drawing;

/// <summary>
/// Free practice with the general controller: the learner picks the cube, a line, a curve or a stage solid, and
/// the scene is built for that one identifier (up to 999 the cube, 3001–3010 the lines, 4000–4003 the curves,
/// 5000–5026 the 27 stage solids in stage order).
/// </summary>
public static class GeneralExercise
{
    public const string Controller = "CustomDrawSquare";
    public const string IdentifierKey = PreferenceKeys.FreePracticeSolidId;

    public enum Kind { Cube, Line, Curve, Shape }

    private static readonly AimExercise[] Shapes = [.. AimExercises.All.Where(e => e.Thing == ThingKind.Shape)];

    public static Kind KindOf(int id) => id switch
    {
        >= 3001 and <= 3010 => Kind.Line,
        >= 4000 and <= 4003 => Kind.Curve,
        >= 5000 and < 5000 + 27 => Kind.Shape,
        _ => Kind.Cube,
    };

    /// <summary>A random identifier of a kind.</summary>
    public static int Draw(Kind kind, RandomSource random) => kind switch
    {
        Kind.Line => random.Range(3001, 3011),
        Kind.Curve => random.Range(4000, 4004),
        Kind.Shape => random.Range(5000, 5000 + Shapes.Length),
        _ => 0,
    };

    /// <summary>The exercise row the scene is built from: the family's row for that thing, under the general controller's name.</summary>
    public static AimExercise For(int id)
    {
        var (row, mapped) = KindOf(id) switch
        {
            Kind.Line => (AimExercises.OfController("SquareAndLineRota")!, id),
            Kind.Curve => (AimExercises.OfController("SquareAndCurveRotal")!, 8000 + id - 4000),
            Kind.Shape => (Shapes[id - 5000], Shapes[id - 5000].FirstId),
            _ => (AimExercises.Cube, 0),
        };
        // From 1000 on the general controller always turns to the first aim; the cube draws from its five.
        return row with
        {
            Controller = Controller,
            Scenes = [SceneCatalogue.CustomDrawSquare],
            Rule = IdentifierRule.Fixed,
            FirstId = mapped,
            LastId = mapped,
            AimCount = id >= 1000 ? 1 : 5,
            ThreeView = KindOf(id) == Kind.Shape ? ThreeViewToggle.WithCaption : ThreeViewToggle.None,
        };
    }
}
