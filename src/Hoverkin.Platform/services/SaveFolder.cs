using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hoverkin.Platform;

/// <summary>
/// The folder that keeps a store's values: one JSON file, written atomically (a temporary file of this writer's own,
/// flushed to disk, checked, renamed over the save) when they changed; changes stay pending until a write succeeds. A
/// file whose content is damaged is moved aside and play starts from defaults. A file that cannot be opened is left
/// alone and never overwritten. A folder held by another running copy is not written either, until that copy ends:
/// then this one takes the folder, reads the save again and combines its own changes since it last read it with the
/// save's, key by key, by the game's rules. A copy that ends without the folder leaves its changes beside the save, for
/// the next copy that holds it to combine the same way. A save that would be larger than a launch reads is not written.
/// A symbolic link at the save's place is written through to its target.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockName = "prefs.lock";
    /// <summary>Changes of a copy that ended without the folder: prefs.json.pending-..., combined in by the next holder.</summary>
    public const string PendingPrefix = FileName + ".pending-";
    /// <summary>How long a copy ending without the folder waits for the one that holds it to end too.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(2);
    /// <summary>A save is a few kilobytes; anything past this is not ours and is not read into memory.</summary>
    public const int MaxFileBytes = 1 << 20;

    readonly PreferenceStore values;
    readonly Log log;
    readonly bool exclusive;
    readonly Func<string, MergeRule> rules;
    // The game's name, for the warnings about its other copies.
    readonly string game;
    IDisposable? folderLock;
    // The values as last read from the file while another copy held the folder: what this copy's changes are made on.
    Dictionary<string, int>? readInts;
    Dictionary<string, string>? readStrings;
    // Files of changes left by other copies, combined into the values and deleted once a save holds them.
    readonly List<string> merged = [];
    bool closed;
    long nextTakeTry;
    string? target;
    int refusedVersion = -1;
    bool warnedUnwritable, warnedLock, warnedTooLarge;

    /// <summary>
    /// The folder that keeps <paramref name="values"/>. An <paramref name="exclusive"/> folder is held for as long as it
    /// is open; a second one on the same folder reads the progress but never writes it. <paramref name="rules"/> says how
    /// this copy's changes combine with another's, key by key; <paramref name="game"/> names the game in warnings.
    /// </summary>
    internal SaveFolder(PreferenceStore values, Log log, string folder, bool exclusive, Func<string, MergeRule>? rules, string game)
    {
        (this.values, this.log, this.game) = (values, log, game);
        Folder = folder;
        this.exclusive = exclusive;
        this.rules = rules ?? (_ => MergeRule.Saved);
        if (exclusive) TakeFolder();
        Load();
        if (exclusive && folderLock is null) (readInts, readStrings) = (new(values.Ints, StringComparer.Ordinal), new(values.Strings, StringComparer.Ordinal));
        else if (folderLock is not null && stuck is null) MergePending();
    }

    /// <summary>How often a copy that does not hold its folder looks whether it can take it.</summary>
    public static readonly TimeSpan TakeOverEvery = TimeSpan.FromSeconds(1);

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);
    /// <summary>Why the file is not written, or null when it is.</summary>
    public string? NotSaving => stuck ?? lockTrouble;
    // Why the file is never written in this run (it cannot be opened, or neither read nor moved aside)...
    string? stuck;
    // ...or why not for now: the folder's lock is another copy's or cannot be used.
    string? lockTrouble;
    bool failing;
    /// <summary>Another running copy holds the folder: this one saves nothing until it can take the folder over.</summary>
    public bool OtherCopySaving { get; private set; }
    /// <summary>Whether the player's progress reaches the disk: a folder, held by this copy, and writes that succeed.</summary>
    public bool Saves => NotSaving is null && !failing && !(exclusive && folderLock is null);
    /// <summary>Successful writes of the file so far.</summary>
    public int Writes { get; private set; }
    /// <summary>
    /// The default folder of the game named <paramref name="game"/>: on Linux $XDG_DATA_HOME/game, else
    /// $HOME/.local/share/game, in lower case; on Windows %APPDATA%\Game; on macOS ~/Library/Application Support/Game.
    /// Null when the system names no absolute folder, rather than saving under whatever folder the game was started from.
    /// </summary>
    public static string? DefaultFolder(string game) => DefaultFolder(game, out _);

    /// <summary>
    /// The default folder; null with <paramref name="refused"/> saying why when the variable that names it holds bytes
    /// that are not text, which the system's paths would turn into another folder's name.
    /// </summary>
    public static string? DefaultFolder(string game, out string? refused)
    {
        refused = null;
        if (OperatingSystem.IsWindows())
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify) is { Length: > 0 } appData
                && Path.IsPathRooted(appData) ? Path.Combine(appData, game) : null;
        if (OperatingSystem.IsMacOS())
            return Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home && Path.IsPathRooted(home)
                ? Path.Combine(home, "Library", "Application Support", game) : null;
        foreach (var (name, under) in new[] { ("XDG_DATA_HOME", ""), ("HOME", Path.Combine(".local", "share")) })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(value) || !Path.IsPathRooted(value)) continue;
            if (!IsText(name))
            {
                refused = $"{name} holds bytes that are not UTF-8 text, so the folder it names cannot be used; playing without saving (use --data-dir DIR)";
                return null;
            }
            return Path.Combine(value, under, game.ToLowerInvariant());
        }
        return null;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getenv")]
    static extern IntPtr GetEnv([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string name);

    /// <summary>Whether the variable's bytes, as the process got them, are UTF-8 (the runtime shows others with stand-in characters).</summary>
    static bool IsText(string name)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var raw = GetEnv(name);
        if (raw == IntPtr.Zero) return true;
        var bytes = new List<byte>();
        for (var i = 0; System.Runtime.InteropServices.Marshal.ReadByte(raw, i) is var b and not 0; i++) bytes.Add(b);
        return System.Text.Unicode.Utf8.IsValid([.. bytes]);
    }

    /// <summary>The file read and written: the save, or the target of a link at its place.</summary>
    public static string SavePath(string folder)
    {
        var path = new FileInfo(Path.GetFullPath(Path.Combine(folder, FileName)));
        return path.LinkTarget is null ? path.FullName : path.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path.FullName;
    }

    public void Dispose()
    {
        folderLock?.Dispose();
        folderLock = null;
    }

    /// <summary>Takes the folder's lock; false when this copy does not hold it (and says why once).</summary>
    bool TakeFolder()
    {
        var lockPath = Path.Combine(Folder, LockName);
        try { Directory.CreateDirectory(Folder); }
        // errno ENAMETOOLONG: reading the save says so.
        catch (IOException e) when (e is PathTooLongException || e.HResult == 36) { return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return NoSaving($"the folder for saved progress, {Folder}, cannot be made ({NotAFolderOnTheWay(Folder) ?? e.Message}); this copy plays on without saving");
        }
        try { folderLock = RegularFile.TakeLock(lockPath); }
        catch (Exception unusable) when (unusable is IOException or UnauthorizedAccessException)
        {
            // Never play on unguarded: a lock that cannot be used (a folder, a file of another user) is replaced.
            try
            {
                folderLock = RegularFile.TakeLockByReplacing(lockPath);
                if (folderLock is not null) log.Warning($"{lockPath} could not be used as a lock ({unusable.Message}); made a new one");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return NoSaving($"the lock {lockPath} cannot be used ({unusable.Message}) nor replaced ({e.Message}); this copy plays on without saving");
            }
        }
        if (folderLock is null)
        {
            if (!OtherCopySaving)
                log.Warning(lockTrouble = $"another copy of {game} is using the saved progress in {Folder}; this one plays on without saving until that copy ends");
            OtherCopySaving = true;
            return false;
        }
        if (Unwritable(Folder) is { } why)
        {
            folderLock.Dispose();
            folderLock = null;
            return NoSaving($"progress cannot be saved in {Folder} ({why}); this copy plays on without saving");
        }
        (OtherCopySaving, lockTrouble) = (false, null);
        // Temporary files of copies killed mid-write, beside the save and beside a linked save's target; no one else
        // writes here while the lock is held.
        Sweep(Folder, FileName);
        try
        {
            var saved = SavePath(Folder);
            if (Path.GetDirectoryName(saved) is { } there && !FileStat.SamePlace(there, Folder)) Sweep(there, Path.GetFileName(saved));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return true;
    }

    /// <summary>The entry on the way to <paramref name="folder"/> that is there but is not a folder, said as a cause.</summary>
    static string? NotAFolderOnTheWay(string folder)
    {
        for (var up = Path.GetDirectoryName(Path.GetFullPath(folder)); up is not null; up = Path.GetDirectoryName(up))
        {
            FileKind kind;
            try { kind = FileStat.Of(up); }
            catch (IOException) { return null; }
            if (kind != FileKind.Missing) return kind == FileKind.Directory ? null : $"{up} is not a folder";
        }
        return null;
    }

    bool NoSaving(string why)
    {
        lockTrouble = why;
        if (!warnedLock) log.Warning(why);
        warnedLock = true;
        return false;
    }

    /// <summary>Why nothing can be written in <paramref name="folder"/>, or null when it can.</summary>
    static string? Unwritable(string folder)
    {
        if (!OperatingSystem.IsLinux() || Access(folder, WriteAndSearch) == 0) return null;
        var why = System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(System.Runtime.InteropServices.Marshal.GetLastPInvokeError());
        return FileStat.Owner(folder) is { } owner && owner != GetEuid() ? why + "; it belongs to another user" : why;
    }

    const int WriteAndSearch = 2 | 1;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true, EntryPoint = "access")]
    static extern int Access([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int mode);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "geteuid")]
    static extern uint GetEuid();

    /// <summary>Deletes the temporary files of this game's own naming for <paramref name="name"/> in <paramref name="folder"/>.</summary>
    static void Sweep(string folder, string name)
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(folder, name + ".*.tmp"))
                if (IsOurTemporary(Path.GetFileName(stale), name))
                    try { File.Delete(stale); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>NAME.PID-HEX.tmp, as <see cref="Temporary"/> names them.</summary>
    static bool IsOurTemporary(string file, string name)
    {
        var middle = file.AsSpan(name.Length + 1, file.Length - name.Length - 1 - ".tmp".Length);
        var dash = middle.IndexOf('-');
        return dash > 0 && int.TryParse(middle[..dash], System.Globalization.NumberStyles.None, null, out _)
            && middle[(dash + 1)..] is { Length: > 0 } tail && !tail.ContainsAnyExcept("0123456789abcdef");
    }

    /// <summary>A name of this writer's own beside <paramref name="path"/>: two copies never write into one temporary file.</summary>
    static string Temporary(string path) => $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    /// <summary>
    /// Takes the folder once the copy that held it has ended: the save is read again and combined with this copy's
    /// changes since it last read it, key by key; so are changes other copies left beside it. Returns whether this copy
    /// now holds the folder.
    /// </summary>
    public bool TryTakeOver()
    {
        if (!exclusive || folderLock is not null) return folderLock is not null;
        if (stuck is not null) return false; // a save that cannot be opened stays untouched
        if (!TakeFolder()) return false;
        FileRead read;
        Dictionary<string, int> theirInts;
        Dictionary<string, string> theirStrings;
        string? why;
        try { read = ReadSave(out theirInts, out theirStrings, out why); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stuck = $"saved progress in {FilePath} cannot be opened ({e.Message}); it is left as it is and this run plays on without saving";
            log.Warning(stuck);
            return true;
        }
        if (read == FileRead.Read) Combine(theirInts, theirStrings, readInts!, readStrings!, values.Ints, values.Strings, rules);
        else if (read is FileRead.NotRegular or FileRead.TooLarge) Damaged(FilePath, why!, keep: true);
        (readInts, readStrings) = (null, null);
        MergePending();
        values.Touch();
        log.Debug($"saving the progress in {Folder} from now on");
        return true;
    }

    /// <summary>The values become the saved ones with the changes from <paramref name="baseInts"/> to <paramref name="mineInts"/> combined in.</summary>
    void Combine(IReadOnlyDictionary<string, int> savedInts, IReadOnlyDictionary<string, string> savedStrings,
        IReadOnlyDictionary<string, int> baseInts, IReadOnlyDictionary<string, string> baseStrings,
        IReadOnlyDictionary<string, int> mineInts, IReadOnlyDictionary<string, string> mineStrings, Func<string, MergeRule> rules)
    {
        var i = ProgressMerge.Ints(savedInts, baseInts, mineInts, rules);
        var t = ProgressMerge.Strings(savedStrings, baseStrings, mineStrings, rules);
        values.Replace(i, t);
    }

    /// <summary>Combines in the changes copies that ended without the folder left beside the save; a save deletes them.</summary>
    void MergePending()
    {
        string[] files;
        try { files = [.. Directory.EnumerateFiles(Folder, PendingPrefix + "*").Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal) && !f.Contains(".damaged-", StringComparison.Ordinal)).Order(StringComparer.Ordinal)]; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var file in files.Except(merged))
        {
            try
            {
                var got = RegularFile.TryRead(file, 2 * MaxFileBytes + 64, out var bytes);
                if (got != FileRead.Read) throw new JsonException(got == FileRead.TooLarge ? "it is too large" : "it is not a regular file");
                var root = JsonNode.Parse(bytes) as JsonObject ?? throw new JsonException("not an object");
                var (baseInts, baseStrings) = Parse(Encoding(root["base"]));
                var (mineInts, mineStrings) = Parse(Encoding(root["mine"]));
                // The holder saves last: a choice it made since that copy read the save is the later one.
                Combine(values.Ints, values.Strings, baseInts, baseStrings, mineInts, mineStrings, k => rules(k) is MergeRule.Later ? MergeRule.Saved : rules(k));
                merged.Add(file);
                values.Touch();
                log.Debug($"added the changes another copy left in {file}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
            {
                var aside = $"{file}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
                try { File.Move(file, aside); } catch (Exception m) when (m is IOException or UnauthorizedAccessException) { }
                log.Warning($"changes left by another copy in {file} could not be read ({e.Message}); kept as {aside}");
            }
        }
        if (merged.Count > 0) Save();
    }

    static byte[] Encoding(JsonNode? part) => part is JsonObject o ? System.Text.Encoding.UTF8.GetBytes(o.ToJsonString()) : throw new JsonException("a part is missing");

    /// <summary>Whether this copy changed anything since it last read the save while another copy held it.</summary>
    bool ChangedHere => readInts is not null && readStrings is not null
        && !(readInts.Count == values.Ints.Count && readInts.All(kv => values.Ints.TryGetValue(kv.Key, out var v) && v == kv.Value)
             && readStrings.Count == values.Strings.Count && readStrings.All(kv => values.Strings.TryGetValue(kv.Key, out var v) && v == kv.Value));

    /// <summary>
    /// The last save of a run. A copy without the folder whose changes would otherwise be lost waits up to
    /// <see cref="ExitWait"/> for the copy that holds it to end, then combines them in; failing that it leaves them beside
    /// the save for the next copy that holds the folder, and says so. The folder is let go.
    /// </summary>
    public void Close()
    {
        if (closed) return;
        if (exclusive && folderLock is null && stuck is null && OtherCopySaving && ChangedHere)
        {
            for (var until = Environment.TickCount64 + (long)ExitWait.TotalMilliseconds; !TryTakeOver() && Environment.TickCount64 < until;)
                Thread.Sleep(20);
            if (folderLock is null) LeavePending();
        }
        // Changes a copy left while this one held the folder.
        if (folderLock is not null && stuck is null) MergePending();
        Save();
        closed = true;
        Dispose();
    }

    void LeavePending()
    {
        var path = Path.Combine(Folder, $"{PendingPrefix}{DateTime.UtcNow:yyyyMMddHHmmssfff}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            buffer.ResetWrittenCount();
            var w = Writer();
            w.WriteStartObject();
            w.WriteStartObject("base");
            WriteValues(w, new(readInts!, StringComparer.Ordinal), new(readStrings!, StringComparer.Ordinal));
            w.WriteEndObject();
            w.WriteStartObject("mine");
            WriteValues(w, values.SortedInts, values.SortedStrings);
            w.WriteEndObject();
            w.WriteEndObject();
            w.Flush();
            WriteWhole(path, buffer.WrittenSpan);
            log.Warning($"another copy of {game} still holds the saved progress in {Folder}; this run's changes are kept in {path}, and the next copy to save there adds them");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"another copy of {game} still holds the saved progress in {Folder}, and this run's changes could not be kept beside it ({e.Message}); they are lost");
        }
    }

    void Load()
    {
        FileRead read;
        Dictionary<string, int> i;
        Dictionary<string, string> t;
        string? why;
        try { read = ReadSave(out i, out t, out why); }
        // errno ENAMETOOLONG: nothing can be there, nor be made there.
        catch (IOException e) when (e is PathTooLongException || e.HResult == 36)
        {
            var shown = Folder.Length > 80 ? Folder[..60] + "..." : Folder;
            stuck = $"the folder for saved progress, {shown}, has a path too long for this system ({System.Text.Encoding.UTF8.GetByteCount(Folder)} bytes); this run plays on without saving";
            log.Warning(stuck);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stuck = $"saved progress in {FilePath} cannot be opened ({e.Message}); it is left as it is and this run plays on without saving";
            log.Warning(stuck);
            return;
        }
        if (read == FileRead.Read) values.Replace(i, t);
        else if (read != FileRead.Missing) Damaged(FilePath, why!);
    }

    /// <summary>The save's values; anything but a regular file of at most <see cref="MaxFileBytes"/> that parses is damaged, with why.</summary>
    FileRead ReadSave(out Dictionary<string, int> i, out Dictionary<string, string> s, out string? why)
    {
        (i, s, why) = ([], [], null);
        target = SavePath(Folder);
        var read = RegularFile.TryRead(target, MaxFileBytes, out var bytes);
        why = read switch
        {
            FileRead.NotRegular => "it is not a regular file",
            FileRead.TooLarge => $"it is larger than {MaxFileBytes} bytes",
            _ => null,
        };
        if (read != FileRead.Read) return read;
        try
        {
            (i, s) = Parse(bytes);
            return FileRead.Read;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            why = e.Message;
            return FileRead.NotRegular;
        }
    }

    /// <summary>The integers and strings of a save; throws on anything but the shape the store writes.</summary>
    public static (Dictionary<string, int> Ints, Dictionary<string, string> Strings) Parse(ReadOnlySpan<byte> json)
    {
        var root = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("not an object");
        var i = root["ints"];
        var s = root["strings"];
        if (i is null && s is null) throw new JsonException("no ints or strings");
        if (i is not null and not JsonObject) throw new JsonException("'ints' is not an object");
        if (s is not null and not JsonObject) throw new JsonException("'strings' is not an object");
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in i as JsonObject ?? [])
            ints[k] = v is JsonValue jv && jv.GetValueKind() == JsonValueKind.Number && jv.TryGetValue<int>(out var n) ? n : throw new JsonException($"'{k}' is not an integer");
        foreach (var (k, v) in s as JsonObject ?? [])
            strings[k] = v is JsonValue jv && jv.GetValueKind() == JsonValueKind.String && jv.TryGetValue<string>(out var t) ? t : throw new JsonException($"'{k}' is not a string");
        return (ints, strings);
    }

    void Damaged(string path, string why, bool keep = false)
    {
        if (!keep) values.Clear();
        if (NotSaving is not null)
        {
            // The copy that holds the folder deals with its file.
            log.Warning($"saved progress in {path} could not be read ({why}); starting afresh in memory");
            return;
        }
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        var aside = $"{path}.damaged-{stamp}";
        // Never replace a copy kept aside earlier in the same second.
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            // The entry at the save's place goes aside (a link with it: its target is left as it is).
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside);
            target = path;
            log.Warning($"saved progress in {path} could not be read ({why}); kept it as {aside}" + (keep ? "" : " and started afresh"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stuck = $"saved progress in {path} could not be read ({why}) nor moved aside; starting afresh in memory without saving";
            log.Warning(stuck);
        }
    }

    // Kept between saves: a save follows every coin, and should make next to no garbage.
    readonly ArrayBufferWriter<byte> buffer = new(1024);
    Utf8JsonWriter? writer;

    Utf8JsonWriter Writer()
    {
        if (writer is null) writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else writer.Reset(buffer);
        return writer;
    }

    /// <summary>The file's contents: the values as indented JSON, sorted by key.</summary>
    ReadOnlySpan<byte> Serialise()
    {
        buffer.ResetWrittenCount();
        var w = Writer();
        w.WriteStartObject();
        WriteValues(w, values.SortedInts, values.SortedStrings);
        w.WriteEndObject();
        w.Flush();
        return buffer.WrittenSpan;
    }

    static void WriteValues(Utf8JsonWriter w, SortedDictionary<string, int> ints, SortedDictionary<string, string> strings)
    {
        w.WriteStartObject("ints");
        foreach (var (k, v) in ints) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (var (k, v) in strings) w.WriteString(k, v);
        w.WriteEndObject();
    }

    /// <summary>Whether the file holds exactly <paramref name="expected"/>: read into a pooled buffer, one byte past it.</summary>
    static bool ReadsBack(string path, ReadOnlySpan<byte> expected)
    {
        using var f = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var piece = ArrayPool<byte>.Shared.Rent(expected.Length + 1);
        try
        {
            var total = 0;
            for (int got; total < expected.Length + 1 && (got = RandomAccess.Read(f, piece.AsSpan(total, expected.Length + 1 - total), total)) > 0;)
                total += got;
            return piece.AsSpan(0, total).SequenceEqual(expected);
        }
        finally { ArrayPool<byte>.Shared.Return(piece); }
    }

    /// <summary>A new file, in a folder made (again) if it is not there: the folder is looked at only when it is missing.</summary>
    Microsoft.Win32.SafeHandles.SafeFileHandle CreateNew(string file)
    {
        try { return File.OpenHandle(file, FileMode.CreateNew, FileAccess.Write, FileShare.None); }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Folder);
            return File.OpenHandle(file, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    /// <summary>Writes the file if anything changed since the last successful write.</summary>
    public void Save()
    {
        if (closed) return;
        if (exclusive && folderLock is null && Environment.TickCount64 >= nextTakeTry)
        {
            nextTakeTry = Environment.TickCount64 + (long)TakeOverEvery.TotalMilliseconds;
            TryTakeOver();
        }
        if (!values.Dirty || NotSaving is not null || (exclusive && folderLock is null) || values.Version == refusedVersion) return;
        var path = target ??= FilePath;
        try
        {
            var bytes = Serialise();
            // Never write what the next launch would throw away: the last save stays instead.
            if (bytes.Length > MaxFileBytes)
            {
                if (!warnedTooLarge)
                    log.Warning($"progress would take {bytes.Length} bytes, more than the {MaxFileBytes} a launch reads; not saved, the last save is kept");
                warnedTooLarge = true;
                refusedVersion = values.Version;
                return;
            }
            WriteWhole(path, bytes);
            values.Saved();
            failing = false;
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warnedUnwritable)
                log.Warning($"progress cannot be saved in {Folder} ({e.Message}); playing on, and saving again once it can");
            warnedUnwritable = failing = true;
            return;
        }
        // The changes other copies left are in the save now.
        foreach (var file in merged)
            try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        merged.Clear();
    }

    /// <summary>
    /// Puts <paramref name="bytes"/> at <paramref name="path"/> whole or not at all: through a temporary file of this
    /// writer's own, flushed to disk and read back before a rename puts it in place.
    /// </summary>
    void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = Temporary(path);
        try
        {
            using (var f = CreateNew(temp))
            {
                RandomAccess.Write(f, bytes, 0);
                RandomAccess.FlushToDisk(f);
            }
            // What reached the disk must read back whole before it may replace the file.
            if (!ReadsBack(temp, bytes))
                throw new IOException("the written file did not read back whole");
            if (OperatingSystem.IsWindows()) WindowsFiles.Replace(temp, path);
            else File.Move(temp, path, overwrite: true);
        }
        catch (Exception)
        {
            try { File.Delete(temp); } catch (Exception) { }
            throw;
        }
    }
}
