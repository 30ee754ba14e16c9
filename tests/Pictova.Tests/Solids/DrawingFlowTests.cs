using System.Numerics;
using Pictova.Content.Aim;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;
using Pictova.Solids.Drawing;
using Pictova.Tests.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Solids;

/// <summary>What a learner meets around a solid drawing: a clean next attempt, a solid to turn after the verdict, a subject in view.</summary>
public class DrawingFlowTests
{
    private static DrawingScene Judged(string scene)
    {
        var exercise = AimExercises.OfScene(scene)!;
        var s = DrawingScene.Open(scene, ("CustomDrawNumber", exercise.FirstId));
        s.TurnToAim();
        s.Trace(s.SubjectLines());
        s.Submit();
        Assert.True(s.Active("startbutton"));
        return s;
    }

    [Theory]
    [InlineData("SquareAndShapeRotal01_05BlockPiramid")]
    [InlineData(SceneCatalogue.CubeAndLineDrawing)]
    public void Start_after_a_verdict_begins_a_clean_attempt(string scene)
    {
        using var s = Judged(scene);
        Assert.True(s.Active("StartTurn"));
        s.Host.Click("StartTurn");
        s.Host.Step();

        Assert.Equal("", s.Text("showpercent"));
        Assert.Equal("", s.Text("isPass"));
        Assert.False(s.Active("startbutton"));
        Assert.True(s.Active("resultbutton"));
        Assert.Equal(0, s.Host.Scene.FindAll<PassAndStarControl>().Single().ShownStarCount);
        // The banner slides and fades away.
        s.Host.Wait(0.6f);
        var banner = ResultPanelHost.Banner(s.Host, "passing");
        Assert.True(!banner.ActiveInHierarchy || banner.GetComponent<CanvasGroup>()!.Alpha == 0f);
        Assert.Null(s.Judge.LastCoverage);

        // The new attempt turns to its pose and takes its own verdict.
        s.Host.Wait(8f);
        Assert.True(s.Judge.PoseReady);
        s.Trace(s.SubjectLines());
        s.Submit();
        Assert.Equal([true, true], s.Judge.ResultHistory);
    }

    [Fact]
    public void After_the_verdict_a_drag_turns_the_solid_slow_or_fast_and_it_comes_back_to_the_aim()
    {
        var exercise = AimExercises.OfScene(SceneCatalogue.CubeDrawing)!;
        using var s = DrawingScene.Open(SceneCatalogue.CubeDrawing, ("CustomDrawNumber", exercise.FirstId));
        s.TurnToAim();
        var cube = s.Controller.Cube!.Transform;
        var aim = cube.LocalRotation;
        var centre = s.Host.CentreOf("SolidView");

        // Before the verdict the pose stays as drawn.
        SlowDrag(s, centre, 40);
        Assert.Equal(aim, cube.LocalRotation);
        Assert.False(s.Active("BackToAim"));

        s.Trace(s.SubjectLines());
        s.Submit();
        // At the aim pose the way back would only cover the solid; it comes with the first turn.
        Assert.False(s.Active("BackToAim"));
        SlowDrag(s, centre, 40);
        float turned = Angle(aim, cube.LocalRotation);
        Assert.InRange(turned, 15f, 25f);
        Assert.True(s.Active("BackToAim"));

        s.Host.Click("BackToAim");
        Assert.True(Angle(aim, cube.LocalRotation) < 0.01f);
        Assert.False(s.Active("BackToAim"));

        // The next attempt ends the free turning.
        s.Host.Click("startbutton");
        Assert.False(s.Active("BackToAim"));
    }

    /// <summary>A drag of one pixel a frame, to the right.</summary>
    private static void SlowDrag(DrawingScene s, Vector2 from, int pixels)
    {
        s.Host.PointerTo(from).Step().Press().Step();
        for (int k = 1; k <= pixels; k++) s.Host.PointerTo(from + new Vector2(k, 0)).Step();
        s.Host.Release().Step();
    }

    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    public static TheoryData<string> BuiltScenes() => DrawingFamilyTests.BuiltScenes();

    /// <summary>
    /// At every aim pose the subject is seen well: its drawing is at least 60 % as long as seen square-on from the front,
    /// the top or the side, whichever shows most (so no pose turns it edge-on or hides it behind itself to a stub).
    /// </summary>
    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void At_every_aim_pose_the_subject_is_seen_well(string scene)
    {
        var exercise = AimExercises.OfScene(scene)!;
        var ids = exercise.Rule == IdentifierRule.Random ? Enumerable.Range(exercise.FirstId, exercise.LastId - exercise.FirstId + 1) : [exercise.FirstId];
        foreach (int id in ids)
        {
            using var s = DrawingScene.Open(scene, ("CustomDrawNumber", id));
            var c = s.Controller;
            int aims = Math.Min(exercise.AimCount, c.AimPoses.Length);
            Vector3[] squareOn = [Vector3.Zero, new(90, 0, 0), new(0, 90, 0)];
            c.AimPoses = [.. c.AimPoses.Take(aims), .. squareOn];
            var pictures = (SceneAimPictures)c.Pictures!;
            float Length(int pose) => pictures.Lines(c.SolidId, pose, true).subject.Sum(l => Vector2.Distance(l.A, l.B));
            float best = Enumerable.Range(aims, squareOn.Length).Max(Length);
            Assert.True(best > 0, $"{scene} {id}: nothing to draw");
            for (int pose = 0; pose < aims; pose++)
                Assert.True(Length(pose) >= 0.6f * best, $"{scene} {id} pose {pose}: {Length(pose):F0} px of {best:F0} px seen square-on");
        }
    }

    [Theory]
    [InlineData(SceneCatalogue.CubeAndLineDrawing)]
    [InlineData(SceneCatalogue.CubeAndFaceDrawing)]
    [InlineData("SquareAndShapeRotal01_01Cylinder")]
    public void Beside_a_thing_the_cube_turns_see_through_so_that_it_hides_nothing_to_draw(string scene)
    {
        var exercise = AimExercises.OfScene(scene)!;
        using var s = DrawingScene.Open(scene, ("CustomDrawNumber", exercise.FirstId));
        s.TurnToAim();
        var c = s.Controller;
        Assert.True(c.CubeBoardCount > 0);
        for (int i = 0; i < c.Boards.Length; i++)
            Assert.Equal(i < c.CubeBoardCount ? 0.5f : 1f, c.Boards[i].GetComponent<CubeAlpha>()!.TargetAlpha);
    }

    [Theory]
    [MemberData(nameof(WindowSizes.All), MemberType = typeof(WindowSizes))]
    public void The_3D_view_is_at_least_two_fifths_of_the_canvas_side_and_the_task_line_stays_under_the_canvas(int width, int height)
    {
        using var s = DrawingScene.Open(SceneCatalogue.CubeAndLineDrawing, new MemoryPreferenceStore(), width, height);
        var camera = s.Host.Scene.FindAll<SolidCamera>().Single().Camera;
        float viewSide = camera.Viewport.Z * width;
        var canvas = ScreenLayout.RectOf(s.Host.Engine, s.Host.Find("PointOn")!)!.Value;
        Assert.True(viewSide >= 0.4f * canvas.Width, $"view {viewSide} px beside a canvas of {canvas.Width} px");

        var task = ScreenLayout.RectOf(s.Host.Engine, s.Host.Find("TaskLine")!)!.Value;
        Assert.Equal("画出整个立体：看得见的边和看不见的边都要画", s.Text("TaskLine"));
        Assert.True(task.Y >= canvas.Y + canvas.Height - 0.5f && task.Y + task.Height <= height + 0.5f, $"task line {task} under the canvas {canvas}");
        s.TurnToAim();
        Assert.True(s.Active("TaskLine"));
    }
}
