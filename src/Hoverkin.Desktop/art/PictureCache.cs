using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Hoverkin.Desktop.Art;

/// <summary>
/// Made pictures kept on disk as raw RGBA, so a later launch reads them instead of painting them again. Entries live
/// in a folder named after the art code's build; a missing or damaged entry is simply made again, and a cache that
/// cannot be read or written never stops the game.
/// </summary>
public sealed class PictureCache(string? folder, Func<string, IReadOnlyList<Picture>?> make)
{
    const uint Magic = 0x31504b48; // "HKP1"

    /// <summary>The user's cache folder for this build of the art; null when there is no home to put it in.</summary>
    public static string? DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg
            : Environment.GetEnvironmentVariable("HOME") is { } home && !string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)
                ? Path.Combine(home, ".cache") : null;
        return root is null ? null : Path.Combine(root, "hoverkin", Version);
    }

    /// <summary>Changes with every build of the code that paints the pictures.</summary>
    public static string Version { get; } = typeof(ArtBook).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    bool pruned;

    /// <summary>The frames of <paramref name="key"/>, from disk when they are there, else made and stored.</summary>
    public IReadOnlyList<Picture>? Frames(string key)
    {
        if (folder is null) return make(key);
        var path = Path.Combine(folder, FileName(key));
        if (Read(path) is { } known) return known;
        var made = make(key);
        if (made is { Count: > 0 }) Write(path, made);
        return made;
    }

    /// <summary>
    /// The frames of <paramref name="key"/> no larger than a screen drawing <paramref name="detail"/> pixels to a picture
    /// pixel shows them, kept on disk at that size too, so that later launches read and upload only what is shown.
    /// </summary>
    public IReadOnlyList<Picture>? Fitted(string key, float detail)
    {
        var path = folder is null ? null : Path.Combine(folder, FileName(key, $"@{detail.ToString("0.00", CultureInfo.InvariantCulture)}.rgba"));
        if (path is not null && File.Exists(path) && Read(path) is { } known) return known;
        if (Frames(key) is not { } full) return null;
        var fitted = new Picture[full.Count];
        var changed = false;
        for (var i = 0; i < full.Count; i++)
        {
            var p = full[i];
            fitted[i] = PictureFit.Target(key, p.Width, p.Height, detail) is { } size ? PictureFit.Shrink(p, size.W, size.H) : p;
            changed |= !ReferenceEquals(fitted[i], p);
        }
        if (!changed) return full;
        if (path is not null) Write(path, fitted);
        return fitted;
    }

    /// <summary>Whether <paramref name="key"/> is on disk, to be read again whenever it is wanted.</summary>
    public bool Stored(string key) => folder is not null && File.Exists(Path.Combine(folder, FileName(key)));

    /// <summary>
    /// The pictures the last run began with from <paramref name="scene"/>, to read while the window opens; null when
    /// none were noted. A list gone stale costs a few reads, never a wrong picture: what a scene shows is still waited for.
    /// </summary>
    public IReadOnlyList<string>? StartKeys(string scene)
    {
        if (folder is null) return null;
        try
        {
            var path = Path.Combine(folder, FileName(scene, ".start"));
            if (!File.Exists(path) || new FileInfo(path).Length > 64 << 10) return null;
            return [.. File.ReadAllLines(path).Where(k => k.Length is > 0 and < 256)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Notes <paramref name="keys"/> as what a run from <paramref name="scene"/> begins with.</summary>
    public void SaveStartKeys(string scene, IEnumerable<string> keys)
    {
        if (folder is null) return;
        var path = Path.Combine(folder, FileName(scene, ".start"));
        var temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllLines(temp, keys);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    static string FileName(string key, string extension = ".rgba")
    {
        var name = new StringBuilder(key.Length + 5);
        foreach (var c in key)
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-') name.Append(c);
            else name.Append('%').Append(((int)c).ToString("x4"));
        return name.Append(extension).ToString();
    }

    static Picture[]? Read(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> head = stackalloc byte[8];
            file.ReadExactly(head);
            var count = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic || count is < 1 or > 256) return null;
            var frames = new Picture[count];
            var left = file.Length - 8;
            for (var i = 0; i < count; i++)
            {
                file.ReadExactly(head);
                int w = BinaryPrimitives.ReadInt32LittleEndian(head), h = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
                left -= 8;
                if (w is < 1 or > 16384 || h is < 1 or > 16384 || (long)w * h * 4 > left) return null;
                var rgba = GC.AllocateUninitializedArray<byte>(w * h * 4);
                file.ReadExactly(rgba);
                left -= rgba.Length;
                frames[i] = new Picture(w, h, rgba);
            }
            return left == 0 ? frames : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    void Write(string path, IReadOnlyList<Picture> frames)
    {
        var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            if (!pruned) Prune();
            Directory.CreateDirectory(folder!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> head = stackalloc byte[8];
                BinaryPrimitives.WriteUInt32LittleEndian(head, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(head[4..], frames.Count);
                file.Write(head);
                foreach (var p in frames)
                {
                    if (p.Rgba.Length != p.Width * p.Height * 4) throw new IOException("odd picture");
                    BinaryPrimitives.WriteInt32LittleEndian(head, p.Width);
                    BinaryPrimitives.WriteInt32LittleEndian(head[4..], p.Height);
                    file.Write(head);
                    file.Write(p.Rgba);
                }
            }
            // A reader sees the whole entry or none of it.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Removes the folders of other builds, which nothing reads again.</summary>
    void Prune()
    {
        pruned = true;
        if (Path.GetDirectoryName(Path.GetFullPath(folder!)) is not { } parent || !Directory.Exists(parent)) return;
        var own = Path.GetFileName(Path.GetFullPath(folder!));
        foreach (var dir in Directory.GetDirectories(parent))
            if (Path.GetFileName(dir) is { Length: 32 } name && name != own && name.All(char.IsAsciiHexDigitLower))
                try { Directory.Delete(dir, recursive: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
