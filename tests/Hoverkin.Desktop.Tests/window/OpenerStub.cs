using System.Text;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// A stand-in "xdg-open" first on PATH, in a temp folder: each run leaves its arguments in a file of its own.
/// PATH is put back when the stub is disposed.
/// </summary>
sealed class OpenerStub : IDisposable
{
    readonly string? oldPath = Environment.GetEnvironmentVariable("PATH");

    public string Dir { get; } = Directory.CreateTempSubdirectory("hoverkin-opener-").FullName;

    public OpenerStub(bool install = true)
    {
        if (install && !OperatingSystem.IsWindows())
        {
            var script = Path.Combine(Dir, "xdg-open");
            File.WriteAllText(script, $"#!/bin/sh\nt=$(mktemp '{Dir}/run.XXXXXX')\nprintf '%s\\0' \"$@\" > \"$t\"\nmv \"$t\" \"$t.args\"\n");
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        // Without the stub, the folder alone is the PATH, so no opener can be found at all.
        Environment.SetEnvironmentVariable("PATH", install ? Dir + ":" + oldPath : Dir);
    }

    /// <summary>The argument lists of the runs so far, waiting up to a few seconds for <paramref name="count"/> of them.</summary>
    public IReadOnlyList<string[]> Runs(int count)
    {
        for (var i = 0; i < 100 && Files().Length < count; i++) Thread.Sleep(50);
        Thread.Sleep(100);  // a run too many would show by now
        return [.. Files().Select(f => File.ReadAllText(f, Encoding.UTF8).TrimEnd('\0').Split('\0'))];
    }

    string[] Files() => Directory.GetFiles(Dir, "*.args");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", oldPath);
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
