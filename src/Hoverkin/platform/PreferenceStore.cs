using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hoverkin.Platform;

/// <summary>
/// Saved integers and strings by key; a missing key reads 0 or "". Kept in one JSON file, written atomically
/// (a temporary file of this writer's own, flushed to disk, checked, renamed over the save) at the end of a frame
/// that changed something; changes stay pending until a write succeeds. A file whose content is damaged is moved
/// aside and play starts from defaults. A file that cannot be opened is left alone and never overwritten; nor is a
/// folder held by another running copy. A symbolic link at the save's place is written through to its target.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockName = "prefs.lock";
    /// <summary>A save is a few kilobytes; anything past this is not ours and is not read into memory.</summary>
    public const int MaxFileBytes = 1 << 20;

    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly Log log;
    FileStream? folderLock;
    string? target;
    bool dirty;
    bool warnedUnwritable;

    /// <summary>A store in memory only.</summary>
    public PreferenceStore(Log log) => this.log = log;

    /// <summary>
    /// A store kept in <paramref name="folder"/>. An <paramref name="exclusive"/> store holds the folder for as
    /// long as it lives; a second one on the same folder reads the progress but never writes it.
    /// </summary>
    public PreferenceStore(Log log, string folder, bool exclusive = false) : this(log)
    {
        Folder = folder;
        if (exclusive) TakeFolder();
        Load();
    }

    public string? Folder { get; }
    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);
    /// <summary>Why this store never writes its file, or null when it saves.</summary>
    public string? NotSaving { get; private set; }
    /// <summary>Successful writes of the file so far.</summary>
    public int Writes { get; private set; }
    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;
    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        dirty = true;
    }

    /// <summary>Adds <paramref name="amount"/>, stopping at the largest or smallest integer instead of wrapping.</summary>
    public void AddInt(string key, int amount) => SetInt(key, (int)Math.Clamp((long)GetInt(key) + amount, int.MinValue, int.MaxValue));

    public void SetString(string key, string value)
    {
        value ??= "";
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        dirty = true;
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

    void TakeFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder!);
            folderLock = new FileStream(Path.Combine(Folder!, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        // errno EWOULDBLOCK (Linux 11, macOS 35): another process holds the lock.
        catch (IOException e) when (e.HResult is 11 or 35)
        {
            NotSaving = $"another copy of Hoverkin is using the saved progress in {Folder}; this one plays on without saving";
            log.Warning(NotSaving);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return; // an unwritable folder: the first write says so
        }
        // Temporary files of copies killed mid-write; no one else writes here while the lock is held.
        foreach (var stale in Directory.EnumerateFiles(Folder!, FileName + ".*.tmp"))
            try { File.Delete(stale); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void Load()
    {
        var path = FilePath!;
        byte[] bytes;
        try
        {
            target = SavePath(Folder!);
            var kind = FileKind.Of(target);
            if (kind == FileKindName.Missing) return;
            if (kind != FileKindName.Regular) { Damaged(path, "it is not a regular file"); return; }
            if (new FileInfo(target).Length > MaxFileBytes) { Damaged(path, $"it is larger than {MaxFileBytes} bytes"); return; }
            bytes = FileKind.ReadAtMost(target, MaxFileBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotSaving = $"saved progress in {path} cannot be opened ({e.Message}); it is left as it is and this run plays on without saving";
            log.Warning(NotSaving);
            return;
        }
        if (bytes.Length > MaxFileBytes) { Damaged(path, $"it is larger than {MaxFileBytes} bytes"); return; }
        try
        {
            var (i, s) = Parse(bytes);
            foreach (var (k, v) in i) ints[k] = v;
            foreach (var (k, v) in s) strings[k] = v;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            Damaged(path, e.Message);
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

    void Damaged(string path, string why)
    {
        ints.Clear();
        strings.Clear();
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
            log.Warning($"saved progress in {path} could not be read ({why}); kept it as {aside} and started afresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotSaving = $"saved progress in {path} could not be read ({why}) nor moved aside; starting afresh in memory without saving";
            log.Warning(NotSaving);
        }
    }

    /// <summary>Writes the file if anything changed since the last successful write.</summary>
    public void Save()
    {
        if (!dirty || Folder is null || NotSaving is not null) return;
        var path = target ?? FilePath!;
        // A name of this writer's own: two copies never write into one temporary file.
        var temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var doc = new JsonObject
            {
                ["ints"] = new JsonObject(ints.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)kv.Value))),
                ["strings"] = new JsonObject(strings.Select(kv => KeyValuePair.Create(kv.Key, (JsonNode?)kv.Value))),
            };
            var bytes = JsonSerializer.SerializeToUtf8Bytes(doc, new JsonSerializerOptions { WriteIndented = true });
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            // What reached the disk must read back whole before it may replace the save.
            if (!FileKind.ReadAtMost(temp, MaxFileBytes + 1).AsSpan().SequenceEqual(bytes))
                throw new IOException("the written file did not read back whole");
            File.Move(temp, path, overwrite: true);
            dirty = false;
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warnedUnwritable)
                log.Warning($"progress cannot be saved in {Folder} ({e.Message}); playing on, and saving again once it can");
            warnedUnwritable = true;
            try { File.Delete(temp); } catch (Exception) { }
        }
    }
}
