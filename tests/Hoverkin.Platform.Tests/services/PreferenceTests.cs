/*
 * Tests the store of preferences on a real folder: saving, reading back, damaged files, folders
 * that cannot be written and the default place. xunit makes a new instance for each test, so each
 * has its own temporary folder, which Dispose removes. Some tests use the store directly, others
 * run a game whose probe sets values each frame. A game writes to its own log and a store made
 * here to the log field, so their warnings can be checked apart.
 */
using System.Text;
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

public sealed class PreferenceTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-prefs-").FullName;
    readonly Log log = new(echo: false);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string FilePath => Path.Combine(dir, SaveFolder.FileName);
    string[] Warnings => [.. log.Lines.Where(l => l.Kind == LogKind.Warning).Select(l => l.Text)];
    string[] Aside => Directory.GetFiles(dir, SaveFolder.FileName + ".damaged-*");

    [Fact]
    public void Progress_written_in_a_frame_survives_a_restart()
    {
        var game = Fixture.NewGame(definition: new BareGame(), dataDir: dir);
        game.Scenes.Register("A", s => s.Add(new GameObject("saver", new Probe([])
        {
            OnUpdate = p => { p.Host.Prefs.SetInt("coins", 450); p.Host.Prefs.SetString("select", "3"); p.Host.Prefs.SetInt("Hard", -2); },
        })));
        game.LoadNow("A");
        Assert.False(File.Exists(FilePath));
        game.Frames(1); // saved at the end of the frame, no explicit save
        // A second store on the same folder stands in for the restart: it knows only what is in
        // the file.
        var again = new PreferenceStore(log, dir);
        Assert.Equal(450, again.GetInt("coins"));
        Assert.Equal(-2, again.GetInt("Hard"));
        Assert.Equal("3", again.GetString("select"));
        Assert.Equal(0, again.GetInt("hard")); // keys are case-sensitive
        Assert.Equal("", again.GetString("nothing"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void An_unchanged_store_does_not_rewrite_its_file()
    {
        var store = new PreferenceStore(log, dir);
        store.SetInt("coins", 1);
        store.Save();
        var written = File.GetLastWriteTimeUtc(FilePath);
        // Set back by an hour, so that a rewrite shows even where file times are coarse.
        File.SetLastWriteTimeUtc(FilePath, written.AddHours(-1));
        store.SetInt("coins", 1);
        store.Save();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }

    /// <summary>
    /// The cases are files cut short, files that are not JSON, and JSON of the wrong shape: another
    /// root, an unknown key, a wrong type, a fraction, a number too big for an int and a key given
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\": {\"coins\": 45")]
    [InlineData("{\"ints\": {\"coins\": 450}, \"strings\": {\"sel")]
    [InlineData("\u0001\u00ff garbage \u0000")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"coins\": 5}")]
    [InlineData("{\"ints\": 5}")]
    [InlineData("{\"ints\": {\"coins\": \"lots\"}}")]
    [InlineData("{\"ints\": {\"coins\": 4.5}}")]
    [InlineData("{\"ints\": {\"coins\": 99999999999}}")]
    [InlineData("{\"strings\": {\"select\": 3}}")]
    [InlineData("{\"ints\": {\"coins\": 1, \"coins\": 2}}")]
    public void A_damaged_file_is_kept_aside_and_play_starts_from_defaults(string content)
    {
        File.WriteAllBytes(FilePath, Encoding.Latin1.GetBytes(content));
        var game = Fixture.NewGame(definition: new BareGame(), dataDir: dir);
        game.Scenes.Register("A", s => s.Add(new GameObject("saver", new Probe([]) { OnUpdate = p => p.Host.Prefs.SetInt("life", 1) })));
        game.LoadNow("A");
        game.Frames(3);
        // Nothing is rescued from a damaged file: one case holds a readable 450 for this key, and
        // it still reads as 0.
        Assert.Equal(0, game.Prefs.GetInt("coins"));
        Assert.Equal("", game.Prefs.GetString("select"));
        // Three frames have saved by now, but the damage is reported just once, with the name of
        // the file kept aside.
        var warning = Assert.Single(game.Log.Lines, l => l.Kind == LogKind.Warning);
        var aside = Assert.Single(Aside);
        Assert.Contains(Path.GetFileName(aside), warning.Text);
        Assert.Equal(content, Encoding.Latin1.GetString(File.ReadAllBytes(aside)));
        Assert.Equal(1, new PreferenceStore(log, dir).GetInt("life")); // the fresh file is whole again
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Two_damaged_files_in_one_second_are_both_kept()
    {
        File.WriteAllText(FilePath, "{");
        // Making the store is enough to read the file and move it aside, so the object itself is
        // not needed.
        _ = new PreferenceStore(log, dir);
        File.WriteAllText(FilePath, "[");
        _ = new PreferenceStore(log, dir);
        // The second copy must not replace the first, even if both would be named after the same
        // moment. Sorted, as the folder's listing has no fixed order.
        Assert.Equal(["[", "{"], Aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void An_unwritable_folder_warns_once_and_play_goes_on_in_memory()
    {
        var blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "not a folder");
        // A folder below a regular file cannot be created whatever rights the user has, so this
        // also fails for root.
        var game = Fixture.NewGame(definition: new BareGame(), dataDir: Path.Combine(blocker, "hoverkin"));
        game.Scenes.Register("A", s => s.Add(new GameObject("saver", new Probe([])
        {
            OnUpdate = p => p.Host.Prefs.SetInt("coins", p.Host.Time.FrameCount),
        })));
        game.LoadNow("A");
        game.Frames(5);
        // The value changes in every frame, so there is something new to save each time, yet only
        // one warning may appear.
        Assert.Equal(5, game.Prefs.GetInt("coins"));
        var warning = Assert.Single(game.Log.Lines, l => l.Kind == LogKind.Warning);
        Assert.Contains("cannot be saved", warning.Text);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_default_folder_follows_xdg_data_home()
    {
        // These variables belong to the whole process, so the old values are put back in the
        // finally block even when a check fails.
        var (oldXdg, oldHome) = (Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));
        try
        {
            Environment.SetEnvironmentVariable("HOME", "/home/pat");
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/home");
            Assert.Equal("/data/home/hoverkin", SaveFolder.DefaultFolder("Hoverkin"));
            Assert.Equal("/data/home/bare game", SaveFolder.DefaultFolder(new BareGame().Name));
            // A relative path here is ignored and the folder falls back to the one under HOME. It
            // stays set for the loop below, where HOME is no use either.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
            Assert.Equal("/home/pat/.local/share/hoverkin", SaveFolder.DefaultFolder("Hoverkin"));
            // With no home at all the game must not save under whatever folder it was started from.
            foreach (var home in new[] { null, "", "relative" })
            {
                Environment.SetEnvironmentVariable("HOME", home);
                Assert.Null(SaveFolder.DefaultFolder("Hoverkin"));
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
            Environment.SetEnvironmentVariable("HOME", oldHome);
        }
    }
}
