using System.Numerics;
using Pictova.Platform;
using Pictova.Scenes;

namespace Pictova.Tests.Canvas;

/// <summary>A bare painting scene: a camera, drawing settings and a canvas of a chosen size, for the canvas tools.</summary>
public static class TestCanvasScene
{
    public const string Name = "CanvasToolTest";

    /// <summary>
    /// Opens the scene with a canvas of the size, blank colour and placement given; with a sprite width, the sprite
    /// shows only that many columns of the texture from the left.
    /// </summary>
    public static CanvasDriver Open(int width, int height, Colour? blank = null, float pixelsPerUnit = 100f, Vector3? position = null,
        int? spriteWidth = null)
    {
        return CanvasDriver.OpenWith(host =>
            host.Engine.Scenes.Register(Name, scene =>
            {
                UiKit.Camera2D(scene);
                var go = scene.CreateObject("Drawable");
                go.Layer = 8;
                go.Transform.LocalPosition = position ?? Vector3.Zero;
                var texture = new Texture2D(width, height, "Drawable");
                var sprite = spriteWidth is int sw
                    ? new Sprite(texture, new PixelRect(0, 0, sw, height), new Vector2(0.5f, 0.5f), pixelsPerUnit)
                    : Sprite.FromTexture(texture, pixelsPerUnit);
                go.AddComponent<SpriteRenderer>().Sprite = sprite;
                go.AddComponent<BoxCollider2D>().Size = sprite.BoundsSize;
                var canvas = go.AddComponent<Drawable>();
                canvas.Setup = Pictova.Scenes.Parts.CanvasSetups.Painting;
                canvas.ResetColour = blank ?? Colour.White;
                canvas.DrawingLayers = 1 << 8;
                scene.CreateObject("DrawingSettings").AddComponent<DrawingSettings>();
            }), Name, blank ?? Colour.White);
    }
}
