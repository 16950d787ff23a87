using System.Collections.Concurrent;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>
/// Reads the pictures a launch shows first on two threads while the window opens; each is handed over once, to the
/// first read of its key, and any other key is read as it is asked for. Those never asked for are let go by
/// <see cref="Forget"/>.
/// </summary>
public sealed class ReadAhead(Func<string, IReadOnlyList<Picture>?> read)
{
    readonly ConcurrentDictionary<string, Lazy<IReadOnlyList<Picture>?>> early = new(StringComparer.Ordinal);

    public void Start(IReadOnlyList<string> keys)
    {
        foreach (var key in keys) early.TryAdd(key, new Lazy<IReadOnlyList<Picture>?>(() => read(key)));
        for (var t = 0; t < 2; t++)
            Task.Run(() =>
            {
                foreach (var key in keys)
                    if (early.TryGetValue(key, out var picture) && !picture.IsValueCreated)
                        try { _ = picture.Value; }
                        catch (Exception) { }   // told when the key is read
            });
    }

    bool forgotten;

    /// <summary>Lets go of the pictures read ahead and not yet asked for; later reads read.</summary>
    public void Forget()
    {
        if (forgotten) return;
        forgotten = true;
        early.Clear();
    }

    /// <summary>The frames of <paramref name="key"/>: those read ahead (waiting for them if they are being read), else read now.</summary>
    public IReadOnlyList<Picture>? Read(string key) => early.TryRemove(key, out var picture) ? picture.Value : read(key);
}
