/*
 * Holds the table of drawing exercises, built once when the class is first initialised and only
 * read after that. Build writes out the cube and the things beside it by hand, then derives one
 * exercise for each scene of the shape families. Stages and identifiers of those shapes come from
 * list positions, so order is data here. OfScene and OfController search the finished table.
 */
using System.Collections.Immutable;
using Pictova.Evaluation;
using Pictova.Shell;

namespace Pictova.Solids.Drawing;

/// <summary>The 36 rotate-to-aim drawing exercises.</summary>
public static class AimExercises
{
    public const string ViewingScene = "CustomThingOverTurn";

    /// <summary>
    /// Identifiers start at 0 here, so a stored value outside 0 to LastCube falls back to 0.
    /// </summary>
    public static readonly AimExercise Cube = new(
        Controller: "SquareItselfRotal", Scenes: SceneCatalogue.CubeDrawingVariants, Stage: 0, Rule: IdentifierRule.Stored,
        FirstId: 0, LastId: SolidIdentifiers.LastCube, AimCount: 5, ThreeView: ThreeViewToggle.None,
        Verdict: SolidVerdictFamilies.CubeItself, NextStage: 3, NextScene: SceneCatalogue.CubeAndLineDrawing, Thing: ThingKind.None);

    /// <summary>
    /// Must stay below Cube: static fields initialise in textual order, and Build would otherwise
    /// put a null in the list, on which both lookups would fail.
    /// </summary>
    public static readonly ImmutableArray<AimExercise> All = [.. Build()];

    /// <summary>
    /// Returns the first exercise listing the scene, by exact name, or null when none does; the
    /// cube exercise answers to several scenes.
    /// </summary>
    public static AimExercise? OfScene(string scene)
    {
        foreach (var e in All) if (e.Scenes.Contains(scene)) return e;
        return null;
    }

    /// <summary>
    /// The name must match exactly, or the result is null. AimExercise also compares controller
    /// names to decide which buttons it offers, so renaming one here changes more than this lookup.
    /// </summary>
    public static AimExercise? OfController(string controller)
    {
        foreach (var e in All) if (e.Controller == controller) return e;
        return null;
    }

    private static List<AimExercise> Build()
    {
        // The three panel exercises split stage 9 into adjoining identifier ranges, each starting
        // one past the previous end. ThingIndex subtracts the same stage start for all three, so
        // the index runs on across them.
        var list = new List<AimExercise>
        {
            Cube,
            Thing("SquareAndLineRota", SceneCatalogue.CubeAndLineDrawing, stage: 3, IdentifierRule.Random,
                SolidIdentifiers.FirstLine, SolidIdentifiers.LastLine, SolidVerdictFamilies.CubeLine,
                nextStage: 4, SceneCatalogue.BisectionPoint, ThingKind.Lines),
            Thing("SquareAndRectangleRotal", SceneCatalogue.CubeAndRectangleDrawing, stage: 5, IdentifierRule.Random,
                SolidIdentifiers.FirstRectangle, SolidIdentifiers.LastRectangle, SolidVerdictFamilies.CubeRectangle,
                nextStage: 6, SceneCatalogue.PanelAngle, ThingKind.Rectangles),
            Thing("SquareAndPanelRotal0", SceneCatalogue.CubeAndFaceDrawing, stage: 7, IdentifierRule.Random,
                SolidIdentifiers.FirstPanelSquare, SolidIdentifiers.LastPanelSquare, SolidVerdictFamilies.CubeSquare,
                nextStage: 8, ViewingScene, ThingKind.PanelSquares),
            Thing("SquareAndCurveRotal", SceneCatalogue.CubeAndCurveDrawing, stage: 8, IdentifierRule.StoredLessOne,
                SolidIdentifiers.FirstCurve, SolidIdentifiers.LastCurve, SolidVerdictFamilies.CubeCurve,
                nextStage: 9, ViewingScene, ThingKind.Curves),
            Thing("SquareAndPanelRotal", SceneCatalogue.CubeAndPanelDrawing1, stage: 9, IdentifierRule.Stored,
                SolidIdentifiers.FirstPanel, SolidIdentifiers.LastPanelOfGroup1, SolidVerdictFamilies.CubeBlocks,
                nextStage: 10, ViewingScene, ThingKind.Panels),
            Thing("SquareAndPanelRotal2", SceneCatalogue.CubeAndPanelDrawing2, stage: 9, IdentifierRule.Stored,
                SolidIdentifiers.LastPanelOfGroup1 + 1, SolidIdentifiers.LastPanelOfGroup2, SolidVerdictFamilies.CubeBlocks,
                nextStage: 10, ViewingScene, ThingKind.Panels),
            Thing("SquareAndPanelRotal3", SceneCatalogue.CubeAndPanelDrawing3, stage: 9, IdentifierRule.Stored,
                SolidIdentifiers.LastPanelOfGroup2 + 1, SolidIdentifiers.LastPanel, SolidVerdictFamilies.CubeBlocks,
                nextStage: 10, ViewingScene, ThingKind.Panels),
        };
        // Position sets the stage: ShapeZero becomes stage 10 and ShapeFive stage 15. Moving a
        // family would renumber its solids.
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
                // Counts from one in the family's scene order: the third scene of ShapeOne (g = 1,
                // i = 2) gets StageStart(11) + 3.
                int id = SolidIdentifiers.StageStart(stage) + i + 1;
                // With FirstId equal to LastId, IdentifierFor yields this id under either rule,
                // whatever was stored.
                list.Add(new AimExercise(
                    Controller: controller, Scenes: [scene], Stage: stage,
                    // The first solid of the first stage is always the one shown first.
                    Rule: g == 0 && i == 0 ? IdentifierRule.Fixed : IdentifierRule.Stored, FirstId: id, LastId: id,
                    AimCount: controller == "S01Shell" ? 2 : 3, ThreeView: ThreeViewOf(g, controller), Verdict: family,
                    NextStage: stage + 1, NextScene: ViewingScene, Thing: ThingKind.Shape));
            }
        }
        return list;
    }

    /// <summary>
    /// The group is the family's index from 0, not its stage; in group 1 only the two named solids
    /// get a toggle.
    /// </summary>
    private static ThreeViewToggle ThreeViewOf(int group, string controller) => group switch
    {
        0 => ThreeViewToggle.WithCaption,
        1 => controller is "S07R_Cuboid" or "S08R_Cubie" ? ThreeViewToggle.WithCaption : ThreeViewToggle.None,
        _ => ThreeViewToggle.WithoutCaption,
    };

    // A thing beside the cube: drawn from three aim poses, without a three-view toggle.
    private static AimExercise Thing(string controller, string scene, int stage, IdentifierRule rule, int firstId, int lastId,
        SolidVerdictFamily verdict, int nextStage, string nextScene, ThingKind thing) =>
        new(Controller: controller, Scenes: [scene], Stage: stage, Rule: rule, FirstId: firstId, LastId: lastId, AimCount: 3,
            ThreeView: ThreeViewToggle.None, Verdict: verdict, NextStage: nextStage, NextScene: nextScene, Thing: thing);
}
