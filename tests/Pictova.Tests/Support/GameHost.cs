using Pictova.Platform;

namespace Pictova.Tests.Support;

/// <summary>The whole game on a headless host: temporary data folder, fixed day, seeded random numbers.</summary>
public static class GameHost
{
    public static HeadlessHost Create(HeadlessOptions? options = null) => new(PictovaGame.Register, options);

    /// <summary>A host with the given scene open (its creation and first frame done).</summary>
    public static HeadlessHost Open(string scene, HeadlessOptions? options = null) => Create(options).Open(scene);
}
