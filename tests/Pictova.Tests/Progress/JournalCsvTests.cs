/*
 * Checks that JournalCsv.Defused puts an apostrophe before a cell that opens like a formula, and
 * that Encode applies this to text cells before CSV quoting.
 */
using System.Text;
using Pictova.Platform;
using Pictova.Progress;

namespace Pictova.Tests.Progress;

/// <summary>The export cannot carry a formula into a spreadsheet, and numbers stay numbers.</summary>
public class JournalCsvTests
{
    /// <summary>
    /// A leading sign alone does not decide it: "-5" and "-2.5E-3" are numbers and stay, "-2+3" is
    /// not.
    /// </summary>
    [Theory]
    [InlineData("=HYPERLINK(\"http://example.invalid\",\"点我\")", "'=HYPERLINK(\"http://example.invalid\",\"点我\")")]
    [InlineData("+1+2", "'+1+2")]
    [InlineData("-2+3", "'-2+3")]
    [InlineData("@SUM(A1)", "'@SUM(A1)")]
    [InlineData("-5", "-5")]
    [InlineData("-2.5E-3", "-2.5E-3")]
    [InlineData("+7", "+7")]
    [InlineData("ManyLine", "ManyLine")]
    [InlineData("a=b", "a=b")]
    [InlineData("", "")]
    public void Cells_that_would_be_formulas_get_an_apostrophe(string cell, string written) =>
        Assert.Equal(written, JournalCsv.Defused(cell));

    [Fact]
    public void A_scene_name_made_into_a_formula_is_written_as_text_and_quoted()
    {
        var entry = new ResultEntry(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc), new DateOnly(2026, 3, 14),
            "=HYPERLINK(\"http://example.invalid\",\"点我\")", "@x", "-kind", -3.5, null, 1, false, -2, -1);
        var text = Encoding.UTF8.GetString(JournalCsv.Encode([entry])[3..]);
        var row = text.Split("\r\n")[1];
        // The apostrophe sits inside the quotes. "-kind" gets one, the score -3.5 does not, and
        // the null pass line is an empty cell.
        Assert.Contains(",\"'=HYPERLINK(\"\"http://example.invalid\"\",\"\"点我\"\")\",'@x,'-kind,-3.5,,1,否,-2,-1", row);
    }
}
