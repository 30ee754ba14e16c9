/*
 * Checks how text is broken into lines and shrunk to fit, with stub measures in place of a real
 * font so that each expected width can be worked out by hand. TextLayout.Wrap is called directly
 * and fills a list of lines given as ranges of the text. TextFit adds the choice of size, the
 * cutting short and the reuse of an earlier layout, read back through Lines, Em, Elided and
 * Layouts.
 */
using Pictova.Desktop.Rendering;

namespace Pictova.Tests.Desktop;

/// <summary>Line breaking with every character 10 pixels wide.</summary>
public class TextLayoutTests
{
    private static List<string> Wrap(string text, float width)
    {
        var lines = new List<TextLayout.Line>();
        TextLayout.Wrap(text, width, _ => 10f, lines);
        // A line is only a start and a length, so a newline or a space dropped at a break shows up
        // as a gap between the ranges.
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToList();
    }

    /// <summary>
    /// "hello world" at 60 breaks at its space, while "abcdefgh" at 30 has none and is split every
    /// three characters. Empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("返回主菜单", 100, new[] { "返回主菜单" })]
    [InlineData("返回主菜单", 30, new[] { "返回主", "菜单" })]
    [InlineData("第一行\n第二行", 100, new[] { "第一行", "第二行" })]
    [InlineData("hello world", 60, new[] { "hello", "world" })]
    [InlineData("abcdefgh", 30, new[] { "abc", "def", "gh" })]
    [InlineData("完成了。好", 40, new[] { "完成了。", "好" })]
    [InlineData("", 100, new[] { "" })]
    public void Lines_break_where_the_text_allows(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, width));
    }

    [Fact]
    public void Line_widths_leave_out_the_spaces_at_the_break()
    {
        var lines = new List<TextLayout.Line>();
        TextLayout.Wrap("ab cd", 40, _ => 10f, lines);
        // The break falls at the space, which would make the first width 30 if it were counted.
        Assert.Equal([20f, 20f], lines.Select(l => l.Width));
    }

    /// <summary>Every character as wide as half the size: 10 pixels at 20.</summary>
    private static float HalfEm(int c, float em) => em / 2f;

    [Theory]
    [InlineData("12345", 40f, false)]             // 50 wide: drawn at 16, on one line, whole
    [InlineData("2147483647", 40f, true)]         // would need 8 px: drawn at 12 and cut short
    [InlineData("Ctrl+Alt+Shift+Keypad9", 60f, true)]
    [InlineData("12", 40f, false)]                // fits: as it is
    public void A_word_wider_than_its_place_shrinks_to_fit_but_never_below_12_px(string text, float width, bool cut)
    {
        var fit = new TextFit();
        fit.Update(text, width, 20f, wrapLines: true, HalfEm);
        var line = Assert.Single(fit.Lines);
        Assert.True(line.Width <= width + 0.5f, $"line of {line.Width} in {width}");
        Assert.True(fit.Em >= UiFont.SmallestPixels, $"drawn at {fit.Em}");
        Assert.Equal(text.Length * 10f > width, fit.Em < 20f);
        Assert.Equal(cut, fit.Elided);
        // A cut line is at 12 px, so 6 wide per character, with one character's width held back:
        // 40 gives (40 - 6) / 6 = 5 characters, 60 gives 9.
        Assert.Equal(cut ? (int)((width - 6f) / 6f) : text.Length, line.Length);
    }

    [Fact]
    public void Chinese_still_wraps_at_its_own_size()
    {
        var fit = new TextFit();
        fit.Update("勤奋值很高的学习者", 40f, 20f, wrapLines: true, HalfEm);
        // Nine characters of 10 in a width of 40 go 4, 4 and 1: the text can break between
        // characters, so it need not shrink.
        Assert.Equal(3, fit.Lines.Count);
        Assert.Equal(20f, fit.Em);
        Assert.False(fit.Elided);
    }

    [Fact]
    public void A_word_asked_smaller_than_the_floor_is_not_raised_to_it()
    {
        var fit = new TextFit();
        fit.Update("123456", 20f, 8f, wrapLines: true, HalfEm);
        // At 8 px the six characters take 24 of the 20 available; the text is cut at the size
        // asked for.
        Assert.Equal(8f, fit.Em);
        Assert.True(fit.Elided);
    }

    [Fact]
    public void A_text_is_laid_out_again_only_when_it_or_its_place_changes()
    {
        var fit = new TextFit();
        var big = new string('7', 256 * 1024);
        for (int frame = 0; frame < 100; frame++) fit.Update(big, 200f, 20f, true, HalfEm);
        Assert.Equal(1, fit.Layouts);

        fit.Update(new string('7', 256 * 1024), 200f, 20f, true, HalfEm); // equal text, another string object
        Assert.Equal(1, fit.Layouts);
        fit.Update("Ctrl+Z", 200f, 20f, true, HalfEm);
        fit.Update("Ctrl+Z", 120f, 20f, true, HalfEm);
        fit.Update("Ctrl+Z", 120f, 24f, true, HalfEm);
        // The three short updates each change one input, first the text, then the width, then the
        // size, and each adds one layout to the first.
        Assert.Equal(4, fit.Layouts);
    }
}
