using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Shell;

/// <summary>The menu's page on 勤劳值: opened from the menu, never by itself, and true to the points a result earns.</summary>
public class DiligenceHelpTests
{
    [Fact]
    public void The_menu_explains_diligence_points_as_they_are_earned()
    {
        using var host = GameHost.Open(SceneCatalogue.MainScene, new HeadlessOptions { Prefs = new MemoryPreferenceStore() });
        host.Step();
        Assert.Null(host.Find("page1"));

        host.Click("DiligenceHelpButton");
        var page = host.Find("page1")!;
        string text = page.FindChild("Card/Text")!.GetComponent<Text>()!.Content;
        Assert.Contains("勤劳值", page.FindChild("Card/Title")!.GetComponent<Text>()!.Content);

        // The points of the first results of a day, in order, and the result from which nothing more is added.
        int from = 0;
        for (int times = 0; times < 6; times++)
        {
            int at = text.IndexOf("+" + DiligenceTip.Reward(times).points, from, StringComparison.Ordinal);
            Assert.True(at >= from, $"+{DiligenceTip.Reward(times).points} for result {times + 1}");
            from = at + 1;
        }
        int firstWithout = Enumerable.Range(0, 1000).First(times => DiligenceTip.Reward(times).points == 0) + 1;
        Assert.Contains($"第 {firstWithout} 次起不再加分", text);

        host.Click("CloseHelpButton");
        Assert.Null(host.Find("page1"));
        host.Click("ProgressButton");
        host.Step();
        Assert.Equal(SceneCatalogue.Progress, host.Engine.Scenes.ActiveName);
    }
}
