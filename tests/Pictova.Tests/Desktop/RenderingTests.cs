/*
 * Draws one scene in a real window for a fixed number of frames, then checks single pixels of its
 * screenshot. The Gallery fixture does the run once, and the tests share its exit code, upload
 * count and bitmap without changing them. Build places the objects, and the tests' pixel
 * coordinates follow from those positions, so moving an object means recalculating its samples.
 * Pixel checks read through At, which first requires a clean exit.
 */
using System.Numerics;
using Pictova.Desktop;
using Pictova.Platform;
using Pictova.Tests.Support;
using SkiaSharp;
using Image = Pictova.Platform.Image;

namespace Pictova.Tests.Desktop;

/// <summary>
/// One scene with every kind of thing the renderer draws, shown in a real window; the screenshot's
/// pixels prove orientation, placement and shapes. The 2D camera maps world (x, y) to pixel
/// (512 + 64x, 320 − 64y); UI units are pixels with y up at the reference size.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class RenderingTests : IClassFixture<RenderingTests.Gallery>
{
    private static readonly Colour Backdrop = new(0.9f, 0.9f, 0.9f, 1f);
    /// <summary>
    /// The main camera masks this layer out and the perspective camera draws nothing else, so the
    /// cubes appear only in the second view.
    /// </summary>
    private const int HiddenLayer = 8;

    public sealed class Gallery : IDisposable
    {
        public Gallery()
        {
            // Must come before the host runs, since opening the window needs DISPLAY to be set.
            RealWindow.RequireDisplay();
            Folder = RealWindow.TempFolder();
            var shot = Path.Combine(Folder, "gallery.png");
            var engine = RealWindow.StillEngine(Folder);
            engine.Scenes.Register("Gallery", Build);
            var host = new RaylibHost(engine, DesktopOptions.Parse(["--screenshot", shot, "--frames", Frames.ToString()]));
            ExitCode = host.Run("Gallery");
            UploadedPixels = host.UploadedPixels;
            // Stays null after a failed run, so the tests report the exit code instead of the
            // constructor failing on a missing picture.
            Shot = ExitCode == 0 ? RealWindow.ReadPng(shot) : null;
            // For a look at the picture: PICTOVA_SHOT_DIR=/tmp/shots dotnet test ...
            if (ExitCode == 0 && Environment.GetEnvironmentVariable("PICTOVA_SHOT_DIR") is { Length: > 0 } keep)
                File.Copy(shot, Path.Combine(keep, "gallery.png"), overwrite: true);
        }

        public string Folder { get; }
        public const int Frames = 10;
        public int ExitCode { get; }
        public long UploadedPixels { get; }
        public SKBitmap? Shot { get; }

        public void Dispose()
        {
            Shot?.Dispose();
            // A folder that cannot be deleted because of an I/O error is left behind rather than
            // failing the tests.
            try { Directory.Delete(Folder, true); } catch (IOException) { }
        }
    }

    private readonly Gallery gallery;

    public RenderingTests(Gallery gallery) { this.gallery = gallery; }

    private SKColor At(int x, int y)
    {
        // Checked first, so that a failed run shows as a wrong exit code and not as a null bitmap.
        Assert.Equal(0, gallery.ExitCode);
        return gallery.Shot!.GetPixel(x, y);
    }

    private static void Build(Scene scene)
    {
        var camGo = scene.CreateObject("Main Camera");
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.IsMain = true;
        cam.OrthographicSize = 5f;
        cam.ClearColour = Backdrop;
        cam.CullingMask = ~(1 << HiddenLayer);

        // A 4 × 4 picture, rows bottom first: top-left texel red, top-right green, the rest blue.
        var texture = new Texture2D(4, 4) { Smooth = false };
        texture.Fill(new Colour32(0, 0, 255, 255));
        texture.SetPixel(0, 3, new Colour(1, 0, 0, 1));
        texture.SetPixel(3, 3, new Colour(0, 1, 0, 1));
        texture.Apply();
        var spriteGo = scene.CreateObject("Sprite");
        spriteGo.Transform.LocalPosition = new Vector3(-5, 2, 0);
        // Four texels at 2 per unit make 2 units, or 128 pixels. Centred on pixel (192, 192), the
        // sprite covers 128 to 256 both ways, with 32 pixels to a texel.
        spriteGo.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(texture, pixelsPerUnit: 2f);

        // A canvas-sized picture (one world unit in the lower-left corner) on which a brush changes one pixel a frame.
        var canvasGo = scene.CreateObject("Canvas");
        canvasGo.Transform.LocalPosition = new Vector3(-7.5f, -4.5f, 0);
        var canvas = new Texture2D(CanvasSide, CanvasSide);
        canvas.Fill(Colour32.White);
        canvas.Apply();
        canvasGo.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(canvas, pixelsPerUnit: CanvasSide);
        // The brush needs its canvas before the first frame, as OnFrame uses it unchecked.
        canvasGo.AddComponent<OnePixelBrush>().Canvas = canvas;

        var lineGo = scene.CreateObject("Line");
        var line = lineGo.AddComponent<LineRenderer>();
        line.Width = 0.25f;
        line.Colour = Colour.Black;
        line.AddPosition(new Vector3(-6, -1, 0));
        line.AddPosition(new Vector3(-2, -1, 0));

        var eyeGo = scene.CreateObject("Eye");
        var eye = eyeGo.AddComponent<Camera>();
        eye.Orthographic = false;
        eye.FieldOfView = 60f;
        eye.Depth = 1f;
        // The right half of the window, 512 × 640 pixels with its centre at (768, 320).
        eye.Viewport = new Vector4(0.5f, 0f, 0.5f, 1f);
        eye.CullingMask = 1 << HiddenLayer;
        Cube(scene, new Vector3(0, 0, 4), 1f, new Material(Shading.Lit, new Colour(0.9f, 0.1f, 0.1f, 1f)), new Vector3(20, 30, 0));
        Cube(scene, new Vector3(-1.2f, 0.6f, 4), 0.6f, new Material(Shading.Lit, new Colour(0.9f, 0.9f, 0.9f, 1f)), new Vector3(-30, 45, 0)).DrawEdges = true;
        // At depth 4 a 60° view is 2 * 4 * tan 30° = 4.62 units high, about 139 pixels per unit.
        // An offset of 1.2 is then about 166 pixels: 768 + 166 = 934 here, and 320 - 166 = 154 for
        // the blue cube above.
        Cube(scene, new Vector3(1.2f, 0, 4), 0.3f, new Material(Shading.Unlit, new Colour(0, 1, 0, 1)), Vector3.Zero);
        Cube(scene, new Vector3(0, 1.2f, 4), 0.3f, new Material(Shading.Unlit, new Colour(0, 0, 1, 1)), Vector3.Zero);

        var root = scene.CreateUIObject("Canvas");
        root.AddComponent<UICanvas>();
        root.RectTransform!.Size = UICanvas.ReferenceSize;
        // Shifts the root by half its size so that UI (0, 0) is the window's lower-left corner; a
        // panel at (160, 100) then has its centre at pixel (160, 540).
        root.RectTransform.LocalPosition = new Vector3(UICanvas.ReferenceSize / 2f, 0);
        Panel(root, "Rounded", new Vector2(160, 100), new Vector2(200, 120), new Colour(0.5f, 0.2f, 0.6f, 1f)).CornerRadius = 20f;
        var fill = Panel(root, "Half", new Vector2(400, 100), new Vector2(200, 120), new Colour(1f, 0.5f, 0f, 1f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.5f;
        var label = scene.CreateUIObject("Label", root);
        label.RectTransform!.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(750, 80), new Vector2(200, 80));
        var text = label.AddComponent<Text>();
        text.Content = "测试文字";
        text.FontSize = 40;
        text.Colour = Colour.Black;
    }

    private const int CanvasSide = 800;

    private sealed class OnePixelBrush : Component
    {
        public Texture2D? Canvas;
        private int x;

        protected internal override void OnFrame()
        {
            // Moves one column on each frame, so each Apply has exactly one newly changed pixel to
            // upload.
            Canvas!.SetPixel(x++, 400, new Colour(0, 0, 0, 1));
            Canvas.Apply();
        }
    }

    private static Image Panel(GameObject root, string name, Vector2 centre, Vector2 size, Colour colour)
    {
        var go = root.Scene.CreateUIObject(name, root);
        go.RectTransform!.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), centre, size);
        var image = go.AddComponent<Image>();
        image.Colour = colour;
        return image;
    }

    private static MeshRenderer Cube(Scene scene, Vector3 position, float size, Material material, Vector3 euler)
    {
        var go = scene.CreateObject("Cube");
        go.Layer = HiddenLayer;
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        go.Transform.LocalScale = new Vector3(size);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = UnitCube();
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Builds a cube of side 1 about the origin, with four vertices of its own for each face.
    /// Neighbouring faces share no vertex, so each can keep its own flat normal, which the shading
    /// test relies on.
    /// </summary>
    private static Mesh UnitCube()
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The tangent must not be parallel to the normal, or the cross product would be zero
            // and the face would collapse to a line.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            int i = v.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                v.Add((n + u * a + w * b) * 0.5f);
            // Both triangles wind the same way about the outward normal: for +X, u is Y and w is
            // Z, and the edges Y and Y + Z have the cross product X.
            t.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        var mesh = new Mesh { Vertices = v.ToArray(), Triangles = t.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Compares channel by channel, with the tolerance included, and ignores alpha.
    /// </summary>
    private static bool Near(SKColor c, byte r, byte g, byte b, int tolerance = 40) =>
        Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;

    /// <summary>
    /// 0.9 * 255 is about 230; the narrow tolerance keeps pure white (255) from passing as
    /// backdrop.
    /// </summary>
    private static bool IsBackdrop(SKColor c) => Near(c, 230, 230, 230, 6);

    [Theory]
    [InlineData(140, 140, 255, 0, 0)]    // top-left texel
    [InlineData(245, 140, 0, 255, 0)]    // top-right texel
    [InlineData(140, 245, 0, 0, 255)]    // bottom-left texel
    public void Sprites_keep_their_picture_the_right_way_up(int x, int y, byte r, byte g, byte b)
    {
        var c = At(x, y);
        Assert.True(Near(c, r, g, b), $"pixel ({x}, {y}) is {c}");
    }

    [Fact]
    public void A_brush_frame_uploads_only_the_changed_pixels()
    {
        Assert.Equal(0, gallery.ExitCode);
        // Each of the two textures is uploaded whole once: 640,000 + 16 pixels. The brush may add
        // at most 4 a frame, 40 in all, while a whole canvas upload every frame would add
        // millions.
        long once = CanvasSide * CanvasSide + 4 * 4;
        Assert.InRange(gallery.UploadedPixels, once, once + 4 * Gallery.Frames);
    }

    [Fact]
    public void Line_strips_have_their_width_in_world_units_and_round_caps()
    {
        // World y -1 is pixel row 320 + 64 = 384, and the ends at x -6 and -2 are columns 128 and
        // 384. A width of 0.25 is 16 pixels, so the line reaches 8 to either side.
        Assert.True(Near(At(192, 384), 0, 0, 0), "middle of the line");
        Assert.True(Near(At(192, 384 + 6), 0, 0, 0), "inside its 16 pixel width");
        Assert.True(IsBackdrop(At(192, 384 + 12)), "outside its width");
        Assert.True(Near(At(128 - 5, 384), 0, 0, 0), "round cap beyond the end point");
        // This point is about 9.9 pixels from the end point, outside the cap's radius of 8, but a
        // square cap would cover it.
        Assert.True(IsBackdrop(At(128 - 7, 384 - 7)), "cap is round, not square");
    }

    [Fact]
    public void The_perspective_camera_sees_right_as_right_and_up_as_up_in_its_viewport()
    {
        var centre = At(768, 320);
        Assert.True(centre.Red > 100 && centre.Green < 60 && centre.Blue < 60, $"lit red cube at the centre: {centre}");
        Assert.True(Near(At(934, 320), 0, 255, 0), $"green cube to the right: {At(934, 320)}");
        Assert.True(Near(At(768, 154), 0, 0, 255), $"blue cube above: {At(768, 154)}");
    }

    [Fact]
    public void Lit_faces_turned_differently_get_different_shades()
    {
        var shades = new HashSet<(byte, byte, byte)>();
        for (int y = 250; y <= 390; y += 10)
            for (int x = 700; x <= 840; x += 10)
            {
                var c = At(x, y);
                // The green limit leaves out the backdrop and keeps the red cube. Dividing by 8
                // groups close values, so 100 and 103 count as one shade.
                if (c.Red > 60 && c.Green < 60) shades.Add(((byte)(c.Red / 8), (byte)(c.Green / 8), (byte)(c.Blue / 8)));
            }
        Assert.True(shades.Count >= 2, $"only {shades.Count} shade(s) of the cube");
    }

    [Fact]
    public void Colour_panels_have_rounded_corners()
    {
        Assert.True(Near(At(160, 540), 128, 51, 153, 4), "panel centre");
        Assert.True(Near(At(62, 540), 128, 51, 153, 4), "straight edge");
        // The panel's corner is at (60, 480) and the arc's centre at (80, 500). This pixel is
        // about 25 from that centre, beyond the radius of 20.
        Assert.True(IsBackdrop(At(62, 482)), $"corner is cut: {At(62, 482)}");
    }

    [Fact]
    public void A_horizontal_fill_shows_the_left_part_only()
    {
        // The panel spans columns 300 to 500, so a fill of 0.5 ends at 400, between the two
        // samples.
        Assert.True(Near(At(350, 540), 255, 128, 0, 4), "left half filled");
        Assert.True(IsBackdrop(At(450, 540)), "right half empty");
    }

    [Fact]
    public void Text_is_drawn_inside_its_rectangle()
    {
        int dark = 0, outside = 0;
        for (int y = 490; y < 630; y++)
            for (int x = 630; x < 870; x++)
            {
                var c = At(x, y);
                if (c.Red > 100) continue;
                // The label's centre (750, 80) and size 200 × 80 give columns 650 to 850 and rows
                // 520 to 600. The scan goes at least 20 pixels beyond on each side to catch glyphs
                // that spill over.
                if (x >= 650 && x < 850 && y >= 520 && y < 600) dark++;
                else outside++;
            }
        Assert.True(dark > 300, $"{dark} dark pixels inside the text rectangle");
        Assert.Equal(0, outside);
    }
}
