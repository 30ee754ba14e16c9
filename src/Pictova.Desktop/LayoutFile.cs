using System.Text.Json;
using Pictova.Platform;

namespace Pictova.Desktop;

/// <summary>Writes a JSON list of the screen rectangles (pixels, origin top left) of a scene's named objects, so the real window can be driven from outside.</summary>
public static class LayoutFile
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(string path, Engine engine, Scene scene)
    {
        var entries = ScreenLayout.Describe(engine, scene).Select(e => new Dictionary<string, object?>
        {
            ["name"] = e.name,
            ["x"] = MathF.Round(e.rect.X, 1),
            ["y"] = MathF.Round(e.rect.Y, 1),
            ["width"] = MathF.Round(e.rect.Width, 1),
            ["height"] = MathF.Round(e.rect.Height, 1),
            ["text"] = e.text,
        }).ToList();
        var full = Path.GetFullPath(path);
        var temp = full + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(entries, Json));
        File.Move(temp, full, overwrite: true);
    }
}
