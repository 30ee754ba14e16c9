namespace Pictova.Desktop;

/// <summary>The switches of the desktop program; the learner needs none of them, tests and tools do.</summary>
public sealed class DesktopOptions
{
    public const string Usage =
        "usage: Pictova.Desktop [--scene NAME] [--screenshot FILE --frames N [--whole-screenshot FILE]] [--layout FILE] [--swap-frames]";

    /// <summary>The scene opened first (the main menu when not given).</summary>
    public string? Scene { get; private init; }
    /// <summary>A PNG of the window saved after <see cref="Frames"/> frames, then the program exits.</summary>
    public string? ScreenshotFile { get; private init; }
    public int Frames { get; private init; }
    /// <summary>With a screenshot: the same frame drawn whole (no cached picture), saved as well.</summary>
    public string? WholeScreenshotFile { get; private init; }
    /// <summary>A JSON list of the named UI objects and colliders, written whenever a scene starts.</summary>
    public string? LayoutFile { get; private init; }
    /// <summary>Frames are swapped whole over the cached picture even where the window could be shown by partial copies.</summary>
    public bool SwapFrames { get; private init; }

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        string? scene = null, screenshot = null, layout = null, whole = null;
        int? frames = null;
        bool swap = false;
        for (int i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--scene": scene = Value(); break;
                case "--screenshot": screenshot = Value(); break;
                case "--layout": layout = Value(); break;
                case "--whole-screenshot": whole = Value(); break;
                case "--swap-frames": swap = true; break;
                case "--frames":
                    var text = Value();
                    if (!int.TryParse(text, out var n) || n < 1) throw new ArgumentException($"--frames needs a whole number of at least 1, not '{text}'.");
                    frames = n;
                    break;
                default: throw new ArgumentException($"Unknown switch '{args[i]}'.");
            }
        }
        if (frames != null && screenshot == null) throw new ArgumentException("--frames goes with --screenshot.");
        if (whole != null && screenshot == null) throw new ArgumentException("--whole-screenshot goes with --screenshot.");
        return new DesktopOptions
        {
            Scene = scene,
            ScreenshotFile = screenshot,
            Frames = screenshot == null ? 0 : frames ?? 30,
            LayoutFile = layout,
            WholeScreenshotFile = whole,
            SwapFrames = swap,
        };
    }
}
