/*
 * Holds the fixed table of solid verdict families that SolidDrawingExercise judges by. Each Judge
 * method there passes one entry to the shared judgement, which takes its counter, picture steps,
 * sparse limit, history and messages from it. The cube is written out in full, while Thing and
 * Shape fill in the numbers their kinds have in common. OfScene searches the table by scene name.
 * Judge compares families by reference, so a scene's family should be one of these instances, not
 * an equal copy.
 */
using System.Collections.Immutable;
using Pictova.Shell;
using K = Pictova.Shell.PreferenceKeys;

namespace Pictova.Evaluation;

/// <summary>The twelve solid verdicts and their families of scenes.</summary>
public static class SolidVerdictFamilies
{
    private const string Cube = nameof(SceneCatalogue.CubeDrawing);
    /// <summary>
    /// Static fields initialise in textual order, so this has to stay above CubeItself, which reads
    /// it.
    /// </summary>
    private static readonly ImmutableArray<string> CubeScenes = SceneCatalogue.CubeDrawingVariants;

    /// <summary>
    /// The one entry with a second counter, which makes CounterKeyIn switch keys at solid stage 2
    /// and PictureIndex stop at 0: counters 0 to 4 give 3, 2, 1, 0, 0. With divisor 10, expected
    /// ink of 5000 refuses a drawing of 500 pixels or fewer; the divisor 7 used elsewhere would
    /// refuse 714 or fewer.
    /// </summary>
    public static readonly SolidVerdictFamily CubeItself = new(
        Verdict: nameof(SolidDrawingExercise.JudgeCube), CounterKey: K.TwoBoardsDifficulty, OneBoardCounterKey: K.OneBoardDifficulty,
        PictureCount: 4, GuardDivisor: 10, HistoryKey: null, Texts: SolidVerdictTexts.All, LevelCompleteAt: 4,
        Scenes: [.. CubeScenes.Select(s => (s, Cube))]);

    /// <summary>
    /// Without a history key the outcomes stay in the exercise's memory and start empty when it is
    /// created. Counters 0, 1 and 2 pick pictures 2, 1 and 0; counter 3 gives -1, where Judge shows
    /// the level-complete screen instead.
    /// </summary>
    public static readonly SolidVerdictFamily CubeLine = Thing(nameof(SolidDrawingExercise.JudgeCubeLine), K.CubeLineDifficulty, null,
        (SceneCatalogue.CubeAndLineDrawing, "SquareAndLineRota"));

    public static readonly SolidVerdictFamily CubeRectangle = Thing(nameof(SolidDrawingExercise.JudgeCubeRectangle), K.CubeRectangleDifficulty, null,
        (SceneCatalogue.CubeAndRectangleDrawing, "SquareAndRectangleRotal"));

    public static readonly SolidVerdictFamily CubeSquare = Thing(nameof(SolidDrawingExercise.JudgeCubeSquare), K.CubeSquareDifficulty, null,
        (SceneCatalogue.CubeAndFaceDrawing, "SquareAndPanelRotal0"));

    /// <summary>
    /// With a key, Judge reloads the stored outcomes before adding the new one, so they carry over
    /// between visits.
    /// </summary>
    public static readonly SolidVerdictFamily CubeCurve = Thing(nameof(SolidDrawingExercise.JudgeCubeCurve), K.CubeCurveDifficulty, K.CurveHistory,
        (SceneCatalogue.CubeAndCurveDrawing, "SquareAndCurveRotal"));

    /// <summary>
    /// The three scenes share one counter and one history, so passes in any of them count towards
    /// the same level-up.
    /// </summary>
    public static readonly SolidVerdictFamily CubeBlocks = Thing(nameof(SolidDrawingExercise.JudgeCubeBlocks), K.CubeBlockDifficulty, K.BlockHistory,
        (SceneCatalogue.CubeAndPanelDrawing1, "SquareAndPanelRotal"), (SceneCatalogue.CubeAndPanelDrawing2, "SquareAndPanelRotal2"),
        (SceneCatalogue.CubeAndPanelDrawing3, "SquareAndPanelRotal3"));

    /// <summary>
    /// Controller names pair with the group's scenes by position, so their order must follow
    /// SceneCatalogue's. Zip stops at the shorter list and drops unmatched entries without an
    /// error.
    /// </summary>
    public static readonly SolidVerdictFamily ShapeZero = Shape(nameof(SolidDrawingExercise.JudgeShapeZero), K.CubeShapeZeroDifficulty, K.ShapeZeroHistory,
        SolidVerdictTexts.None, SceneCatalogue.ShapeGroup0, ["S01R_Cylinder", "S01R_BlockKerucut", "S03R_BlockL", "S04R_BlockU"]);

    public static readonly SolidVerdictFamily ShapeOne = Shape(nameof(SolidDrawingExercise.JudgeShapeOne), K.CubeShapeOneDifficulty, K.ShapeOneHistory,
        SolidVerdictTexts.None, SceneCatalogue.ShapeGroup1,
        ["S01Cylinder", "S02Building", "S03BlockL", "S04BlockKerucut", "S05BlockPiramid", "S06BlockS", "S07R_Cuboid", "S08R_Cubie"]);

    public static readonly SolidVerdictFamily ShapeTwo = Shape(nameof(SolidDrawingExercise.JudgeShapeTwo), K.CubeShapeTwoDifficulty, K.ShapeTwoHistory,
        SolidVerdictTexts.None, SceneCatalogue.ShapeGroup2,
        ["S01sideDiamond", "S02Cubie", "S03Cuboid", "S04Penta", "S05BlockStar", "S06R_Shell", "S07R_Diamondo"]);

    public static readonly SolidVerdictFamily ShapeThree = Shape(nameof(SolidDrawingExercise.JudgeShapeThree), K.CubeShapeThreeDifficulty, K.ShapeThreeHistory,
        SolidVerdictTexts.None, SceneCatalogue.ShapeGroup3, ["S01Shell", "S02Diamondo", "S03Heptagranmic"]);

    /// <summary>
    /// LevelUpOnly leaves the verdict text alone on an ordinary pass, but Judge still writes the
    /// coverage reason there when edges are incomplete.
    /// </summary>
    public static readonly SolidVerdictFamily ShapeFour = Shape(nameof(SolidDrawingExercise.JudgeShapeFour), K.CubeShapeFourDifficulty, K.ShapeFourHistory,
        SolidVerdictTexts.LevelUpOnly, SceneCatalogue.ShapeGroup4, ["S01SphereGemSmall", "S02Hexgon", "S03HollandRose", "S04HalfDutchRose"]);

    public static readonly SolidVerdictFamily ShapeFive = Shape(nameof(SolidDrawingExercise.JudgeShapeFive), K.CubeShapeFiveDifficulty, K.ShapeFiveHistory,
        SolidVerdictTexts.LevelUpOnly, SceneCatalogue.ShapeGroup5, ["S01BlockMbulet"]);

    /// <summary>
    /// Must stay below the family fields, or it would capture nulls. A new family has to be added
    /// here for OfScene to find it.
    /// </summary>
    public static readonly IReadOnlyList<SolidVerdictFamily> All =
        [CubeItself, CubeLine, CubeRectangle, CubeSquare, CubeCurve, CubeBlocks, ShapeZero, ShapeOne, ShapeTwo, ShapeThree, ShapeFour, ShapeFive];

    /// <summary>The family a scene belongs to, or null for scenes without a solid verdict.</summary>
    public static SolidVerdictFamily? OfScene(string scene)
    {
        // The first match wins, so a scene listed under two families would resolve to the earlier
        // one.
        foreach (var family in All) if (family.HasScene(scene)) return family;
        return null;
    }

    // A thing beside the cube: three pictures a group, complete from counter 3.
    private static SolidVerdictFamily Thing(string verdict, string counter, string? history, params (string, string)[] scenes) =>
        new(Verdict: verdict, CounterKey: counter, OneBoardCounterKey: null, PictureCount: 3, GuardDivisor: 7,
            HistoryKey: history, Texts: SolidVerdictTexts.None, LevelCompleteAt: 3, Scenes: scenes);

    // A stage of solids: five pictures a group, complete from counter 5.
    private static SolidVerdictFamily Shape(string verdict, string counter, string history, SolidVerdictTexts texts,
        ImmutableArray<string> scenes, string[] controllers) =>
        new(Verdict: verdict, CounterKey: counter, OneBoardCounterKey: null, PictureCount: 5, GuardDivisor: 7,
            HistoryKey: history, Texts: texts, LevelCompleteAt: 5, Scenes: [.. scenes.Zip(controllers)]);
}
