/*
 * Starts a helper process that keeps saving, kills it at a varying moment, then opens the same
 * directory with PreferenceStore in this process. All eight attempts share that directory, so each
 * child begins with what the killed one before it left, and the round number must grow each time.
 * The 400 keys and the text must all carry that one round: a mix of two rounds would mean a save
 * was only partly applied.
 */
using System.Diagnostics;
using Hoverkin.Platform;

namespace Hoverkin.Tests.Platform;

public sealed class SaveKillTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-kill-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Killing_the_game_while_it_saves_never_leaves_an_unreadable_file()
    {
        var helper = Path.Combine(AppContext.BaseDirectory, "Hoverkin.SaveLoop.dll");
        Assert.True(File.Exists(helper), helper);
        // The SDK names its own host for tests; a machine may lack dotnet on PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        // The fixed seed gives the same delays, 5 to 119 ms, on every run, though where in a save
        // the kill lands still depends on the machine.
        var random = new Random(7);
        var lastRound = 0;
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var start = new ProcessStartInfo(dotnet, ["exec", helper, dir]) { RedirectStandardOutput = true, RedirectStandardError = true };
            using var child = Process.Start(start)!;
            // Blocks until the child reports, so the kill cannot come before there is a file to
            // read; null means the child ended without printing.
            var firstLine = child.StandardOutput.ReadLine(); // the first round is on disk
            Assert.NotNull(firstLine);
            Thread.Sleep(random.Next(5, 120));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();

            var log = new Log(echo: false);
            var store = new PreferenceStore(log, dir);
            Assert.Empty(log.Lines);
            Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
            var round = store.GetInt("round");
            Assert.True(round > lastRound, $"round {round} after {lastRound}"); // each run went on from the last whole save
            Assert.All(Enumerable.Range(0, 400), k => Assert.Equal(round, store.GetInt("key" + k)));
            Assert.StartsWith(round + "x", store.GetString("text"));
            lastRound = round;
        }
    }
}
