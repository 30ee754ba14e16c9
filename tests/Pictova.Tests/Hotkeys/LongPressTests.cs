/*
 * Checks how LongTimePressedButtonController divides a press into short press, long press and
 * press-off events. Open builds a one-button scene in a headless host and counts what the button
 * raises; each test then points at the pad, presses, steps frames and releases, and compares the
 * counts. The number of steps held decides on which side of the threshold a press falls.
 */
using System.Numerics;
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Tests.Support;

namespace Pictova.Tests.Hotkeys;

public class LongPressTests
{
    private sealed class Events
    {
        public int Long, Normal, Off;
    }

    private static (HeadlessHost host, Events events) Open()
    {
        var host = GameHost.Create(new HeadlessOptions { Prefs = new MemoryPreferenceStore() });
        var events = new Events();
        host.Engine.Scenes.Register("LongPressTest", scene =>
        {
            var root = UiKit.Root(scene);
            var pad = UiKit.Panel(root, "Pad", UiKit.Centre, Vector2.Zero, new Vector2(200, 100), UiKit.Theme.Primary);
            var c = pad.GameObject.AddComponent<LongTimePressedButtonController>();
            c.LongPressed += () => events.Long++;
            c.ShortPressed += () => events.Normal++;
            c.PressOff += () => events.Off++;
        });
        host.Open("LongPressTest");
        return (host, events);
    }

    [Fact]
    public void A_press_shorter_than_the_threshold_gives_only_the_normal_press_on_release()
    {
        var (host, e) = Open();
        using var _ = host;
        host.PointerTo(host.CentreOf("Pad")).Step().Press().Step();
        // Read after the press, so that press-off events raised before it are left out of the
        // comparison.
        int offBefore = e.Off;
        host.Release().Step();
        Assert.Equal((0, 1), (e.Long, e.Normal));
        Assert.Equal(offBefore + 1, e.Off);
    }

    [Fact]
    public void A_longer_press_gives_one_long_press_while_held_and_no_normal_press()
    {
        var (host, e) = Open();
        using var _ = host;
        host.PointerTo(host.CentreOf("Pad")).Step().Press().Step();
        int offWhenPressed = e.Off;
        host.Step(10);
        Assert.Equal((1, 0), (e.Long, e.Normal));
        // Not a single "pressed off" while the press lasts.
        Assert.Equal(offWhenPressed, e.Off);

        host.Release().Step(3);
        Assert.Equal((1, 0), (e.Long, e.Normal));
        // PressOff repeats on each step without a press, so three steps after the release add
        // three.
        Assert.Equal(offWhenPressed + 3, e.Off);
    }
}
