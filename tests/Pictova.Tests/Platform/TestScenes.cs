using Pictova.Platform;

namespace Pictova.Tests.Platform;

/// <summary>A headless host with hand-built scenes, for platform tests that need no game.</summary>
public static class TestScenes
{
    public static HeadlessHost Host(params (string name, Action<Scene> build)[] scenes) =>
        new(engine => { foreach (var (name, build) in scenes) engine.Scenes.Register(name, build); });

    /// <summary>A host with one scene built by <paramref name="build"/> and started (no frame run yet).</summary>
    public static HeadlessHost Started(Action<Scene> build)
    {
        var host = Host(("Test", build));
        host.Engine.Start("Test");
        return host;
    }

    /// <summary>A UI root on the 1024 × 640 reference.</summary>
    public static GameObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var go = scene.CreateUIObject(name);
        go.AddComponent<UICanvas>().SortOrder = sortOrder;
        // Sized before children are placed: anchored positions are resolved against the parent's size when set.
        go.GetComponent<UICanvas>()!.Fit();
        return go;
    }

    /// <summary>A UI rectangle with an image, centred at a point of the reference (origin bottom left).</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = parent.Scene.CreateUIObject(name, parent);
        go.RectTransform!.Place(new(0, 0), new(0.5f, 0.5f), new(x, y), new(w, h));
        go.AddComponent<Image>();
        return go;
    }
}

/// <summary>Writes every lifecycle step and delayed call into a shared list.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "";
    public Action<Recorder>? OnStartDo { get; set; }
    public Action<Recorder>? OnFrameDo { get; set; }

    protected internal override void OnCreated() => Journal.Add($"{Tag}.created");
    protected internal override void OnSceneStart() { Journal.Add($"{Tag}.start"); OnStartDo?.Invoke(this); }
    protected internal override void OnFrame() { Journal.Add($"{Tag}.frame{Engine.Time.FrameCount}"); OnFrameDo?.Invoke(this); }
    protected internal override void OnEnded() => Journal.Add($"{Tag}.ended");

    public void Early() => Journal.Add($"{Tag}.Early@{Engine.Time.FrameCount}");
    public void Late1() => Journal.Add($"{Tag}.Late1@{Engine.Time.FrameCount}");
    public void Late2() => Journal.Add($"{Tag}.Late2@{Engine.Time.FrameCount}");
    public void Probe() => Journal.Add($"{Tag}.Probe x={Transform.LocalPosition.X:0.###}");
}
