namespace Pictova.Platform;

/// <summary>Scene registry and switching. An open request takes effect at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? requested;

    internal SceneManager(Engine engine) { this.engine = engine; }

    public Scene? Active { get; private set; }
    public string ActiveName => Active?.Name ?? "";
    public bool SwitchPending => requested != null;
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Raised after a new scene has been built and its components created.</summary>
    public event Action<Scene>? SceneStarted;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Asks for the named scene; an unknown name is logged and the current scene stays.</summary>
    public void Open(string name)
    {
        if (!builders.ContainsKey(name))
        {
            engine.Log.Write($"未知场景: {name}");
            return;
        }
        requested = name;
    }

    internal void SwitchIfRequested()
    {
        while (requested != null)
        {
            var name = requested;
            requested = null;
            Active?.End();
            var scene = new Scene(engine, name);
            Active = scene;
            builders[name](scene);
            scene.FinishBuild();
            if (requested == null) SceneStarted?.Invoke(scene);
        }
    }
}
