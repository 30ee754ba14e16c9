using System.Numerics;
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Tests.Evaluation;

/// <summary>
/// The narrowest bands must ask for care yet be reachable with a mouse: the learner's hand is measured in
/// screen pixels, so the traces here are built in screen pixels of the default window and turned into canvas
/// pixels through the scene's own canvas scale.
/// </summary>
public class MouseTraceBandTests
{
    private static readonly Lazy<float> CanvasPixelsPerScreenPixel = new(MeasureCanvasScale);

    /// <summary>Canvas pixels covered by one screen pixel of the tracing canvas at the default window size.</summary>
    private static float MeasureCanvasScale()
    {
        using var scene = TracingScene.Open();
        var camera = Camera.MainOf(scene.Scene)!;
        var centre = scene.Canvas.Transform.Position;
        var screen = camera.WorldToScreenPoint(centre);
        const float Span = 200f;
        var left = camera.ScreenToWorldPoint(new Vector3(screen.X - Span / 2, screen.Y, screen.Z));
        var right = camera.ScreenToWorldPoint(new Vector3(screen.X + Span / 2, screen.Y, screen.Z));
        var a = scene.Canvas.WorldToPixelCoordinates(new Vector2(left.X, left.Y));
        var b = scene.Canvas.WorldToPixelCoordinates(new Vector2(right.X, right.Y));
        return Vector2.Distance(a, b) / Span;
    }

    public static TheoryData<LineFamily, int> EveryTemplate() => ContentFidelityTests.EveryTemplate();

    private static int Accuracy(LineTemplate template, Colour32[] canvasPixels, int step)
    {
        var canvas = ExactTrace.ToTexture(canvasPixels);
        var first = ExpectedPictures.Draw(template, 0);
        var expected = step == 0 ? first : ExpectedPictures.Draw(template, step);
        return AccuracyMeasurement.Measure(CandidateGrid.Build(), canvas, first, expected, new()).Accuracy;
    }

    // A hand's sway along the line, in screen pixels: a full swing every 40 pixels travelled.
    private const float WobbleWavelength = 40f;

    public static TheoryData<string, float, float, int, bool> Traces() => new()
    {
        // name, constant offset and wobble amplitude in screen pixels, step index, whether it must pass (>= 80)
        { "exact, widest", 0f, 0f, InkBands.Steps - 1, true },
        { "wobbling 4 px, narrowest", 0f, 4f, 0, true },
        { "10 px off, narrowest", 10f, 0f, 0, false },
    };

    public static TheoryData<LineFamily, int, string> EveryTemplateAndTrace()
    {
        var data = new TheoryData<LineFamily, int, string>();
        foreach (var row in EveryTemplate())
            foreach (var trace in Traces())
                data.Add((LineFamily)row[0], (int)row[1], (string)trace[0]);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryTemplateAndTrace))]
    public void A_mouse_trace_is_judged_by_how_far_the_hand_strays(LineFamily family, int index, string traceName)
    {
        var row = Traces().Single(t => (string)t[0] == traceName);
        float offset = (float)row[1], amplitude = (float)row[2];
        int step = (int)row[3];
        bool passes = (bool)row[4];
        float scale = CanvasPixelsPerScreenPixel.Value;
        var template = LineTemplateCatalogue.For(family)[index];
        var canvas = ExactTrace.BlankCanvas();
        if (amplitude > 0) ExactTrace.PaintWobbling(canvas, template.Strokes, amplitude * scale, WobbleWavelength * scale);
        else ExactTrace.Paint(canvas, template.Strokes, offset * scale);
        int accuracy = Accuracy(template, canvas, step);
        Assert.True(passes == accuracy >= 80, $"{template.Name}, {traceName}: accuracy {accuracy}");
    }

    [Theory]
    [MemberData(nameof(EveryTemplate))]
    public void An_exact_trace_scores_at_least_95_at_every_step(LineFamily family, int index)
    {
        var template = LineTemplateCatalogue.For(family)[index];
        var canvas = ExactTrace.BlankCanvas();
        ExactTrace.Paint(canvas, template.Strokes);
        for (int step = 0; step < InkBands.Steps; step++)
            Assert.True(Accuracy(template, canvas, step) >= 95, $"{template.Name} step {step}");
    }

    [Fact]
    public void The_canvas_is_shown_smaller_than_its_pixels_at_the_default_size()
    {
        // The conversions below assume the 800-pixel canvas is drawn in fewer screen pixels than it has.
        Assert.InRange(CanvasPixelsPerScreenPixel.Value, 1.05f, 3f);
    }
}
