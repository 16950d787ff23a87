using System.Text.Json;
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

/// <summary>Debug lines reach the terminal only when asked for; the report keeps them either way.</summary>
public sealed class DebugEchoTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-echo-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_are_echoed_only_with_verbose(bool verbose)
    {
        var report = Path.Combine(dir, "r.json");
        // The title's ad stand-in logs its loads after a second.
        string[] args = ["--headless", "--frames", "120", "--scene", "game", "--data-dir", Path.Combine(dir, "data"), "--report", report];
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        int code;
        try { code = Launcher.Run(verbose ? [.. args, "--verbose"] : args); }
        finally { Console.SetError(old); }

        Assert.Equal(0, code);
        var log = JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).ToArray();
        // The video's load: interstitials wait three minutes of play.
        Assert.Contains("HandleRewardBasedVideoLoaded event received", log);
        var echoed = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (verbose) Assert.Equal(log, echoed);
        else Assert.Empty(echoed);
    }
}
