/*
 * Turns a scene name into the title shown to the learner and into the training track it belongs
 * to. Both lookups are pure switches over SceneCatalogue's constants, with guards for families of
 * names, and both end in a default, so an unlisted name gets an answer instead of an exception.
 */
namespace Pictova.Shell;

/// <summary>The learner-facing Chinese title of each scene.</summary>
public static class SceneTitles
{
    public enum Track { None, Line, Colour, Solid }

    /// <summary>
    /// Constants are tried first, then the two guards: "SquareItselfRotal 2" is found in
    /// CubeDrawingVariants, and "SquareAndShapeRotal03_01Shell" matches by prefix. A name that fits
    /// nothing comes back unchanged.
    /// </summary>
    public static string Of(string sceneName) => sceneName switch
    {
        SceneCatalogue.MainScene => "主菜单",
        SceneCatalogue.LineCross => "角度估计",
        SceneCatalogue.ManyLine => "线条临摹",
        SceneCatalogue.ManyMoreLine => "多线条临摹",
        SceneCatalogue.ImageLine => "图片线条临摹",
        SceneCatalogue.ColorCompare => "色彩对比",
        SceneCatalogue.ColorCompareWithLevelAndTimesUp => "限时色彩对比",
        SceneCatalogue.ColorCompareWithLevel => "分级色彩对比",
        SceneCatalogue.ColorCopyLevel1 => "色彩临摹一",
        SceneCatalogue.ColorCopyLevel2 => "色彩临摹二",
        SceneCatalogue.ColorCopy => "色彩临摹",
        SceneCatalogue.CustomOverTurn => "立体观察",
        SceneCatalogue.CustomThingOverTurn => "立体练习",
        SceneCatalogue.CubeAndLineDrawing => "立方体与线",
        SceneCatalogue.BisectionPoint => "二等分点",
        SceneCatalogue.BisectionPoint2 => "三等分点",
        SceneCatalogue.PanelAngle => "面的角度",
        SceneCatalogue.CubeAndFaceDrawing => "立方体与面",
        SceneCatalogue.CubeAndRectangleDrawing => "立方体与矩形",
        SceneCatalogue.CubeAndCurveDrawing => "曲线练习",
        SceneCatalogue.CubeAndPanelDrawing1 or SceneCatalogue.CubeAndPanelDrawing2 or SceneCatalogue.CubeAndPanelDrawing3 => "块面练习",
        SceneCatalogue.HotKeySetting => "快捷键设置",
        SceneCatalogue.LinePaint => "自由线条",
        SceneCatalogue.Progress => "学习进度",
        SceneCatalogue.CustomDrawSquare => "自由立体练习",
        _ when SceneCatalogue.CubeDrawingVariants.Contains(sceneName) => "立方体练习",
        _ when sceneName.StartsWith("SquareAndShapeRotal", StringComparison.Ordinal) => "形体练习",
        _ => sceneName,
    };

    /// <summary>
    /// The colour scenes are caught by their prefix, so "ColorcopyLevel1" gives Colour without
    /// being listed. What no arm names, such as "Bisectionpoint", counts as Solid, so a new line
    /// scene must be added here, and separately in beesTip.CategoryOf if its results are counted.
    /// </summary>
    public static Track TrackOf(string sceneName) => sceneName switch
    {
        SceneCatalogue.LineCross or SceneCatalogue.ManyLine or SceneCatalogue.ManyMoreLine or SceneCatalogue.ImageLine
            or SceneCatalogue.LinePaint => Track.Line,
        _ when sceneName.StartsWith("Color", StringComparison.Ordinal) => Track.Colour,
        SceneCatalogue.MainScene or SceneCatalogue.HotKeySetting or SceneCatalogue.Progress => Track.None,
        _ => Track.Solid,
    };
}
