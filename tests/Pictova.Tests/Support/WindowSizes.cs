using Pictova.Shell;

namespace Pictova.Tests.Support;

/// <summary>Every window size of the resolution table, as theory data for layout tests.</summary>
public static class WindowSizes
{
    public static TheoryData<int, int> All()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in ScreenResolutions.All) data.Add(w, h);
        return data;
    }
}
