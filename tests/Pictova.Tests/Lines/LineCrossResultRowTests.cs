using System.Numerics;
using Pictova.Lines;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Lines;

public class LineCrossResultRowTests
{
    [Fact]
    public void The_difference_row_shows_only_once_an_attempt_has_a_difference()
    {
        using var d = SceneDriver.OpenScene(SceneCatalogue.LineCross, (PreferenceKeys.LineCrossTeach, 1));
        var control = d.Scene.FindAll<LineCross>().Single();
        Assert.False(d.Active("ResultRow"));

        control.rightTick!.Transform.EulerAngles = new Vector3(0, 0, 40);
        control.customTick!.Transform.EulerAngles = new Vector3(0, 0, 28);
        d.Press("EndButton");
        Assert.True(d.Active("ResultRow"));
        Assert.Equal("12", d.Text("ResultText"));
        Assert.Equal("相差", d.Text("ResultCaption"));
        Assert.Equal("度", d.Text("ResultUnit"));

        d.Step(30).Press("StartButton");
        Assert.False(d.Active("ResultRow"));
    }
}
