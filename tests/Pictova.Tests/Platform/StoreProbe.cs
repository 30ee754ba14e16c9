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

    /// <summary>
    /// Starts a probe in a burst mode, lets it acknowledge at least <paramref name="atLeast"/> writes, kills it
    /// (SIGKILL: no chance to close the connection or checkpoint) and returns the last acknowledged index.
    /// </summary>
    public static int BurstThenKill(string mode, string folder, int atLeast)
    {
        using var probe = Start(mode, folder);
        var first = probe.StandardOutput.ReadLine();
        if (first != "ready") throw new InvalidOperationException($"probe said '{first}': " + probe.StandardError.ReadToEnd());
        int lastAck = -1;
        while (lastAck < atLeast)
        {
            var line = probe.StandardOutput.ReadLine() ?? throw new InvalidOperationException("probe ended: " + probe.StandardError.ReadToEnd());
            lastAck = int.Parse(line["ack ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        }
        probe.Kill();
        probe.WaitForExit();
        // Acks still in the pipe were written before the kill, too.
        string? rest;
        while ((rest = probe.StandardOutput.ReadLine()) != null)
            if (rest.StartsWith("ack ", StringComparison.Ordinal)) lastAck = int.Parse(rest["ack ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        return lastAck;
    }
}
