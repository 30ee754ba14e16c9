/*
 * Drives the engine's pointer handling through a headless host and compares the order of the
 * events that objects receive. Build makes one scene with overlapping UI boxes on two canvases and
 * two world colliders, and returns the host with two logs: Events for UI triggers, world for
 * colliders. Tests queue pointer moves, presses and releases on the host, and Step lets the engine
 * process them. Most expectations are whole lists, so an extra event or a changed order fails as
 * well.
 */
using System.Numerics;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

/// <summary>Pointer events through the same input queue as hardware: top-most target, enter/exit, click, drag.</summary>
public sealed class PointerRoutingTests
{
    private sealed class Events
    {
        public readonly List<string> Log = new();
        public void Watch(GameObject go)
        {
            var t = go.AddComponent<EventTrigger>();
            t.Down += () => Log.Add($"{go.Name}.down");
            t.Up += () => Log.Add($"{go.Name}.up");
            t.Click += () => Log.Add($"{go.Name}.click");
            t.Enter += () => Log.Add($"{go.Name}.enter");
            t.Exit += () => Log.Add($"{go.Name}.exit");
            // Writes the horizontal movement since the last event, rounded to a whole number, as
            // in "Panel.drag10".
            t.Drag += e => Log.Add($"{go.Name}.drag{e.Delta.X:0}");
        }
    }

    private sealed class Pressable : Component, IColliderPointerHandler
    {
        /// <summary>
        /// Build replaces this list with the shared world list, so that both colliders log into one
        /// sequence.
        /// </summary>
        public new List<string> Log { get; set; } = new();
        public void OnColliderPointerDown() => Log.Add($"{Name}.colliderDown");
        public void OnColliderPointerUp() => Log.Add($"{Name}.colliderUp");
    }

    /// <summary>
    /// Canvas "Back" (sort 0): Panel at (300, 300) 200 × 200 with child Child (later sibling: drawn on top) at (300, 300) 50 × 50;
    /// Ghost at (600, 300) under a group that lets the pointer through, over Under at the same place;
    /// canvas "Front" (sort 1): Cover at (800, 300). World: a collider at the world point under (900, 500) and under (800, 300).
    /// </summary>
    private static (HeadlessHost host, Events events, List<string> world) Build()
    {
        var events = new Events();
        var world = new List<string>();
        var host = TestScenes.Started(scene =>
        {
            var cam = scene.CreateObject("Camera").AddComponent<Camera>();
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            var back = TestScenes.Canvas(scene, "Back", 0);
            var front = TestScenes.Canvas(scene, "Front", 1);
            var panel = TestScenes.Box(back, "Panel", 300, 300, 200, 200);
            events.Watch(panel);
            var child = scene.CreateUIObject("Child", panel);
            child.RectTransform!.Size = new Vector2(50, 50);
            child.AddComponent<Image>();
            events.Watch(child);
            events.Watch(TestScenes.Box(back, "Under", 600, 300, 100, 100));
            // Created after Under at the same place, Ghost would win by sibling order if its group
            // blocked raycasts.
            var ghost = TestScenes.Box(back, "Ghost", 600, 300, 100, 100);
            ghost.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            events.Watch(ghost);
            var cover = TestScenes.Box(front, "Cover", 800, 300, 100, 100);
            events.Watch(cover);
            // World boxes: screen (900, 500) is world (6.0625, 2.8125); screen (800, 300) is world (4.5, −0.3125).
            foreach (var (name, at) in new[] { ("Free", new Vector2(6.0625f, 2.8125f)), ("Covered", new Vector2(4.5f, -0.3125f)) })
            {
                var box = scene.CreateObject(name);
                box.Transform.LocalPosition = new Vector3(at, 0);
                box.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
                box.AddComponent<Pressable>().Log = world;
            }
        });
        return (host, events, world);
    }

    [Theory]
    [InlineData(300, 300, "Child")]   // the later child is drawn over its parent
    [InlineData(380, 380, "Panel")]
    [InlineData(600, 300, "Under")]   // the group above lets the pointer through
    [InlineData(800, 300, "Cover")]   // the higher canvas wins
    [InlineData(950, 600, null)]
    public void The_top_most_target_under_the_pointer_takes_it(float x, float y, string? expected)
    {
        var (host, events, _) = Build();
        using (host)
        {
            host.ClickAt(new Vector2(x, y));
            Assert.Equal(expected, host.Engine.Pointer.HoveredObject?.Name);
            // The filter by name is needed because a parent is entered along with its child: a
            // click on Child also logs Panel.enter.
            if (expected != null) Assert.Equal([$"{expected}.enter", $"{expected}.down", $"{expected}.up", $"{expected}.click"],
                events.Log.Where(e => e.StartsWith(expected + ".", StringComparison.Ordinal) && !e.Contains("drag")));
        }
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_through_parents_and_children()
    {
        var (host, events, _) = Build();
        using (host)
        {
            host.PointerTo(380, 380).Step();
            host.PointerTo(300, 300).Step();
            host.PointerTo(380, 380).Step();
            host.PointerTo(900, 600).Step();
            // Moving onto Child logs no Panel.exit, because a parent counts as entered while the
            // pointer is over its child.
            Assert.Equal(["Panel.enter", "Child.enter", "Child.exit", "Panel.exit"], events.Log);
        }
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_target_and_drags_stay_with_the_pressed_one()
    {
        var (host, events, _) = Build();
        using (host)
        {
            // The first Step settles the hover before the press, so Panel.enter comes before
            // Panel.down.
            host.PointerTo(380, 380).Step().Press().Step();
            host.PointerTo(390, 380).Step();
            host.PointerTo(600, 300).Step();  // dragged off the panel
            host.Release().Step();
            // The drag amounts are 390 − 380 = 10 and 600 − 390 = 210. Panel still gets the drag
            // and the release while the pointer is over Under, and no click follows, as the
            // release is not on the pressed object.
            Assert.Equal(["Panel.enter", "Panel.down", "Panel.drag10", "Panel.exit", "Under.enter", "Panel.drag210", "Panel.up"], events.Log);

            events.Log.Clear();
            // The pointer still rests on Under from the moves above, so this presses Under and
            // releases over Child.
            host.Press().Step().PointerTo(300, 300).Step().Release().Step();
            Assert.DoesNotContain(events.Log, e => e.EndsWith(".click", StringComparison.Ordinal));

            // Press and release inside one frame still make a click.
            events.Log.Clear();
            // Both changes are queued before a single Step, so an engine that compared only the
            // button state between frames would miss the click.
            host.Press().Release().Step();
            Assert.Contains("Child.click", events.Log);
        }
    }

    [Fact]
    public void World_colliders_get_press_and_release_only_where_no_UI_covers_them()
    {
        var (host, _, world) = Build();
        using (host)
        {
            host.ClickAt(new Vector2(900, 500));
            host.ClickAt(new Vector2(800, 300));
            // The second click lands on the collider Covered too, but Cover lies over it on the
            // Front canvas and takes the pointer.
            Assert.Equal(["Free.colliderDown", "Free.colliderUp"], world);
        }
    }
}
