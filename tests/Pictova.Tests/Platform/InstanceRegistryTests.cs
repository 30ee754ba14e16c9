/*
 * Checks that static access such as Drawable.Instance leads to the state of the engine current on
 * the calling thread. The tests open several hosts on one thread and on parallel threads, then
 * follow how stepping, MakeCurrent and disposal change what the static names return. Others cover
 * scene singletons, where the latest one created wins, and the InstanceRegistry rule that only the
 * present holder can clear an entry. A reflection test rejects writable static fields that engines
 * would share.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Tests.Support;

namespace Pictova.Tests.Platform;

/// <summary>The static names of the game reach the state of the engine the thread works for, never another's.</summary>
public class InstanceRegistryTests
{
    /// <summary>
    /// Gives each host a preference store of its own and fills it before the scene opens, so hosts
    /// do not meet through their settings.
    /// </summary>
    private static HeadlessHost OpenTracing()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.LineTracingTutorial, 1);
        return GameHost.Open(SceneCatalogue.ManyLine, new HeadlessOptions { Prefs = prefs });
    }

    [Fact]
    public void Two_engines_on_one_thread_keep_their_own_canvas_and_pen()
    {
        using var a = OpenTracing();
        var canvasA = Drawable.Instance;
        Drawable.PenWidth = 7;
        using var b = OpenTracing();
        var canvasB = Drawable.Instance;

        Assert.NotNull(canvasA);
        Assert.NotNull(canvasB);
        Assert.NotSame(canvasA, canvasB);
        // Opening b made it current, so the 7 written for a is out of sight and the pen width of a
        // fresh host is read.
        Assert.Equal(2, Drawable.PenWidth);

        // A step makes its engine current again, which brings back a's canvas and width;
        // MakeCurrent below does the same for b without running a frame.
        a.Step();
        Assert.Same(canvasA, Drawable.Instance);
        Assert.Equal(7, Drawable.PenWidth);
        b.Engine.MakeCurrent();
        Assert.Same(canvasB, Drawable.Instance);
    }

    [Fact]
    public void Engines_on_parallel_threads_never_see_each_other()
    {
        const int Engines = 4;
        var failures = new List<string>();
        using var ready = new Barrier(Engines);
        var threads = Enumerable.Range(0, Engines).Select(i => new Thread(() =>
        {
            try
            {
                // Opened inside the thread, because the current engine belongs to the thread that
                // opens or steps it.
                using var host = OpenTracing();
                var own = Drawable.Instance;
                Drawable.PenWidth = 10 + i;
                // No thread starts stepping until all four have set their widths, 10 to 13, so a
                // shared value would already be overwritten for all but one.
                ready.SignalAndWait();
                for (int frame = 0; frame < 20; frame++)
                {
                    host.Step();
                    if (!ReferenceEquals(own, Drawable.Instance) || Drawable.PenWidth != 10 + i)
                        throw new InvalidOperationException($"engine {i} saw another's state at frame {frame}");
                }
            }
            catch (Exception e)
            {
                // An exception that left the thread would end the test process, so messages are
                // collected under a lock, as List is not thread-safe, and checked after the joins.
                lock (failures) failures.Add(e.Message);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Empty(failures);
    }

    [Fact]
    public void A_closed_host_leaves_no_canvas_behind()
    {
        var host = OpenTracing();
        Assert.NotNull(Drawable.Instance);
        // Disposed by hand instead of with using, because the checks have to run afterwards.
        host.Dispose();
        Assert.Null(Engine.Current);
        Assert.Null(Drawable.Instance);
    }

    /// <summary>A plain static field is shared by every engine of the process, which parallel tests (and two games) would see.</summary>
    [Fact]
    public void No_game_or_platform_type_keeps_a_writable_static_field()
    {
        // Readonly and const fields cannot be reassigned, and a ThreadStatic field has a value per
        // thread, so these pass. DeclaredOnly lists a field under its declaring type alone.
        var offenders =
            from assembly in new[] { typeof(PictovaGame).Assembly, typeof(Engine).Assembly }
            from type in assembly.GetTypes()
            from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            where !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(ThreadStaticAttribute), false)
                && !field.IsDefined(typeof(CompilerGeneratedAttribute), false) && !type.IsDefined(typeof(CompilerGeneratedAttribute), false)
            select $"{type.FullName}.{field.Name}";
        Assert.Empty(offenders);
    }

    private sealed class Single : SceneSingleton<Single>
    {
        /// <summary>
        /// Keeps what Instance returned while OnCreated ran, to show that registration comes before
        /// that call.
        /// </summary>
        public Single? SeenAtCreation;

        // No base call: the scene registers the component around its own steps.
        protected internal override void OnCreated() => SeenAtCreation = Instance;
    }

    [Fact]
    public void A_scene_singleton_is_the_instance_from_its_creation_until_its_scene_ends()
    {
        Single? first = null, second = null, next = null;
        // Creates two singletons of one type in the same scene: each sees itself at its creation,
        // and the second then takes the place of the first.
        void BuildOne(Scene scene)
        {
            first = scene.CreateObject("First").AddComponent<Single>();
            second = scene.CreateObject("Second").AddComponent<Single>();
        }
        using var host = TestScenes.Host(("One", BuildOne), ("Two", scene => next = scene.CreateObject("Next").AddComponent<Single>()));
        host.Engine.Start("One");

        Assert.Same(first, first!.SeenAtCreation);
        Assert.Same(second, Single.Instance);
        // The one it replaced ends late and must not clear its successor.
        first.Scene.Destroy(first.GameObject);
        Assert.Same(second, Single.Instance);

        host.Engine.Scenes.Open("Two");
        // The switch takes place during a frame. The old scene's second ends on the way and must
        // not leave the entry empty for next.
        host.Step();
        Assert.Same(next, Single.Instance);
        Assert.Same(next, next!.SeenAtCreation);
    }

    [Fact]
    public void A_scene_singleton_leaves_with_its_host()
    {
        var host = TestScenes.Started(scene => scene.CreateObject("Only").AddComponent<Single>());
        Assert.NotNull(Single.Instance);
        host.Dispose();
        Assert.Null(Single.Instance);
    }

    [Fact]
    public void Release_clears_an_entry_only_for_its_owner()
    {
        var registry = new InstanceRegistry();
        var first = new object();
        var second = new object();
        // Both objects are stored under the type object, so the second Set replaces the first.
        // Releasing the first then changes nothing, because the entry no longer holds it.
        registry.Set(first);
        registry.Set(second);
        registry.Release(first);
        Assert.Same(second, registry.Get<object>());
        registry.Release(second);
        Assert.Null(registry.Get<object>());
    }
}
