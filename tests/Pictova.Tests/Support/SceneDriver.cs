using System.Numerics;
using Pictova.Platform;

namespace Pictova.Tests.Support;

/// <summary>
/// The one headless scene driver: a game on a headless host and the verbs every test uses — open, step, press on a
/// named object, drag, key, read a text, a canvas pixel, a stored key, a component of this game. Input goes through
/// the host's queue, as the hardware's does. Drivers of one exercise derive from it and add their own places.
/// </summary>
public class SceneDriver : IDisposable
{
    protected SceneDriver(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public IPreferenceStore Prefs => Host.Prefs;
    public Scene Scene => Host.Scene;

    /// <summary>Opens a scene of the whole game, with the given stored values set first.</summary>
    public static SceneDriver OpenScene(string scene, params (string key, int value)[] stored) =>
        new(GameHost.Open(scene, new HeadlessOptions { Prefs = Store(stored) }));

    /// <summary>A memory store holding the given values.</summary>
    public static MemoryPreferenceStore Store(params IEnumerable<(string key, int value)> stored)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (key, value) in stored) prefs.SetInt(key, value);
        return prefs;
    }

    public SceneDriver Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    /// <summary>A click on the middle of an active named object (a button, a collider).</summary>
    public SceneDriver Press(string name)
    {
        Host.Click(name);
        return this;
    }

    /// <summary>Presses at the first screen point, moves through the others in <paramref name="steps"/> frames each, releases.</summary>
    public SceneDriver Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Host.PointerTo(from).Step().Press().Step();
        for (int k = 1; k <= steps; k++) Host.PointerTo(Vector2.Lerp(from, to, k / (float)steps)).Step();
        Host.Release().Step();
        return this;
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public SceneDriver Key(KeyCode key)
    {
        Host.Tap(key);
        return this;
    }

    /// <summary>The text of a named object, or of the first text below it, shown or not.</summary>
    public string Text(string name) =>
        Scene.FindIncludingInactive(name)?.GetComponentInChildren<Text>(true)?.Content
        ?? throw new InvalidOperationException($"No text '{name}' in {Scene.Name}.");

    /// <summary>Whether a named object of the scene is shown (it and every parent active).</summary>
    public bool Active(string name) =>
        (Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object '{name}' in {Scene.Name}.")).ActiveInHierarchy;

    /// <summary>A pixel of this game's canvas.</summary>
    public Colour32 Pixel(int x, int y) => CanvasOfThisGame.Surface.Texture!.GetPixel32(x, y);

    public int StoredInt(string key) => Prefs.GetInt(key);

    public string StoredText(string key) => Prefs.GetString(key);

    /// <summary>The single instance of a type in this game (its canvas, its result panel), whichever game ran last on the thread.</summary>
    public T Get<T>() where T : class =>
        Engine.Registry.Get<T>() ?? throw new InvalidOperationException($"{Scene.Name} has no {typeof(T).Name}.");

    private Drawable CanvasOfThisGame => Get<Drawable>();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
