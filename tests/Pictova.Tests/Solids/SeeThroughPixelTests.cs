/*
 * Renders a cube of six boards in a real window, saves a screenshot and checks its colours to show
 * that half-transparent boards blend and hidden ones draw nothing. Take runs the engine and
 * returns the picture together with each board's projected outline, recorded by a probe component
 * while the frames run. Region turns those outlines into sample pixels, and AssertEvery holds a
 * colour rule against each of them. Projection and renderer thus check one another, since a
 * misplaced outline would sample the wrong pixels.
 */
using System.Numerics;
using Pictova.Desktop;
using Pictova.Platform;
using Pictova.Solids;
using Pictova.Tests.Desktop;
using Pictova.Tests.Support;
using SkiaSharp;

namespace Pictova.Tests.Solids;

/// <summary>
/// The cube in the real window over a black backdrop: saturated boards, some half transparent, some hidden.
/// Where a board lies behind a half-transparent one, its colour must show through; the projection the tests
/// use must land on the pixels the renderer drew.
/// </summary>
[Collection(Pictova.Tests.Support.ProcessGlobalCollection.Name)]
public class SeeThroughPixelTests
{
    private static readonly Colour Red = new(1, 0, 0, 1);
    private static readonly Colour Blue = new(0, 0, 1, 1);

    /// <summary>
    /// Quads is keyed by board index, 0 to 5, with corners measured from the window's top left like
    /// the picture's own pixels. Whoever calls Take disposes Picture.
    /// </summary>
    private sealed record Shot(SKBitmap Picture, Dictionary<int, Vector2[]> Quads);

    private static Shot Take(Action<GameObject[]> paint)
    {
        RealWindow.RequireDisplay();
        var folder = RealWindow.TempFolder();
        var path = Path.Combine(folder, "cube.png");
        var quads = new Dictionary<int, Vector2[]>();
        var engine = RealWindow.StillEngine(folder);
        SolidStageScene.Register(engine, Colour.Black, (scene, cube) =>
        {
            var boards = SolidObject.BoardArray(cube);
            paint(boards);
            // The probe overwrites the same six entries on each frame, so the last recorded frame
            // wins. Single() also fails the run unless the scene holds exactly one SolidCamera.
            scene.CreateObject("Probe").AddComponent<QuadProbe>().Record = () =>
            {
                var camera = scene.FindAll<SolidCamera>().Single().Camera;
                for (int i = 0; i < 6; i++)
                    quads[i] = SolidProjection.Vertices(camera, boards[i]).Select(p => SolidProjection.TopLeft(engine.Window, p)).ToArray();
            };
        });
        var host = new RaylibHost(engine, DesktopOptions.Parse(["--screenshot", path, "--frames", "5"]));
        Assert.Equal(0, host.Run(SolidStageScene.Name));
        if (Environment.GetEnvironmentVariable("PICTOVA_SHOT_DIR") is { Length: > 0 } keep)
            File.Copy(path, Path.Combine(keep, "see-through.png"), overwrite: true);
        return new Shot(RealWindow.ReadPng(path), quads);
    }

    private sealed class QuadProbe : Component
    {
        public Action? Record;
        protected internal override void OnFrame() => Record?.Invoke();
    }

    /// <summary>
    /// Alpha goes to both the material and the CubeAlpha target so that the two agree; setting one
    /// alone would leave them at odds.
    /// </summary>
    private static void Paint(GameObject board, Colour colour, float alpha)
    {
        board.GetComponent<MeshRenderer>()!.Material.Color = new Colour(colour.R, colour.G, colour.B, alpha);
        board.GetComponent<CubeAlpha>()!.TargetAlpha = alpha;
    }

    /// <summary>Pixels at least <paramref name="margin"/> inside every quad of <paramref name="inside"/> and outside every other one.</summary>
    private static List<(int x, int y)> Region(Shot shot, int[] inside, int[] outside, float margin = 6f)
    {
        var result = new List<(int, int)>();
        for (int y = 0; y < shot.Picture.Height; y += 3)
            for (int x = 0; x < shot.Picture.Width; x += 3)
            {
                var p = new Vector2(x, y);
                // The margin keeps blended edge pixels and small rounding differences out of the
                // sample. An empty outside list excludes nothing, because All is true on an empty
                // array.
                if (inside.All(i => Depth(shot.Quads[i], p) > margin) && outside.All(i => Depth(shot.Quads[i], p) < -margin))
                    result.Add((x, y));
            }
        return result;
    }

    /// <summary>Signed distance into a convex quad (positive inside).</summary>
    private static float Depth(Vector2[] quad, Vector2 p)
    {
        // The turn at the first corners gives the winding, so inside is positive either way round;
        // corners must follow the outline. For (0,0), (10,0), (10,10), (0,10) and the point (5,2),
        // the edge distances are 2, 5, 8 and 5, and the depth is 2.
        float sign = Cross(quad[1] - quad[0], quad[2] - quad[0]) > 0 ? 1f : -1f;
        float depth = float.MaxValue;
        for (int i = 0; i < quad.Length; i++)
        {
            var a = quad[i];
            var b = quad[(i + 1) % quad.Length];
            var edge = b - a;
            depth = MathF.Min(depth, sign * Cross(edge, p - a) / edge.Length());
        }
        return depth;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// These index the board array and Shot.Quads alike, as both keep the same order.
    /// </summary>
    private const int Front = 1, Left = 2, Back = 4;

    private static void AssertEvery(Shot shot, int[] inside, int[] outside, Func<SKColor, bool> holds, string fault)
    {
        var region = Region(shot, inside, outside);
        // Without this, an empty region would pass, the loop having nothing to check.
        Assert.NotEmpty(region);
        foreach (var (x, y) in region)
        {
            var c = shot.Picture.GetPixel(x, y);
            Assert.True(holds(c), $"({x}, {y}) is {c}: {fault}");
        }
    }

    /// <summary>
    /// Both red limits halve with backAlpha because the red that arrives scales with it. With plain
    /// blending and no shading, opaque red behind the 0.5 front leaves about 127 and
    /// half-transparent red about 64, well above 40 and 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 40, 60)]
    [InlineData(0.5f, 20, 30)]
    public void A_board_behind_a_half_transparent_one_shows_through_and_hidden_boards_leave_the_backdrop(float backAlpha, int redBehind, int redAlone)
    {
        var shot = Take(boards =>
        {
            // Hiding all boards has to come first; afterwards it would wipe out the two that are
            // meant to show.
            foreach (var b in boards) Paint(b, Red, 0f);
            Paint(boards[Front], Blue, 0.5f);
            Paint(boards[Back], Red, backAlpha);
        });
        using var picture = shot.Picture;
        AssertEvery(shot, [Front, Back], [], c => c.Red > redBehind && c.Blue > 40, "the back board does not show through the front one.");
        AssertEvery(shot, [Back], [Front], c => c.Red > redAlone && c.Blue < 12, "the back board is not drawn where nothing covers it.");
        AssertEvery(shot, [Front], [Back], c => c.Red < 12 && c.Blue > 20, "the front board is tinted where nothing lies behind it.");
        AssertEvery(shot, [Left], [Front, Back], c => c.Red < 12 && c.Green < 12 && c.Blue < 12, "a hidden board was drawn.");
    }
}
