/*
 * Races several openers for one save folder whose lock path holds a folder, a fifo or a dangling
 * link where a regular file belongs. One test uses threads inside this process, the other uses
 * child processes of the real program. Both share the temporary folder, and each round begins with
 * Damage, which clears the previous round's lock before planting the next.
 */
using System.Diagnostics;
using Hoverkin.Platform;

namespace Hoverkin.Desktop.Tests;

/// <summary>Copies starting together on a damaged lock: one of them, and only one, holds the folder.</summary>
public sealed class LockRaceTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-race-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string LockPath => Path.Combine(dir, SaveFolder.LockName);

    void Damage(string kind)
    {
        // The wildcard also catches entries whose names only begin with the lock's name, so
        // nothing carries over between rounds. A real folder needs the recursive delete; a link,
        // even one to a folder, goes to File.Delete, which removes the link and not its target.
        foreach (var aside in Directory.GetFileSystemEntries(dir, SaveFolder.LockName + "*"))
            if (Directory.Exists(aside) && new DirectoryInfo(aside).LinkTarget is null) Directory.Delete(aside, true);
            else File.Delete(aside);
        switch (kind)
        {
            // Creating the child makes the lock path a folder that is not empty, so a plain
            // non-recursive delete of it fails.
            case "folder": Directory.CreateDirectory(Path.Combine(LockPath, "inside")); break;
            case "fifo": Process.Start("mkfifo", LockPath).WaitForExit(); break;
            case "link": File.CreateSymbolicLink(LockPath, Path.Combine(dir, "elsewhere")); break;
        }
    }

    [Theory]
    [InlineData("folder", 3)]
    [InlineData("fifo", 2)]
    [InlineData("link", 4)]
    public void Copies_starting_together_on_a_damaged_lock_end_with_one_holder(string kind, int copies)
    {
        for (var round = 0; round < 30; round++)
        {
            Damage(kind);
            // The barrier opens only when all the threads have arrived, which makes the
            // constructors overlap as closely as possible.
            using var start = new Barrier(copies);
            var stores = new PreferenceStore[copies];
            var threads = Enumerable.Range(0, copies).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                stores[i] = new PreferenceStore(new Log(echo: false), dir, exclusive: true);
            })).ToArray();
            foreach (var t in threads) t.Start();
            foreach (var t in threads) t.Join();
            try
            {
                Assert.Equal(1, stores.Count(s => s.Saves));
                Assert.Equal(copies - 1, stores.Count(s => s.SaveFolder!.OtherCopySaving));
                // The link's target never existed, so a file there would mean a copy had opened
                // the lock through the link.
                Assert.False(File.Exists(Path.Combine(dir, "elsewhere")));
                Assert.Equal(FileKind.Regular, FileStat.OfLink(LockPath));
            }
            finally
            {
                foreach (var s in stores) s.Dispose();
            }
        }
    }

    [Fact]
    public async Task Copies_of_the_program_starting_together_on_a_folder_lock_end_with_one_holder_and_every_change_kept()
    {
        for (var round = 0; round < 5; round++)
        {
            Damage("folder");
            // Without this, keys saved in an earlier round could satisfy the check at the end of
            // this one.
            File.Delete(Path.Combine(dir, SaveFolder.FileName));
            var children = Enumerable.Range(0, 3).Select(i => Start("--pref", $"copy{i}=1")).ToArray();
            // Reading starts before the waits, so a child cannot stall on a full error pipe.
            var errs = children.Select(c => c.StandardError.ReadToEndAsync()).ToArray();
            foreach (var (c, i) in children.Select((c, i) => (c, i)))
            {
                Assert.True(c.WaitForExit(TimeSpan.FromSeconds(60)));
                Assert.True(c.ExitCode == 0, await errs[i]);
            }
            // Two holders at once would each have written over the other's key.
            var saved = new PreferenceStore(new Log(echo: false), dir);
            Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(1, saved.GetInt($"copy{i}")));
        }
    }

    Process Start(params string[] more)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hoverkin.Desktop.dll"));
        foreach (var a in (string[])["--headless", "--frames", "300", "--scene", "store", "--data-dir", dir, .. more]) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }
}
