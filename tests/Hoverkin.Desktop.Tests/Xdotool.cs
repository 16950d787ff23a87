using System.Diagnostics;

namespace Hoverkin.Desktop.Tests;

/// <summary>xdotool, the real X input and window tool, on a test display.</summary>
static class Xdotool
{
    /// <summary>Runs it to its end: its exit code, what it printed and what it complained of.</summary>
    public static (int Code, string Output, string Error) Run(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var x = Process.Start(info)!;
        var error = x.StandardError.ReadToEndAsync();
        var output = x.StandardOutput.ReadToEnd();
        x.WaitForExit();
        return (x.ExitCode, output, error.Result);
    }
}
