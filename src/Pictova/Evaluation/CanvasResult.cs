using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Evaluation;

/// <summary>
/// A result on screen that speaks of the work as it was when the result was given (a drawing, a turned line, a mixed
/// colour): once the work changes, its texts turn grey — and, for a verdict of the result panel, its stars and banners
/// too — so that they are not read as the new work's, until the next result is shown.
/// </summary>
public sealed class CanvasResult
{
    /// <summary>The colour of a result that no longer belongs to the work on screen.</summary>
    public static readonly Colour Stale = new(0.72f, 0.74f, 0.77f, 1f);

    private readonly Func<Text?[]> texts;
    private readonly bool greysResultPanel;
    private Colour[] colours = [];
    private object? judged;
    private long judgedState;

    /// <param name="texts">The result's texts, read when a result is shown (builders may set them after the owner is made).</param>
    /// <param name="greysResultPanel">The result is a verdict of the scene's result panel, whose stars and banners grey with the texts.</param>
    public CanvasResult(Func<Text?[]> texts, bool greysResultPanel = false)
    {
        this.texts = texts;
        this.greysResultPanel = greysResultPanel;
    }

    public bool IsStale { get; private set; }

    /// <summary>The texts in their own colours again, tied to <paramref name="texture"/> as it is now (null: nothing to watch).</summary>
    public void ShowAsCurrent(Texture2D? texture) => ShowAsCurrent(texture, texture?.Version ?? 0);

    /// <summary>The texts (and panel) in their own colours again, tied to the work <paramref name="work"/> in the state
    /// <paramref name="state"/> (null: nothing to watch).</summary>
    public void ShowAsCurrent(object? work, long state)
    {
        var shown = texts();
        if (IsStale)
            for (int i = 0; i < shown.Length && i < colours.Length; i++)
                if (shown[i] is { } text) text.Colour = colours[i];
        IsStale = false;
        if (greysResultPanel) PassAndStarControl.Instance?.ShowAsCurrent();
        colours = new Colour[shown.Length];
        for (int i = 0; i < shown.Length; i++) colours[i] = shown[i]?.Colour ?? default;
        judged = work;
        judgedState = state;
    }

    /// <summary>Once per frame: true in the frame the canvas (or the texture it shows) changed, when the result turns grey.</summary>
    public bool GreyIfChanged(Texture2D? current) => GreyIfChanged(current, current?.Version ?? 0);

    /// <summary>Once per frame: true in the frame the work (or its state) changed, when the result turns grey.</summary>
    public bool GreyIfChanged(object? work, long state)
    {
        if (IsStale || judged == null || (ReferenceEquals(work, judged) && state == judgedState)) return false;
        IsStale = true;
        foreach (var text in texts())
            if (text != null) text.Colour = Stale;
        if (greysResultPanel) PassAndStarControl.Instance?.ShowAsStale();
        return true;
    }
}
