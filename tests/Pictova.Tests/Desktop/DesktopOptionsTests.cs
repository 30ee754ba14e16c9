/*
 * Checks that DesktopOptions.Parse turns a command line into options or throws, and that
 * KeyMap.Keys pairs key codes with raylib keys without repeats, using only those two and starting
 * no engine or window.
 */
using Pictova.Desktop;
using Pictova.Desktop.Input;
using Pictova.Platform;

namespace Pictova.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void All_switches_are_read()
    {
        var o = DesktopOptions.Parse(["--scene", "ManyLine", "--screenshot", "x.png", "--frames", "12", "--layout", "l.json", "--swap-frames"]);
        Assert.Equal(("ManyLine", "x.png", 12, "l.json", true), (o.Scene, o.ScreenshotFile, o.Frames, o.LayoutFile, o.SwapFrames));
    }

    [Fact]
    public void No_switches_means_the_main_menu_and_no_screenshot()
    {
        var o = DesktopOptions.Parse([]);
        Assert.Null(o.Scene);
        Assert.Null(o.ScreenshotFile);
        Assert.False(o.SwapFrames);
    }

    /// <summary>
    /// In order: a switch without its value, a frame count of zero, one that is not a number,
    /// --frames without --screenshot, and an unknown switch.
    /// </summary>
    [Theory]
    [InlineData("--scene")]
    [InlineData("--screenshot", "x.png", "--frames", "0")]
    [InlineData("--screenshot", "x.png", "--frames", "many")]
    [InlineData("--frames", "3")]
    [InlineData("--fullscreen")]
    public void Wrong_switches_are_refused(params string[] args)
    {
        // Throws matches the exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
    }

    [Fact]
    public void Keys_map_one_to_one_onto_positions_of_the_key_list()
    {
        var keys = KeyMap.Keys.Select(k => k.key).ToList();
        // A repeat on either side makes its distinct count smaller than the table's length.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.raylib).Distinct().Count());
        Assert.All(keys, k => Assert.InRange((int)k, 1, 325));
        // The checks above would pass on an empty table too, so these keys are required by name.
        foreach (var needed in new[] { KeyCode.Z, KeyCode.Alpha9, KeyCode.Keypad0, KeyCode.F12, KeyCode.LeftControl, KeyCode.RightAlt, KeyCode.Return, KeyCode.Escape, KeyCode.Delete, KeyCode.LeftArrow })
            Assert.Contains(needed, keys);
    }
}
