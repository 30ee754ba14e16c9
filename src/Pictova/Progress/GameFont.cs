namespace Pictova.Progress;

/// <summary>The game's CJK font file, shipped next to the program; plots draw their Chinese labels with it.</summary>
public static class GameFont
{
    public const string FileName = "NotoSansCJKsc-Regular-Subset.otf";
    public const string FamilyName = "Pictova Sans";

    public static string PathNextToProgram => System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);

    private static readonly Lazy<string?> RegisteredFamily = new(() =>
    {
        var path = PathNextToProgram;
        if (!File.Exists(path)) return null;
        ScottPlot.Fonts.AddFontFile(FamilyName, path);
        return FamilyName;
    });

    /// <summary>The family name to give the plots, or null when the font file is missing (the plots then use their default).</summary>
    public static string? ForPlots => RegisteredFamily.Value;
}
