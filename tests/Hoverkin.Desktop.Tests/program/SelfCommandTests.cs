using Hoverkin.Bench;

namespace Hoverkin.Desktop.Tests;

/// <summary>The bench starts copies of itself (one a level for "human"); each must get its own arguments and no more.</summary>
public sealed class SelfCommandTests
{
    [Theory]
    // the running process, the program's file, what the copy is started as
    [InlineData("/repo/bench/bin/Release/net10.0/Hoverkin.Bench", "/repo/bench/bin/Release/net10.0/Hoverkin.Bench.dll",
        "/repo/bench/bin/Release/net10.0/Hoverkin.Bench human Easy")]                                                   // dotnet run: the apphost
    [InlineData("/usr/share/dotnet/dotnet", "/repo/bench/Hoverkin.Bench.dll", "/usr/share/dotnet/dotnet /repo/bench/Hoverkin.Bench.dll human Easy")]
    [InlineData(@"C:\b\Hoverkin.Bench.exe", @"C:\b\Hoverkin.Bench.dll", @"C:\b\Hoverkin.Bench.exe human Easy")]
    [InlineData("/opt/bench/Hoverkin.Bench", "/opt/bench/Hoverkin.Bench", "/opt/bench/Hoverkin.Bench human Easy")]    // compiled to native code
    public void CopiesGetOnlyTheirOwnArguments(string process, string program, string expected)
    {
        var start = SelfCommand.For(process, program, "human", "Easy");
        Assert.Equal(expected, string.Join(' ', [start.FileName, .. start.ArgumentList]));
    }

    [Fact]
    public void ThisProcessStartsAsItWasStarted()
    {
        // The test host runs as "dotnet testhost.dll" or as its own apphost; either way the copy is the same program.
        var start = SelfCommand.Again("x");
        Assert.Equal(Environment.ProcessPath, start.FileName);
        Assert.Equal("x", start.ArgumentList[^1]);
        Assert.Equal(Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? 2 : 1, start.ArgumentList.Count);
    }
}
