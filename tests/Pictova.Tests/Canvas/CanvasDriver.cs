using System.Numerics;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Canvas;

/// <summary>A tracing scene with its canvas, driven through the pointer at canvas pixels.</summary>
public sealed class CanvasDriver : SceneDriver
{

    private CanvasDriver(HeadlessHost host, Colour32? blank = null) : base(host)
    {
        BlankColour = blank ?? Colour32.White;
        Canvas = Get<Drawable>();
    }

    public Colour32 BlankColour { get; }
    public Drawable Canvas { get; }
    public Texture2D Texture => Canvas.Surface.Texture!;

    /// <summary>Opens "ManyLine" (or another scene) with the tutorial already seen and a blue pen of half-width 2.</summary>
    public static CanvasDriver Open(string scene = SceneCatalogue.ManyLine, bool tutorialSeen = true)
    {
        var prefs = new MemoryPreferenceStore();
        if (tutorialSeen) prefs.SetInt("线条临摹教程", 1);
        var host = GameHost.Open(scene, new HeadlessOptions { Prefs = prefs });
        return new CanvasDriver(host);
    }

    /// <summary>Registers a scene on a fresh host, opens it and drives its canvas.</summary>
    public static CanvasDriver OpenWith(Action<HeadlessHost> register, string scene, Colour blank)
    {
        var host = GameHost.Create(new HeadlessOptions { Prefs = new MemoryPreferenceStore() });
        register(host);
        host.Open(scene);
        return new CanvasDriver(host, blank);
    }

    /// <summary>World position of a canvas pixel.</summary>
    public Vector2 WorldOf(float x, float y)
    {
        var centre = Canvas.Transform.Position;
        var sprite = Canvas.Surface.Sprite!;
        return new Vector2(centre.X + (x - sprite.Rect.Width / 2f) / sprite.PixelsPerUnit,
            centre.Y + (y - sprite.Rect.Height / 2f) / sprite.PixelsPerUnit);
    }

    /// <summary>Screen position (pixels, origin bottom left) of a canvas pixel, through the main camera.</summary>
    public Vector2 ScreenOf(float x, float y)
    {
        var cam = Camera.MainOf(Host.Scene)!;
        var s = cam.WorldToScreenPoint(new Vector3(WorldOf(x, y), 0));
        return new Vector2(s.X, s.Y);
    }

    public CanvasDriver MoveTo(float x, float y) { Host.PointerTo(ScreenOf(x, y)).Step(); return this; }
    public CanvasDriver Press(float x, float y) { Host.PointerTo(ScreenOf(x, y)).Press().Step(); return this; }
    public CanvasDriver Release() { Host.Release().Step(); return this; }

    /// <summary>Press at the first point, one frame at each further point, release.</summary>
    public CanvasDriver Stroke(params (float x, float y)[] points)
    {
        Press(points[0].x, points[0].y);
        foreach (var (x, y) in points.Skip(1)) MoveTo(x, y);
        return Release();
    }

    public CanvasDriver Click(float x, float y) => Stroke((x, y));

    public bool IsInk(int x, int y) => Pixel(x, y) != BlankColour;

    /// <summary>The rectangle of pixels that are not blank, or null when the canvas is blank.</summary>
    public (int xMin, int yMin, int xMax, int yMax)? InkBounds()
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        var px = Texture.RawPixels;
        for (int y = 0; y < Texture.Height; y++)
            for (int x = 0; x < Texture.Width; x++)
                if (px[y * Texture.Width + x] != BlankColour)
                {
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }

    public int InkCount()
    {
        int n = 0;
        foreach (var c in Texture.RawPixels) if (c != BlankColour) n++;
        return n;
    }

    public Colour32[] Pixels() => Texture.GetPixels32();
}
