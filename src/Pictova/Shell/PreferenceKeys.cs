namespace Pictova.Shell;

/// <summary>
/// Every key the game keeps in the preference store, spelt as the learner's stored data has them (some oddly: they
/// must stay as they are, or progress already made would be lost). The hotkey bindings are kept under their command
/// names (<see cref="Hotkeys.HotKeyCommands"/>), a scene's help-page flag under its name (<see cref="HelpSeenFlag"/>).
/// </summary>
public static class PreferenceKeys
{
    // Line track.
    /// <summary>The learner's stage in the line track, a <see cref="Lines.LineStage"/>.</summary>
    public const string LineLevel = "LineLevel";
    public const string LineNoPoint = "LineNoPoint";
    public const string LineHowhard = "LineHowhard";
    public const string LineNoPointHowhard = "LineNoPointHowhard";
    public const string ManyLineNoPoint = "ManyLineNoPoint";
    public const string MoreLineHowhard = "MoreLineHowhard";
    public const string ManyLineNoPointHowhard = "ManyLineNoPointHowhard";
    public const string LineCrossHowhard = "LineCrossHowhard";
    public const string LineCrossTeach = "LineCrossTeach";
    /// <summary>1 once the tracing tutorial has been shown.</summary>
    public const string LineTracingTutorial = "线条临摹教程";

    // Colour track.
    /// <summary>0 until the timed first class is passed, then 1.</summary>
    public const string ColorLevel = "ColorLevel";
    /// <summary>The colour comparison's level, 1 and up.</summary>
    public const string ColourCompareLevel = "LEVEL";
    /// <summary>The colour copy level chosen last.</summary>
    public const string ColorCopyNowLevel = "ColorCopyNowLevel";

    /// <summary>The archive variant (0 or 1) of level <paramref name="level"/>'s saved painting.</summary>
    public static string ColorCopyWhichAssert(int level) => "ColorCopywhichAssert" + Decimal(level);

    /// <summary>The picture index of level <paramref name="level"/>'s saved painting.</summary>
    public static string ColorCopyIndex(int level) => "ColorCopyindex" + Decimal(level);

    /// <summary>The colour offset (eight hexadecimal digits) of a saved painting of a level up to 8.</summary>
    public static string ColorCopyColor(int level) => "ColorCopyColor" + Decimal(level);

    /// <summary>The mirror (0 none, 1 upside down, 2 left to right) of a saved painting of a level above 8.</summary>
    public static string ColorCopyChange(int level) => "ColorCopychange" + Decimal(level);

    private static string Decimal(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Solids track.
    public const string CubeLevel = "CubeLevel";
    /// <summary>Progress through the bisection exercises (0 to 5).</summary>
    public const string BisectionProgress = "bisectionPonitLeve";
    /// <summary>The difficulty counters of the cutting-plane and panel-angle exercises.</summary>
    public const string BisectionPointOneHowhard = "BisectionPointOneHowhard";
    public const string BisectionPointtwoHowhard = "BisectionPointtwoHowhard";
    public const string PanelAngelHowhard = "PanelAngelHowhard";
    public const string OneBorndHowhard = "OneBorndHowhard";
    public const string TwoBorndHowhard = "TwoBorndHowhard";
    public const string CubeLineHowhard = "CubeLineHowhard";
    public const string CubeRectangkeHowhard = "CubeRectangkeHowhard";
    public const string CubeSquareHowhard = "CubeSquareHowhard";
    public const string CubeCurveHowhard = "CubeCurveHowhard";
    public const string CubeKuaierHowhard = "CubeKuaierHowhard";
    public const string CubeShapeZeroHowhard = "CubeShapeZeroHowhard";
    public const string CubeShapeOneHowhard = "CubeShapeOneHowhard";
    public const string CubeShapeTwoHowhard = "CubeShapeTwoHowhard";
    public const string CubeShapeThreeHowhard = "CubeShapeThreeHowhard";
    public const string CubeShapeFourHowhard = "CubeShapeFourHowhard";
    public const string CubeShapeFiveHowhard = "CubeShapeFiveHowhard";
    /// <summary>The identifier of the solid chosen for drawing.</summary>
    public const string CustomDrawNumber = "CustomDrawNumber";
    /// <summary>The day of the year the panel group of the solid stage 9 was chosen, and that group (0 to 2).</summary>
    public const string KuaierPraticesTime = "KuaierPraticesTime";
    public const string KuaierPraticesIndex = "KuaierPraticesIndex";
    /// <summary>The day of the year the cube drawing of the day was chosen, and which one (0 to 3).</summary>
    public const string SquareItselfRotaldays = "SquareItselfRotaldays";
    public const string SquareItselfRotalwhich = "SquareItselfRotalwhich";
    /// <summary>Set to 0 when the solid view turns to the cylinder (<c>Tocyliner</c>).</summary>
    public const string ManyShapeNumber8 = "ManyShapeNumber8";
    /// <summary>The identifier free practice draws (its own numbering).</summary>
    public const string CustomDrawSquareNumber = "CustomDrawSquareNumber";
    /// <summary>The stored result histories of the solid verdicts (bool list records).</summary>
    public const string CurveHistory = "Curveresultgroup";
    public const string KuaierHistory = "KuaiErresultgroup";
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
    /// <summary>Today's results per track; they go back to 0 on a new day.</summary>
    public const string TodayColour = "色彩";
    public const string TodayLines = "线条";
    public const string TodaySolids = "立体";

    /// <summary>The help-page flag the four cube-drawing variants share.</summary>
    public const string CubeDrawingHelpSeen = "SquareItselfRotalteach";

    /// <summary>The flag that a scene's help page has been shown.</summary>
    public static string HelpSeenFlag(string sceneName) => sceneName + "teach";
}
