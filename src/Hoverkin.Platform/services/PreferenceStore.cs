using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hoverkin.Platform;

/// <summary>
/// Saved integers and strings by key; a missing key reads 0 or "". Kept in one JSON file, written atomically
/// (a temporary file of this writer's own, flushed to disk, checked, renamed over the save) at the end of a frame
/// that changed something; changes stay pending until a write succeeds. A file whose content is damaged is moved
/// aside and play starts from defaults. A file that cannot be opened is left alone and never overwritten. A folder
/// held by another running copy is not written either, until that copy ends: then this one takes the folder, reads the
/// save again and keeps its own changes for the keys the save did not change meanwhile. A save that would be larger
/// than a launch reads is not written. A symbolic link at the save's place is written through to its target.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockName = "prefs.lock";
    /// <summary>A save is a few kilobytes; anything past this is not ours and is not read into memory.</summary>
    public const int MaxFileBytes = 1 << 20;

    // Sorted for the file and the report; the hash tables answer the many reads of each frame.
    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> intLookup = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> stringLookup = new(StringComparer.Ordinal);
    readonly Log log;
    readonly bool exclusive;
    IDisposable? folderLock;
    // The values as last read from the file while another copy held the folder: what that copy may have changed since.
    Dictionary<string, int>? readInts;
    Dictionary<string, string>? readStrings;
    long nextTakeTry;
    string? target;
    bool dirty;
    int version, refusedVersion = -1;
    bool warnedUnwritable, warnedLock, warnedTooLarge;

    /// <summary>A store in memory only.</summary>
    public PreferenceStore(Log log) => this.log = log;

    /// <summary>
    /// A store kept in <paramref name="folder"/>. An <paramref name="exclusive"/> store holds the folder for as
    /// long as it lives; a second one on the same folder reads the progress but never writes it.
    /// </summary>
    public PreferenceStore(Log log, string folder, bool exclusive = false) : this(log)
    {
        Folder = folder;
        this.exclusive = exclusive;
        if (exclusive) TakeFolder();
        Load();
        if (exclusive && folderLock is null) (readInts, readStrings) = (new(ints, StringComparer.Ordinal), new(strings, StringComparer.Ordinal));
    }

    /// <summary>How often a copy that does not hold its folder looks whether it can take it.</summary>
    public static readonly TimeSpan TakeOverEvery = TimeSpan.FromSeconds(1);

    public string? Folder { get; }
    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);
    /// <summary>Why this store does not write its file, or null when it saves.</summary>
    public string? NotSaving => stuck ?? lockTrouble;
    // Why the file is never written in this run (it cannot be opened, or neither read nor moved aside)...
    string? stuck;
    // ...or why not for now: the folder's lock is another copy's or cannot be used.
    string? lockTrouble;
    bool failing;
    /// <summary>Another running copy holds the folder: this one saves nothing until it can take the folder over.</summary>
    public bool OtherCopySaving { get; private set; }
    /// <summary>Whether the player's progress reaches the disk: a folder, held by this copy, and writes that succeed.</summary>
    public bool Saves => Folder is not null && NotSaving is null && !failing && !(exclusive && folderLock is null);
    /// <summary>Successful writes of the file so far.</summary>
    public int Writes { get; private set; }
    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;

    public int GetInt(string key) => intLookup.TryGetValue(key, out var v) ? v : 0;
    public string GetString(string key) => stringLookup.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value)
    {
        if (intLookup.TryGetValue(key, out var old) && old == value) return;
        ints[key] = intLookup[key] = value;
        dirty = true;
        version++;
    }

    /// <summary>Adds <paramref name="amount"/>, stopping at the largest or smallest integer instead of wrapping.</summary>
    public void AddInt(string key, int amount) => SetInt(key, (int)Math.Clamp((long)GetInt(key) + amount, int.MinValue, int.MaxValue));

    public void SetString(string key, string value)
    {
        value ??= "";
        if (stringLookup.TryGetValue(key, out var old) && old == value) return;
        strings[key] = stringLookup[key] = value;
        dirty = true;
        version++;
    }

    /// <summary>
    /// The default folder: $XDG_DATA_HOME/hoverkin, else $HOME/.local/share/hoverkin; null when neither names an
    /// absolute folder, rather than saving under whatever folder the game was started from.
    /// </summary>
    public static string? DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "hoverkin");
        var home = Environment.GetEnvironmentVariable("HOME");
        return !string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share", "hoverkin") : null;
    }

    /// <summary>The file the store reads and writes: the save, or the target of a link at its place.</summary>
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
        var lockPath = Path.Combine(Folder!, LockName);
        try { Directory.CreateDirectory(Folder!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false; // an unwritable folder: the first write says so
        }
        try { folderLock = RegularFile.TakeLock(lockPath); }
        catch (Exception unusable) when (unusable is IOException or UnauthorizedAccessException)
        {
            // Never play on unguarded: a lock that cannot be used (a folder, a file of another user) is replaced.
            try
            {
                folderLock = RegularFile.TakeLockByReplacing(lockPath);
                log.Warning($"{lockPath} could not be used as a lock ({unusable.Message}); made a new one");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lockTrouble = $"the lock {lockPath} cannot be used ({unusable.Message}) nor replaced ({e.Message}); this copy plays on without saving";
                if (!warnedLock) log.Warning(lockTrouble);
                warnedLock = true;
                return false;
            }
        }
        if (folderLock is null)
        {
            if (!OtherCopySaving)
                log.Warning(lockTrouble = $"another copy of Hoverkin is using the saved progress in {Folder}; this one plays on without saving until that copy ends");
            OtherCopySaving = true;
            return false;
        }
        (OtherCopySaving, lockTrouble) = (false, null);
        // Temporary files of copies killed mid-write; no one else writes here while the lock is held.
        try
        {
            foreach (var stale in Directory.EnumerateFiles(Folder!, FileName + ".*.tmp"))
                try { File.Delete(stale); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return true;
    }

    /// <summary>
    /// Takes the folder once the copy that held it has ended: the save is read again, and of this copy's changes only
    /// those to keys the save did not change meanwhile are kept (what that copy saved wins; it said it was saving).
    /// Returns whether this store now holds the folder.
    /// </summary>
    public bool TryTakeOver()
    {
        if (!exclusive || Folder is null || folderLock is not null) return folderLock is not null;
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
        if (read == FileRead.Read)
        {
            Merge(ints, intLookup, readInts!, theirInts);
            Merge(strings, stringLookup, readStrings!, theirStrings);
        }
        else if (read is FileRead.NotRegular or FileRead.TooLarge) Damaged(FilePath!, why!, keep: true);
        (readInts, readStrings) = (null, null);
        dirty = true;
        version++;
        log.Debug($"saving the progress in {Folder} from now on");
        return true;
    }

    static void Merge<T>(SortedDictionary<string, T> mine, Dictionary<string, T> lookup, Dictionary<string, T> read, Dictionary<string, T> theirs)
    {
        var comparer = EqualityComparer<T>.Default;
        foreach (var key in read.Keys.Union(theirs.Keys).ToArray())
        {
            var had = read.TryGetValue(key, out var before);
            var has = theirs.TryGetValue(key, out var now);
            if (had == has && (!had || comparer.Equals(before, now))) continue;
            if (has) mine[key] = lookup[key] = now!;
            else
            {
                mine.Remove(key);
                lookup.Remove(key);
            }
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
            var shown = Folder!.Length > 80 ? Folder[..60] + "..." : Folder;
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
        if (read == FileRead.Read)
        {
            foreach (var (k, v) in i) ints[k] = intLookup[k] = v;
            foreach (var (k, v) in t) strings[k] = stringLookup[k] = v;
        }
        else if (read != FileRead.Missing) Damaged(FilePath!, why!);
    }

    /// <summary>The save's values; anything but a regular file of at most <see cref="MaxFileBytes"/> that parses is damaged, with why.</summary>
    FileRead ReadSave(out Dictionary<string, int> i, out Dictionary<string, string> s, out string? why)
    {
        (i, s, why) = ([], [], null);
        target = SavePath(Folder!);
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
        if (!keep)
        {
            ints.Clear();
            strings.Clear();
            intLookup.Clear();
            stringLookup.Clear();
        }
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

    /// <summary>The file's contents: the values as indented JSON, sorted by key.</summary>
    ReadOnlySpan<byte> Serialise()
    {
        buffer.ResetWrittenCount();
        if (writer is null) writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteStartObject("ints");
        foreach (var (k, v) in ints) writer.WriteNumber(k, v);
        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (var (k, v) in strings) writer.WriteString(k, v);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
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
            Directory.CreateDirectory(Folder!);
            return File.OpenHandle(file, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    /// <summary>Writes the file if anything changed since the last successful write.</summary>
    public void Save()
    {
        if (Folder is null) return;
        if (exclusive && folderLock is null && Environment.TickCount64 >= nextTakeTry)
        {
            nextTakeTry = Environment.TickCount64 + (long)TakeOverEvery.TotalMilliseconds;
            TryTakeOver();
        }
        if (!dirty || NotSaving is not null || (exclusive && folderLock is null) || version == refusedVersion) return;
        var path = target ??= FilePath!;
        // A name of this writer's own: two copies never write into one temporary file.
        var temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            var bytes = Serialise();
            // Never write what the next launch would throw away: the last save stays instead.
            if (bytes.Length > MaxFileBytes)
            {
                if (!warnedTooLarge)
                    log.Warning($"progress would take {bytes.Length} bytes, more than the {MaxFileBytes} a launch reads; not saved, the last save is kept");
                warnedTooLarge = true;
                refusedVersion = version;
                return;
            }
            using (var f = CreateNew(temp))
            {
                RandomAccess.Write(f, bytes, 0);
                RandomAccess.FlushToDisk(f);
            }
            // What reached the disk must read back whole before it may replace the save.
            if (!ReadsBack(temp, bytes))
                throw new IOException("the written file did not read back whole");
            File.Move(temp, path, overwrite: true);
            dirty = false;
            failing = false;
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warnedUnwritable)
                log.Warning($"progress cannot be saved in {Folder} ({e.Message}); playing on, and saving again once it can");
            warnedUnwritable = failing = true;
            try { File.Delete(temp); } catch (Exception) { }
        }
    }
}
