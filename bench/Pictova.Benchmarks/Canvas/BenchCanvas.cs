/*
 * Builds a one-canvas scene on a headless host so that benchmarks can draw without a window. The
 * constructor registers the scene's builder, opens the scene by the same name, then keeps the
 * canvas found through the static Drawable.Instance. Pixel coordinates become world positions, and
 * the main camera turns those into screen points for the pointer.
 */
using System.Numerics;
using Pictova.Platform;
using Pictova.Scenes;

namespace Pictova.Benchmarks.Canvas;

/// <summary>A headless game with one scene holding a camera and a canvas of the given size.</summary>
public sealed class BenchCanvas : IDisposable
{
    private const string SceneName = "CanvasBenchmark";

    public BenchCanvas(int width, int height)
    {
        Host = new HeadlessHost(PictovaGame.Register);
        Host.Engine.Scenes.Register(SceneName, scene =>
        {
            UiKit.Camera2D(scene);
            var go = scene.CreateObject("Drawable");
            go.Layer = 8;
            var texture = new Texture2D(width, height, "Drawable");
            var sprite = Sprite.FromTexture(texture, 100f);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            go.AddComponent<BoxCollider2D>().Size = sprite.BoundsSize;
            var canvas = go.AddComponent<Drawable>();
            canvas.Setup = Pictova.Scenes.Parts.CanvasSetups.Painting;
            canvas.ResetColour = Colour.White;
            // Bit 8 of the mask matches the object's layer 8 above; change both together.
            canvas.DrawingLayers = 1 << 8;
        });
        Host.Open(SceneName);
        Canvas = Drawable.Instance!;
    }

    public HeadlessHost Host { get; }
    public Drawable Canvas { get; }

    /// <summary>World position of a canvas pixel (the canvas sits at the origin, 100 pixels per unit).</summary>
    public Vector2 WorldOf(float x, float y)
    {
        var rect = Canvas.Surface.Sprite!.Rect;
        // The divisor must equal the sprite's 100 pixels per unit: on 800 × 800, pixel (100, 100)
        // gives (-3, -3).
        return new Vector2((x - rect.Width / 2f) / 100f, (y - rect.Height / 2f) / 100f);
    }

    public Vector2 ScreenOf(float x, float y)
    {
        var s = Camera.MainOf(Host.Scene)!.WorldToScreenPoint(new Vector3(WorldOf(x, y), 0));
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Host.Dispose();
}
