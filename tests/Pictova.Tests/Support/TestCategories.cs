namespace Pictova.Tests.Support;

/// <summary>Trait values; a quick loop leaves the slow ones out: <c>dotnet test --filter Category!=RealWindow</c>.</summary>
public static class TestCategories
{
    /// <summary>Opens a real window or runs the built program (under Xvfb when there is no display).</summary>
    public const string RealWindow = "RealWindow";
}
