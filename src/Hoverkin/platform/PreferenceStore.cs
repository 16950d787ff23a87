using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hoverkin.Platform;

/// <summary>
/// Saved integers and strings by key; a missing key reads 0 or "". Kept in one JSON file, written atomically
/// (temporary file, flush to disk, rename) at the end of a frame that changed something. A damaged file is moved
/// aside and play starts from defaults; a folder that cannot be written warns once and play goes on in memory.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    // Sorted for the file and the report; the hash tables answer the many reads of each frame.
    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> intLookup = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> stringLookup = new(StringComparer.Ordinal);
    readonly Log log;
    bool dirty;
    bool warnedUnwritable;

    /// <summary>A store in memory only.</summary>
    public PreferenceStore(Log log) => this.log = log;

    /// <summary>A store kept in <paramref name="folder"/>.</summary>
    public PreferenceStore(Log log, string folder) : this(log)
    {
        Folder = folder;
        Load();
    }

    public string? Folder { get; }
    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);
    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;

    public int GetInt(string key) => intLookup.TryGetValue(key, out var v) ? v : 0;
    public string GetString(string key) => stringLookup.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value)
    {
        if (intLookup.TryGetValue(key, out var old) && old == value) return;
        ints[key] = intLookup[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (stringLookup.TryGetValue(key, out var old) && old == value) return;
        strings[key] = stringLookup[key] = value;
        dirty = true;
    }

    /// <summary>The default folder: $XDG_DATA_HOME/hoverkin, else ~/.local/share/hoverkin.</summary>
    public static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "hoverkin");
    }

    void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object");
            var i = root["ints"] as JsonObject;
            var s = root["strings"] as JsonObject;
            if (i is null && s is null) throw new JsonException("no ints or strings");
            foreach (var (k, v) in i ?? [])
                ints[k] = intLookup[k] = v is JsonValue jv && jv.TryGetValue<int>(out var n) ? n : throw new JsonException($"'{k}' is not an integer");
            foreach (var (k, v) in s ?? [])
                strings[k] = stringLookup[k] = v is JsonValue jv && jv.TryGetValue<string>(out var t) ? t : throw new JsonException($"'{k}' is not a string");
        }
        // Whatever makes the file unreadable (a duplicate key raises ArgumentException), play must still start.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ints.Clear();
            strings.Clear();
            intLookup.Clear();
            stringLookup.Clear();
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            // Never replace a copy kept aside earlier in the same second.
            for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
                aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
            try
            {
                File.Move(path, aside);
                log.Warning($"saved progress in {path} could not be read ({e.Message}); kept it as {aside} and started afresh");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Warning($"saved progress in {path} could not be read ({e.Message}) nor moved aside; starting afresh in memory");
            }
        }
    }

    // Kept between saves, so saving after each coin makes next to no garbage.
    readonly ArrayBufferWriter<byte> buffer = new(1024);
    Utf8JsonWriter? writer;
    string? path, temp;

    /// <summary>Writes the file if anything changed since the last save.</summary>
    public void Save()
    {
        if (!dirty || Folder is null) return;
        dirty = false;
        path ??= FilePath!;
        temp ??= path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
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
            using (var f = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(f, buffer.WrittenSpan, 0);
                RandomAccess.FlushToDisk(f);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warnedUnwritable)
                log.Warning($"progress cannot be saved in {Folder} ({e.Message}); playing on without saving");
            warnedUnwritable = true;
            try { File.Delete(temp); } catch (Exception) { }
        }
    }
}
