using Pictova.Content;
using Pictova.Shell;

namespace Pictova.Tests.Evaluation;

public class PictureTracingTests
{
    [Fact]
    public void Picture_tracing_shows_a_picture_measures_on_request_and_changes_picture()
    {
        using var s = TracingScene.Open(SceneCatalogue.ImageLine);
        int count = LineTemplateCatalogue.For(LineFamily.Pictures).Count;
        int first = s.Canvas.kongnumber;
        Assert.InRange(first, 0, count - 1);
        Assert.Same(s.Canvas.YuanTuList[first], s.Canvas.YuanTuPoint2!.Sprite);
        Assert.Equal(System.Numerics.Quaternion.Identity, s.Canvas.PointOn!.Transform.LocalRotation);

        s.TraceShownTemplate();
        s.Host.Click("resultbutton");
        Assert.True(s.Canvas.correctPecent >= 95);
        Assert.Equal("正确率：" + s.Canvas.correctPecent, s.Text("showpercent"));
        Assert.Equal(0, s.Prefs.GetInt("线条"));

        s.Host.Click("NextPicture");
        Assert.NotEqual(first, s.Canvas.kongnumber);
        Assert.Equal("", s.Text("showpercent"));
        s.Canvas.getScreenPointColor();
        Assert.Empty(s.Canvas.drawedPointBlue);
    }
}
