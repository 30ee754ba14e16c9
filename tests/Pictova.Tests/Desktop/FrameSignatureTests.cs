using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>
/// The host skips drawing a frame whose signature matches the one on screen: a resting menu must keep
/// its signature, and every kind of visible change must alter it (else the screen would go stale).
/// </summary>
public class FrameSignatureTests
{
    [Fact]
    public void A_resting_menu_keeps_its_signature()
    {
        using var host = GameHost.Open("MainScene");
        host.PointerTo(5, 5).Step(30);
        var signature = new FrameSignature();
        int first = signature.Of(host.Engine);
        host.Step(120);
        Assert.Equal(first, signature.Of(host.Engine));
    }

    public static TheoryData<string> Changes => ["hover", "text", "colour", "hide", "pixels", "notice", "resize", "scene"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_visible_change_alters_the_signature(string change)
    {
        using var host = GameHost.Open("MainScene");
        // A texture of this test's own, so that writing to it touches no shared picture.
        var own = new Texture2D(4, 4);
        host.Find("Star")!.GetComponent<Image>()!.Sprite = Sprite.FromTexture(own);
        host.PointerTo(5, 5).Step(30);
        var signature = new FrameSignature();
        int before = signature.Of(host.Engine);
        switch (change)
        {
            case "hover": host.PointerTo(host.CentreOf("GoToLineButton")).Step(); break;
            case "text": host.Find("hardnumber")!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content = "7"; break;
            case "colour": host.Find("QuitButton")!.GetComponent<Image>()!.Colour = Colour.Black; break;
            case "hide": host.Find("Subtitle")!.SetActive(false); break;
            case "pixels":
                own.SetPixel(0, 0, Colour.Black);
                own.Apply();
                break;
            case "notice": host.Engine.Notices.PostOnce("有新消息"); break;
            case "resize": host.Engine.Window.ReportSize(640, 400); break;
            case "scene": host.Open("LineCross"); break;
        }
        Assert.NotEqual(before, signature.Of(host.Engine));
    }
}
