/*
 * Fixes the order of events inside a frame and the rules for timers, tweens and scene switches.
 * Each test builds scenes with Recorder components that write to a shared journal, advances the
 * host by frames of a chosen length and compares the journal with the expected sequence. Journals
 * are cleared between phases so that a check covers only the frames after it. Entries with an @
 * come from delayed calls and end with the frame number.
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
        List<string>? lateOwnJournal = null;
        using var host = TestScenes.Started(scene =>
        {
            var canvas = TestScenes.Canvas(scene);
            // Centred where the pointer is pressed later, so that the press reaches its trigger.
            var box = TestScenes.Box(canvas, "Box", 512, 320, 100, 100);
            box.AddComponent<EventTrigger>().Down += () => journal.Add("pointer.down");
            var a = scene.CreateObject("A").AddComponent<Recorder>();
            a.Journal = journal; a.Tag = "A";
            a.OnStartDo = r =>
            {
                // Due at once, yet it runs only after the frame steps. Its entry "A.Probe x=0"
                // also shows that the tween has not moved the object by then.
                r.Scheduler.Add(r.Probe, 0f);
                r.Scene.Tweens.MoveLocal(r.Transform, new Vector3(10, 0, 0), 1f, Ease.Linear);
                // Added mid-frame: created at once, started with the next frame.
                var late = r.GameObject.AddComponent<Recorder>();
                // Creation happens inside AddComponent, before a journal or tag can be set, so the
                // entry lands in the component's own journal, as ".created" with no tag.
                lateOwnJournal = late.Journal;
                late.Journal = journal; late.Tag = "Late";
            };
            a.OnFrameDo = r => journal.Add($"A.sees.down={r.Engine.Input.GetButtonDown(PointerButton.Primary)}");
            var b = scene.CreateObject("B").AddComponent<Recorder>();
            b.Journal = journal; b.Tag = "B";
            b.OnFrameDo = r =>
            {
                // Limits the addition to the first frame; otherwise each frame would add one more
                // component.
                if (r.Engine.Time.FrameCount != 1) return;
                // Added during the frame steps: not stepped in this frame, started first in the next.
                var later = r.GameObject.AddComponent<Recorder>();
                later.Journal = journal; later.Tag = "Later";
            };
        });
        Assert.Equal(["A.created", "B.created"], journal);
        journal.Clear();

        host.PointerTo(512, 320).Press().Step(1, 0.1f);
        // Late, added during the starts, gets its start and first step in this same frame, behind
        // B. Later, added during the steps, does not appear until the next frame.
        Assert.Equal(
            ["A.start", "B.start", "pointer.down", "A.frame1", "A.sees.down=True", "B.frame1", "Late.start", "Late.frame1", "A.Probe x=0"],
            journal);
        Assert.Equal([".created"], lateOwnJournal);
        // The linear tween covers 10 units in 1 s, so one frame of 0.1 s moves it by 1.
        Assert.Equal(1f, host.Find("A")!.Transform.LocalPosition.X, 3);

        journal.Clear();
        host.Step(1, 0.1f);
        // The button counts as just pressed for one frame only, so A now sees False.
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
                // Early is scheduled second but due first, while the two calls due together keep
                // the order in which they were added.
                self.Scheduler.Add(self.Late1, 0.25f);
                self.Scheduler.Add(self.Early, 0.22f);
                self.Scheduler.Add(self.Late2, 0.25f);
            };
        });
        // Scheduled in frame 1 at 0.1 s: due at 0.32 and 0.35 s, both inside frame 4.
        host.Step(3, 0.1f);
        Assert.DoesNotContain(journal, e => e.Contains('@'));
        // Runs on to frame 8, so a call that fired twice would show up.
        host.Step(5, 0.1f);
        Assert.Equal([".Early@4", ".Late1@4", ".Late2@4"], journal.Where(e => e.Contains('@')));
    }

    [Fact]
    public void Scheduling_nothing_or_a_repeat_without_interval_fails_at_once()
    {
        using var host = TestScenes.Started(scene => scene.CreateObject("R").AddComponent<Recorder>());
        var r = host.Find("R")!.GetComponent<Recorder>()!;
        Assert.Throws<ArgumentNullException>(() => r.Scheduler.Add(null!, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.Scheduler.AddRepeating(r.Early, 0f));
        // The refused calls must leave nothing behind in the queue.
        Assert.Equal(0, host.Scene.DelayedCalls.PendingCount);
    }

    [Fact]
    public void A_repeating_call_keeps_its_rhythm_until_cancelled_and_a_destroyed_owner_drops_its_calls()
    {
        var journal = new List<string>();
        using var host = TestScenes.Started(scene =>
        {
            foreach (var tag in new[] { "A", "B" })
            {
                var r = scene.CreateObject(tag).AddComponent<Recorder>();
                r.Journal = journal; r.Tag = tag;
            }
        });
        var a = host.Find("A")!.GetComponent<Recorder>()!;
        var b = host.Find("B")!.GetComponent<Recorder>()!;
        journal.Clear();
        // Scheduled at time 0, so it is due at 0.25 and 0.5 s, in frames 3 and 5. Counting anew
        // from the frame that ran it (0.3 s) would give 0.55 s and frame 6.
        var repeat = a.Scheduler.AddRepeating(a.Early, 0.25f);
        b.Scheduler.Add(b.Late1, 0.35f);
        host.Step(6, 0.1f);
        Assert.Equal(["A.Early@3", "B.Late1@4", "A.Early@5"], journal.Where(e => e.Contains('@')));
        Assert.True(repeat.IsPending);

        repeat.Cancel();
        b.Scheduler.Add(b.Late2, 0.1f);
        // Late2 is still waiting when its owner is destroyed. The six frames below pass its due
        // time and that of the cancelled repeat, so either would show in the journal.
        host.Scene.Destroy(b.GameObject);
        journal.Clear();
        host.Step(6, 0.1f);
        Assert.DoesNotContain(journal, e => e.Contains('@'));
        Assert.Equal(0, host.Scene.DelayedCalls.PendingCount);
        Assert.Equal(0, b.Scheduler.PendingCount);
    }

    [Fact]
    public void A_long_frame_is_clamped_so_timers_cannot_jump()
    {
        using var host = TestScenes.Started(_ => { });
        host.Step(1, 5f);
        Assert.Equal(GameTime.MaxDelta, host.Engine.Time.DeltaTime);
        // The clock advances by the clamped step, not by the 5 s passed in; a negative step counts
        // as zero.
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
                // Leaves a call and a tween unfinished at the switch: the call is due at about 0.6
                // s and the tween lasts 1 s, but the scene closes in the second frame.
                a.OnStartDo = r =>
                {
                    r.Scheduler.Add(r.Early, 0.5f);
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
        // Open is called in A's step, yet B still gets its step: the switch waits for the frame's
        // steps to finish, and the old scene ends before the new one is built.
        Assert.Equal(["A.frame2", "B.frame2", "A.ended", "B.ended", "build Two", "C.created"], journal);
        Assert.Equal("Two", host.Engine.Scenes.ActiveName);

        var xAtSwitch = oldTransform!.LocalPosition.X;
        journal.Clear();
        // Two seconds pass both the call's due time and the tween's end, so leftovers of the old
        // scene would show in the journal or in the position.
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
        // The step gives a requested switch the chance to happen before the active scene is
        // checked. Open itself must not throw for the unknown name.
        host.Step();
        Assert.Equal("One", host.Engine.Scenes.ActiveName);
        Assert.Contains(host.LogLines, l => l.Contains("Nowhere"));
    }
}
