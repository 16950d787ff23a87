namespace Hoverkin.Platform;

/// <summary>
/// Saved integers and strings by key, as scripts read and write them; a missing key reads 0 or "". A store made on a
/// folder is kept there by its <see cref="SaveFolder"/>, which writes it at the end of a frame that changed something.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    // Sorted for the file and the report; the hash tables answer the many reads of each frame.
    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> intLookup = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> stringLookup = new(StringComparer.Ordinal);
    readonly SaveFolder? saves;

    /// <summary>A store in memory only.</summary>
    public PreferenceStore(Log log) { }

    /// <summary>
    /// A store kept in <paramref name="folder"/>. An <paramref name="exclusive"/> store holds the folder for as
    /// long as it lives; a second one on the same folder reads the progress but never writes it.
    /// </summary>
    /// <paramref name="rules"/> says how this copy's changes combine with another's, key by key; <paramref name="game"/>
    /// names the game in the warnings about its other copies.
    public PreferenceStore(Log log, string folder, bool exclusive = false, Func<string, MergeRule>? rules = null, string game = "this game") =>
        saves = new SaveFolder(this, log, folder, exclusive, rules, game);

    public IReadOnlyDictionary<string, int> Ints => ints;
    public IReadOnlyDictionary<string, string> Strings => strings;

    public int GetInt(string key) => intLookup.TryGetValue(key, out var v) ? v : 0;
    public string GetString(string key) => stringLookup.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value)
    {
        if (intLookup.TryGetValue(key, out var old) && old == value) return;
        ints[key] = intLookup[key] = value;
        Touch();
    }

    /// <summary>Adds <paramref name="amount"/>, stopping at the largest or smallest integer instead of wrapping.</summary>
    public void AddInt(string key, int amount) => SetInt(key, (int)Math.Clamp((long)GetInt(key) + amount, int.MinValue, int.MaxValue));

    public void SetString(string key, string value)
    {
        value ??= "";
        if (stringLookup.TryGetValue(key, out var old) && old == value) return;
        strings[key] = stringLookup[key] = value;
        Touch();
    }

    /// <summary>The folder the store is kept in, with its lock, writer and take-over; null in memory.</summary>
    public SaveFolder? SaveFolder => saves;
    public string? Folder => saves?.Folder;
    /// <summary>Whether the player's progress reaches the disk.</summary>
    public bool Saves => saves?.Saves ?? false;

    /// <summary>Writes the values if anything changed since the last successful write.</summary>
    public void Save() => saves?.Save();

    /// <summary>The last save of a run; the folder is let go.</summary>
    public void Close() => saves?.Close();

    public void Dispose() => saves?.Dispose();

    // What the save folder reads and replaces.
    internal SortedDictionary<string, int> SortedInts => ints;
    internal SortedDictionary<string, string> SortedStrings => strings;
    /// <summary>Changed since the last write.</summary>
    internal bool Dirty { get; private set; }
    /// <summary>Counts changes, so a refused write is not tried again for the same values.</summary>
    internal int Version { get; private set; }

    internal void Touch()
    {
        Dirty = true;
        Version++;
    }

    internal void Saved() => Dirty = false;

    internal void Replace(IReadOnlyDictionary<string, int> newInts, IReadOnlyDictionary<string, string> newStrings)
    {
        Clear();
        foreach (var (k, v) in newInts) ints[k] = intLookup[k] = v;
        foreach (var (k, v) in newStrings) strings[k] = stringLookup[k] = v;
    }

    internal void Clear()
    {
        ints.Clear();
        strings.Clear();
        intLookup.Clear();
        stringLookup.Clear();
    }
}
