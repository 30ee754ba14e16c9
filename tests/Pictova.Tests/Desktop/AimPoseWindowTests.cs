using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Desktop;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Scenes;
using Pictova.Shell;
using Pictova.Solids;
using Pictova.Solids.Drawing;
using Pictova.Tests.Support;

namespace Pictova.Tests.Desktop;

/// <summary>The cube drawing scene in a real window: the 3D view at the aim pose shows the edges the template draws.</summary>
[Collection(ProcessGlobalCollection.Name)]
[Trait("Category", TestCategories.RealWindow)]
public class AimPoseWindowTests
{
    /// <summary>Starts the turn at once and, once the template is shown, keeps what the test compares.</summary>
    private sealed class Watcher : Component
    {
        public static List<PoseLine>? Lines;
        public static Vector4 Viewport;
        private bool started;

        protected internal override void OnFrame()
        {
            if (!started && RotateToAim.Instance is { } c) { c.StartTurn(); started = true; }
            if (Lines != null || SolidDrawingExercise.Instance is not { PoseReady: true } || RotateToAim.Instance is not { } done) return;
            // The cube's other boards are hidden while it is drawn from two; the view shows the given ones.
            Lines = ((SceneAimPictures)done.Pictures!).Lines(done.SolidId, done.AimIndex, done.IsTwoBoards).given;
            Viewport = Scene.FindAll<SolidCamera>().Single().Camera.Viewport;
        }
    }

    [Fact]
    public void The_3D_view_at_the_aim_pose_shows_the_lines_the_canvas_is_given()
    {
        RealWindow.RequireDisplay();
        var folder = RealWindow.TempFolder();
        var shot = Path.Combine(folder, "aim.png");
        var prefs = new MemoryPreferenceStore();
        // A learner who has read the help: it would lie over the view.
        prefs.SetInt(HelpSeenFlags.OfScene(SceneCatalogue.CubeDrawing), FirstVisitHelp.ShownValue);
        var engine = RealWindow.StillEngine(folder, prefs, seed: 3);
        engine.Scenes.Register(SceneCatalogue.CubeDrawing, scene =>
        {
            new SolidDrawingSceneBuilder().Build(scene);
            scene.CreateObject("Watcher").AddComponent<Watcher>();
        });
        Watcher.Lines = null;
        var host = new RaylibHost(engine, DesktopOptions.Parse(["--screenshot", shot, "--frames", "420"]));
        Assert.Equal(0, host.Run(SceneCatalogue.CubeDrawing));
        Assert.NotNull(Watcher.Lines);
        using var picture = RealWindow.ReadPng(shot);

        // Every visible line of the paint-canvas picture, sampled, lands within 2 px of an outline pixel of the 3D view.
        var v = Watcher.Viewport;
        float x0 = v.X * picture.Width, y0 = v.Y * picture.Height, w = v.Z * picture.Width, h = v.W * picture.Height;
        int samples = 0, onEdge = 0;
        foreach (var line in Watcher.Lines!.Where(l => !l.Hidden))
            for (float t = 0.15f; t < 0.9f; t += 0.1f)
            {
                var p = Vector2.Lerp(line.A, line.B, t);
                int sx = (int)MathF.Round(x0 + p.X / AimPosePictures.Size * w);
                int sy = (int)MathF.Round(picture.Height - (y0 + p.Y / AimPosePictures.Size * h));
                samples++;
                if (NearOutline(picture, sx, sy, 2)) onEdge++;
            }
        Assert.True(samples > 20);
        Assert.True(onEdge >= samples * 9 / 10, $"{onEdge} of {samples} template points lie on the 3D view's outline");
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>Whether a dark outline pixel (the boards' edge ink) lies within <paramref name="radius"/> of a point.</summary>
    private static bool NearOutline(SkiaSharp.SKBitmap picture, int x, int y, int radius)
    {
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                int px = x + dx, py = y + dy;
                if (px < 0 || py < 0 || px >= picture.Width || py >= picture.Height) continue;
                var c = picture.GetPixel(px, py);
                if (c.Red + c.Green + c.Blue < 3 * 90) return true;
            }
        return false;
    }
}
