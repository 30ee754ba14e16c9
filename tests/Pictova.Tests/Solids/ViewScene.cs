/*
 * Opens one scene of the solid view on a headless host, so that tests can turn the solid and read
 * its state. The constructor stores the cube level first and opens the scene after it. The
 * controller is looked up afresh on each read, so it belongs to the scene open at that moment, and
 * the read throws once a scene without exactly one is open.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Tests.Solids;

/// <summary>A solid-view scene opened headless, with the controller and the pieces tests read.</summary>
public sealed class ViewScene : IDisposable
{
    public ViewScene(string scene = SceneCatalogue.CustomOverTurn, int cubeLevel = 0, int seed = 12345,
        IPreferenceStore? prefs = null, DateTime? now = null, int width = 1024, int height = 640)
    {
        var store = prefs ?? new MemoryPreferenceStore();
        // Stored before the scene opens, so that the scene can read it as it starts. It replaces
        // any level already in a store the caller passed in.
        store.SetInt("CubeLevel", cubeLevel);
        Host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions
        {
            Prefs = store,
            Seed = seed,
            Width = width,
            Height = height,
            Now = now ?? new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local),
        });
        Host.Open(scene);
    }

    public HeadlessHost Host { get; }
    public SolidTurner Control => Host.Scene.FindAll<SolidTurner>().Single();
    public Quaternion Rotation => Control.Cube!.Transform.Rotation;
    public Vector2 ViewportCentre => Host.CentreOf("SolidViewport");
    public float Alpha(int board) => Control.Boards[board].GetComponent<CubeAlpha>()!.CurrentAlpha;
    public float Target(int board) => Control.Boards[board].GetComponent<CubeAlpha>()!.TargetAlpha;

    /// <summary>Presses on the solid and moves the pointer by the steps given, one frame each, then releases.</summary>
    public void Drag(params Vector2[] steps)
    {
        var at = ViewportCentre;
        Host.PointerTo(at).Step().Press().Step();
        foreach (var s in steps)
        {
            // Steps are offsets from the last point, not screen positions: (25, 0) then (0, 15)
            // ends at the centre plus (25, 15).
            at += s;
            Host.PointerTo(at).Step();
        }
        Host.Release().Step();
    }

    public void Dispose() => Host.Dispose();
}
