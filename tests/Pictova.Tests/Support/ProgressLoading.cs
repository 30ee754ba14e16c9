using Pictova.Platform;
using Pictova.Progress;

namespace Pictova.Tests.Support;

/// <summary>The progress screen reads its journal off the frame loop; tests step frames until it has.</summary>
public static class ProgressLoading
{
    public static ProgressScreen Wait(HeadlessHost host)
    {
        var screen = host.Scene.FindAll<ProgressScreen>().Single();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (screen.IsLoading && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Step();
            Thread.Sleep(2);
        }
        Assert.False(screen.IsLoading);
        return screen;
    }
}
