using Pictova.Platform;

namespace Pictova.Evaluation;

/// <summary>
/// A result on screen that speaks of the canvas as it was when the result was given: once the canvas changes, its texts
/// turn grey, so that they are not read as the new drawing's, until the next result is shown.
/// </summary>
public sealed class CanvasResult
{
    /// <summary>The colour of a result that no longer belongs to the drawing on the canvas.</summary>
    public static readonly Colour Stale = new(0.72f, 0.74f, 0.77f, 1f);

    private readonly Func<Text?[]> texts;
    private Colour[] colours = [];
    private Texture2D? canvas;
    private int version;

    /// <param name="texts">The result's texts, read when a result is shown (builders may set them after the owner is made).</param>
    public CanvasResult(Func<Text?[]> texts) => this.texts = texts;

    public bool IsStale { get; private set; }

    /// <summary>The texts in their own colours again, tied to <paramref name="texture"/> as it is now (null: nothing to watch).</summary>
    public void ShowAsCurrent(Texture2D? texture)
    {
        var shown = texts();
        if (IsStale)
            for (int i = 0; i < shown.Length && i < colours.Length; i++)
                if (shown[i] is { } text) text.Colour = colours[i];
        IsStale = false;
        colours = new Colour[shown.Length];
        for (int i = 0; i < shown.Length; i++) colours[i] = shown[i]?.Colour ?? default;
        canvas = texture;
        version = texture?.Version ?? 0;
    }

    /// <summary>Once per frame: true in the frame the canvas (or the texture it shows) changed, when the texts turn grey.</summary>
    public bool GreyIfChanged(Texture2D? current)
    {
        if (IsStale || canvas == null || (current == canvas && canvas.Version == version)) return false;
        IsStale = true;
        foreach (var text in texts())
            if (text != null) text.Colour = Stale;
        return true;
    }
}
