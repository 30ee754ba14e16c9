using Pictova.Desktop.Rendering;

namespace Pictova.Tests.Desktop;

/// <summary>Line breaking with every character 10 pixels wide.</summary>
public class TextLayoutTests
{
    private static List<string> Wrap(string text, float width)
    {
        var lines = new List<TextLayout.Line>();
        TextLayout.Wrap(text, width, _ => 10f, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToList();
    }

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
        Assert.Equal([20f, 20f], lines.Select(l => l.Width));
    }
}
