/*
 * Opens each drawing scene that can be built, turns its solid to the aim pose, and compares the
 * template lines with edges projected through the live camera. It then paints those same lines on
 * the canvas and submits, so one run covers geometry, scoring, banner and stored result. The turn
 * must come first, because the lines are read for the current aim index.
 */
using System.Numerics;
using Pictova.Content;
using Pictova.Content.Aim;
using Pictova.Platform;
using Pictova.Solids;
using Pictova.Solids.Drawing;
using Pictova.Tests.Shell;

using Pictova.Tests.Support;

namespace Pictova.Tests.Solids;

/// <summary>Every built drawing scene from start to verdict, and its template against its 3D view.</summary>
public class DrawingFamilyTests
{
    public static TheoryData<string> BuiltScenes()
    {
        var data = new TheoryData<string>();
        // An exercise contributes just its first scene, and one that AimStages cannot build is
        // left out.
        foreach (var e in AimExercises.All)
            if (AimStages.CanBuild(e)) data.Add(e.Scenes[0]);
        return data;
    }

    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void A_trace_of_the_template_passes_and_the_template_follows_the_3D_view(string scene)
    {
        var exercise = AimExercises.OfScene(scene)!;
        // The identifier is stored before the scene opens, which pins the exercise to its first
        // solid.
        using var s = DrawingScene.Open(scene, ("CustomDrawNumber", exercise.FirstId));
        s.TurnToAim();
        Assert.True(s.Judge.PoseReady);
        var lines = s.SubjectLines();
        Assert.NotEmpty(lines);
        Assert.NotNull(s.Templates.TemplateOverlay!.GetComponent<Image>()!.Sprite);

        // The template lies on the edges the renderer draws for what the learner draws, at this pose.
        var camera = s.Host.Scene.FindAll<SolidCamera>().Single().Camera;
        var v = camera.Viewport;
        var w = s.Host.Engine.Window;
        // Window pixels become template pixels: subtract the viewport's corner, divide by its size
        // in pixels, scale by Size. The viewport's centre therefore lands on (Size/2, Size/2).
        Vector2 InPicture(Vector2 p) => new((p.X - v.X * w.Width) / (v.Z * w.Width) * AimPosePictures.Size, (p.Y - v.Y * w.Height) / (v.W * w.Height) * AimPosePictures.Size);
        // What the learner draws: every solid in the group but the cube the canvas gives.
        var roots = s.Controller.Boards.Select(b => b.Transform.Parent!.GameObject).Distinct().ToList();
        // Distinct keeps first-seen order, so Skip(1) drops the root of the first board, which has
        // to be the cube's.
        var subject = exercise.IsCube ? roots : roots.Skip(1).Where(r => r.ActiveInHierarchy).ToList();
        var edges = subject.SelectMany(o => SolidProjection.Edges(camera, o)).Select(e => (a: InPicture(e.a), b: InPicture(e.b))).ToList();
        Assert.NotEmpty(edges);
        {
            // Two window pixels expressed in template pixels: a view half as wide as Size gives a
            // tolerance of 4.
            float tolerance = 2f * AimPosePictures.Size / (v.Z * w.Width);
            foreach (var l in lines)
            {
                // The helper returns a squared distance, hence the root before comparing with the
                // tolerance.
                var mid = (l.A + l.B) / 2;
                Assert.True(edges.Min(e => MathF.Sqrt(Geometry.DistanceToSegmentSquared(mid, e.a, e.b))) <= tolerance, $"{scene}: template point {mid} is on no edge");
            }
        }

        s.Trace(lines);
        s.Submit();
        Assert.True(s.Templates.Accuracy >= 95, $"{scene}: accuracy {s.Templates.Accuracy}");
        Assert.Single(s.Judge.ResultHistory);
        Assert.True(ResultPanelHost.Banner(s.Host, "passing").ActiveSelf);
        Assert.Single(s.Host.Engine.Results.ReadAll());
    }
}
