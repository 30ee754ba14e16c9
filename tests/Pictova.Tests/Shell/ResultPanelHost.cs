using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Shell;

/// <summary>
/// A game whose named scenes hold nothing but the result panel, so verdict animations and
/// diligence categories can be driven without any exercise around them.
/// </summary>
internal static class ResultPanelHost
{
    public static HeadlessHost Open(string sceneName, HeadlessOptions? options = null)
    {
        var host = GameHost.Create(options);
        Register(host, sceneName);
        return host.Open(sceneName);
    }

    public static void Register(HeadlessHost host, string sceneName) =>
        host.Engine.Scenes.Register(sceneName, scene =>
        {
            UiKit.Camera2D(scene);
            var ui = UiKit.Root(scene);
            ResultPanelPart.Build(scene, ui, Slot);
        });

    /// <summary>The right-hand side panel of the exercise scenes.</summary>
    public static readonly ResultSlot Slot = new(LineTracingLayout.SidePanelMin, LineTracingLayout.SidePanelSize);

    public static PassAndStarControl Panel => PassAndStarControl.Instance ?? throw new InvalidOperationException("No result panel.");

    public static GameObject Star(HeadlessHost host, int number) =>
        host.Scene.FindIncludingInactive(ResultPanelPart.PanelName)!.FindChild("stars/star" + number)!;

    public static float StarAlpha(HeadlessHost host, int number) => Star(host, number).GetComponent<Image>()!.Colour.A;

    public static int[] VisibleStars(HeadlessHost host) =>
        Enumerable.Range(1, 5).Where(n => StarAlpha(host, n) > 0.99f).ToArray();

    public static GameObject Banner(HeadlessHost host, string name) =>
        host.Scene.FindIncludingInactive(ResultPanelPart.PanelName)!.FindChild(name)!;
}
