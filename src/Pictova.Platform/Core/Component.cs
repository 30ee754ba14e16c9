using System.Numerics;

namespace Pictova.Platform;

/// <summary>
/// A behaviour attached to a scene object. Override the lifecycle steps you need:
/// <see cref="OnCreated"/> once the scene builder has set all fields, <see cref="OnSceneStart"/>
/// before the first frame step, <see cref="OnFrame"/> every frame while active, <see cref="OnEnded"/> when the scene ends.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private Scheduler? scheduler;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public RectTransform? RectTransform => GameObject.RectTransform;
    public string Name => GameObject.Name;
    public bool Enabled { get; set; } = true;
    public Scene Scene => GameObject.Scene;
    public Engine Engine => Scene.Engine;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Ended { get; set; }
    internal long Order { get; set; }

    internal void Bind(GameObject owner) => gameObject = owner;

    internal void CancelScheduledCalls() => scheduler?.CancelAll();

    public bool IsActiveAndEnabled => Enabled && gameObject != null && gameObject.ActiveInHierarchy;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnSceneStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnEnded() { }

    // Hooks of SceneSingleton: run around OnCreated and OnEnded so that a derived component need not call its base.
    internal virtual void JoinRegistry() { }
    internal virtual void LeaveRegistry() { }

    // Services, reached through the scene so that no component outlives its engine.
    protected GameTime Time => Engine.Time;
    protected InputState Input => Engine.Input;
    protected IPreferenceStore Prefs => Engine.Prefs;
    protected PlatformLog Log => Engine.Log;
    protected RandomSource Random => Engine.Random;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>This component's delayed and repeating calls; they end with it.</summary>
    public Scheduler Scheduler => scheduler ??= new Scheduler(this);

    /// <summary>Finds an active object of the current scene by name or path.</summary>
    protected GameObject? Find(string nameOrPath) => Scene.Find(nameOrPath);

    protected Vector2 PointerPosition => Input.PointerPosition;
}
