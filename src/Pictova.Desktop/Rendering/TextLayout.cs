namespace Pictova.Desktop.Rendering;

/// <summary>
/// Breaks text into lines no wider than a width: at explicit line breaks, after spaces, and between
/// CJK characters (closing punctuation stays with the character before it).
/// </summary>
public static class TextLayout
{
    private const string NoLineStart = "，。、；：！？）》」』】〉”’,.;:!?)]}…%";

    public readonly record struct Line(int Start, int Length, float Width);

    public static void Wrap(string text, float maxWidth, Func<int, float> advance, List<Line> into)
    {
        into.Clear();
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int end = text.IndexOf('\n', lineStart);
            if (end < 0) end = text.Length;
            WrapParagraph(text, lineStart, end, maxWidth, advance, into);
            if (end == text.Length) break;
            lineStart = end + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float maxWidth, Func<int, float> advance, List<Line> into)
    {
        int lineStart = start;
        float width = 0f;
        int lastBreak = -1;          // index where the next line may start
        float widthAtBreak = 0f;     // width of the line up to that break
        int i = start;
        while (i < end)
        {
            char c = text[i];
            float w = advance(c);
            bool overflows = width + w > maxWidth && i > lineStart && c != ' ' && !NoLineStart.Contains(c);
            if (overflows)
            {
                if (lastBreak > lineStart)
                {
                    int lineEnd = lastBreak;
                    while (lineEnd > lineStart && text[lineEnd - 1] == ' ') lineEnd--;
                    into.Add(new Line(lineStart, lineEnd - lineStart, widthAtBreak));
                    lineStart = SkipSpaces(text, lastBreak, end);
                }
                else
                {
                    into.Add(new Line(lineStart, i - lineStart, width));
                    lineStart = i;
                }
                width = Measure(text, lineStart, i, advance);
                lastBreak = -1;
                continue;
            }
            width += w;
            i++;
            if (c == ' ') { lastBreak = i; widthAtBreak = width - w; }
            else if (IsCjk(c) || (i < end && IsCjk(text[i]))) { lastBreak = i; widthAtBreak = width; }
            // A character that may not start a line pulls the break after itself.
            if (i < end && NoLineStart.Contains(text[i]) && lastBreak == i) lastBreak = -1;
        }
        into.Add(new Line(lineStart, end - lineStart, TrimmedWidth(text, lineStart, end, width, advance)));
    }

    private static int SkipSpaces(string text, int i, int end)
    {
        while (i < end && text[i] == ' ') i++;
        return i;
    }

    private static float Measure(string text, int from, int to, Func<int, float> advance)
    {
        float w = 0f;
        for (int k = from; k < to; k++) w += advance(text[k]);
        return w;
    }

    private static float TrimmedWidth(string text, int from, int to, float width, Func<int, float> advance)
    {
        while (to > from && text[to - 1] == ' ') { width -= advance(' '); to--; }
        return width;
    }

    /// <summary>Closing punctuation, kept at the end of the line before rather than starting a line.</summary>
    public static bool MayNotStartLine(char c) => NoLineStart.Contains(c);

    public static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';
}
