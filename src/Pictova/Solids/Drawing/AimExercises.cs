/*
 * Builds one table of rows, once, when the class is first used, and looks rows up in it by scene
 * or by controller name. The cube and the things beside it are written out by hand, while the
 * stage solids are generated from the scene lists of their verdict families. Other code reads the
 * rows to build the stage, pick an identifier and find the next scene, so a row's numbers and
 * position both carry meaning.
 */
using Pictova.Evaluation;
using Pictova.Shell;

namespace Pictova.Solids.Drawing;

/// <summary>The 36 rotate-to-aim drawing exercises.</summary>
public static class AimExercises
{
    public const string ViewingScene = "CustomThingOverTurn";

    /// <summary>
    /// Must stay above All: static fields initialise in textual order, and Build puts this row in
    /// the list, which would otherwise hold null.
    /// </summary>
    public static readonly AimExercise Cube = new("SquareItselfRotal", SceneCatalogue.CubeDrawingVariants, 0, IdentifierRule.Stored,
        0, 2998, 5, ThreeViewToggle.None, SolidVerdictFamilies.CubeItself, 3, SceneCatalogue.SquareAndLineRotal, ThingKind.None);

    public static readonly IReadOnlyList<AimExercise> All = Build();

    public static AimExercise? OfScene(string scene)
    {
        foreach (var e in All) if (e.Scenes.Contains(scene)) return e;
        return null;
    }

    /// <summary>
    /// Exact, case-sensitive match, or null. Free practice looks up the line and curve rows by
    /// literal name without a null check, so renaming those controllers breaks it.
    /// </summary>
    public static AimExercise? OfController(string controller)
    {
        foreach (var e in All) if (e.Controller == controller) return e;
        return null;
    }

    private static List<AimExercise> Build()
    {
        // The ranges must agree with the bases in ThingIndex: 9011 gives panel 11, so the three
        // panel rows continue one model list.
        var list = new List<AimExercise>
        {
            Cube,
            Thing("SquareAndLineRota", SceneCatalogue.SquareAndLineRotal, 3, IdentifierRule.Random, 3001, 3010,
                SolidVerdictFamilies.CubeLine, 4, SceneCatalogue.Bisectionpoint, ThingKind.Lines),
            Thing("SquareAndRectangleRotal", SceneCatalogue.SquareAndRectangleRotal, 5, IdentifierRule.Random, 5000, 5002,
                SolidVerdictFamilies.CubeRectangle, 6, SceneCatalogue.PanelAngel, ThingKind.Rectangles),
            Thing("SquareAndPanelRotal0", SceneCatalogue.SquareAndPanelRotal0, 7, IdentifierRule.Random, 7000, 7003,
                SolidVerdictFamilies.CubeSquare, 8, ViewingScene, ThingKind.PanelSquares),
            Thing("SquareAndCurveRotal", SceneCatalogue.SquareAndCurveRotal, 8, IdentifierRule.StoredLessOne, 8000, 8003,
                SolidVerdictFamilies.CubeCurve, 9, ViewingScene, ThingKind.Curves),
            Thing("SquareAndPanelRotal", SceneCatalogue.SquareAndPanelRotal1, 9, IdentifierRule.Stored, 9000, 9010,
                SolidVerdictFamilies.CubeKuaier, 10, ViewingScene, ThingKind.Panels),
            Thing("SquareAndPanelRotal2", SceneCatalogue.SquareAndPanelRotal2, 9, IdentifierRule.Stored, 9011, 9021,
                SolidVerdictFamilies.CubeKuaier, 10, ViewingScene, ThingKind.Panels),
            Thing("SquareAndPanelRotal3", SceneCatalogue.SquareAndPanelRotal3, 9, IdentifierRule.Stored, 9022, 9032,
                SolidVerdictFamilies.CubeKuaier, 10, ViewingScene, ThingKind.Panels),
        };
        SolidVerdictFamily[] shapeFamilies =
        [
            SolidVerdictFamilies.ShapeZero, SolidVerdictFamilies.ShapeOne, SolidVerdictFamilies.ShapeTwo,
            SolidVerdictFamilies.ShapeThree, SolidVerdictFamilies.ShapeFour, SolidVerdictFamilies.ShapeFive,
        ];
        // Free practice indexes the shape rows by position, so reordering families or scenes
        // changes which solid its identifiers from 5000 on open.
        for (int g = 0; g < shapeFamilies.Length; g++)
        {
            var family = shapeFamilies[g];
            int stage = 10 + g;
            for (int i = 0; i < family.Scenes.Count; i++)
            {
                var (scene, controller) = family.Scenes[i];
                // The seventh scene of the second family gets 11 * 1000 + 6 + 1 = 11007.
                int id = stage * 1000 + i + 1;
                list.Add(new AimExercise(controller, [scene], stage, id == 10001 ? IdentifierRule.Fixed : IdentifierRule.Stored,
                    id, id, controller == "S01Shell" ? 2 : 3, ThreeViewOf(g, controller), family, stage + 1, ViewingScene, ThingKind.Shape));
            }
        }
        return list;
    }

    /// <summary>
    /// The group is the family's zero-based index, not its stage: 1 means stage 11.
    /// </summary>
    private static ThreeViewToggle ThreeViewOf(int group, string controller) => group switch
    {
        0 => ThreeViewToggle.WithCaption,
        1 => controller is "S07R_Cuboid" or "S08R_Cubie" ? ThreeViewToggle.WithCaption : ThreeViewToggle.None,
        _ => ThreeViewToggle.WithoutCaption,
    };

    private static AimExercise Thing(string controller, string scene, int stage, IdentifierRule rule, int first, int last,
        SolidVerdictFamily verdict, int next, string nextScene, ThingKind thing) =>
        new(controller, [scene], stage, rule, first, last, 3, ThreeViewToggle.None, verdict, next, nextScene, thing);
}
