/*
 * Puts a temporary data folder into awkward states, opens a PreferenceStore on it and checks the
 * values read, the warnings logged and the files left behind. xUnit builds a new instance for each
 * test case, so the folder and the log start empty, and Dispose removes the folder. Stores opened
 * with exclusive: true compete for the folder's lock, so two of them in one process behave as two
 * running copies. A store opened without it serves to read back what is really on disk, even while
 * another store holds the lock.
 */
using System.Diagnostics;
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
/// <summary>Saved progress against strange files, unreadable files, links, second copies and failed writes.</summary>
public sealed class SaveSafetyTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-safety-").FullName;
    readonly Log log = new(echo: false);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string FilePath => Path.Combine(dir, SaveFolder.FileName);
    /// <summary>
    /// Filters the log anew on each use, so it also counts warnings from the read-back stores that
    /// share this log.
    /// </summary>
    string[] Warnings => [.. log.Lines.Where(l => l.Kind == LogKind.Warning).Select(l => l.Text)];
    /// <summary>
    /// Lists entries of any type, because what was moved aside may be a folder, a FIFO or a link
    /// and not a plain file.
    /// </summary>
    string[] Aside => Directory.GetFileSystemEntries(dir, SaveFolder.FileName + ".damaged-*");

    /// <summary>
    /// Waits for the program and fails the test with its error text on a non-zero exit, so a broken
    /// setup is not mistaken for a fault in the save code.
    /// </summary>
    internal static void Run(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
    }

    [Theory]
    [InlineData("fifo")]      // opening it for reading would wait for a writer for ever
    [InlineData("huge")]      // 1 GiB (sparse): reading it whole ran out of memory
    [InlineData("folder")]
    [InlineData("linked")]    // a link to a FIFO: the link goes aside, what it points to stays
    public void A_save_that_is_not_a_small_regular_file_is_kept_aside_unread(string kind)
    {
        switch (kind)
        {
            case "fifo": Run("mkfifo", FilePath); break;
            // SetLength gives the file 1,073,741,824 bytes of length without writing them, and the
            // using closes it before the store looks at it.
            case "huge": using (var f = File.Create(FilePath)) f.SetLength(1L << 30); break;
            case "folder": Directory.CreateDirectory(FilePath); break;
            case "linked": Run("mkfifo", FilePath + "-fifo"); File.CreateSymbolicLink(FilePath, FilePath + "-fifo"); break;
        }
        using var store = new PreferenceStore(log, dir, exclusive: true);
        Assert.Equal(0, store.GetInt("coins"));
        // One entry aside and one warning, and the warning must hold that entry's file name so
        // that the player can find it.
        Assert.Contains(Path.GetFileName(Assert.Single(Aside)), Assert.Single(Warnings));
        store.SetInt("coins", 3);
        store.Save();
        // Reads through a second, non-exclusive store: the 3 must have reached a new file at the
        // usual path, not just the first store's memory.
        Assert.Equal(3, new PreferenceStore(log, dir).GetInt("coins"));
        // A FIFO counts as FileKind.Other. Finding it under its old name shows that the link was
        // moved and its target was not.
        if (kind == "linked") Assert.Equal(FileKind.Other, FileStat.Of(FilePath + "-fifo"));
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_left_in_place_and_never_overwritten()
    {
        // A link loop cannot be opened even by root; a mode of 000 stops everyone else.
        File.CreateSymbolicLink(FilePath, FilePath);
        // The first case does nothing, since the link loop made above is already in place.
        var cases = new List<Action> { () => { } };
        // Root can open a file whatever its mode, so the second case would not fail to open there.
        if (!Environment.UserName.Equals("root", StringComparison.Ordinal))
            cases.Add(() =>
            {
                // Deletes the link itself, so that the write below makes a regular file instead of
                // running into the loop.
                File.Delete(FilePath);
                File.WriteAllText(FilePath, "{\"ints\": {\"coins\": 900}}");
                File.SetUnixFileMode(FilePath, UnixFileMode.None);
            });
        foreach (var setUp in cases)
        {
            setUp();
            // FileInfo caches what it reads, so the state before and after needs two objects. The
            // length is skipped for the link, which leads to no file.
            var before = new FileInfo(FilePath);
            var (link, length) = (before.LinkTarget, before.LinkTarget is null ? before.Length : 0);
            var game = Fixture.NewGame(definition: new BareGame(), dataDir: dir);
            // The probe sets a value on each update, so there is something to save and an
            // overwrite would show.
            game.Scenes.Register("A", s => s.Add(new GameObject("saver", new Probe([]) { OnUpdate = p => p.Host.Prefs.SetInt("coins", 1) })));
            game.LoadNow("A");
            game.Frames(3);
            game.Prefs.Save();
            // Three frames and an explicit Save must still give a single warning between them.
            var warning = Assert.Single(game.Log.Lines, l => l.Kind == LogKind.Warning).Text;
            Assert.Contains("cannot be opened", warning);
            Assert.Contains("without saving", warning);
            Assert.Empty(Aside);
            var after = new FileInfo(FilePath);
            Assert.Equal(link, after.LinkTarget);
            if (link is null) Assert.Equal(length, after.Length);
        }
    }

    [Fact]
    public void A_save_that_is_a_link_is_written_through_to_its_target()
    {
        var real = Directory.CreateDirectory(Path.Combine(dir, "synced")).FullName;
        var target = Path.Combine(real, "hoverkin.json");
        File.WriteAllText(target, "{\"ints\": {\"coins\": 40}}");
        File.CreateSymbolicLink(FilePath, target);
        using (var store = new PreferenceStore(log, dir, exclusive: true))
        {
            Assert.Equal(40, store.GetInt("coins"));
            store.AddInt("coins", 2);
            store.Save();
        }
        // Renaming a temporary file over the link's own path would turn it into a regular file and
        // cut it off from the synced folder. The path must still be a link, with 40 + 2 = 42 in
        // the target.
        Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
        Assert.Equal(42, SaveFolder.Parse(File.ReadAllBytes(target)).Ints["coins"]);
        // Any temporary file used for the write must be gone from the target's folder too.
        Assert.Empty(Directory.GetFiles(real, "*.tmp"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_second_copy_of_a_game_names_that_game()
    {
        var options = new RunOptions { DataDir = dir };
        // Stays open to the end of the test, so the folder is still taken when the second store
        // asks for it.
        using var first = HeadlessHost.OpenPrefs(options, log, new BareGame());
        var secondLog = new Log(echo: false);
        using var second = HeadlessHost.OpenPrefs(options, secondLog, new BareGame());
        Assert.StartsWith($"another copy of Bare Game is using the saved progress in {dir};", Assert.Single(secondLog.Lines).Text);
    }

    [Fact]
    public void A_second_copy_on_the_folder_says_so_once_reads_the_progress_and_never_writes()
    {
        File.WriteAllText(FilePath + ".4242-dead.tmp", "{\"ints\"");  // left by a copy killed mid-write
        var first = new PreferenceStore(log, dir, exclusive: true);
        // Opening the folder exclusively sweeps the leftover before anything is saved.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        first.SetInt("coins", 10);
        first.Save();

        // A log of its own keeps the second copy's message apart from the shared log, which must
        // hold no warning at the end.
        var secondLog = new Log(echo: false);
        var second = new PreferenceStore(secondLog, dir, exclusive: true);
        Assert.Equal(10, second.GetInt("coins"));
        Assert.Contains("another copy", Assert.Single(secondLog.Lines).Text);
        second.SetInt("coins", 99);
        second.Save();
        // Save returns without an error, yet the write count stays at 0 and the 10 on disk
        // survives.
        Assert.Equal(0, second.SaveFolder!.Writes);
        Assert.Equal(10, new PreferenceStore(log, dir).GetInt("coins"));

        // Frees the folder. The second store is still open, but it never got the lock and so does
        // not stop the third.
        first.Dispose();
        using var third = new PreferenceStore(log, dir, exclusive: true);
        Assert.Null(third.SaveFolder!.NotSaving);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_second_copy_takes_the_folder_once_it_is_free_keeping_its_changes_where_the_save_did_not_change()
    {
        File.WriteAllText(FilePath, "{\"ints\": {\"coins\": 800, \"life\": 0, \"high\": 5}, \"strings\": {\"select\": \"1\"}}");
        var first = new PreferenceStore(log, dir, exclusive: true);
        var second = new PreferenceStore(new Log(echo: false), dir, exclusive: true);
        Assert.True(second.SaveFolder!.OtherCopySaving);
        Assert.False(second.Saves);
        Assert.True(first.Saves);
        // Taking over fails while the first store is open, and the second store carries on
        // unsaved.
        Assert.False(second.SaveFolder!.TryTakeOver());

        second.SetInt("life", 10);       // bought here, while the first copy held the folder
        second.SetInt("coins", 300);
        second.SetString("select", "2");
        first.SetInt("coins", 850);      // the first copy saved on meanwhile
        first.SetInt("high", 9);
        first.Save();
        first.Dispose();

        // Taking over compares three states of each key: as the second copy first read it, as it
        // is on disk now, and as the second copy has it.
        Assert.True(second.SaveFolder!.TryTakeOver());
        Assert.True(second.Saves);
        Assert.True(second.Saves);
        Assert.False(second.SaveFolder!.OtherCopySaving);
        second.Save();
        var saved = new PreferenceStore(log, dir);
        // Coins went from 800 to 850 on disk, so the second copy's 300 gives way. Life stayed 0
        // and select stayed "1" on disk, so its 10 and "2" are kept. High was changed by the first
        // copy alone, so its 9 is taken.
        Assert.Equal((850, 10, 9, "2"), (saved.GetInt("coins"), saved.GetInt("life"), saved.GetInt("high"), saved.GetString("select")));
        // And it now holds the folder against a third copy.
        using var third = new PreferenceStore(new Log(echo: false), dir, exclusive: true);
        Assert.True(third.SaveFolder!.OtherCopySaving);
        second.Dispose();
    }

    [Theory]
    [InlineData("folder")]    // a folder where the lock should be
    [InlineData("fifo")]
    [InlineData("link")]      // never followed: it might point anywhere
    [InlineData("no access")] // left by another user, or by root after one sudo run
    public void A_lock_that_cannot_be_used_is_replaced_and_guards_the_folder(string kind)
    {
        var lockPath = Path.Combine(dir, SaveFolder.LockName);
        switch (kind)
        {
            // The inner folder makes this one non-empty, so a plain delete of the lock path would
            // fail.
            case "folder": Directory.CreateDirectory(Path.Combine(lockPath, "inside")); break;
            case "fifo": Run("mkfifo", lockPath); break;
            case "link": File.CreateSymbolicLink(lockPath, Path.Combine(dir, "elsewhere")); break;
            case "no access": File.WriteAllText(lockPath, ""); File.SetUnixFileMode(lockPath, UnixFileMode.None); break;
        }
        using var first = new PreferenceStore(log, dir, exclusive: true);
        // NotSaving holds the reason when the store cannot save, which makes it the message if
        // this fails.
        Assert.True(first.Saves, first.SaveFolder!.NotSaving);
        using var second = new PreferenceStore(new Log(echo: false), dir, exclusive: true);
        // Proves that the replacement is a working lock: a second store finds the folder taken.
        Assert.True(second.SaveFolder!.OtherCopySaving);
        // The link points to a name that does not exist, so opening the lock through it with
        // create would have made this file.
        Assert.False(File.Exists(Path.Combine(dir, "elsewhere")));
        // The folder is moved aside, not deleted, because it may hold something of the user's.
        if (kind == "folder") Assert.Single(Directory.GetDirectories(dir, SaveFolder.LockName + ".damaged-*"));
    }

    [Fact]
    public void A_lock_that_can_be_neither_used_nor_replaced_means_no_saving_with_one_warning_naming_it()
    {
        if (Environment.UserName == "root") return; // root writes into any folder
        File.WriteAllText(FilePath, "{\"ints\": {\"coins\": 800}}");
        Directory.CreateDirectory(Path.Combine(dir, SaveFolder.LockName));
        // Without write permission on the folder the bad lock cannot be renamed or removed. Read
        // and execute stay, so the save inside can still be reached.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Write permission must come back even when an assertion fails, or Dispose could not empty
        // the folder.
        try
        {
            using var store = new PreferenceStore(log, dir, exclusive: true);
            Assert.False(store.Saves);
            // Not saving because of a broken lock must not be reported as another copy being open.
            Assert.False(store.SaveFolder!.OtherCopySaving);
                store.SetInt("coins", 1);
            store.Save();
            // Trying again runs into the same lock and must not add a second warning.
            store.SaveFolder!.TryTakeOver();
            Assert.Contains(SaveFolder.LockName, Assert.Single(Warnings));
            Assert.Equal(0, store.SaveFolder!.Writes);
        }
        finally { File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
        Assert.Equal(800, new PreferenceStore(log, dir).GetInt("coins"));
    }

    [Fact]
    public void A_folder_path_too_long_for_the_system_is_said_to_be_so()
    {
        // 25 names of 200 characters with 24 slashes make 5,024 characters, over the 4,096 that
        // Linux takes for a path. Each name is under the limit of 255, so the total length is the
        // cause.
        var folder = Path.Combine(dir, string.Join('/', Enumerable.Repeat(new string('d', 200), 25)));
        using var store = new PreferenceStore(log, folder, exclusive: true);
        store.SetInt("coins", 1);
        store.Save();
        var warning = Assert.Single(Warnings);
        Assert.Contains("too long", warning);
        Assert.DoesNotContain("cannot be opened", warning);
        Assert.False(store.Saves);
    }

    [Fact]
    public void The_writer_never_writes_a_save_the_reader_would_throw_away()
    {
        using (var store = new PreferenceStore(log, dir, exclusive: true))
        {
            store.SetInt("coins", 7);
            store.Save();
            // Just under the limit: written, and read back whole.
            store.SetString("note", new string('a', SaveFolder.MaxFileBytes - 200));
            // Each 'a' is one byte in UTF-8, so the 200 bytes held back must cover the JSON around
            // the note and the coins.
            store.Save();
            Assert.Equal(2, store.SaveFolder!.Writes);
            Assert.Equal(SaveFolder.MaxFileBytes - 200, new PreferenceStore(log, dir).GetString("note").Length);
            // Over it: refused once, with one warning, and the last save stays.
            for (var i = 0; i < 9; i++) store.SetString("big" + i, new string('x', 120_000));
            // The nine strings add 1,080,000 characters to a note that had already nearly filled
            // the limit.
            store.Save();
            // A new change makes the store owe a save again, but the content is still too big, so
            // this one is refused as well and without another warning.
            store.SetInt("coins", 8);
            store.Save();
            Assert.Equal(2, store.SaveFolder!.Writes);
        }
        var next = new PreferenceStore(log, dir);
        // The 7 comes from the last save that was written; the 8 never reached the disk.
        Assert.Equal(7, next.GetInt("coins"));
        // Nothing was set aside, so the reader accepted the file that the writer left.
        Assert.Empty(Aside);
        Assert.Contains("not saved", Assert.Single(Warnings));
    }

    [Fact]
    public void A_failed_write_keeps_its_values_pending_until_a_write_succeeds()
    {
        var folder = Path.Combine(dir, "data");
        // A regular file with the folder's name makes creating the folder fail, and so the first
        // write.
        File.WriteAllText(folder, "a file where the folder should be");
        var store = new PreferenceStore(log, folder);
        store.SetInt("coins", 5);
        store.Save();
        Assert.Equal(0, store.SaveFolder!.Writes);
        // Clears the way. The next Save has to create the folder as well as the file.
        File.Delete(folder);
        store.Save(); // nothing changed since the failed write, which must still be owed
        Assert.Equal(1, store.SaveFolder!.Writes);
        Assert.Equal(5, new PreferenceStore(log, folder).GetInt("coins"));
        // The failure is told once, and the later success adds no warning.
        Assert.Single(Warnings);
    }

    /// <summary>
    /// In the first row 2147483640 + 9 is 2147483649, two past int.MaxValue; plain int addition
    /// would wrap to -2147483647. The third row passes the lower end by 40, and the last shows that
    /// ordinary sums are left alone.
    /// </summary>
    [Theory]
    [InlineData(2147483640, 9, int.MaxValue)]
    [InlineData(int.MaxValue, 400, int.MaxValue)]
    [InlineData(int.MinValue + 10, -50, int.MinValue)]
    [InlineData(7, 1, 8)]
    public void Added_counters_stop_at_the_ends_instead_of_wrapping(int start, int amount, int expected)
    {
        var store = new PreferenceStore(log);
        store.SetInt("coins", start);
        store.AddInt("coins", amount);
        Assert.Equal(expected, store.GetInt("coins"));
    }

    [Theory]
    [InlineData("/dev/null/hk", "/dev/null is not a folder")]
    [InlineData("a file/hk", "a file is not a folder")]
    public void A_folder_that_cannot_be_made_is_said_once_at_start_naming_the_cause(string folder, string cause)
    {
        File.WriteAllText(Path.Combine(dir, "a file"), "");
        // Path.Combine drops dir when the second part is absolute, so the first case really is
        // under /dev/null and the second lies under the temporary folder.
        var store = new PreferenceStore(log, Path.Combine(dir, folder), exclusive: true);
        Assert.Contains(cause, Assert.Single(Warnings));
        Assert.False(store.Saves);
        Assert.False(store.SaveFolder!.OtherCopySaving);
        store.SetInt("coins", 3);
        store.Save();
        // Saving and closing both meet the same obstacle, and the warning from the start must
        // remain the only one.
        store.Close();
        Assert.Single(Warnings);
    }

    [Fact]
    public void Temporary_files_of_ours_beside_a_linked_saves_target_are_swept_and_no_others()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(dir, "elsewhere")).FullName;
        var target = Path.Combine(elsewhere, "progress.json");
        File.WriteAllText(target, "{\"ints\": {\"coins\": 4}}");
        File.CreateSymbolicLink(FilePath, target);
        // Both names are the target's full name, a number, a dash, hexadecimal digits and .tmp,
        // which is the pattern that the sweep may delete.
        string[] ours = [target + ".4242-9f86d081884c7d659a2feaa0c55ad015.tmp", target + ".17-dead.tmp"];
        // The first has the right file name but no number and dash; the second has the right
        // ending but belongs to another file. Both could be the user's own.
        string[] others = [target + ".backup.tmp", Path.Combine(elsewhere, "notes.txt.4242-dead.tmp")];
        foreach (var f in ours.Concat(others)) File.WriteAllText(f, "");
        // Opening and closing without any change is enough to trigger the sweep.
        using (var store = new PreferenceStore(log, dir, exclusive: true)) Assert.Equal(4, store.GetInt("coins"));
        Assert.All(ours, f => Assert.False(File.Exists(f), f));
        Assert.All(others, f => Assert.True(File.Exists(f), f));
    }

    [Theory]
    [InlineData("bird\u202egnp.exe", "bird\\u202egnp.exe")]   // a right-to-left override
    [InlineData("a\u2066b\u2069", "a\\u2066b\\u2069")]
    [InlineData("line\nbreak\u001b[31m", "line\\nbreak\\x1b[31m")]
    [InlineData("plain Ünïcode", "plain Ünïcode")]
    public void Text_from_outside_is_printed_with_control_and_direction_marks_escaped(string text, string printed) =>
        Assert.Equal(printed, Log.Printable(text));
}
