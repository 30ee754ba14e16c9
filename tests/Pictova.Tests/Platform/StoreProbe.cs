using System.Diagnostics;

namespace Pictova.Tests.Platform;

/// <summary>Runs the store probe (tests/Pictova.StoreProbe, built with this test project) as a child process.</summary>
public static class StoreProbe
{
    public static string DllPath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Pictova.StoreProbe.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("The store probe is not next to the tests; build the test project.", path);
            return path;
        }
    }

    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(DllPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start.");
    }
}
