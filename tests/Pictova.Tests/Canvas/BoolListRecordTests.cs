/*
 * Pins the preference format of stored bool lists: a count under the list's name plus "Count", and
 * one text per element under the name plus its index. The tests open a canvas scene only for its
 * fresh in-memory preferences, then go through Save and Load or straight to the keys, so that each
 * side is checked against the format and not just against the other.
 */
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Tests.Canvas;

public class BoolListRecordTests
{
    [Fact]
    public void A_list_never_saved_loads_empty()
    {
        using var d = CanvasDriver.Open();
        Assert.Empty(StoredBoolList.Load(d.Host.Prefs, "Curveresultgroup"));
    }

    [Fact]
    public void Saving_writes_the_count_and_one_text_per_element_and_a_shorter_save_leaves_the_old_keys()
    {
        using var d = CanvasDriver.Open();
        var prefs = d.Host.Prefs;

        StoredBoolList.Save(d.Host.Prefs, [true, false, true], "N");
        Assert.Equal(3, prefs.GetInt("NCount"));
        Assert.Equal(["True", "False", "True"], new[] { prefs.GetString("N0"), prefs.GetString("N1"), prefs.GetString("N2") });

        // Overwrites the count and N0 only. N2 keeps its old text, but Load stops at the count, so
        // the stale element does not come back.
        StoredBoolList.Save(d.Host.Prefs, [false], "N");
        Assert.Equal(1, prefs.GetInt("NCount"));
        Assert.Equal("False", prefs.GetString("N0"));
        Assert.Equal("True", prefs.GetString("N2"));
        Assert.Equal([false], StoredBoolList.Load(d.Host.Prefs, "N"));
    }

    [Fact]
    public void Indices_are_appended_in_plain_decimal()
    {
        using var d = CanvasDriver.Open();
        // Only element 12 is true, so finding "True" under the key ending in 12 proves a two-digit
        // index without padding.
        StoredBoolList.Save(d.Host.Prefs, Enumerable.Range(0, 13).Select(i => i == 12).ToList(), "Curveresultgroup");
        Assert.Equal("True", d.Host.Prefs.GetString("Curveresultgroup12"));
        Assert.Equal(13, StoredBoolList.Load(d.Host.Prefs, "Curveresultgroup").Count);
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData("TRUE", false)]
    [InlineData("False", false)]
    [InlineData(null, false)]
    public void Only_the_exact_text_True_loads_as_true(string? stored, bool expected)
    {
        using var d = CanvasDriver.Open();
        d.Host.Prefs.SetInt("LCount", 2);
        d.Host.Prefs.SetString("L0", "True");
        // For null the key L1 stays absent although the count says 2; the missing element loads as
        // false and the list keeps its length.
        if (stored != null) d.Host.Prefs.SetString("L1", stored);
        Assert.Equal([true, expected], StoredBoolList.Load(d.Host.Prefs, "L"));
    }
}
