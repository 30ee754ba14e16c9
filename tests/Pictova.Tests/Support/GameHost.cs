using Pictova.ColourCopy;
using Pictova.Platform;

namespace Pictova.Tests.Support;

/// <summary>The whole game on a headless host: temporary data folder, fixed day, seeded random numbers.</summary>
public static class GameHost
{
    public static HeadlessHost Create(HeadlessOptions? options = null) => new(PictovaGame.Register, options);

    /// <summary>A host with the given scene open (its creation and first frame done, and its pictures read).</summary>
    public static HeadlessHost Open(string scene, HeadlessOptions? options = null) => Settle(Create(options).Open(scene));

    /// <summary>
    /// Steps frames while the scene reads its pictures off the frame loop (the colour copy's archive), so that a test
    /// meets the scene as the learner does once the bar is gone.
    /// </summary>
    public static HeadlessHost Settle(HeadlessHost host)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (host.Engine.Registry.Get<ColorCopyArchives>() is { IsLoading: true } && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(1);
            host.Step();
        }
        return host;
    }
}
