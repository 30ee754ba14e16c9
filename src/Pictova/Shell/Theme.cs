using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>The colours every screen is drawn in, so that the scenes and the progress charts look like one game.</summary>
public static class Theme
{
    public static readonly Colour Background = new(0.953f, 0.945f, 0.918f, 1f);
    public static readonly Colour Card = new(1f, 1f, 1f, 1f);
    public static readonly Colour Primary = new(0.196f, 0.545f, 0.596f, 1f);
    public static readonly Colour Secondary = new(0.902f, 0.569f, 0.325f, 1f);
    public static readonly Colour Quiet = new(0.86f, 0.87f, 0.88f, 1f);
    public static readonly Colour Ink = new(0.16f, 0.18f, 0.22f, 1f);
    public static readonly Colour MutedInk = new(0.42f, 0.45f, 0.50f, 1f);
    public static readonly Colour OnPrimary = new(1f, 1f, 1f, 1f);
    public static readonly Colour Highlight = new(0.5254902f, 0.99215686f, 0.95686275f, 1f);
    public static readonly Colour Danger = new(0.85f, 0.33f, 0.31f, 1f);
    public static readonly Colour Success = new(0.30f, 0.69f, 0.42f, 1f);
}
