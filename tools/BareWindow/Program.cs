using Raylib_cs;

namespace BareWindow;

/// <summary>
/// Opens a window, clears it 60 times a second and does nothing else.
///   BareWindow [WIDTH HEIGHT] [--screenshot FILE]   (with a screenshot: saved after the first frame, then exit)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int width = args.Length >= 2 && int.TryParse(args[0], out var w) ? w : 1024;
        int height = args.Length >= 2 && int.TryParse(args[1], out var h) ? h : 640;
        int shot = Array.IndexOf(args, "--screenshot");
        string? screenshot = shot >= 0 && shot + 1 < args.Length ? args[shot + 1] : null;

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "Bare window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(243, 241, 234, 255));
            if (screenshot != null)
            {
                var image = Raylib.LoadImageFromScreen();
                bool saved = Raylib.ExportImage(image, screenshot);
                Raylib.UnloadImage(image);
                Raylib.EndDrawing();
                Raylib.CloseWindow();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
