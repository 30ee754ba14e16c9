/*
 * Checks the checker: ScreenTextLayout is run over tiny scenes built in code. Both theories hand a
 * builder to FaultsOf, which registers it as a scene, opens that in a headless host and returns
 * the messages of Faults. One theory expects a given fragment among the messages of a broken
 * layout, the other expects no message for a dialog. The fragments are matched by wording, so
 * rewording a message in Faults means changing them here too.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Scenes;

using Pictova.Shell;

namespace Pictova.Tests.Desktop;

/// <summary>The layout guard finds each kind of fault in a small scene made for it, and nothing in a sound one.</summary>
public class ScreenTextLayoutTests
{
    /// <summary>
    /// The result is plain strings, so it stays usable after the host is disposed on return.
    /// </summary>
    private static List<string> FaultsOf(Action<GameObject> build, int width = 640, int height = 400)
    {
        using var host = new HeadlessHost(engine => engine.Scenes.Register("Test", scene => build(UiKit.Root(scene))),
            new HeadlessOptions { Width = width, Height = height });
        host.Open("Test").Step();
        return ScreenTextLayout.Of(host.Engine, host.Scene).Faults();
    }

    private static readonly Vector2 C = UiKit.Centre;

    /// <summary>
    /// "the controls" in the plural occurs only in the message about two overlapping controls; the
    /// messages about a text and a control use the singular.
    /// </summary>
    public static TheoryData<string, string> Faulty() => new()
    {
        { "small", "below 12 px" },
        { "just below the floor", "below 12 px" },
        { "wraps", "leave the box" },
        { "on one another", "overlap" },
        { "stacked close", "overlap or touch" },
        { "out of the window", "leaves the window" },
        { "out of its button", "spills out of its control" },
        { "over a button", "runs over the control" },
        { "buttons on one another", "the controls" },
        { "under a picture", "runs under the picture" },
        { "dialog text too long", "leave the box" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void Each_kind_of_fault_is_found(string kind, string expected)
    {
        var faults = FaultsOf(ui =>
        {
            // A kind without a case here builds nothing, so its assertion fails rather than
            // passing unnoticed.
            switch (kind)
            {
                case "small": UiKit.Label(ui, "A", "小字", C, Vector2.Zero, new Vector2(200, 40), 10, Theme.Ink); break;
                case "just below the floor": UiKit.Label(ui, "A", "小字", C, Vector2.Zero, new Vector2(200, 40), 11, Theme.Ink); break;
                // Ten characters of 20 need about 200 units, so they wrap in a box 100 wide, and
                // two lines do not fit a height of 24.
                case "wraps": UiKit.Label(ui, "A", "这一行字太长了放不下", C, Vector2.Zero, new Vector2(100, 24), 20, Theme.Ink); break;
                case "on one another":
                    UiKit.Label(ui, "A", "第一行", C, Vector2.Zero, new Vector2(200, 30), 20, Theme.Ink);
                    UiKit.Label(ui, "B", "第二行", C, new Vector2(0, 8), new Vector2(200, 30), 20, Theme.Ink);
                    break;
                // Ink is compared, not boxes: lines less than 2 px apart count as touching.
                case "stacked close":
                    UiKit.Label(ui, "A", "第一行", C, Vector2.Zero, new Vector2(200, 30), 20, Theme.Ink);
                    UiKit.Label(ui, "B", "第二行", C, new Vector2(0, 20), new Vector2(200, 30), 20, Theme.Ink);
                    break;
                case "out of the window": UiKit.Label(ui, "A", "出界", UiKit.TopLeft, new Vector2(0, 4), new Vector2(100, 30), 20, Theme.Ink); break;
                case "out of its button":
                    var small = UiKit.Button(ui, "B", "", C, Vector2.Zero, new Vector2(60, 40));
                    // The label is the button's child, which selects the "spills out" check. Its
                    // own box is wide enough; only the 60-wide button is too narrow for six
                    // characters of 20.
                    UiKit.Label(small.GameObject, "A", "很长的按钮字", C, Vector2.Zero, new Vector2(200, 40), 20, Theme.Ink);
                    break;
                case "over a button":
                    UiKit.Button(ui, "B", "", C, Vector2.Zero, new Vector2(100, 40));
                    UiKit.Label(ui, "A", "说明文字", C, new Vector2(80, 0), new Vector2(120, 30), 20, Theme.Ink);
                    break;
                case "buttons on one another":
                    UiKit.Button(ui, "B1", "甲", C, Vector2.Zero, new Vector2(100, 40));
                    // Centres 30 apart with heights of 40 leave an overlap of 10.
                    UiKit.Button(ui, "B2", "乙", C, new Vector2(0, 30), new Vector2(100, 40));
                    break;
                case "dialog text too long":
                    // The dim layer is drawn before the label, so it does not count as covering it
                    // and the label is still checked.
                    UiKit.Panel(ui, "Dim", C, Vector2.Zero, UICanvas.ReferenceSize, new Colour(0, 0, 0, 0.5f));
                    var card = UiKit.Panel(ui, "Card", C, Vector2.Zero, new Vector2(400, 300), Theme.Card, 12f).GameObject;
                    UiKit.Label(card, "A", "对话框里的这句话太长了放不下", C, Vector2.Zero, new Vector2(200, 30), 20, Theme.Ink);
                    break;
                case "under a picture":
                    UiKit.Label(ui, "A", "被盖住的字", C, Vector2.Zero, new Vector2(200, 30), 20, Theme.Ink);
                    // Added last, so drawn over the label, but only over part of it: a text wholly
                    // covered would be skipped as hidden.
                    UiKit.Panel(ui, "P", C, new Vector2(60, 0), new Vector2(60, 60), Theme.Primary);
                    break;
            }
        });
        Assert.Contains(faults, f => f.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(640, 400)]
    [InlineData(1024, 640)]
    public void A_sound_layout_has_none(int width, int height)
    {
        var faults = FaultsOf(ui =>
        {
            // A dialog: its dim layer hides what lies under it, its card lies on top.
            UiKit.Label(ui, "Under", "被对话框盖住", C, new Vector2(0, 100), new Vector2(120, 30), 20, Theme.Ink);
            // "Under" and "Title" share the same centre, so they would be reported as overlapping
            // if covered texts were not left out.
            UiKit.Panel(ui, "Dim", C, Vector2.Zero, UICanvas.ReferenceSize, new Colour(0, 0, 0, 0.5f));
            var card = UiKit.Panel(ui, "Card", C, Vector2.Zero, new Vector2(400, 300), Theme.Card, 12f).GameObject;
            UiKit.Label(card, "Title", "标题", C, new Vector2(0, 100), new Vector2(300, 40), 28, Theme.Ink);
            // Eighteen characters of 20 take about 360 units, hence two lines in a width of 300,
            // with room in the height of 80.
            UiKit.Label(card, "Body", "一段说明文字，宽度足够时会换成两行。", C, new Vector2(0, 20), new Vector2(300, 80), 20, Theme.Ink);
            UiKit.Button(card, "Ok", "知道了", C, new Vector2(0, -100), new Vector2(140, 44));
        }, width, height);
        Assert.Empty(faults);
    }
}
