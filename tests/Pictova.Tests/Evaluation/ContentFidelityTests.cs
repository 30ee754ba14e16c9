/*
 * Checks that the line templates and their expected pictures work with the accuracy measure. Most
 * tests paint a template's strokes with ExactTrace, at a chosen offset, and pass the pixels to
 * MeasureAgainst, which scores them against the picture of one band step; step 0 has the narrowest
 * band. The scores must separate careful traces from displaced ones, and the ink count must
 * separate a real trace from a dot. The remaining tests examine the content itself: the spacing of
 * line ends, the shrinking bands, the template counts, and identical output within a run and in a
 * second process.
 */
using Pictova.Content;
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Tests.Evaluation;

public class ContentFidelityTests
{
    /// <summary>
    /// Passes a family and an index rather than the template, so each test looks the template up
    /// again and relies on the catalogue keeping its order.
    /// </summary>
    public static TheoryData<LineFamily, int> EveryTemplate()
    {
        var data = new TheoryData<LineFamily, int>();
        foreach (var family in Enum.GetValues<LineFamily>())
            for (int i = 0; i < LineTemplateCatalogue.For(family).Count; i++) data.Add(family, i);
        return data;
    }

    private static Measurement MeasureAgainst(LineTemplate template, Colour32[] canvasPixels, int step)
    {
        var canvas = ExactTrace.ToTexture(canvasPixels);
        // The ink count comes from this step 0 picture whichever step is measured, so the sparse
        // guard has the same limit at each step of a template.
        var first = ExpectedPictures.Draw(template, 0);
        var expected = step == 0 ? first : ExpectedPictures.Draw(template, step);
        return AccuracyMeasurement.Measure(CandidateGrid.Build(), canvas, first, expected, new());
    }

    [Theory]
    [MemberData(nameof(EveryTemplate))]
    public void A_careful_trace_passes_every_step_and_the_sparse_guard(LineFamily family, int index)
    {
        var template = LineTemplateCatalogue.For(family)[index];
        var canvas = ExactTrace.BlankCanvas();
        ExactTrace.Paint(canvas, template.Strokes);
        // The same trace is scored at each step, down to the narrowest band, where the least
        // deviation is allowed.
        for (int step = 0; step < InkBands.Steps; step++)
        {
            var m = MeasureAgainst(template, canvas, step);
            Assert.True(m.Accuracy >= 95, $"{template.Name} step {step}: accuracy {m.Accuracy}");
            // The sparse guard: the drawn pixels must exceed a seventh of the step 0 ink, in whole
            // numbers. With 7,000 ink pixels, 1,000 drawn are too few and 1,001 are enough.
            Assert.True(m.ExpectedInk / 7 < m.DrawnPixels, $"{template.Name}: {m.DrawnPixels} drawn, ink {m.ExpectedInk}");
        }
    }

    [Theory]
    [MemberData(nameof(EveryTemplate))]
    public void A_trace_thirty_pixels_off_the_lines_fails_the_narrowest_step(LineFamily family, int index)
    {
        var template = LineTemplateCatalogue.For(family)[index];
        var canvas = ExactTrace.BlankCanvas();
        // With an offset, Paint shifts each segment along its own normal and lifts the pen between
        // segments, so no joining stroke is drawn across a bend. Displaced ink can still fall on
        // another line of the template, so the limit is 60 and not 0.
        ExactTrace.Paint(canvas, template.Strokes, offset: 30);
        Assert.True(MeasureAgainst(template, canvas, 0).Accuracy < 60);
    }

    [Theory]
    [MemberData(nameof(EveryTemplate))]
    public void A_trace_twelve_pixels_off_passes_the_widest_step_but_fails_the_narrowest(LineFamily family, int index)
    {
        var template = LineTemplateCatalogue.For(family)[index];
        var canvas = ExactTrace.BlankCanvas();
        ExactTrace.Paint(canvas, template.Strokes, offset: 12);
        // One canvas is held against both bands, with 80 as the dividing score: 12 pixels off must
        // be tolerated at step 6 and rejected at step 0.
        Assert.True(MeasureAgainst(template, canvas, 6).Accuracy >= 80);
        Assert.True(MeasureAgainst(template, canvas, 0).Accuracy < 80);
    }

    [Theory]
    [MemberData(nameof(EveryTemplate))]
    public void A_single_dot_gives_no_verdict(LineFamily family, int index)
    {
        var template = LineTemplateCatalogue.For(family)[index];
        var canvas = ExactTrace.BlankCanvas();
        // A stamp of half-width 2 covers 5 × 5 = 25 pixels at most, so the guard holds it back
        // when the template has at least 175 ink pixels at step 0.
        ExactTrace.Stamp(canvas, template.Strokes[0].Start, 2);
        var m = MeasureAgainst(template, canvas, 6);
        Assert.True(m.ExpectedInk / 7 >= m.DrawnPixels);
    }

    public static TheoryData<LineFamily, int> EveryGeneratedTemplate()
    {
        var data = new TheoryData<LineFamily, int>();
        // The object pictures are left out: their strokes meet end to line by design, as the outline of a house does.
        foreach (var family in new[] { LineFamily.FewLines, LineFamily.MoreLines })
            for (int i = 0; i < LineTemplateCatalogue.For(family).Count; i++) data.Add(family, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryGeneratedTemplate))]
    public void No_line_ends_near_another_line_so_no_end_reads_as_a_crossing(LineFamily family, int index)
    {
        var strokes = LineTemplateCatalogue.For(family)[index].Strokes;
        // Ordered pairs are needed because the distance from an end of line i to line j differs
        // from that of j's ends to i. Three strokes give 6 pairs and 12 checked ends.
        for (int i = 0; i < strokes.Count; i++)
            for (int j = 0; j < strokes.Count; j++)
            {
                if (i == j) continue;
                foreach (var end in new[] { strokes[i].Start, strokes[i].End })
                {
                    float distance = Geometry.DistanceToPolyline(end, strokes[j].Points);
                    Assert.True(distance >= 40f, $"template {index + 1}: an end of line {i + 1} is {distance:0.0} px from line {j + 1}");
                }
            }
    }

    [Fact]
    public void The_bands_narrow_step_by_step_and_the_pictures_are_ink_on_opaque_white()
    {
        var template = LineTemplateCatalogue.For(LineFamily.FewLines)[3];
        int previousInk = int.MaxValue;
        // Runs from the widest band to the narrowest, so each picture must hold strictly less ink
        // than the one before; the starting int.MaxValue lets the first one pass.
        for (int step = InkBands.Steps - 1; step >= 0; step--)
        {
            var picture = ExpectedPictures.Draw(template, step);
            Assert.Equal((800, 800), (picture.Width, picture.Height));
            int ink = 0;
            foreach (var p in picture.RawPixels)
            {
                Assert.Equal(255, p.A);
                // Ink must be pure black: a softened grey edge would fail here.
                if (p != Colour32.White) { ink++; Assert.Equal(Colour32.Black, p); }
            }
            Assert.True(ink < previousInk, $"step {step} should hold less ink than step {step + 1}");
            previousInk = ink;
        }
    }

    [Fact]
    public void Templates_are_the_same_on_every_run_and_stay_inside_the_canvas()
    {
        // Keeps each point 60 pixels from the left and right edges: 60 and 800 − 60 = 740.
        foreach (var family in Enum.GetValues<LineFamily>())
            foreach (var template in LineTemplateCatalogue.For(family))
                foreach (var stroke in template.Strokes)
                    foreach (var p in stroke.Points)
                        Assert.InRange(p.X, 60, 740);
        // Index 5 here must match the argument of the call below. That call finds the non-public
        // FewLinesTemplate by name, so renaming it or changing its parameters breaks this test at
        // run time, not at compile time.
        var first = LineTemplateCatalogue.For(LineFamily.FewLines)[5].Strokes[0].Start;
        // Fixed seeds: regenerating gives the same geometry.
        var again = typeof(LineTemplateCatalogue).GetMethod("FewLinesTemplate", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .Invoke(null, [5]) as LineTemplate;
        Assert.Equal(first, again!.Strokes[0].Start);
    }

    [Fact]
    public void Templates_expected_pictures_and_colour_copy_pictures_come_out_the_same_in_another_process()
    {
        // Regenerating here could not see what differs between runs (an unseeded random, a hash-ordered set):
        // a second process computes the same digests from scratch.
        using var probe = Pictova.Tests.Platform.StoreProbe.Start("digest");
        // The output is read before WaitForExit, since a child blocked on a full output pipe would
        // never exit.
        var output = probe.StandardOutput.ReadToEnd();
        var errors = probe.StandardError.ReadToEnd();
        probe.WaitForExit();
        Assert.True(probe.ExitCode == 0, $"the probe failed: {errors}");
        // Trimming removes carriage returns and blank lines, so the digests compare equal whatever
        // line ending the probe writes; their order and number still have to match.
        var theirs = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(Pictova.StoreProbe.ContentDigest.Lines(), theirs);
    }

    [Fact]
    public void Each_tracing_family_has_21_templates_with_guide_points()
    {
        Assert.Equal(21, LineTemplateCatalogue.For(LineFamily.FewLines).Count);
        Assert.Equal(21, LineTemplateCatalogue.For(LineFamily.MoreLines).Count);
        // A stroke with more than two points has at least one intermediate point, so each
        // MoreLines template must contain a line given by more than its two ends.
        Assert.All(LineTemplateCatalogue.For(LineFamily.MoreLines), t => Assert.Contains(t.Strokes, s => s.Points.Count > 2));
        foreach (var family in Enum.GetValues<LineFamily>())
            Assert.All(LineTemplateCatalogue.For(family), t => Assert.True(t.GuidePoints.Count >= t.Strokes.Count));
    }
}
