using Pictova.Content.Aim;
using Pictova.Evaluation;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids.Drawing;
using Pictova.Tests.Shell;

namespace Pictova.Tests.Solids;

/// <summary>
/// A solid drawing passes only when it is precise and complete: the edges the canvas does not give must be drawn.
/// The edges are the model's at the aim pose, so each one's state is known.
/// </summary>
public class CompleteDrawingTests
{
    public static TheoryData<string> Scenes() =>
    [
        SceneCatalogue.CubeDrawing, SceneCatalogue.CubeAndLineDrawing, SceneCatalogue.CubeAndFaceDrawing,
        "SquareAndShapeRotal00_03R_BlockL", "SquareAndShapeRotal01_05BlockPiramid", "SquareAndShapeRotal02_04Penta",
        "SquareAndShapeRotal03_02Diamondo", "SquareAndShapeRotal04_02Hexgon", "SquareAndShapeRotal05_01BlockMbulet",
    ];

    private static DrawingScene Turned(string scene)
    {
        var exercise = AimExercises.OfScene(scene)!;
        var s = DrawingScene.Open(scene, ("CustomDrawNumber", exercise.FirstId));
        s.TurnToAim();
        Assert.True(s.Judge.PoseReady);
        return s;
    }

    private static List<ResultEntry> Journal(DrawingScene s) => [.. s.Host.Engine.Results.ReadAll()];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Tracing_only_what_the_canvas_gives_fails_with_its_reason_and_counts_as_a_failed_attempt(string scene)
    {
        using var s = Turned(scene);
        s.Trace(s.GivenLines());
        // With nothing of its own drawn the drawing may be too sparse to judge: then the given lines and a scribble off
        // every line would be judged; either way nothing of the subject is there.
        s.Submit();
        if (s.Text("SparseNote") == SolidDrawingExercise.SparseMessage) return;

        Assert.StartsWith("还有边没画：", s.Text("isPass"));
        var coverage = s.Judge.LastCoverage!;
        Assert.False(coverage.IsComplete);
        Assert.Contains($"{coverage.MissingCount} 条", s.Text("isPass"));
        Assert.True(coverage.MissingCount > 0);
        Assert.Equal([false], s.Judge.ResultHistory);
        Assert.True(ResultPanelHost.Banner(s.Host, "nopassing").ActiveSelf);
        var entry = Assert.Single(Journal(s));
        Assert.False(entry.Passed);
        Assert.True(entry.Stars <= EdgeCoverage.StarCap(coverage.Percent));
    }

    [Fact]
    public void In_the_cube_tracing_the_two_grey_boards_is_precise_but_incomplete()
    {
        using var s = Turned(SceneCatalogue.CubeDrawing);
        s.Trace(s.GivenLines());
        s.Submit();
        // Every drop of ink is on a line: the old verdict called this 正确率 100 and five stars.
        Assert.True(s.Templates.Accuracy >= 95, $"accuracy {s.Templates.Accuracy}");
        Assert.Equal("正确率：" + s.Templates.Accuracy, s.Text("showpercent"));
        Assert.StartsWith("还有边没画：", s.Text("isPass"));
        Assert.Equal(0, s.Host.Scene.FindAll<PassAndStarControl>().Single().ShownStarCount);
        Assert.False(Journal(s).Single().Passed);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_given_and_the_missing_lines_drawn_from_the_model_pass_with_five_stars(string scene)
    {
        using var s = Turned(scene);
        // The subject holds the whole solid to draw: for the cube that takes in the grey boards.
        s.Trace(s.SubjectLines());
        s.Submit();
        var coverage = s.Judge.LastCoverage!;
        Assert.True(coverage.Percent >= 95, $"{scene}: coverage {coverage.Percent}");
        Assert.All(coverage.Edges, e => Assert.Equal(EdgeState.Drawn, e.State));
        Assert.Equal([true], s.Judge.ResultHistory);
        var entry = Journal(s).Single();
        Assert.True(entry.Passed);
        Assert.Equal(AccuracyStars.For(s.Templates.Accuracy), entry.Stars);
    }

    [Fact]
    public void One_edge_left_out_is_missing_one_drawn_beside_the_line_is_off_and_the_rest_are_drawn()
    {
        using var s = Turned(SceneCatalogue.CubeDrawing);
        var chains = EdgeCoverage.Chains(s.SubjectLines());
        var given = s.GivenLines();
        var own = EdgeCoverage.Measure(new SolidLines(s.SubjectLines(), given), s.Texture, 6f).Edges;
        Assert.Equal(12 - 7, own.Count);
        var left = own[0].Pieces;
        var beside = own[1].Pieces;
        s.Trace(given);
        // An edge comes once for each face it bounds: leave out every piece along the two edges.
        s.Trace(s.SubjectLines().Where(l => !Along(left, DrawingScene.Centre(l)) && !Along(beside, DrawingScene.Centre(l))));
        s.Trace(beside, offset: 30f);
        s.Submit();

        var edges = s.Judge.LastCoverage!.Edges;
        Assert.Equal(EdgeState.Missing, edges.Single(e => e.Pieces.SequenceEqual(left)).State);
        Assert.Equal(EdgeState.OffLine, edges.Single(e => e.Pieces.SequenceEqual(beside)).State);
        Assert.Equal(3, edges.Count(e => e.State == EdgeState.Drawn));
        Assert.Equal(2, s.Judge.LastCoverage.MissingCount);
        Assert.Contains("2 条", s.Text("isPass"));
        Assert.True(chains.Count >= 12);

        // The comparison view marks each edge in its colour and gives the share of the lines drawn from the model.
        s.Host.Click("ComparisonButton");
        var view = s.Host.Scene.FindAll<ComparisonView>().Single();
        Assert.True(view.IsShown);
        Assert.Equal($"线条画到了：{s.Judge.LastCoverage.Percent}%", view.CoverageText!.Content);
        var picture = view.Overlay!.Sprite!.Texture;
        Assert.Equal(ComparisonView.UncoveredColour, ColourAt(picture, Middle(left)));
        Assert.Equal(ComparisonView.OffLineColour, ColourAt(picture, Middle(beside)));
        var drawn = edges.First(e => e.State == EdgeState.Drawn).Pieces;
        Assert.Equal(ComparisonView.OnLineColour, ColourAt(picture, Middle(drawn)));
    }

    private static bool Along(IReadOnlyList<PoseLine> pieces, System.Numerics.Vector2 p) =>
        pieces.Any(q => Content.Geometry.DistanceToSegmentSquared(p, q.A, q.B) < 4f);

    private static System.Numerics.Vector2 Middle(IReadOnlyList<PoseLine> pieces)
    {
        var longest = pieces.MaxBy(p => System.Numerics.Vector2.Distance(p.A, p.B));
        return (longest.A + longest.B) / 2;
    }

    private static Colour32 ColourAt(Texture2D picture, System.Numerics.Vector2 p) =>
        picture.RawPixels[(int)p.Y * picture.Width + (int)p.X];

    [Fact]
    public void Free_practice_says_which_edges_are_missing_too()
    {
        using var s = DrawingScene.Open(SceneCatalogue.CustomDrawSquare);
        s.Host.Click("StartTurn");
        s.Host.Wait(5.2f);
        s.Trace(s.GivenLines());
        s.Host.Click("resultbutton");
        Assert.StartsWith("还有边没画：", s.Text("SparseNote"));
        s.Canvas.ResetCanvas();
        s.Trace(s.SubjectLines());
        s.Host.Click("resultbutton");
        Assert.Equal("", s.Text("SparseNote"));
    }
}
