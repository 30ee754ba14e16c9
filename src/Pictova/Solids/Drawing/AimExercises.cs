using System.Collections.Immutable;
using Pictova.Evaluation;
using Pictova.Shell;

namespace Pictova.Solids.Drawing;

/// <summary>The 36 rotate-to-aim drawing exercises.</summary>
public static class AimExercises
{
    public const string ViewingScene = "CustomThingOverTurn";

    public static readonly AimExercise Cube = new("SquareItselfRotal", SceneCatalogue.CubeDrawingVariants, 0, IdentifierRule.Stored,
        0, 2998, 5, ThreeViewToggle.None, SolidVerdictFamilies.CubeItself, 3, SceneCatalogue.CubeAndLineDrawing, ThingKind.None);

    public static readonly ImmutableArray<AimExercise> All = [.. Build()];

    public static AimExercise? OfScene(string scene)
    {
        foreach (var e in All) if (e.Scenes.Contains(scene)) return e;
        return null;
    }

    public static AimExercise? OfController(string controller)
    {
        foreach (var e in All) if (e.Controller == controller) return e;
        return null;
    }

    private static List<AimExercise> Build()
    {
        var list = new List<AimExercise>
        {
            Cube,
            Thing("SquareAndLineRota", SceneCatalogue.CubeAndLineDrawing, 3, IdentifierRule.Random, 3001, 3010,
                SolidVerdictFamilies.CubeLine, 4, SceneCatalogue.BisectionPoint, ThingKind.Lines),
            Thing("SquareAndRectangleRotal", SceneCatalogue.CubeAndRectangleDrawing, 5, IdentifierRule.Random, 5000, 5002,
                SolidVerdictFamilies.CubeRectangle, 6, SceneCatalogue.PanelAngle, ThingKind.Rectangles),
            Thing("SquareAndPanelRotal0", SceneCatalogue.CubeAndFaceDrawing, 7, IdentifierRule.Random, 7000, 7003,
                SolidVerdictFamilies.CubeSquare, 8, ViewingScene, ThingKind.PanelSquares),
            Thing("SquareAndCurveRotal", SceneCatalogue.CubeAndCurveDrawing, 8, IdentifierRule.StoredLessOne, 8000, 8003,
                SolidVerdictFamilies.CubeCurve, 9, ViewingScene, ThingKind.Curves),
            Thing("SquareAndPanelRotal", SceneCatalogue.CubeAndPanelDrawing1, 9, IdentifierRule.Stored, 9000, 9010,
                SolidVerdictFamilies.CubeBlocks, 10, ViewingScene, ThingKind.Panels),
            Thing("SquareAndPanelRotal2", SceneCatalogue.CubeAndPanelDrawing2, 9, IdentifierRule.Stored, 9011, 9021,
                SolidVerdictFamilies.CubeBlocks, 10, ViewingScene, ThingKind.Panels),
            Thing("SquareAndPanelRotal3", SceneCatalogue.CubeAndPanelDrawing3, 9, IdentifierRule.Stored, 9022, 9032,
                SolidVerdictFamilies.CubeBlocks, 10, ViewingScene, ThingKind.Panels),
        };
        SolidVerdictFamily[] shapeFamilies =
        [
            SolidVerdictFamilies.ShapeZero, SolidVerdictFamilies.ShapeOne, SolidVerdictFamilies.ShapeTwo,
            SolidVerdictFamilies.ShapeThree, SolidVerdictFamilies.ShapeFour, SolidVerdictFamilies.ShapeFive,
        ];
        for (int g = 0; g < shapeFamilies.Length; g++)
        {
            var family = shapeFamilies[g];
            int stage = 10 + g;
            for (int i = 0; i < family.Scenes.Count; i++)
            {
                var (scene, controller) = family.Scenes[i];
                int id = stage * 1000 + i + 1;
                list.Add(new AimExercise(controller, [scene], stage, id == 10001 ? IdentifierRule.Fixed : IdentifierRule.Stored,
                    id, id, controller == "S01Shell" ? 2 : 3, ThreeViewOf(g, controller), family, stage + 1, ViewingScene, ThingKind.Shape));
            }
        }
        return list;
    }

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
