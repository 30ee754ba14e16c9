/*
 * Tests the picture history behind undo, redo, the return to the start and clearing. Records holds
 * the pictures oldest first, ending with the one last recorded or restored, and Undone holds those
 * that redo can bring back. A finished stroke adds a record and empties Undone; undo moves a
 * picture there and redo moves it back. Recording alone keeps six pictures, while redo and the
 * return to the start can leave a seventh. Snapshot arrays are reused, so some tests check which
 * array is held and not only its content.
 */
using Pictova.Evaluation;
using Pictova.Platform;

namespace Pictova.Tests.Canvas;

public class HistoryTests
{
    /// <summary>Short strokes at distinct rows, so every picture differs.</summary>
    private static Colour32[] DrawStroke(CanvasDriver d, int n)
    {
        // Stroke n lies on row 50 + 60 * n, so 0 is on row 50 and 7 on row 470. The returned
        // picture is the whole canvas with earlier strokes included, ready to compare with a
        // record.
        d.Stroke((100, 50 + 60 * n), (300, 50 + 60 * n));
        return d.Pixels();
    }

    [Fact]
    public void Right_after_the_start_undo_has_nothing_to_take_back_and_stores_nothing()
    {
        using var d = CanvasDriver.Open();
        var blank = d.Pixels();
        Assert.Single(d.Canvas.Surface.History.Records);
        int lines = d.Host.LogLines.Count;

        // The only record equals what is shown, so undo has neither an older picture nor a change
        // to take back. Both presses must also stay out of the log, which the line count checks.
        d.Host.Click("UndoButton").Click("RedoButton");

        Assert.Equal(blank, d.Pixels());
        Assert.Single(d.Canvas.Surface.History.Records);
        Assert.Empty(d.Canvas.Surface.History.Undone);
        Assert.Equal(lines, d.Host.LogLines.Count);
    }

    [Fact]
    public void Undo_on_one_snapshot_takes_back_an_unrecorded_change_once_and_redo_shows_it_again()
    {
        using var d = CanvasDriver.Open();
        var blank = d.Pixels();
        var changed = (Colour32[])blank.Clone();
        changed[0] = Colour32.Black;
        // Writes to the texture without recording, so the canvas now differs from its newest
        // record.
        d.Canvas.Surface.Texture!.SetPixels32(changed);

        d.Canvas.Undo();
        // The first press moved the change to the redo list and showed the record again. Now
        // canvas and record agree and no older one exists, so this press must add nothing.
        d.Canvas.Undo();
        Assert.Equal(blank, d.Pixels());
        Assert.Equal((1, 1), (d.Canvas.Surface.History.Records.Count, d.Canvas.Surface.History.Undone.Count));

        d.Canvas.Redo();
        Assert.Equal(changed, d.Pixels());
        Assert.Equal((2, 0), (d.Canvas.Surface.History.Records.Count, d.Canvas.Surface.History.Undone.Count));
    }

    [Fact]
    public void Undo_and_redo_walk_the_history_and_a_new_stroke_empties_the_redo_list()
    {
        using var d = CanvasDriver.Open();
        var blank = d.Pixels();
        // ToArray makes the strokes run here and in order; a lazy query would draw them only when
        // it is read.
        var pictures = Enumerable.Range(0, 3).Select(i => DrawStroke(d, i)).ToArray();
        // The blank picture recorded at the start plus three strokes.
        Assert.Equal((4, 0), (d.Canvas.Surface.History.Records.Count, d.Canvas.Surface.History.Undone.Count));

        d.Host.Click("UndoButton").Click("UndoButton");
        Assert.Equal((2, 2), (d.Canvas.Surface.History.Records.Count, d.Canvas.Surface.History.Undone.Count));
        Assert.Equal(pictures[0], d.Pixels());

        d.Host.Click("RedoButton");
        Assert.Equal((3, 1), (d.Canvas.Surface.History.Records.Count, d.Canvas.Surface.History.Undone.Count));
        Assert.Equal(pictures[1], d.Pixels());

        DrawStroke(d, 5);
        // Three records plus the new stroke make four, and the one picture still waiting for redo
        // is dropped, since it no longer follows from what is shown.
        Assert.Equal((4, 0), (d.Canvas.Surface.History.Records.Count, d.Canvas.Surface.History.Undone.Count));
        Assert.NotEqual(blank, d.Pixels());
    }

    [Fact]
    public void Seven_strokes_push_the_blank_canvas_out_and_undo_stops_at_the_second_stroke()
    {
        using var d = CanvasDriver.Open();
        var pictures = Enumerable.Range(0, 7).Select(i => DrawStroke(d, i)).ToArray();

        Assert.Equal(6, d.Canvas.Surface.History.Records.Count);
        // The start and seven strokes make eight pictures for six places. The blank one and stroke
        // 0 are pushed out, so record 0 is stroke 1.
        for (int i = 0; i < 6; i++) Assert.Equal(pictures[i + 1], d.Canvas.Surface.History.Records[i]);

        for (int i = 0; i < 5; i++) d.Canvas.Undo();
        Assert.Equal(pictures[1], d.Pixels());
        // Five presses have left a single record, so a sixth has no older picture to show and
        // changes nothing.
        d.Canvas.Undo();
        Assert.Equal(pictures[1], d.Pixels());
        Assert.Single(d.Canvas.Surface.History.Records);
    }

    [Fact]
    public void A_long_run_of_strokes_reuses_the_snapshots_that_drop_out_and_undo_still_walks_the_last_six()
    {
        using var d = CanvasDriver.Open();
        // Fills the history before measuring, because until it is full each record needs an array
        // of its own.
        for (int i = 0; i < 6; i++) DrawStroke(d, i);
        var pictures = new List<Colour32[]>();

        // Counts the allocations of this thread only, so test classes running in parallel do not
        // disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            d.Stroke((100 + 20 * i, 40 + 30 * (i % 12)), (140 + 20 * i, 60 + 30 * (i % 12)));
            pictures.Add(d.Canvas.Surface.History.Records[^1]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A new canvas-sized array per stroke would be twenty snapshots; the dropped ones take the new pictures.
        Assert.InRange(allocated, 0, d.Texture.PixelCount * 4L);
        Assert.Equal(6, d.Canvas.Surface.History.Records.Count);
        var shown = d.Pixels();
        Assert.Equal(shown, d.Canvas.Surface.History.Records[^1]);
        // Copied because the history reuses its arrays; undo and redo are then compared with
        // content that cannot change underneath.
        var lastSix = Enumerable.Range(0, 6).Select(k => (Colour32[])d.Canvas.Surface.History.Records[k].Clone()).ToArray();
        // Counts the inked pixels of each picture. Six different counts prove six different
        // pictures, which would fail if a reused array stood in the list twice.
        Assert.Equal(6, lastSix.Select(p => p.Count(c => c != Colour32.White)).Distinct().Count());
        // Picture 5 is already on the canvas, so five presses walk back from 4 to 0, and five redo
        // presses return from 1 to 5.
        for (int k = 4; k >= 0; k--)
        {
            d.Canvas.Undo();
            Assert.Equal(lastSix[k], d.Pixels());
        }
        for (int k = 1; k < 6; k++)
        {
            d.Canvas.Redo();
            Assert.Equal(lastSix[k], d.Pixels());
        }
    }

    [Fact]
    public void The_starting_picture_is_not_written_over_when_it_drops_out_of_the_history()
    {
        using var d = CanvasDriver.Open();
        var blank = d.Pixels();
        DrawStroke(d, 0);
        DrawStroke(d, 1);
        // Puts the Start array itself among the records, not a copy, so it can later be pushed out
        // like any other snapshot.
        d.Canvas.ReturnToStart();
        // Records: the first snapshot, two strokes, the start; enough strokes push all of them out.
        for (int i = 2; i < 12; i++) DrawStroke(d, i % 8);
        Assert.DoesNotContain(d.Canvas.Surface.History.Records, s => ReferenceEquals(s, d.Canvas.Surface.History.Start));

        // Arrays that drop out receive new pictures. If Start were reused in that way, it would no
        // longer be blank and the button below would show a later drawing.
        Assert.Equal(blank, d.Canvas.Surface.History.Start);
        d.Host.Click("BackToStartButton");
        Assert.Equal(blank, d.Pixels());
    }

    [Fact]
    public void Undo_after_the_return_to_the_start_shows_the_picture_before_it_and_adds_no_redo()
    {
        using var d = CanvasDriver.Open();
        var blank = d.Pixels();
        DrawStroke(d, 0);
        var before = DrawStroke(d, 1);

        d.Host.Click("BackToStartButton");
        Assert.Equal(blank, d.Pixels());
        Assert.True(d.Canvas.Surface.History.ReturnedToStart);
        Assert.Same(d.Canvas.Surface.History.Start, d.Canvas.Surface.History.Records[^1]);

        d.Host.Click("UndoButton");
        Assert.Equal(before, d.Pixels());
        // Undoing a return to the start discards that entry instead of moving it to the redo list,
        // and also clears the flag that marked the return.
        Assert.Empty(d.Canvas.Surface.History.Undone);
        Assert.False(d.Canvas.Surface.History.ReturnedToStart);
    }

    [Fact]
    public void The_return_to_the_start_goes_past_six_and_the_next_record_leaves_it_at_position_six()
    {
        using var d = CanvasDriver.Open();
        for (int i = 0; i < 6; i++) DrawStroke(d, i);
        Assert.Equal(6, d.Canvas.Surface.History.Records.Count);
        // Remembered because the next recorded stroke should shift it to the front.
        var second = d.Canvas.Surface.History.Records[1];

        d.Canvas.ReturnToStart();
        Assert.Equal(7, d.Canvas.Surface.History.Records.Count);
        d.Canvas.ReturnToStart();
        Assert.Equal(7, d.Canvas.Surface.History.Records.Count); // the same array is not added twice

        // Before this stroke the records are strokes 0 to 5 and then the start. Recording shifts
        // only the first six places: stroke 0 drops out, the new picture lands at index 5 and the
        // start stays behind it at index 6, so the newest picture is not the last entry.
        var latest = DrawStroke(d, 7);
        Assert.Equal(7, d.Canvas.Surface.History.Records.Count);
        Assert.Same(second, d.Canvas.Surface.History.Records[0]);
        Assert.Equal(latest, d.Canvas.Surface.History.Records[5]);
        Assert.Same(d.Canvas.Surface.History.Start, d.Canvas.Surface.History.Records[6]);
    }

    [Fact]
    public void Redo_appends_past_six_and_the_next_record_shifts_only_the_first_six()
    {
        using var d = CanvasDriver.Open();
        for (int i = 0; i < 6; i++) DrawStroke(d, i);
        // Leaves one record and five pictures to redo; the unrecorded change below adds a sixth.
        for (int i = 0; i < 5; i++) d.Canvas.Undo();
        // A change that was never recorded is one more picture for the redo list.
        var unrecorded = d.Pixels();
        unrecorded[0] = Colour32.Black;
        d.Canvas.Surface.Texture!.SetPixels32(unrecorded);
        d.Canvas.Undo();
        Assert.Equal((1, 6), (d.Canvas.Surface.History.Records.Count, d.Canvas.Surface.History.Undone.Count));

        // Redo does not apply the limit of six: one record plus six redone pictures gives seven.
        for (int i = 0; i < 6; i++) d.Canvas.Redo();
        Assert.Equal((7, 0), (d.Canvas.Surface.History.Records.Count, d.Canvas.Surface.History.Undone.Count));
        var seventh = d.Canvas.Surface.History.Records[6];

        var latest = DrawStroke(d, 7);
        Assert.Equal(7, d.Canvas.Surface.History.Records.Count);
        // The new picture takes index 5, while the seventh entry is left where it was, checked by
        // identity on the next line.
        Assert.Equal(latest, d.Canvas.Surface.History.Records[5]);
        Assert.Same(seventh, d.Canvas.Surface.History.Records[6]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void No_run_of_undo_and_redo_presses_grows_either_list_past_seven(int strokes)
    {
        using var d = CanvasDriver.Open();
        for (int i = 0; i < strokes; i++) DrawStroke(d, i % 8);
        var shown = d.Pixels();
        d.Canvas.ReturnToStart();

        // Far more presses than there are pictures, so a list that gained an entry on each press
        // at the end of the history would pass seven.
        for (int i = 0; i < 300; i++) d.Canvas.Undo();
        Assert.InRange(d.Canvas.Surface.History.Records.Count, 1, 7);
        Assert.InRange(d.Canvas.Surface.History.Undone.Count, 0, 7);
        for (int i = 0; i < 300; i++) d.Canvas.Redo();
        Assert.InRange(d.Canvas.Surface.History.Records.Count, 1, 7);
        Assert.Empty(d.Canvas.Surface.History.Undone);
        for (int i = 0; i < 600; i++)
        {
            // Alternating presses would expose an entry added by each undo and redo pair, which
            // the two one-way runs above could miss.
            if (i % 2 == 0) d.Canvas.Undo();
            else d.Canvas.Redo();
        }
        Assert.InRange(d.Canvas.Surface.History.Records.Count, 1, 7);
        Assert.InRange(d.Canvas.Surface.History.Undone.Count, 0, 7);
        // The newest edit before the return to the start is still one redo away from the top.
        d.Canvas.Undo();
        d.Canvas.Redo();
        Assert.Equal(d.Canvas.Surface.History.Records[^1], d.Pixels());
        // Compared by content, since the picture may have moved to another array. After 1,200
        // presses the last drawing must still be among the records.
        if (strokes > 0) Assert.Contains(d.Canvas.Surface.History.Records, s => s.AsSpan().SequenceEqual(shown));
    }

    [Fact]
    public void Unrecorded_changes_between_undo_presses_keep_the_redo_list_at_seven_newest_first()
    {
        using var d = CanvasDriver.Open();
        var blank = d.Pixels();
        // Each press takes back a change that was never recorded, so each one adds a picture to the redo list.
        var changes = new List<Colour32[]>();
        for (int i = 0; i < 10; i++)
        {
            var changed = (Colour32[])blank.Clone();
            // Blackens a different pixel each time, so every change can be told apart when redo
            // brings it back.
            changed[i] = Colour32.Black;
            d.Canvas.Surface.Texture!.SetPixels32(changed);
            changes.Add(changed);
            d.Canvas.Undo();
            Assert.Equal(blank, d.Pixels());
            // The blank record stays alone while the redo list grows by one per press up to seven;
            // from the eighth change on, the oldest entry makes room.
            Assert.Equal((1, Math.Min(i + 1, 7)), (d.Canvas.Surface.History.Records.Count, d.Canvas.Surface.History.Undone.Count));
        }

        // Redo brings back the seven newest changes, newest first; the three oldest are gone.
        for (int i = 9; i >= 3; i--)
        {
            d.Canvas.Redo();
            Assert.Equal(changes[i], d.Pixels());
            Assert.InRange(d.Canvas.Surface.History.Records.Count, 1, 7);
        }
        Assert.Empty(d.Canvas.Surface.History.Undone);
        // One record and seven redone pictures would be eight, so the oldest record has been
        // dropped to keep seven.
        Assert.Equal(7, d.Canvas.Surface.History.Records.Count);
        // The redo list is empty now, so a further press leaves the last restored picture on the
        // canvas.
        d.Canvas.Redo();
        Assert.Equal(changes[3], d.Pixels());
    }

    [Fact]
    public void Undo_on_an_empty_history_and_redo_on_an_empty_redo_list_do_nothing()
    {
        using var d = CanvasDriver.Open();
        var picture = DrawStroke(d, 0);
        // Emptied by hand to reach the case without any record; undo must then leave the canvas
        // and the log alone instead of reading a last entry that is not there.
        d.Canvas.Surface.History.Records.Clear();
        int lines = d.Host.LogLines.Count;

        d.Canvas.Undo();
        d.Canvas.Redo();

        Assert.Equal(picture, d.Pixels());
        Assert.Empty(d.Canvas.Surface.History.Records);
        Assert.Equal(lines, d.Host.LogLines.Count);
    }

    [Fact]
    public void Every_history_operation_logs_its_text_followed_directly_by_the_count()
    {
        using var d = CanvasDriver.Open();
        DrawStroke(d, 0);
        DrawStroke(d, 1);
        d.Canvas.Undo();
        d.Canvas.Redo();
        d.Canvas.ReturnToStart();

        // Takes eight lines but compares the last seven. The strokes log 2 and 3 records, undo
        // logs the records before and after it (3, 2), redo the redo list before it (1) and the
        // records after it (3), and the return to the start logs 4.
        var tail = d.Host.LogLines.TakeLast(8).ToArray();
        Assert.Equal(["笔画的数量2", "笔画的数量3", "撤销的数量3", "撤销完毕的数量2", "还原的:1", "还原后再添加到撤销:3", "清除之后4"], tail[1..]);
    }

    [Fact]
    public void Clearing_resets_the_history_to_the_blank_canvas_and_the_guide_overlay_to_white()
    {
        using var d = CanvasDriver.Open();
        var blank = d.Pixels();
        var whiteSprite = Sprite.FromTexture(new Texture2D(4, 4));
        var overlay = d.Host.Scene.CreateUIObject("GuideOverlay").AddComponent<Image>();
        var templates = d.Canvas.AddComponent<TemplateSet>();
        // The overlay has no sprite assigned here, so finding whiteSprite on it at the end shows
        // that clearing put it there.
        templates.GuidePointOverlay = overlay;
        templates.BlankOverlaySprite = whiteSprite;
        DrawStroke(d, 0);
        DrawStroke(d, 1);
        // Leaves two records and one picture to redo, so that clearing has both lists to reset.
        d.Canvas.Undo();

        // The operation itself; the tracing scenes' 清空 button keeps the guide points (TracingClearTests).
        templates.ClearCanvas();

        Assert.Equal(blank, d.Pixels());
        Assert.Single(d.Canvas.Surface.History.Records);
        Assert.Empty(d.Canvas.Surface.History.Undone);
        Assert.Same(whiteSprite, overlay.Sprite);
    }
}
