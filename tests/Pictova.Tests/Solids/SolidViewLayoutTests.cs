/*
 * Checks both solid-view scenes at each listed screen size: visible controls and texts must stay
 * inside the window, keep clear of one another and share their left and right edges. Sizes
 * supplies the combinations, and the test opens a ViewScene for each and reads the rectangles
 * through ScreenLayout. Comparisons allow half a pixel of rounding.
 */
using Pictova.Platform;
using Pictova.Shell;

namespace Pictova.Tests.Solids;

public class SolidViewLayoutTests
{
    public static TheoryData<string, int, int> Sizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { SceneCatalogue.CustomOverTurn, SceneCatalogue.CustomThingOverTurn })
            foreach (var (w, h) in ScreenResolutions.All)
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Controls_stay_apart_inside_the_window_and_the_rows_line_up(string scene, int width, int height)
    {
        using var v = new ViewScene(scene, cubeLevel: 8, width: width, height: height);
        var engine = v.Host.Engine;
        // Every control and text placed on the interface itself (not the panels behind them).
        var items = v.Host.Scene.AllObjects()
            .Where(go => go.ActiveInHierarchy && go.Transform.Parent?.GameObject.Name == "Canvas"
                && (go.GetComponent<Button>() != null || go.GetComponent<Dropdown>() != null
                    || go.GetComponent<InputField>() != null || go.GetComponent<Text>() != null))
            .Select(go => (go.Name, Rect: ScreenLayout.RectOf(engine, go)!.Value)).ToList();
        // Guards against an empty list, with which the loop below would pass without checking
        // anything.
        Assert.Contains(items, i => i.Name == "QuitButton");

        foreach (var (name, r) in items)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{name} {r} leaves the window");
            // Comparing names in order takes a pair once and keeps an item from being tested
            // against itself.
            foreach (var (other, o) in items.Where(i => string.CompareOrdinal(i.Name, name) > 0))
                Assert.False(Overlap(r, o), $"{name} {r} overlaps {other} {o}");
        }

        ScreenLayout.ScreenRect Rect(string name) => items.Single(i => i.Name == name).Rect;
        var back = Rect("BackButton");
        var quit = Rect("QuitButton");
        Assert.Equal(back.Width, quit.Width, 0.5f);
        Assert.Equal(back.Height, quit.Height, 0.5f);
        Assert.True(quit.X - (back.X + back.Width) >= 4f, $"返回 {back} and 退出 {quit} have no gap");

        // WhichLine sets both edges; a control named in one of the lists is held to that edge
        // alone.
        float left = Rect("WhichLine").X, right = left + Rect("WhichLine").Width;
        foreach (var row in new[] { "turningModel", "WhichCurve", "WhichShape", "RotationAimInput0" })
            Assert.Equal(left, Rect(row).X, 0.5f);
        foreach (var row in new[] { "turningModel", "WhichCurve", "ShapeHideButton", "TurningButton" })
            Assert.Equal(right, Rect(row).X + Rect(row).Width, 0.5f);
    }

    /// <summary>
    /// An overlap of up to half a pixel on either axis counts as apart: with a ending at 100, b
    /// starting at 99.5 is clear and at 99 is not.
    /// </summary>
    private static bool Overlap(ScreenLayout.ScreenRect a, ScreenLayout.ScreenRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;
}
