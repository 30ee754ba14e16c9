using System.Globalization;

namespace Pictova.Tests.Shell;

/// <summary>
/// Memory levels off: walking every scene again and again must not keep what the ended scenes held (pictures,
/// meshes, generated content). Measured in a child process, since this one's memory belongs to every test running
/// beside it.
/// </summary>
[Collection(Pictova.Tests.Support.ProcessGlobalCollection.Name)]
public class SceneWalkMemoryTests
{
    private const double MostGrowthMiB = 20;

    [Fact]
    public void Resident_memory_after_the_fifth_walk_through_every_scene_stays_within_20_MiB_of_the_second()
    {
        using var probe = Pictova.Tests.Platform.StoreProbe.Start("scenewalk", "5");
        var output = probe.StandardOutput.ReadToEnd();
        var errors = probe.StandardError.ReadToEnd();
        probe.WaitForExit();
        Assert.True(probe.ExitCode == 0, $"the walk failed: {errors}");
        var resident = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => line.StartsWith("pass ", StringComparison.Ordinal))
            .Select(line => double.Parse(line.Split(' ')[2], CultureInfo.InvariantCulture))
            .ToArray();
        Assert.Equal(5, resident.Length);
        Assert.True(resident[4] - resident[1] <= MostGrowthMiB,
            $"resident memory per pass (MiB): {string.Join(", ", resident)}");
    }
}
