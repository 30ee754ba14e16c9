using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Desktop;
using Pictova.Desktop.Rendering;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;
using Pictova.Solids.Drawing;
using Pictova.Tests.Desktop;
using Pictova.Tests.Support;

namespace Pictova.Tests.Solids;

/// <summary>
/// The 3D view marks the solid's hidden edges by the template's own rule: at an aim pose the pieces it dashes are the
/// pieces the template draws dashed, the dashes go as soon as the solid moves, and on screen a hidden edge shows as dashes.
/// </summary>
[Collection(ProcessGlobalCollection.Name)]
public class HiddenEdgeViewTests
{
    private static EdgeOverlay OverlayOf(Scene scene) => scene.FindAll<HiddenEdgeMarks>().Single().Overlay;

    private static List<(Vector2 a, Vector2 b)> InPicture(Camera camera, IEnumerable<EdgePiece> pieces)
    {
        var view = ViewFrame.Of(camera);
        return pieces.Select(p => (view.ToPicture(view.ToCamera(p.A), AimPosePictures.Size), view.ToPicture(view.ToCamera(p.B), AimPosePictures.Size))).ToList();
    }

    private static bool Same((Vector2 a, Vector2 b) x, (Vector2 a, Vector2 b) y, float tolerance = 0.5f) =>
        (Vector2.Distance(x.a, y.a) <= tolerance && Vector2.Distance(x.b, y.b) <= tolerance)
        || (Vector2.Distance(x.a, y.b) <= tolerance && Vector2.Distance(x.b, y.a) <= tolerance);

    /// <summary>Every piece of one list matches a piece of the other (an edge between two boards comes twice in the template, once in the view).</summary>
    private static void AssertSameSegments(List<(Vector2 a, Vector2 b)> view, List<(Vector2 a, Vector2 b)> template, string what)
    {
        foreach (var v in view) Assert.True(template.Any(t => Same(v, t)), $"{what}: the view marks {v} the template does not draw so");
        foreach (var t in template) Assert.True(view.Any(v => Same(v, t)), $"{what}: the template's {t} is not marked so in the view");
    }

    [Theory]
    [InlineData(SceneCatalogue.CubeDrawing)]
    // The line is drawn as its centre line: the view dashes the stretch of it behind the cube.
    [InlineData(SceneCatalogue.CubeAndLineDrawing)]
    [InlineData("SquareAndShapeRotal01_05BlockPiramid")]
    // Curved sides: the outline comes from the smooth edges, the rims in many short pieces.
    [InlineData("SquareAndShapeRotal00_01R_Cylinder")]
    public void At_the_aim_pose_the_view_dashes_exactly_the_pieces_the_template_draws_dashed(string scene)
    {
        using var s = DrawingScene.Open(scene);
        s.TurnToAim();
        s.Host.Wait(0.3f);
        var camera = PosePictureTests.SolidCameraOf(s);
        var overlay = OverlayOf(s.Host.Scene);
        Assert.True(overlay.Holds(camera), "The overlay was not worked out for the pose on screen.");

        var template = s.SubjectLines().Concat(s.GivenLines()).Where(l => l.A != l.B).ToList();
        var hiddenInTemplate = template.Where(l => l.Hidden).Select(l => (l.A, l.B)).ToList();
        var hiddenInView = InPicture(camera, overlay.Pieces.Where(p => p.Hidden));
        Assert.NotEmpty(hiddenInTemplate);
        AssertSameSegments(hiddenInView, hiddenInTemplate, "hidden");

        // The visible pieces of every outlined board are the template's too (a rod shows as itself, not as a line).
        bool drawnAsPath = scene == SceneCatalogue.CubeAndLineDrawing;
        var visibleInTemplate = (drawnAsPath ? s.GivenLines() : template).Where(l => !l.Hidden && l.A != l.B).Select(l => (l.A, l.B)).ToList();
        AssertSameSegments(InPicture(camera, overlay.Pieces.Where(p => !p.Hidden)), visibleInTemplate, "visible");
    }

    private static MeshBatch Build(HeadlessHost host)
    {
        var batch = new MeshBatch();
        batch.Build(host.Scene, SolidStageScene.Camera(host), host.Engine.Window.Height);
        return batch;
    }

    private static void Marked(Scene scene, GameObject cube)
    {
        var marks = scene.CreateObject("Marks").AddComponent<HiddenEdgeMarks>();
        marks.Solid = cube;
        marks.Camera = scene.FindAll<SolidCamera>().Single().Camera;
    }

    [Fact]
    public void The_batch_dashes_hidden_pieces_with_gaps_replaces_the_boards_own_edges_and_drops_the_marks_while_the_solid_moves()
    {
        using var host = SolidStageScene.Headless(extra: Marked);
        var cube = SolidStageScene.Cube(host);
        var ownEdges = Build(host).EdgeQuads;
        Assert.Equal(0, Build(host).Dashes.Quads);

        host.Wait(0.3f);
        var overlay = OverlayOf(host.Scene);
        var hidden = overlay.Pieces.Where(p => p.Hidden).ToList();
        // The cube seen from a corner: three edges meet behind it.
        Assert.Equal(3, hidden.Count);
        var batch = Build(host);
        Assert.Equal(overlay.Pieces.Count(p => !p.Hidden), batch.EdgeQuads);
        Assert.True(batch.EdgeQuads < ownEdges, "The boards drew their own edges as well as the overlay's.");

        // Dashes lie on the hidden edges, several to an edge, with gaps between them.
        var quads = batch.Dashes.Vertices.ToArray();
        float dashed = 0f;
        for (int q = 0; q + 3 < quads.Length; q += 4)
        {
            var a = (quads[q].Position + quads[q + 1].Position) / 2f;
            var b = (quads[q + 2].Position + quads[q + 3].Position) / 2f;
            Assert.Contains(hidden, p => DistanceToSegment(a, p.A, p.B) < 1e-3f && DistanceToSegment(b, p.A, p.B) < 1e-3f);
            dashed += Vector3.Distance(a, b);
        }
        float length = hidden.Sum(p => Vector3.Distance(p.A, p.B));
        Assert.True(batch.Dashes.Quads >= 4 * hidden.Count, $"{batch.Dashes.Quads} dashes on {hidden.Count} hidden edges");
        Assert.InRange(dashed / length, 0.45f, 0.75f);

        // A turn: the marks no longer fit the pose, so none are drawn and the boards draw their own edges again.
        cube.Transform.Rotate(Vector3.UnitY, 20f, Space.World);
        var turning = Build(host);
        Assert.Equal(0, turning.Dashes.Quads);
        Assert.Equal(ownEdges, turning.EdgeQuads);
        host.Wait(0.3f);
        Assert.True(Build(host).Dashes.Quads > 0, "The marks did not come back once the solid rested.");
    }

    [Fact]
    [Trait("Category", TestCategories.RealWindow)]
    public void In_the_real_window_a_hidden_edge_shows_as_dashes()
    {
        RealWindow.RequireDisplay();
        var folder = RealWindow.TempFolder();
        var path = Path.Combine(folder, "dashes.png");
        var hidden = new List<(Vector2 a, Vector2 b)>();
        var engine = RealWindow.StillEngine(folder);
        SolidStageScene.Register(engine, Colour.White, (scene, cube) =>
        {
            Marked(scene, cube);
            scene.CreateObject("Probe").AddComponent<Probe>().Record = () =>
            {
                var camera = scene.FindAll<SolidCamera>().Single().Camera;
                hidden.Clear();
                foreach (var p in OverlayOf(scene).Pieces.Where(p => p.Hidden))
                    hidden.Add((SolidProjection.TopLeft(engine.Window, SolidProjection.Point(camera, p.A)),
                        SolidProjection.TopLeft(engine.Window, SolidProjection.Point(camera, p.B))));
            };
        });
        var host = new RaylibHost(engine, DesktopOptions.Parse(["--screenshot", path, "--frames", "40"]));
        Assert.Equal(0, host.Run(SolidStageScene.Name));
        using var picture = RealWindow.ReadPng(path);
        Assert.NotEmpty(hidden);
        foreach (var (a, b) in hidden)
        {
            // Along the middle of the edge, away from the corners where visible edges meet it.
            int dark = 0, samples = 0, runs = 0;
            bool wasDark = false;
            for (float t = 0.25f; t <= 0.75f; t += 0.005f)
            {
                var p = Vector2.Lerp(a, b, t);
                var c = picture.GetPixel((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
                bool isDark = c.Red + c.Green + c.Blue < 3 * 110;
                if (isDark && !wasDark) runs++;
                if (isDark) dark++;
                samples++;
                wasDark = isDark;
            }
            Assert.True(runs >= 3, $"The hidden edge {a}–{b} shows {runs} dashes.");
            Assert.InRange(dark / (float)samples, 0.25f, 0.85f);
        }
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + t * ab);
    }

    private sealed class Probe : Component
    {
        public Action? Record;
        protected internal override void OnFrame() => Record?.Invoke();
    }
}
