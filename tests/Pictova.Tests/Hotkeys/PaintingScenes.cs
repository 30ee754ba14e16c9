using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Tests.Canvas;

namespace Pictova.Tests.Hotkeys;

/// <summary>Drawing scenes with the tracing canvas and the tool column, opened under any scene name with the default bindings.</summary>
public static class PaintingScenes
{
    /// <summary>A painting scene that is neither a tracing scene nor the colour copy scene.</summary>
    public const string Painting = "PaintingToolTest";

    public static CanvasDriver Open(string sceneName = Painting, params (string key, string binding)[] bindings) =>
        CanvasDriver.OpenWith(host =>
        {
            host.Prefs.SetInt("线条临摹教程", 1);
            foreach (var (key, binding) in HotKeyDefaults.All) host.Prefs.SetString(key, binding);
            foreach (var (key, binding) in bindings) host.Prefs.SetString(key, binding);
            // The tracing scenes are opened as the game builds them.
            if (sceneName is SceneCatalogue.ManyLine or SceneCatalogue.ManyMoreLine or SceneCatalogue.ImageLine) return;
            host.Engine.Scenes.Register(sceneName, scene =>
            {
                UiKit.Camera2D(scene);
                var ui = UiKit.Root(scene);
                var canvas = CanvasPart.Build(scene, ui);
                LineToolbarPart.Build(scene, ui, canvas);
            });
        }, sceneName, Colour.White);

    /// <summary>The free painting pad with the default bindings (and any rebinding), the pen chosen by its key as a learner would.</summary>
    public static CanvasDriver Pad(params (string key, string binding)[] bindings)
    {
        var d = CanvasDriver.OpenWith(host =>
        {
            foreach (var (key, binding) in HotKeyDefaults.All) host.Prefs.SetString(key, binding);
            foreach (var (key, binding) in bindings) host.Prefs.SetString(key, binding);
        }, SceneCatalogue.FreeCanvas, Colour.White);
        d.Host.Tap(KeyCode.A);
        return d;
    }

    /// <summary>The binding a tool button shows.</summary>
    public static string KeyShown(this CanvasDriver d, string button) =>
        d.Host.Scene.Find(button)!.FindChild("Text")!.GetComponent<Text>()!.Content;

    public static bool Highlighted(this CanvasDriver d, string button) =>
        d.Host.Scene.Find(button)?.FindChild(PaintingToolHotKeys.HighlightName)?.ActiveSelf ?? false;
}
