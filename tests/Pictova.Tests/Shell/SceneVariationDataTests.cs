using System.Text.RegularExpressions;
using Pictova.Platform;

namespace Pictova.Tests.Shell;

/// <summary>
/// A scene's variations are data its builder hands to the components; a component that asks which scene it is in
/// silently changes behaviour when a scene is renamed or a new one joins its family. The builders (src/Pictova/Scenes)
/// and the tables they read from may name scenes; the components may only name a scene to open it.
/// </summary>
public partial class SceneVariationDataTests
{
    [Theory]
    [InlineData("if (Scene.Name == SceneCatalogue.ColorCopy) PaintFrame();")]
    [InlineData("bool timed = Scene?.Name is \"X\";")]
    [InlineData("string key = CategoryOf(Engine.Scenes.ActiveName ?? \"\");")]
    [InlineData("var name = Engine.Scenes.Active.Name;")]
    [InlineData("if (sceneName != SceneCatalogue.MainScene) return;")]
    [InlineData("if (SceneCatalogue.ColorCopy == name) return;")]
    [InlineData("SceneCatalogue.ColorCopy or SceneCatalogue.ColorCompare => PreferenceKeys.TodayColour,")]
    [InlineData("SceneCatalogue.ManyLine => LineFamily.FewLines,")]
    [InlineData("case SceneCatalogue.ManyLine:")]
    [InlineData("if (name is SceneCatalogue.ManyLine) return;")]
    [InlineData("Array.IndexOf(SceneCatalogue.CubeDrawingVariants, name) >= 0")]
    [InlineData("SceneCatalogue.CubeDrawingVariants.Contains(name)")]
    public void The_scan_finds_a_scene_name_test(string line) => Assert.NotEmpty(SceneNameTests(line));

    [Theory]
    [InlineData("public void BackToMainMenu() => Engine.Scenes.Open(SceneCatalogue.MainScene);")]
    [InlineData("8 => SceneCatalogue.CubeAndCurveDrawing,")]
    [InlineData("Open(progress <= 0 ? SceneCatalogue.BisectionPoint : SceneCatalogue.BisectionPoint2);")]
    [InlineData("Engine.Scenes.Open(SceneCatalogue.CubeDrawingVariants[variant]);")]
    [InlineData("public string LeaveTo = SceneCatalogue.ColorCopyLevel1;")]
    [InlineData("var thumb = GameObject.FindChild(\"HueThumb\"); // not Scene.Name == SceneCatalogue.ColorCopy")]
    public void The_scan_lets_a_component_open_a_scene(string line) => Assert.Empty(SceneNameTests(line));

    [Fact]
    public void No_component_tests_the_name_of_its_scene()
    {
        var src = Path.Combine(RepositoryRoot(), "src", "Pictova");
        var components = ComponentTypeNames();
        var filesByType = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(file => !IsBuildOutput(src, file))
            .GroupBy(file => Path.GetFileName(file).Split('.')[0])
            .ToDictionary(group => group.Key, group => group.ToList());

        // The scan finds a component's code by its file name (Type.cs, Type.Part.cs); one that lives elsewhere would slip through.
        var unfound = components.Where(name => !filesByType.ContainsKey(name)).ToList();
        Assert.True(unfound.Count == 0, "No file is named after " + string.Join(", ", unfound));

        var offenders =
            from name in components
            from file in filesByType[name]
            where !IsSceneBuilding(src, file)
            from hit in SceneNameTests(File.ReadAllText(file))
            select $"{Relative(src, file)}: {hit}";
        Assert.True(!offenders.Any(),
            "Hand the variation over as data set by the scene's builder instead:" + Environment.NewLine + string.Join(Environment.NewLine, offenders));
    }

    private static IEnumerable<string> SceneNameTests(string code)
    {
        // Blanking comments keeps the line numbers.
        var withoutComments = LineComment().Replace(code, "");
        return SceneNameTest().Matches(withoutComments)
            .Select(match => $"line {withoutComments.AsSpan(0, match.Index).Count('\n') + 1}: {match.Value.Trim()}");
    }

    /// <summary>The components of the game, by the name of their outermost type (the name their files carry).</summary>
    private static HashSet<string> ComponentTypeNames()
    {
        var names = new HashSet<string>();
        foreach (var type in typeof(PictovaGame).Assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(type) || type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
                continue;
            var outer = type;
            while (outer.DeclaringType != null) outer = outer.DeclaringType;
            names.Add(outer.Name.Split('`')[0]);
        }
        return names;
    }

    private static string Relative(string src, string file) => Path.GetRelativePath(src, file).Replace(Path.DirectorySeparatorChar, '/');

    private static bool IsBuildOutput(string src, string file) =>
        Relative(src, file).StartsWith("obj/", StringComparison.Ordinal) || Relative(src, file).StartsWith("bin/", StringComparison.Ordinal);

    /// <summary>The builders and the catalogue of names, which are where scene names belong.</summary>
    private static bool IsSceneBuilding(string src, string file) =>
        Relative(src, file).StartsWith("Scenes/", StringComparison.Ordinal) || Relative(src, file) == "Shell/SceneCatalogue.cs";

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pictova.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Pictova.slnx not found above the test output.");
    }

    [GeneratedRegex("//[^\\n]*")]
    private static partial Regex LineComment();

    /// <summary>
    /// Reading the running scene's name, or comparing with a catalogue name (==, !=, is, case, a switch arm, an
    /// or-pattern, a look-up in a list of names). Naming a scene to open it, or as a switch arm's result, is not a test.
    /// </summary>
    [GeneratedRegex(
        @"\bScene\??\.Name\b|\bScenes\??\.ActiveName\b|\bScenes\??\.Active\??\.Name\b" +
        @"|[=!]=\s*SceneCatalogue\.\w+|SceneCatalogue\.\w+\s*(?:[=!]=|=>|\bor\b|\band\b)" +
        @"|\b(?:is|case)\s+(?:not\s+)?SceneCatalogue\.\w+|IndexOf\(\s*SceneCatalogue\.\w+|SceneCatalogue\.\w+\.Contains\(")]
    private static partial Regex SceneNameTest();
}
