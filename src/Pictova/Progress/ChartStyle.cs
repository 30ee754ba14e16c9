using System.Collections.Immutable;
using Pictova.Platform;
using Pictova.Shell;
using ScottPlot;

namespace Pictova.Progress;

/// <summary>The game's look for a plot: its background, ink and accent colours, its font, text sized for the window.</summary>
public static class ChartStyle
{
    /// <summary>Pass markers and lines: the game's teal. Fails: its orange, with another marker shape, so neither depends on hue alone.</summary>
    public static readonly Color PassColour = From(Theme.Primary);
    public static readonly Color FailColour = From(Theme.Secondary);
    public static readonly Color Ink = From(Theme.Ink);
    public static readonly Color MutedInk = From(Theme.MutedInk);

    /// <summary>Colours of the level lines, one per exercise, in the order the exercises first appear.</summary>
    public static readonly ImmutableArray<Colour> SeriesColours =
    [
        new(0.40f, 0.43f, 0.72f, 1f), Theme.Primary, Theme.Secondary, Theme.MutedInk,
    ];

    public static Color From(Colour c) => new((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255),
        (byte)MathF.Round(c.A * 255));

    /// <summary>Applies the game's look; <paramref name="scale"/> is window pixels per layout unit, so text never falls below 12 px.</summary>
    public static void Apply(Plot plot, float scale)
    {
        if (GameFont.ForPlots is { } family) plot.Font.Set(family);
        plot.FigureBackground.Color = Colors.White;
        plot.DataBackground.Color = Colors.White;
        plot.Axes.Color(MutedInk);
        plot.Grid.MajorLineColor = From(Theme.Quiet).WithAlpha(160);
        plot.Axes.Top.FrameLineStyle.Width = 0;
        plot.Axes.Right.FrameLineStyle.Width = 0;

        float tick = TextSize(13, scale), label = TextSize(14, scale);
        foreach (var axis in plot.Axes.GetAxes())
        {
            axis.TickLabelStyle.FontSize = tick;
            axis.TickLabelStyle.ForeColor = MutedInk;
            // The CJK font's tall ascent makes the tick labels sit high; bring them back beside their ticks.
            axis.TickLabelStyle.OffsetY = MathF.Round(tick * TickLabelDrop);
            axis.Label.FontSize = label;
            axis.Label.ForeColor = Ink;
            axis.Label.Bold = false;
        }
        // The legend is drawn by the screen in the game's own text, beside the plot.
        plot.HideLegend();
    }

    /// <summary>How far, in font sizes, the tick labels are moved down.</summary>
    private const float TickLabelDrop = 0.4f;

    /// <summary>A text size in window pixels for a size given in layout units: scaled, never below 12 px.</summary>
    public static float TextSize(float layoutUnits, float scale) => MathF.Max(12f, MathF.Round(layoutUnits * scale));
}
