/*
 * Holds the literal names by which scenes are opened and compared, so that other code never spells
 * them itself. Single scenes are constants, which lets SceneTitles and beesTip use them as switch
 * patterns; the shape scenes sit in arrays, one per group, and are recognised there by prefix or
 * by falling through. All joins both kinds into one list and is built once, when the class is
 * initialised. Static initialisers run from top to bottom, so the arrays must stay above All,
 * which would otherwise spread arrays that are still uninitialised and throw.
 */
using System.Collections.Immutable;
namespace Pictova.Shell;

/// <summary>Every scene name the game opens or tests by name.</summary>
public static class SceneCatalogue
{
    public const string MainScene = "MainScene";
    public const string LineCross = "LineCross";
    /// <summary>
    /// IsTracingScene accepts this name and the next two but not LineCross, although SceneTitles
    /// puts all four in the line track.
    /// </summary>
    public const string ManyLine = "ManyLine";
    public const string ManyMoreLine = "ManyMoreLine";
    public const string ImageLine = "ImageLine";
    public const string ColorCompare = "ColorCompare";
    public const string ColorCompareWithLevelAndTimesUp = "ColorCompareWithLevelAndTimesUp";
    public const string ColorCompareWithLevel = "ColorCompareWithLevel";
    /// <summary>
    /// The value has a lower-case c in "copy", unlike the constant's name. Comparisons here are
    /// case-sensitive, so go through the constant; the "Color" prefix that SceneTitles.TrackOf
    /// looks for is still intact.
    /// </summary>
    public const string ColorCopyLevel1 = "ColorcopyLevel1";
    public const string ColorCopyLevel2 = "ColorcopyLevel2";
    public const string ColorCopy = "ColorCopy";
    public const string CustomOverTurn = "CustomOverTurn";
    public const string CustomThingOverTurn = "CustomThingOverTurn";
    /// <summary>
    /// PreferenceKeys.HelpSeenFlag appends "teach" to a scene name, which for this value gives
    /// exactly CubeDrawingHelpSeen. Changing the string would part the two keys, and the stored
    /// flag would no longer be found under the scene's name.
    /// </summary>
    public const string CubeDrawing = "SquareItselfRotal";
    public const string CubeDrawing1 = "SquareItselfRotal 1";
    public const string CubeDrawing2 = "SquareItselfRotal 2";
    public const string CubeDrawing3 = "SquareItselfRotal 3";
    public const string CubeAndLineDrawing = "SquareAndLineRotal";
    public const string BisectionPoint = "Bisectionpoint";
    public const string BisectionPoint2 = "BisectionPoint2";
    public const string PanelAngle = "PanelAngel";
    /// <summary>
    /// By its value this is number 0 of the SquareAndPanelRotal scenes, yet it has a title of its
    /// own, while numbers 1 to 3 share one.
    /// </summary>
    public const string CubeAndFaceDrawing = "SquareAndPanelRotal0";
    public const string CubeAndRectangleDrawing = "SquareAndRectangleRotal";
    public const string CubeAndCurveDrawing = "SquareAndCurveRotal";
    public const string CubeAndPanelDrawing1 = "SquareAndPanelRotal1";
    public const string CubeAndPanelDrawing2 = "SquareAndPanelRotal2";
    public const string CubeAndPanelDrawing3 = "SquareAndPanelRotal3";

    /// <summary>The hotkey settings screen, reached from the main menu.</summary>
    public const string HotKeySetting = "HotKeySetting";
    /// <summary>The free line-painter sketch pad, reached from the main menu.</summary>
    public const string LinePaint = "LinePaint";
    /// <summary>Free practice of a chosen solid with the general rotate-to-aim controller, reached from the main menu.</summary>
    public const string CustomDrawSquare = "CustomDrawSquare";
    /// <summary>The free painting pad with the full painting tools, reached from the main menu.</summary>
    public const string FreeCanvas = "FreeCanvas";
    /// <summary>The learner's progress screen (journal plots, calendar, export), reached from the main menu.</summary>
    public const string Progress = "Progress";

    /// <summary>
    /// In the shape groups the two digits after "SquareAndShapeRotal" are the group and the next
    /// two the entry's place counted from 1, so index 3 here is 00_04R_BlockU. SceneTitles.Of finds
    /// its title by that prefix: an entry without it would show its raw name.
    /// </summary>
    public static readonly ImmutableArray<string> ShapeGroup0 =
    [
        "SquareAndShapeRotal00_01R_Cylinder", "SquareAndShapeRotal00_02R_BlockKerucut",
        "SquareAndShapeRotal00_03R_BlockL", "SquareAndShapeRotal00_04R_BlockU",
    ];

    /// <summary>
    /// A shape word alone does not identify a scene: Cylinder is also in group 0 and Cubie in group
    /// 2, so compare whole names.
    /// </summary>
    public static readonly ImmutableArray<string> ShapeGroup1 =
    [
        "SquareAndShapeRotal01_01Cylinder", "SquareAndShapeRotal01_02Building", "SquareAndShapeRotal01_03BlockL",
        "SquareAndShapeRotal01_04BlockKerucut", "SquareAndShapeRotal01_05BlockPiramid", "SquareAndShapeRotal01_06BlockZ",
        "SquareAndShapeRotal01_07R_Cuboid", "SquareAndShapeRotal01_08Cubie",
    ];

    public static readonly ImmutableArray<string> ShapeGroup2 =
    [
        "SquareAndShapeRotal02_01SideDiamond", "SquareAndShapeRotal02_02Cubie", "SquareAndShapeRotal02_03Cuboid",
        "SquareAndShapeRotal02_04Penta", "SquareAndShapeRotal02_05BlockStar", "SquareAndShapeRotal02_06R_Shell",
        "SquareAndShapeRotal02_07R_Diamondo",
    ];

    public static readonly ImmutableArray<string> ShapeGroup3 =
    [
        "SquareAndShapeRotal03_01Shell", "SquareAndShapeRotal03_02Diamondo", "SquareAndShapeRotal03_03Heptagranmic",
    ];

    public static readonly ImmutableArray<string> ShapeGroup4 =
    [
        "SquareAndShapeRotal04_01SphereGemSmall", "SquareAndShapeRotal04_02Hexgon",
        "SquareAndShapeRotal04_03HollandRose", "SquareAndShapeRotal04_04HalfDutchRose",
    ];

    public static readonly ImmutableArray<string> ShapeGroup5 = ["SquareAndShapeRotal05_01BlockMbulet"];

    /// <summary>
    /// Four entries, so the indices 0 to 3 cover the same range as the stored CubeDrawingVariant.
    /// SceneTitles.Of gives one title to whatever this array contains.
    /// </summary>
    public static readonly ImmutableArray<string> CubeDrawingVariants = [CubeDrawing, CubeDrawing1, CubeDrawing2, CubeDrawing3];

    /// <summary>The three line-tracing scenes, which share their tools and their tutorial.</summary>
    public static bool IsTracingScene(string name) => name is ManyLine or ManyMoreLine or ImageLine;

    /// <summary>All names, in catalogue order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        MainScene, LineCross, ManyLine, ManyMoreLine, ImageLine, ColorCompare, ColorCompareWithLevelAndTimesUp,
        ColorCompareWithLevel, ColorCopyLevel1, ColorCopyLevel2, ColorCopy, CustomOverTurn, CustomThingOverTurn,
        CubeDrawing, CubeDrawing1, CubeDrawing2, CubeDrawing3, CubeAndLineDrawing,
        BisectionPoint, BisectionPoint2, PanelAngle, CubeAndFaceDrawing, CubeAndRectangleDrawing, CubeAndCurveDrawing,
        CubeAndPanelDrawing1, CubeAndPanelDrawing2, CubeAndPanelDrawing3,
        .. ShapeGroup0, .. ShapeGroup1, .. ShapeGroup2, .. ShapeGroup3, .. ShapeGroup4, .. ShapeGroup5,
        HotKeySetting, LinePaint, FreeCanvas, Progress, CustomDrawSquare,
    ];
}
