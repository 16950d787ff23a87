using System.Diagnostics;
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

/// <summary>Copies of the game killed at random moments while they save, alone and two on one folder.</summary>
public sealed class SaveKillTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-kill-").FullName;
    readonly Random random = new(7);
    readonly List<Process> children = [];

    public void Dispose()
    {
        // A failed assertion must not leave a copy saving for ever.
        foreach (var child in children.ToArray()) Kill(child);
        Directory.Delete(dir, recursive: true);
    }

    Process Start(string folder, bool unlocked, out string firstLine)
    {
        var helper = Path.Combine(AppContext.BaseDirectory, "Hoverkin.SaveLoop.dll");
        Assert.True(File.Exists(helper), helper);
        // The SDK names its own host for tests; a machine may lack dotnet on PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        string[] args = unlocked ? ["exec", helper, folder, "--unlocked"] : ["exec", helper, folder];
        var child = Process.Start(new ProcessStartInfo(dotnet, args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        children.Add(child);
        firstLine = child.StandardOutput.ReadLine() ?? "";
        return child;
    }

    void Kill(Process child)
    {
        if (!children.Remove(child)) return;
        try { child.Kill(entireProcessTree: true); } catch (InvalidOperationException) { } // already gone
        child.WaitForExit();
        child.Dispose();
    }

    /// <summary>The round on disk, after checking that the save is whole: every key of one round, nothing kept aside.</summary>
    int WholeRound()
    {
        var log = new Log(echo: false);
        var store = new PreferenceStore(log, dir);
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
        var round = store.GetInt("round");
        Assert.All(Enumerable.Range(0, 400), k => Assert.Equal(round, store.GetInt("key" + k)));
        Assert.StartsWith(round + "x", store.GetString("text"));
        return round;
    }

    [Fact]
    public void Fifty_kills_while_saving_never_leave_an_unreadable_file()
    {
        var lastRound = 0;
        for (var kill = 0; kill < 50; kill++)
        {
            var child = Start(dir, unlocked: false, out var line);
            Assert.Equal("saving", line);
            Thread.Sleep(random.Next(0, 40));
            Kill(child);
            var round = WholeRound();
            Assert.True(round > lastRound, $"round {round} after {lastRound}"); // each run went on from the last whole save
            lastRound = round;
        }
    }

    [Fact]
    public void Of_two_copies_on_one_folder_one_saves_and_the_other_says_it_does_not()
    {
        var lastRound = 0;
        for (var pair = 0; pair < 25; pair++)
        {
            var first = Start(dir, unlocked: false, out var firstLine);
            var second = Start(dir, unlocked: false, out var secondLine);
            Assert.Equal(["not saving", "saving"], new[] { firstLine, secondLine }.Order());
            Thread.Sleep(random.Next(0, 40));
            var (a, b) = random.Next(2) == 0 ? (first, second) : (second, first);
            Kill(a);
            Kill(b);
            var round = WholeRound();
            Assert.True(round > lastRound, $"round {round} after {lastRound}");
            lastRound = round;
        }
    }

    [Fact]
    public void Two_copies_writing_one_folder_without_the_lock_never_tear_the_save()
    {
        // Writers once shared one temporary file: a kill then left the save empty.
        for (var pair = 0; pair < 25; pair++)
        {
            var first = Start(dir, unlocked: true, out _);
            var second = Start(dir, unlocked: true, out _);
            Thread.Sleep(random.Next(0, 40));
            Kill(first);
            Thread.Sleep(random.Next(0, 10));
            Kill(second);
            Assert.True(WholeRound() > 0);
        }
    }
}
