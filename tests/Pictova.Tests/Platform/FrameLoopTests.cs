/*
 * Fixes the order of work within a frame, the rules for delayed calls and clamped time, and what
 * happens when scenes change. Most tests attach Recorder components that share one journal list,
 * step a headless host by set amounts and compare the journal with the expected sequence. Clearing
 * the journal between steps limits each comparison to the frames that follow. Callbacks such as
 * OnStartDo and OnFrameDo let a test act from inside a chosen phase.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public sealed class FrameLoopTests
{
    [Fact]
    public void One_frame_runs_input_starts_pointer_frame_steps_delayed_calls_then_tweens()
    {
        var journal = new List<string>();
        // Late reports its creation inside AddComponent, before the shared journal and tag are
        // assigned. That entry therefore lands in its own list, as ".created" with an empty tag.
        List<string>? lateOwnJournal = null;
        using var host = TestScenes.Started(scene =>
        {
            var canvas = TestScenes.Canvas(scene);
            var box = TestScenes.Box(canvas, "Box", 512, 320, 100, 100);
            box.AddComponent<EventTrigger>().Down += () => journal.Add("pointer.down");
            var a = scene.CreateObject("A").AddComponent<Recorder>();
            a.Journal = journal; a.Tag = "A";
            a.OnStartDo = r =>
            {
                // A delay of 0 does not run at once: the call waits until this frame's steps are
                // done. Probe records x = 0, which shows that the tween has not moved the object
                // yet.
                r.Invoke(nameof(Recorder.Probe), 0f);
                r.Scene.Tweens.MoveLocal(r.Transform, new Vector3(10, 0, 0), 1f, Ease.Linear);
                // Added mid-frame: created at once, started with the next frame.
                var late = r.GameObject.AddComponent<Recorder>();
                lateOwnJournal = late.Journal;
                late.Journal = journal; late.Tag = "Late";
            };
            a.OnFrameDo = r => journal.Add($"A.sees.down={r.Engine.Input.GetButtonDown(PointerButton.Primary)}");
            var b = scene.CreateObject("B").AddComponent<Recorder>();
            b.Journal = journal; b.Tag = "B";
            b.OnFrameDo = r =>
            {
                // Limits the addition to the first frame; otherwise another component would join
                // on every step.
                if (r.Engine.Time.FrameCount != 1) return;
                // Added during the frame steps: not stepped in this frame, started first in the next.
                var later = r.GameObject.AddComponent<Recorder>();
                later.Journal = journal; later.Tag = "Later";
            };
        });
        Assert.Equal(["A.created", "B.created"], journal);
        journal.Clear();

        host.PointerTo(512, 320).Press().Step(1, 0.1f);
        // Late was added during the starts, so it still starts and steps in this frame, after B.
        // Later was added during the steps and does not appear until the next frame.
        Assert.Equal(
            ["A.start", "B.start", "pointer.down", "A.frame1", "A.sees.down=True", "B.frame1", "Late.start", "Late.frame1", "A.Probe x=0"],
            journal);
        Assert.Equal([".created"], lateOwnJournal);
        // The tween ran last: 0.1 s of a 1 s move to 10 gives x = 1.
        Assert.Equal(1f, host.Find("A")!.Transform.LocalPosition.X, 3);

        journal.Clear();
        host.Step(1, 0.1f);
        // Later starts before anyone steps but takes its step last, in the order of adding. The
        // button-down flag was true for one frame only.
        Assert.Equal(["Later.start", "A.frame2", "A.sees.down=False", "B.frame2", "Late.frame2", "Later.frame2"], journal);
    }

    [Fact]
    public void Delayed_calls_run_once_in_due_order_with_ties_in_scheduling_order()
    {
        var journal = new List<string>();
        using var host = TestScenes.Started(scene =>
        {
            var r = scene.CreateObject("R").AddComponent<Recorder>();
            r.Journal = journal;
            r.OnStartDo = self =>
            {
                // Early is scheduled second but due first, so due time decides; Late1 and Late2
                // are due together and keep the order of scheduling.
                self.Invoke(nameof(Recorder.Late1), 0.25f);
                self.Invoke(nameof(Recorder.Early), 0.22f);
                self.Invoke(nameof(Recorder.Late2), 0.25f);
            };
        });
        // Scheduled in frame 1 at 0.1 s: due at 0.32 and 0.35 s, both inside frame 4.
        host.Step(3, 0.1f);
        Assert.DoesNotContain(journal, e => e.Contains('@'));
        // Runs on past frame 4 so that a call that repeated would show up as an extra entry.
        host.Step(5, 0.1f);
        Assert.Equal([".Early@4", ".Late1@4", ".Late2@4"], journal.Where(e => e.Contains('@')));
    }

    [Theory]
    [InlineData("NoSuchMethod")]
    [InlineData(nameof(Recorder.NeedsArgument))]
    public void Scheduling_a_method_the_component_cannot_run_fails_at_once(string method)
    {
        using var host = TestScenes.Started(scene => scene.CreateObject("R").AddComponent<Recorder>());
        var r = host.Find("R")!.GetComponent<Recorder>()!;
        // The error must come from Invoke itself, not a second later when the call is due, and
        // nothing may stay in the queue.
        var ex = Assert.Throws<ArgumentException>(() => r.Invoke(method, 1f));
        Assert.Contains(method, ex.Message);
        Assert.Equal(0, host.Scene.DelayedCalls.PendingCount);
    }

    [Fact]
    public void A_long_frame_is_clamped_so_timers_cannot_jump()
    {
        using var host = TestScenes.Started(_ => { });
        host.Step(1, 5f);
        Assert.Equal(GameTime.MaxDelta, host.Engine.Time.DeltaTime);
        // The running total adds the clamped step, not the 5 seconds passed in. A negative step
        // counts as 0.
        Assert.Equal(GameTime.MaxDelta, host.Engine.Time.TimeSinceStart, 6);
        host.Step(1, -1f);
        Assert.Equal(0f, host.Engine.Time.DeltaTime);
    }

    [Fact]
    public void A_scene_switch_ends_the_old_scene_drops_its_calls_and_tweens_then_builds_the_new_one()
    {
        var journal = new List<string>();
        Transform? oldTransform = null;
        using var host = TestScenes.Host(
            ("One", scene =>
            {
                journal.Add("build One");
                var a = scene.CreateObject("A").AddComponent<Recorder>();
                a.Journal = journal; a.Tag = "A";
                oldTransform = a.Transform;
                a.OnStartDo = r =>
                {
                    // Due at about 0.6 s, while the tween would end at about 1.1 s. Both are still
                    // pending when the scene is switched in frame 2.
                    r.Invoke(nameof(Recorder.Early), 0.5f);
                    r.Scene.Tweens.MoveLocal(r.Transform, new Vector3(100, 0, 0), 1f, Ease.Linear);
                };
                a.OnFrameDo = r => { if (r.Engine.Time.FrameCount == 2) r.Engine.Scenes.Open("Two"); };
                var b = scene.CreateObject("B").AddComponent<Recorder>();
                b.Journal = journal; b.Tag = "B";
            }
        ),
            ("Two", scene =>
            {
                journal.Add("build Two");
                var c = scene.CreateObject("C").AddComponent<Recorder>();
                c.Journal = journal; c.Tag = "C";
            }
        ));
        host.Engine.Start("One");
        host.Step(1, 0.1f);
        journal.Clear();

        host.Step(1, 0.1f);
        // Open does not switch on the spot: B still takes its step, then the old components end in
        // order, and the new scene is built within the same frame.
        Assert.Equal(["A.frame2", "B.frame2", "A.ended", "B.ended", "build Two", "C.created"], journal);
        Assert.Equal("Two", host.Engine.Scenes.ActiveName);

        var xAtSwitch = oldTransform!.LocalPosition.X;
        journal.Clear();
        // Two more seconds pass the due times of the old call and tween, so either would show if
        // it had survived the switch.
        host.Step(20, 0.1f);
        Assert.DoesNotContain(journal, e => e.StartsWith("A.", StringComparison.Ordinal) || e.StartsWith("B.", StringComparison.Ordinal));
        Assert.Equal(xAtSwitch, oldTransform.LocalPosition.X);
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_the_scene_stays()
    {
        using var host = TestScenes.Host(("One", _ => { }));
        host.Engine.Start("One");
        host.Engine.Scenes.Open("Nowhere");
        // Gives a switch that waits for the frame's end its chance to happen; the request must end
        // in a log line, not an exception.
        host.Step();
        Assert.Equal("One", host.Engine.Scenes.ActiveName);
        Assert.Contains(host.LogLines, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void A_named_message_reaches_every_component_that_has_the_method()
    {
        var journal = new List<string>();
        using var host = TestScenes.Started(scene =>
        {
            var go = scene.CreateObject("Board");
            var first = go.AddComponent<Recorder>(); first.Journal = journal; first.Tag = "1";
            // The camera sits between the two recorders to show that a component without the
            // method is skipped and does not stop the message.
            go.AddComponent<Camera>();
            var second = go.AddComponent<Recorder>(); second.Journal = journal; second.Tag = "2";
        });
        journal.Clear();
        host.Find("Board")!.SendMessage("Show");
        Assert.Equal(["1.Show", "2.Show"], journal);
    }
}
