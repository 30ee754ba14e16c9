namespace Pictova.Shell;

/// <summary>
/// Every key the game keeps in the preference store, spelt as the learner's stored data has them (some oddly: they
/// must stay as they are, or progress already made would be lost). The hotkey bindings are kept under their command
/// names (<see cref="Hotkeys.HotKeyCommands"/>), a scene's help-page flag under its name (<see cref="HelpSeenFlag"/>).
/// </summary>
public static class PreferenceKeys
{
    // Line track.
    /// <summary>The learner's stage in the line track, a <see cref="LineStage"/>.</summary>
    public const string LineLevel = "LineLevel";
    public const string LineNoPoint = "LineNoPoint";
    public const string LineDifficulty = "LineHowhard";
    public const string LineNoPointDifficulty = "LineNoPointHowhard";
    public const string ManyLineNoPoint = "ManyLineNoPoint";
    public const string MoreLineDifficulty = "MoreLineHowhard";
    public const string ManyLineNoPointDifficulty = "ManyLineNoPointHowhard";
    public const string LineCrossDifficulty = "LineCrossHowhard";
    public const string LineCrossHelpSeen = "LineCrossTeach";
    /// <summary>1 once the tracing tutorial has been shown.</summary>
    public const string LineTracingTutorial = "线条临摹教程";

    // Colour track.
    /// <summary>0 until the timed first class is passed, then 1.</summary>
    public const string ColorLevel = "ColorLevel";
    /// <summary>The colour comparison's level, 1 and up.</summary>
    public const string ColourCompareLevel = "LEVEL";
    /// <summary>The colour copy level chosen last.</summary>
    public const string ColorCopyLevel = "ColorCopyNowLevel";
    /// <summary>1 while the colour copy's guide layer (the picture's outlines over the canvas) is on; 0 or missing: off.</summary>
    public const string ColorCopyGuide = "ColorCopyGuideLayer";

    /// <summary>The archive variant (0 or 1) of level <paramref name="level"/>'s saved painting.</summary>
    public static string ColorCopyArchiveVariant(int level) => "ColorCopywhichAssert" + Decimal(level);

    /// <summary>The picture index of level <paramref name="level"/>'s saved painting.</summary>
    public static string ColorCopyIndex(int level) => "ColorCopyindex" + Decimal(level);

    /// <summary>The colour offset (eight hexadecimal digits) of a saved painting of a level up to 8.</summary>
    public static string ColorCopyColor(int level) => "ColorCopyColor" + Decimal(level);

    /// <summary>The mirror (0 none, 1 upside down, 2 left to right) of a saved painting of a level above 8.</summary>
    public static string ColorCopyMirror(int level) => "ColorCopychange" + Decimal(level);

    private static string Decimal(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Solids track.
    public const string CubeLevel = "CubeLevel";
    /// <summary>Progress through the bisection exercises (0 to 5).</summary>
    public const string BisectionProgress = "bisectionPonitLeve";
    /// <summary>The difficulty counters of the cutting-plane and panel-angle exercises.</summary>
    public const string BisectionPointDifficulty = "BisectionPointOneHowhard";
    public const string BisectionPoint2Difficulty = "BisectionPointtwoHowhard";
    public const string PanelAngleDifficulty = "PanelAngelHowhard";
    public const string OneBoardDifficulty = "OneBorndHowhard";
    public const string TwoBoardsDifficulty = "TwoBorndHowhard";
    public const string CubeLineDifficulty = "CubeLineHowhard";
    public const string CubeRectangleDifficulty = "CubeRectangkeHowhard";
    public const string CubeSquareDifficulty = "CubeSquareHowhard";
    public const string CubeCurveDifficulty = "CubeCurveHowhard";
    public const string CubeBlockDifficulty = "CubeKuaierHowhard";
    public const string CubeShapeZeroDifficulty = "CubeShapeZeroHowhard";
    public const string CubeShapeOneDifficulty = "CubeShapeOneHowhard";
    public const string CubeShapeTwoDifficulty = "CubeShapeTwoHowhard";
    public const string CubeShapeThreeDifficulty = "CubeShapeThreeHowhard";
    public const string CubeShapeFourDifficulty = "CubeShapeFourHowhard";
    public const string CubeShapeFiveDifficulty = "CubeShapeFiveHowhard";
    /// <summary>The identifier of the solid chosen for drawing.</summary>
    public const string ChosenSolidId = "CustomDrawNumber";
    /// <summary>The day of the year the panel group of the solid stage 9 was chosen, and that group (0 to 2).</summary>
    public const string BlockPracticeDay = "KuaierPraticesTime";
    public const string BlockPracticeGroup = "KuaierPraticesIndex";
    /// <summary>The day of the year the cube drawing of the day was chosen, and which one (0 to 3).</summary>
    public const string CubeDrawingDay = "SquareItselfRotaldays";
    public const string CubeDrawingVariant = "SquareItselfRotalwhich";
    /// <summary>Set to 0 when the solid view turns to the cylinder (<c>Tocyliner</c>).</summary>
    public const string CylinderShapeNumber = "ManyShapeNumber8";
    /// <summary>The identifier free practice draws (its own numbering).</summary>
    public const string FreePracticeSolidId = "CustomDrawSquareNumber";
    /// <summary>The stored result histories of the solid verdicts (bool list records).</summary>
    public const string CurveHistory = "Curveresultgroup";
    public const string BlockHistory = "KuaiErresultgroup";
    public const string ShapeZeroHistory = "ShapeOneresultgroup";
    public const string ShapeOneHistory = "Oneeresultgroup";
    public const string ShapeTwoHistory = "ShapeTworesultgroup";
    public const string ShapeThreeHistory = "ShapeThreeresultgroup";
    public const string ShapeFourHistory = "ShapeFourresultgroup";
    public const string ShapeFiveHistory = "ShapeFiveresultgroup";

    // Shell: the day, the window, diligence.
    /// <summary>The day of the year the daily counters belong to.</summary>
    public const string PracticeDay = "pratice";
    public const string PaintTimes = "paintTimes";
    /// <summary>The index of the chosen window size.</summary>
    public const string ScreenResolution = "分辨率";
    /// <summary>The diligence points gathered so far.</summary>
    public const string DiligenceTotal = "勤奋值";
    /// <summary>The learner's daily practice goal in minutes (5, 10, 20 or 30; missing: 10).</summary>
    public const string DailyGoalMinutes = "每日目标分钟";
    /// <summary>Today's results per track; they go back to 0 on a new day.</summary>
    public const string TodayColour = "色彩";
    public const string TodayLines = "线条";
    public const string TodaySolids = "立体";

    /// <summary>The help-page flag the four cube-drawing variants share.</summary>
    public const string CubeDrawingHelpSeen = "SquareItselfRotalteach";

    /// <summary>The flag that a scene's help page has been shown.</summary>
    public static string HelpSeenFlag(string sceneName) => sceneName + "teach";
}
