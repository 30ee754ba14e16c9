using Pictova.Content.Solids;
using Pictova.Platform;
using Pictova.Shell;
using Pictova.Solids;

namespace Pictova.Benchmarks.Solids;

/// <summary>
/// The solid-view scene at its last level with only the most complex solid of the game shown beside the cube, every
/// board visible: the heaviest 3D picture a learner can meet.
/// </summary>
public static class LargestSolidViewer
{
    public static (HeadlessHost Host, SolidTurner Control) Open()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("CubeLevel", 13);
        var host = new HeadlessHost(PictovaGame.Register, new HeadlessOptions { Prefs = prefs });
        host.Open(SceneCatalogue.CustomThingOverTurn);
        var control = host.Scene.FindAll<SolidTurner>().Single();
        var most = SolidModels.LevelShapes.SelectMany(g => g).MaxBy(m => m.TriangleCount)!;
        foreach (var group in new[] { control.Stage10Solids, control.Stage11Solids, control.Stage12Solids, control.Stage13Solids, control.Stage14Solids, control.Stage15Solids })
            foreach (var solid in group) solid.SetActive(solid.Name == most.Name);
        control.ShowAllBoards();
        return (host, control);
    }
}
