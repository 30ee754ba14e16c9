/*
 * Runs stored hotkey bindings in a scene so that tests can press keys and read which commands
 * fired or were released. Open fills the preference store, then registers and opens a scene with
 * one probe; the probe parses its commands at scene start and adds to the Fired and Released lists
 * frame by frame. The lists are not emptied here, so a test with several phases clears them
 * itself.
 */
using Pictova.Hotkeys;
using Pictova.Platform;
using Pictova.Tests.Support;

namespace Pictova.Tests.Hotkeys;

/// <summary>A scene component that parses the stored bindings of the given commands and notes which fire each frame.</summary>
public sealed class BindingProbe : HotKeyComponent
{
    public const string SceneName = "BindingProbe";

    public string[] Commands = [];
    public readonly Dictionary<string, HotKeyRecord> Saves = new();
    public readonly List<string> Fired = new();
    public readonly List<string> Released = new();

    protected internal override void OnSceneStart()
    {
        foreach (var c in Commands) Saves[c] = ReadBinding(c);
    }

    protected internal override void OnFrame()
    {
        // Modifier state is brought up to date for all records before the queries below.
        foreach (var s in Saves.Values) HotKeyBinding.TrackModifiers(Input, s);
        foreach (var (c, s) in Saves)
        {
            if (HotKeyBinding.Fires(Input, s)) Fired.Add(c);
            if (HotKeyBinding.Released(Input, s)) Released.Add(c);
        }
    }

    /// <summary>A host whose store holds the bindings, with the probe's scene open.</summary>
    public static (HeadlessHost host, BindingProbe probe) Open(params (string key, string binding)[] bindings)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (k, b) in bindings) prefs.SetString(k, b);
        var host = GameHost.Create(new HeadlessOptions { Prefs = prefs });
        BindingProbe? probe = null;
        host.Engine.Scenes.Register(SceneName, scene =>
        {
            probe = scene.CreateObject("Probe").AddComponent<BindingProbe>();
            // Commands must be set before OnSceneStart reads it.
            probe.Commands = bindings.Select(b => b.key).ToArray();
        });
        host.Open(SceneName);
        return (host, probe!);
    }
}
