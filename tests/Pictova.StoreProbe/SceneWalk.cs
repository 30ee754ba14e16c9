using System.Diagnostics;
using System.Globalization;
using Pictova.Platform;

namespace Pictova.StoreProbe;

/// <summary>
/// The whole game headless, through every scene of the catalogue a number of times; after each pass (and a full
/// collection) it prints "pass N RSS_MIB MANAGED_MIB", so that a test can see whether memory levels off. Run in a
/// process of its own: the resident set of a test process holds whatever the tests beside it allocate.
/// </summary>
public static class SceneWalk
{
    private const int FramesPerScene = 10;

    public static int Run(int passes)
    {
        using var host = new HeadlessHost(PictovaGame.Register);
        for (int pass = 1; pass <= passes; pass++)
        {
            foreach (var name in Shell.SceneCatalogue.All)
            {
                host.Open(name);
                if (host.Engine.Scenes.ActiveName != name)
                {
                    Console.Error.WriteLine($"scene {name} did not open");
                    return 3;
                }
                host.Step(FramesPerScene);
            }
            // Work an ended scene left on the thread pool (pictures being made) finishes before memory is read, so a busy
            // machine that runs it later does not count it against a later pass.
            for (int wait = 0; wait < 500 && ThreadPool.PendingWorkItemCount > 0; wait++) Thread.Sleep(10);
            Thread.Sleep(100);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            using var self = Process.GetCurrentProcess();
            self.Refresh();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"pass {pass} {self.WorkingSet64 / 1048576.0:F1} {GC.GetTotalMemory(false) / 1048576.0:F1}"));
        }
        return 0;
    }
}
