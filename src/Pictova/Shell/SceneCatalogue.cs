/*
 * Holds the names by which scenes are opened, compared and grouped, with no behaviour beyond one
 * name test. The names are constants so that the switches in SceneTitles and beesTip can use them
 * as patterns, while the arrays serve membership tests and feed the combined list. A name is also
 * data: isFirstEnter builds a stored help flag from it, so changing its spelling makes that help
 * page appear again. Static initialisers run from top to bottom, so the group arrays must stay
 * above the combined list, which spreads their elements while it is being built.
 */
namespace Pictova.Shell;

/// <summary>Every scene name the game opens or tests by name.</summary>
public static class SceneCatalogue
{
    public const string MainScene = "MainScene";
    public const string LineCross = "LineCross";
    public const string ManyLine = "ManyLine";
    public const string ManyMoreLine = "ManyMoreLine";
    public const string ImageLine = "ImageLine";
    /// <summary>
    /// The leading "Color" matters: SceneTitles.TrackOf puts a scene in the colour track by that
    /// case-sensitive prefix, so a colour scene named differently would need its own arm there.
    /// </summary>
    public const string ColorCompare = "ColorCompare";
    public const string ColorCompareWithLevelAndTimesUp = "ColorCompareWithLevelAndTimesUp";
    public const string ColorCompareWithLevel = "ColorCompareWithLevel";
    public const string ColorcopyLevel1 = "ColorcopyLevel1";
    public const string ColorcopyLevel2 = "ColorcopyLevel2";
    public const string ColorCopy = "ColorCopy";
    public const string CustomOverTurn = "CustomOverTurn";
    public const string CustomThingOverTurn = "CustomThingOverTurn";
    public const string SquareItselfRotal = "SquareItselfRotal";
    /// <summary>
    /// The space before the digit is part of the name, here and in the next two. Lookups compare
    /// exactly, so "SquareItselfRotal1" would not be recognised as a cube-drawing variant.
    /// </summary>
    public const string SquareItselfRotal1 = "SquareItselfRotal 1";
    public const string SquareItselfRotal2 = "SquareItselfRotal 2";
    public const string SquareItselfRotal3 = "SquareItselfRotal 3";
    public const string SquareAndLineRotal = "SquareAndLineRotal";
    /// <summary>
    /// Differs from the next name in the case of its "p" as well as in the digit; comparisons are
    /// case-sensitive, so both spellings must be kept.
    /// </summary>
    public const string Bisectionpoint = "Bisectionpoint";
    public const string BisectionPoint2 = "BisectionPoint2";
    public const string PanelAngel = "PanelAngel";
    public const string SquareAndPanelRotal0 = "SquareAndPanelRotal0";
    public const string SquareAndRectangleRotal = "SquareAndRectangleRotal";
    public const string SquareAndCurveRotal = "SquareAndCurveRotal";
    public const string SquareAndPanelRotal1 = "SquareAndPanelRotal1";
    public const string SquareAndPanelRotal2 = "SquareAndPanelRotal2";
    public const string SquareAndPanelRotal3 = "SquareAndPanelRotal3";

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
    /// The names in these six groups start with "SquareAndShapeRotal", which is how SceneTitles.Of
    /// gives them their shared title without listing them. A new name with that prefix gets the
    /// title by itself, and joins the combined list through the spread of its group.
    /// </summary>
    public static readonly string[] ShapeGroup0 =
    [
        "SquareAndShapeRotal00_01R_Cylinder", "SquareAndShapeRotal00_02R_BlockKerucut",
        "SquareAndShapeRotal00_03R_BlockL", "SquareAndShapeRotal00_04R_BlockU",
    ];

    public static readonly string[] ShapeGroup1 =
    [
        "SquareAndShapeRotal01_01Cylinder", "SquareAndShapeRotal01_02Building", "SquareAndShapeRotal01_03BlockL",
        "SquareAndShapeRotal01_04BlockKerucut", "SquareAndShapeRotal01_05BlockPiramid", "SquareAndShapeRotal01_06BlockZ",
        "SquareAndShapeRotal01_07R_Cuboid", "SquareAndShapeRotal01_08Cubie",
    ];

    public static readonly string[] ShapeGroup2 =
    [
        "SquareAndShapeRotal02_01SideDiamond", "SquareAndShapeRotal02_02Cubie", "SquareAndShapeRotal02_03Cuboid",
        "SquareAndShapeRotal02_04Penta", "SquareAndShapeRotal02_05BlockStar", "SquareAndShapeRotal02_06R_Shell",
        "SquareAndShapeRotal02_07R_Diamondo",
    ];

    public static readonly string[] ShapeGroup3 =
    [
        "SquareAndShapeRotal03_01Shell", "SquareAndShapeRotal03_02Diamondo", "SquareAndShapeRotal03_03Heptagranmic",
    ];

    public static readonly string[] ShapeGroup4 =
    [
        "SquareAndShapeRotal04_01SphereGemSmall", "SquareAndShapeRotal04_02Hexgon",
        "SquareAndShapeRotal04_03HollandRose", "SquareAndShapeRotal04_04HalfDutchRose",
    ];

    public static readonly string[] ShapeGroup5 = ["SquareAndShapeRotal05_01BlockMbulet"];

    /// <summary>
    /// Membership here decides two things: the shared title in SceneTitles.Of and the shared help
    /// flag in isFirstEnter.FlagKey. For example, "SquareItselfRotal 2" is found at index 2, so its
    /// flag is "SquareItselfRotalteach" rather than one of its own. The combined list names these
    /// four singly, so a fifth variant has to be added there too.
    /// </summary>
    public static readonly string[] CubeDrawingVariants = [SquareItselfRotal, SquareItselfRotal1, SquareItselfRotal2, SquareItselfRotal3];

    /// <summary>The three line-tracing scenes, which share their tools and their tutorial.</summary>
    public static bool IsTracingScene(string name) => name is ManyLine or ManyMoreLine or ImageLine;

    /// <summary>All names, in catalogue order.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        MainScene, LineCross, ManyLine, ManyMoreLine, ImageLine, ColorCompare, ColorCompareWithLevelAndTimesUp,
        ColorCompareWithLevel, ColorcopyLevel1, ColorcopyLevel2, ColorCopy, CustomOverTurn, CustomThingOverTurn,
        SquareItselfRotal, SquareItselfRotal1, SquareItselfRotal2, SquareItselfRotal3, SquareAndLineRotal,
        Bisectionpoint, BisectionPoint2, PanelAngel, SquareAndPanelRotal0, SquareAndRectangleRotal, SquareAndCurveRotal,
        SquareAndPanelRotal1, SquareAndPanelRotal2, SquareAndPanelRotal3,
        .. ShapeGroup0, .. ShapeGroup1, .. ShapeGroup2, .. ShapeGroup3, .. ShapeGroup4, .. ShapeGroup5,
        HotKeySetting, LinePaint, FreeCanvas, Progress, CustomDrawSquare,
    ];
}
