using System.Numerics;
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
        using var host = MenuWithOwnStar(out var own);
        var signature = new FrameSignature();
        int before = signature.Of(host.Engine);
        Make(change, host, own);
        Assert.NotEqual(before, signature.Of(host.Engine));
    }

    /// <summary>The menu at rest, its star showing a texture of the test's own, so that writing to it touches no shared picture.</summary>
    private static HeadlessHost MenuWithOwnStar(out Texture2D own)
    {
        var host = GameHost.Open("MainScene");
        own = new Texture2D(4, 4);
        host.Find("Star")!.GetComponent<Image>()!.Sprite = Sprite.FromTexture(own);
        host.PointerTo(5, 5).Step(30);
        return host;
    }

    private static void Make(string change, HeadlessHost host, Texture2D own)
    {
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
    }

    /// <summary>
    /// What changes under the cached picture is drawn in the next frame: the damage covers the changed object and
    /// stays local; what spans the window (a message, a new size, a new scene) damages all of it.
    /// </summary>
    [Theory]
    [InlineData("hover", "GoToLineButton", false)]
    [InlineData("text", "hardnumber", false)]
    [InlineData("colour", "QuitButton", false)]
    [InlineData("hide", "Subtitle", false)]
    [InlineData("pixels", "Star", false)]
    [InlineData("notice", null, true)]
    [InlineData("resize", null, true)]
    [InlineData("scene", null, true)]
    public void A_change_damages_where_it_is_drawn(string change, string? changed, bool everywhere)
    {
        using var host = MenuWithOwnStar(out var own);
        var signature = new FrameSignature();
        signature.Of(host.Engine);
        signature.MarkShown();
        var at = changed == null ? default : host.CentreOf(changed);
        Make(change, host, own);
        signature.Of(host.Engine);
        var damage = signature.Damage();
        var window = host.Engine.Window;
        var (x, y, w, h) = damage.Pixels(window.Width, window.Height);
        if (everywhere)
        {
            Assert.Equal((0, 0, window.Width, window.Height), (x, y, w, h));
            return;
        }
        // Screen points count from the bottom; the damage from the top.
        float top = window.Height - at.Y;
        Assert.True(at.X >= x && at.X <= x + w && top >= y && top <= y + h, $"{change}: damage {damage} misses {at}.");
        Assert.True(w * h < window.Width * window.Height / 2, $"{change}: damage {damage} is not local.");
    }

    [Fact]
    public void Nothing_is_damaged_when_only_the_pointer_moves_or_nothing_changes()
    {
        using var host = GameHost.Open("MainScene");
        host.PointerTo(5, 5).Step(30);
        var signature = new FrameSignature();
        signature.Of(host.Engine);
        Assert.Equal(ScreenRect.Everything, signature.Damage());
        signature.MarkShown();
        host.PointerTo(8, 6).Step(60);
        signature.Of(host.Engine);
        Assert.True(signature.Damage().IsEmpty);
        signature.Forget();
        Assert.Equal(ScreenRect.Everything, signature.Damage());
    }

    /// <summary>A solid turning in its view damages the area around it, not the whole view, and nothing outside the view.</summary>
    [Theory]
    [InlineData("Bisectionpoint")]
    [InlineData("PanelAngel")]
    public void A_turning_solid_damages_around_itself_within_its_view(string scene)
    {
        using var host = GameHost.Open(scene);
        host.Step(60);
        var signature = new FrameSignature();
        signature.Of(host.Engine);
        signature.MarkShown();
        host.Step();
        signature.Of(host.Engine);
        var damage = signature.Damage();
        var window = host.Engine.Window;
        var screen = new ScreenSpace(window);
        var view = ScreenRect.Empty;
        foreach (var component in host.Engine.Scenes.Active!.AllComponents)
            if (component is Camera { IsActiveAndEnabled: true } camera && camera.Viewport != new Vector4(0, 0, 1, 1))
                view = view.Union(FrameSignature.ViewportOf(camera, screen));
        Assert.False(damage.IsEmpty, "the turn damages nothing");
        Assert.Equal(damage, damage.Within(view));
        float Area(ScreenRect r) => (r.Right - r.Left) * (r.Bottom - r.Top);
        Assert.True(Area(damage) < 0.8f * Area(view), $"damage {damage} is about the whole view {view}");
    }
}
