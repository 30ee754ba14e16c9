using System.Numerics;
using Pictova.Platform;
using Pictova.Solids;
using Pictova.Tests.Support;

namespace Pictova.Tests.Solids;

/// <summary>A cutting-plane or panel-angle scene on a headless host, its first-visit help already seen.</summary>
internal static class EstimationScene
{
    public static HeadlessHost Open(string scene, params (string key, int value)[] prefs) => OpenSeeded(scene, new HeadlessOptions().Seed, prefs);

    /// <summary>The scene with the engine's random numbers seeded.</summary>
    public static HeadlessHost OpenSeeded(string scene, int seed, params (string key, int value)[] prefs)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(scene + "teach", 2);
        foreach (var (key, value) in prefs) store.SetInt(key, value);
        return GameHost.Open(scene, new HeadlessOptions { Prefs = store, Seed = seed });
    }

    public static T Control<T>(HeadlessHost host) where T : Component => host.Scene.FindAll<T>().Single();

    /// <summary>Presses on a drag area, moves the pointer by <paramref name="by"/> in one-pixel steps, releases.</summary>
    public static void Drag(HeadlessHost host, string area, Vector2 by)
    {
        var from = host.CentreOf(area);
        host.PointerTo(from).Step().Press().Step();
        // The longer axis sets the count: (3, 30) takes 30 steps of 0.1 across and 1 up. A zero
        // move only presses and releases.
        int steps = (int)MathF.Max(MathF.Abs(by.X), MathF.Abs(by.Y));
        for (int i = 1; i <= steps; i++) host.PointerTo(from + by * i / steps).Step();
        host.Release().Step();
    }

    public static float Height(GameObject? plane) => plane!.Transform.LocalPosition.Y;

    public static void SetHeight(GameObject? plane, float y) => plane!.Transform.LocalPosition = new Vector3(0, y, 0);

    public static string Text(HeadlessHost host, string name) => host.Scene.FindIncludingInactive(name)!.GetComponent<Text>()!.Content;

    public static bool Shown(HeadlessHost host, string name) => host.Scene.FindIncludingInactive(name)!.ActiveInHierarchy;
}
