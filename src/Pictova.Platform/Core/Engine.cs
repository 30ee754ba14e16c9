namespace Pictova.Platform;

/// <summary>
/// The services of a running game and its frame loop. The order of one frame is fixed here:
/// 1. input snapshot (events queued since the last frame are applied), then a close request of the window (the
///    open scene's <see cref="ICloseGuard"/> components may hold it; if none does, the game quits);
/// 2. creation-pending components get their scene-start step;
/// 3. UI and collider pointer events;
/// 4. per-frame steps of active components, in creation order;
/// 5. delayed calls that have come due;
/// 6. tweens;
/// 7. a requested scene switch (the old scene ends, the new one is built).
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? current;

    public Engine(EngineOptions options)
    {
        current = this;
        Time = new GameTime(options.Clock);
        Input = new InputState();
        Prefs = options.Prefs;
        Results = options.Results ?? new MemoryResultJournal();
        Log = options.Log;
        Random = options.Random;
        DataFolder = options.DataFolder;
        Files = new FileStore(options.DataFolder);
        Window = new Window(options.WindowWidth, options.WindowHeight);
        Scenes = new SceneManager(this);
        Notices = new Notices(Time);
        Pointer = new PointerEvents(this);
    }

    public GameTime Time { get; }
    public InputState Input { get; }
    public IPreferenceStore Prefs { get; }
    /// <summary>Every verdict of the session and the runs before it.</summary>
    public IResultJournal Results { get; }
    public PlatformLog Log { get; }
    public RandomSource Random { get; }
    public DataFolder DataFolder { get; }
    /// <summary>Files under the data folder (paths relative to it; writes are atomic).</summary>
    public FileStore Files { get; }
    public Window Window { get; }
    public SceneManager Scenes { get; }
    public Notices Notices { get; }
    public PointerEvents Pointer { get; }
    /// <summary>The state this engine's game reaches through static names.</summary>
    public InstanceRegistry Registry { get; } = new();

    /// <summary>
    /// The engine this thread last created or ran a frame of: the one whose <see cref="Registry"/> the static names of
    /// the game read. One engine per thread at a time; a host that closes its engine lets go of it here.
    /// </summary>
    public static Engine? Current => current;

    /// <summary>Makes this engine the one the thread works for (each frame and scene start does it too).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Lets go of this engine as the thread's current one, if it still is.</summary>
    private void ReleaseCurrent()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>Set by <see cref="Quit"/>; the host closes when it sees it.</summary>
    public int? ExitCode { get; private set; }

    public void Quit(int code = 0) => ExitCode = code;

    private bool closeRequested;

    /// <summary>
    /// The host's report that the window was asked to close. Answered in the next frame, after its input: a guard of the
    /// open scene may hold it to ask about unsaved work; otherwise the game quits with code 0.
    /// </summary>
    public void RequestClose() => closeRequested = true;

    private void AnswerCloseRequest(Scene? scene)
    {
        if (!closeRequested) return;
        closeRequested = false;
        if (scene != null && HoldsClose(scene)) return;
        Quit(0);
    }

    /// <summary>The first active guard of the scene that holds the close (one question at a time).</summary>
    private static bool HoldsClose(Scene scene)
    {
        var components = scene.AllComponents;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ICloseGuard guard && components[i].IsActiveAndEnabled && !components[i].Ended && guard.HoldClose()) return true;
        return false;
    }

    /// <summary>
    /// Ends the open scene, as the program closes, so that its components let go of what they hold; the thread then
    /// works for no engine until another is created or run.
    /// </summary>
    public void Shutdown()
    {
        current = this;
        var scene = Scenes.Active;
        if (scene != null && !scene.HasEnded) scene.End();
        ReleaseCurrent();
    }

    /// <summary>Opens the first scene at once (outside any frame).</summary>
    public void Start(string sceneName)
    {
        current = this;
        Scenes.Open(sceneName);
        Scenes.SwitchIfRequested();
    }

    /// <summary>Runs one frame of <paramref name="rawDelta"/> seconds.</summary>
    public void Frame(float rawDelta)
    {
        current = this;
        Time.Advance(rawDelta);
        Input.BeginFrame();
        var scene = Scenes.Active;
        AnswerCloseRequest(scene);
        if (scene != null)
        {
            scene.RunPendingStarts();
            Pointer.Route(scene);
            scene.RunFrameSteps();
            scene.DelayedCalls.RunDue(scene);
            scene.Tweens.Step(Time.DeltaTime);
        }
        (Prefs as IPendingWrites)?.WritePending();
        (Results as IPendingWrites)?.WritePending();
        Scenes.SwitchIfRequested();
    }
}
