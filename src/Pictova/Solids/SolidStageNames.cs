namespace Pictova.Solids;

/// <summary>The solid stage as the learner knows it: by what is practised there, not by its number.</summary>
public static class SolidStageNames
{
    /// <summary>The families from stage 10 on, in order.</summary>
    private static readonly string[] ShapeFamilies = ["形体练习一", "形体练习二", "形体练习三", "形体练习四", "形体练习五", "形体练习六"];

    public static string Of(int stage) => stage switch
    {
        <= 2 => "立方体",
        3 => "立方体与线",
        <= 6 => "估计练习",
        7 => "立方体与面",
        8 => "曲线练习",
        9 => "块面练习",
        <= 15 => ShapeFamilies[stage - 10],
        _ => "全部完成",
    };
}
