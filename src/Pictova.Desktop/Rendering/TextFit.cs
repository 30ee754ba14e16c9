namespace Pictova.Desktop.Rendering;

/// <summary>
/// The lines of one text in its rectangle, kept until the text, the rectangle's width, the size or the wrap
/// setting changes, so that a label costs its layout once rather than every frame. A single word (a number,
/// a key binding) that is wider than its place is drawn smaller rather than broken or spilled over — but never below
/// the readable size: a word still too wide there is cut short and ends in "…".
/// </summary>
public sealed class TextFit
{
    private readonly List<TextLayout.Line> lines = new();
    private string? content;
    private float width = float.NaN;
    private float em = float.NaN;
    private bool wrap;

    public IReadOnlyList<TextLayout.Line> Lines => lines;

    /// <summary>The character drawn after a word cut short.</summary>
    public const char Ellipsis = '…';

    /// <summary>Whether the (single) line was cut short and is followed by <see cref="Ellipsis"/> (its width included).</summary>
    public bool Elided { get; private set; }

    /// <summary>The size the text is drawn at: the requested one, or smaller for a word that would not fit.</summary>
    public float Em { get; private set; }

    /// <summary>How many times the text was laid out.</summary>
    public int Layouts { get; private set; }

    public void Update(string text, float rectWidth, float emPixels, bool wrapLines, Func<int, float, float> advance)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(advance);
        if (string.Equals(text, content, StringComparison.Ordinal) && rectWidth == width && emPixels == em && wrapLines == wrap) return;
        content = text;
        width = rectWidth;
        em = emPixels;
        wrap = wrapLines;
        Layouts++;

        Em = emPixels;
        Elided = false;
        if (IsOneWord(text))
        {
            float smallest = MathF.Min(emPixels, UiFont.SmallestPixels);
            // Shrink until it fits; the advance is not quite proportional to the size, so check each step.
            for (int step = 0; step < 8; step++)
            {
                float wide = Measure(text, Em, advance);
                if (wide <= rectWidth + 0.5f || wide <= 0f || Em <= smallest) break;
                Em = MathF.Max(smallest, Em * MathF.Max(0.5f, rectWidth / wide * 0.98f));
            }
            TextLayout.Wrap(text, float.PositiveInfinity, c => advance(c, Em), lines);
            if (lines.Count == 1 && lines[0].Width > rectWidth + 0.5f) CutShort(text, rectWidth, advance);
            return;
        }
        TextLayout.Wrap(text, wrapLines ? rectWidth + 0.5f : float.PositiveInfinity, c => advance(c, Em), lines);
    }

    /// <summary>Keeps as many characters as fit before the ellipsis (at least one).</summary>
    private void CutShort(string text, float rectWidth, Func<int, float, float> advance)
    {
        float room = rectWidth + 0.5f - advance(Ellipsis, Em), width = 0f;
        int kept = 0;
        while (kept < text.Length && (kept == 0 || width + advance(text[kept], Em) <= room)) width += advance(text[kept++], Em);
        lines[0] = new TextLayout.Line(0, kept, width + advance(Ellipsis, Em));
        Elided = true;
    }

    /// <summary>No place to break it: no space, no line break, no CJK character.</summary>
    public static bool IsOneWord(string text)
    {
        if (text.Length == 0) return false;
        foreach (char c in text)
            if (c is ' ' or '\n' || TextLayout.IsCjk(c)) return false;
        return true;
    }

    private static float Measure(string text, float emPixels, Func<int, float, float> advance)
    {
        float w = 0f;
        foreach (char c in text) w += advance(c, emPixels);
        return w;
    }
}
