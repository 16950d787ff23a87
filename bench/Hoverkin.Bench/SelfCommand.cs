using System.Diagnostics;

namespace Hoverkin.Bench;

/// <summary>
/// How to start this program again. Run as <c>dotnet Hoverkin.Bench.dll</c> the process is the dotnet host, which needs
/// the program's file first; run on its own (as <c>dotnet run</c> does) the process is the program itself, which would
/// take that file for its first argument.
/// </summary>
static class SelfCommand
{
    /// <param name="process">the running process's file (<see cref="Environment.ProcessPath"/>).</param>
    /// <param name="program">the program's own file (<see cref="Environment.GetCommandLineArgs"/>' first).</param>
    public static ProcessStartInfo For(string process, string program, params string[] args)
    {
        var start = new ProcessStartInfo(process);
        if (Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>This program again, started the way it was started.</summary>
    public static ProcessStartInfo Again(params string[] args) => For(Environment.ProcessPath!, Environment.GetCommandLineArgs()[0], args);
}
