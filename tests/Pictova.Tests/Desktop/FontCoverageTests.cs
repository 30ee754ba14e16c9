/*
 * Compares the characters of the game's texts with the code points of the shipped font, which are
 * read once into FontCharacters. One test opens each registered scene and checks its Text
 * components; the other scans string literals in the sources, which also reaches texts set only
 * while the game runs. Both gather their problems and assert at the end, so one run names every
 * gap.
 */
using System.Text.RegularExpressions;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Tests.Support;
using SkiaSharp;

namespace Pictova.Tests.Desktop;

/// <summary>Every character the game can show has a glyph in the shipped font (else it would be drawn as a blank).</summary>
public partial class FontCoverageTests
{
    private static readonly HashSet<int> FontCharacters = LoadFontCharacters();

    private static HashSet<int> LoadFontCharacters()
    {
        var path = UiFont.DefaultPath;
        Assert.True(File.Exists(path), $"The font is not shipped at {path}.");
        using var typeface = SKTypeface.FromFile(path);
        return [.. UiFont.CodepointsOf(typeface)];
    }

    private static IEnumerable<char> Missing(string text) =>
        text.Where(c => !char.IsWhiteSpace(c) && !char.IsControl(c) && !FontCharacters.Contains(c)).Distinct();

    [Fact]
    public void Every_text_of_every_scene_has_its_glyphs()
    {
        using var host = GameHost.Create();
        var problems = new List<string>();
        foreach (var name in host.Engine.Scenes.Names.ToList())
        {
            host.Open(name);
            foreach (var go in host.Scene.AllObjects())
                foreach (var text in go.GetComponents<Text>())
                {
                    var missing = Missing(text.Content).ToList();
                    if (missing.Count > 0) problems.Add($"{name}/{go.Name}: '{text.Content}' lacks {string.Join(' ', missing)}");
                }
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Every_non_ascii_character_in_a_string_of_the_game_has_its_glyph()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        var problems = new List<string>();
        // Skips the obj folders, whose C# files are generated by the build.
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories).Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")))
            foreach (Match m in StringLiteral().Matches(File.ReadAllText(file)))
            {
                // The match is raw source text, quotes and escapes included, so ASCII is left out
                // here. For the literal "撤销" only its two characters are looked up, not the
                // quotes.
                var missing = Missing(m.Value).Where(c => c > 0x7E).ToList();
                if (missing.Count > 0) problems.Add($"{Path.GetRelativePath(src, file)}: {m.Value} lacks {string.Join(' ', missing)}");
            }
        Assert.True(problems.Count == 0,
            "Run tools/subset_font.py again, or keep these characters out of texts:" + Environment.NewLine + string.Join(Environment.NewLine, problems));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until a folder holds the solution file; Parent is
        // null above the root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pictova.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Pictova.slnx not found above the test output.");
    }

    /// <summary>
    /// Matches a quote, then ordinary characters or backslash pairs, then a quote. Taking the pair
    /// as a unit keeps \" from ending the literal early, and a plain literal cannot run past its
    /// line.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex StringLiteral();
}
