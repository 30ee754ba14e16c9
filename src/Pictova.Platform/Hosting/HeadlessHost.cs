using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// Runs a game without a window: fixed clock, seeded random numbers, a temporary data folder.
/// Tests step frames and feed input through the same queue the hardware uses.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    private readonly bool ownsFolder;

    public HeadlessHost(Action<Engine> register, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var folder = options.DataFolder;
        if (folder == null)
        {
            folder = Path.Combine(Path.GetTempPath(), "pictova-test-" + Guid.NewGuid().ToString("N"));
            ownsFolder = true;
        }
        Directory.CreateDirectory(folder);
        Clock = new FixedClock(options.Now);
        Data = new DataFolder(folder);
        var log = new PlatformLog(null, echoToStdout: false);
        var relay = new NoticeRelay();
        Prefs = options.Prefs
            ?? (options.PersistentPrefs ? SqlitePreferenceStore.Open(Data, log, relay.Tell) : new MemoryPreferenceStore());
        Results = options.Results
            ?? (options.PersistentPrefs
                ? SqliteResultJournal.Open(Data, log, relay.Tell, memoryOnly: Prefs is SqlitePreferenceStore { IsMemoryOnly: true })
                : new MemoryResultJournal());
        Engine = new Engine(new EngineOptions
        {
            Clock = Clock,
            Prefs = Prefs,
            Results = Results,
            Log = log,
            Random = new RandomSource(options.Seed),
            DataFolder = Data,
            WindowWidth = options.Width,
            WindowHeight = options.Height,
        });
        relay.Attach(Engine.Notices);
        register(Engine);
    }

    public Engine Engine { get; }
    public FixedClock Clock { get; }
    public DataFolder Data { get; }
    public IPreferenceStore Prefs { get; }
    public IResultJournal Results { get; }
    public Scene Scene => Engine.Scenes.Active ?? throw new InvalidOperationException("No scene is open.");
    public IReadOnlyList<string> LogLines => Engine.Log.Lines;

    /// <summary>Opens a scene now (as at program start) and runs one frame.</summary>
    public HeadlessHost Open(string sceneName)
    {
        if (Engine.Scenes.Active == null) Engine.Start(sceneName);
        else { Engine.Scenes.Open(sceneName); Step(); }
        if (Engine.Scenes.ActiveName == sceneName) Step();
        return this;
    }

    public HeadlessHost Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(seconds);
        return this;
    }

    /// <summary>Steps frames until the given time has passed.</summary>
    public HeadlessHost Wait(float seconds, float frameSeconds = FrameSeconds)
    {
        int frames = (int)MathF.Ceiling(seconds / frameSeconds);
        return Step(frames, frameSeconds);
    }

    public HeadlessHost PointerTo(Vector2 screen) { Engine.Input.QueuePointer(screen); return this; }
    public HeadlessHost PointerTo(float x, float y) => PointerTo(new Vector2(x, y));
    public HeadlessHost Press(PointerButton b = PointerButton.Primary) { Engine.Input.QueueButton(b, true); return this; }
    public HeadlessHost Release(PointerButton b = PointerButton.Primary) { Engine.Input.QueueButton(b, false); return this; }
    public HeadlessHost KeyDown(KeyCode k) { Engine.Input.QueueKey(k, true); return this; }
    public HeadlessHost KeyUp(KeyCode k) { Engine.Input.QueueKey(k, false); return this; }

    /// <summary>The window is asked to close, as by its title bar or the window manager; answered by the next frame.</summary>
    public HeadlessHost RequestClose() { Engine.RequestClose(); return this; }

    /// <summary>Presses and releases a key over two frames.</summary>
    public HeadlessHost Tap(KeyCode k) => KeyDown(k).Step().KeyUp(k).Step();

    /// <summary>Moves to a point, presses, steps, releases, steps.</summary>
    public HeadlessHost ClickAt(Vector2 screen, PointerButton b = PointerButton.Primary) =>
        PointerTo(screen).Step().Press(b).Step().Release(b).Step();

    /// <summary>Screen centre (origin bottom left) of an active UI object or collider.</summary>
    public Vector2 CentreOf(string name)
    {
        var go = Scene.Find(name) ?? throw new InvalidOperationException($"No active object '{name}' in {Scene.Name}.");
        return CentreOf(go);
    }

    public Vector2 CentreOf(GameObject go)
    {
        var rect = ScreenLayout.RectOf(Engine, go) ?? throw new InvalidOperationException($"'{go.Name}' has no screen rectangle.");
        var c = rect.Centre;
        return new Vector2(c.X, Engine.Window.Height - c.Y);
    }

    public HeadlessHost Click(string name, PointerButton b = PointerButton.Primary) => ClickAt(CentreOf(name), b);

    /// <summary>The text of an active object, or of the first text below it.</summary>
    public string TextOf(string name)
    {
        var go = Scene.Find(name) ?? throw new InvalidOperationException($"No active object '{name}' in {Scene.Name}.");
        return go.GetComponentInChildren<Text>(true)?.Content ?? throw new InvalidOperationException($"'{name}' shows no text.");
    }

    public GameObject? Find(string name) => Scene.Find(name);

    public void Dispose()
    {
        Engine.Shutdown();
        if (Results is IDisposable r) r.Dispose();
        if (Prefs is IDisposable d) d.Dispose();
        if (ownsFolder)
        {
            try { Directory.Delete(Data.Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
