using Hoverkin.Desktop.Art;
using Hoverkin.Platform;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.Desktop;

/// <summary>
/// GPU textures of the art book. Keys an <see cref="ArtMaker"/> makes are still coming until <see cref="Receive"/>
/// takes them; any other key is made on first use. Unknown keys are remembered and warned about once. Pictures the
/// source can give back at any time (<c>stored</c>) are let go when a scene that does not show them comes.
/// </summary>
public sealed unsafe class TextureCache(SDL_Renderer* renderer, Log log, Func<string, IReadOnlyList<Picture>?> source, ArtMaker? maker = null,
    Func<string, bool>? stored = null) : IDisposable
{
    /// <summary>What <see cref="FrameCount"/> says of a picture still being made.</summary>
    public const int Coming = -1;

    readonly Dictionary<string, IntPtr[]> textures = new(StringComparer.Ordinal);
    readonly HashSet<string> missing = new(StringComparer.Ordinal);
    readonly HashSet<string> coming = new(maker?.Keys ?? [], StringComparer.Ordinal);

    /// <summary>Frames of <paramref name="key"/>; 0 when there is no picture for it, <see cref="Coming"/> while it is being made.</summary>
    public int FrameCount(string key) => coming.Contains(key) ? Coming : Frames(key)?.Length ?? 0;

    /// <summary>True when none of <paramref name="keys"/> is still being made.</summary>
    public bool Ready(IEnumerable<string> keys) => coming.Count == 0 || !keys.Any(coming.Contains);

    public bool AllReady => coming.Count == 0;

    /// <summary>True when every one of <paramref name="keys"/> has its texture, or is known to have none.</summary>
    public bool Have(IReadOnlyList<string> keys)
    {
        foreach (var key in keys)
            if (!textures.ContainsKey(key) && !missing.Contains(key)) return false;
        return true;
    }

    IReadOnlyList<string>? kept;
    readonly List<string> letGo = [];
    readonly List<string> fetch = [];

    /// <summary>
    /// Keeps the textures of <paramref name="keys"/>, the pictures of the scene on show, and lets go of the others that
    /// can be read again. <paramref name="shown"/>, those on show now, come through the maker when they have no texture;
    /// the rest are read when first drawn. Nothing <paramref name="hold"/> names is let go. True when every one of
    /// <paramref name="shown"/> is ready.
    /// </summary>
    public bool Keep(IReadOnlyList<string> keys, IReadOnlyList<string> shown, Func<string, bool>? hold = null)
    {
        if (!ReferenceEquals(keys, kept) && stored is not null)
        {
            kept = keys;
            var set = new HashSet<string>(keys, StringComparer.Ordinal);
            letGo.Clear();
            foreach (var key in textures.Keys)
                if (!set.Contains(key) && stored(key) && hold?.Invoke(key) != true) letGo.Add(key);
            foreach (var key in letGo)
            {
                foreach (var t in textures[key]) SDL_DestroyTexture((SDL_Texture*)t);
                textures.Remove(key);
            }
            fetch.Clear();
            // Without a maker, what is not kept is read again when it is drawn.
            if (maker is not null)
            {
                foreach (var key in shown)
                    if (!textures.ContainsKey(key) && !missing.Contains(key))
                    {
                        coming.Add(key);
                        fetch.Add(key);
                    }
                maker.Want(shown, fetch);
            }
        }
        return Ready(shown);
    }

    // Uploaded pixels are garbage, but their large arrays wait for a full collection that loading alone seldom
    // triggers, so resident memory would hold every picture twice. A plain collection frees them for the collector's
    // reuse and keeps the pages; returning them is what keeps the loading peak near the memory the game then plays in.
    const long CollectEvery = 1 << 20;
    long uploaded;

    /// <summary>
    /// Turns the pictures made since the last call into textures, and those made within <paramref name="wait"/> while some
    /// are still coming: a scene waiting for its art takes each picture as it comes, so that few wait in memory.
    /// </summary>
    public void Receive(TimeSpan wait = default)
    {
        var any = false;
        var until = Environment.TickCount64 + (long)wait.TotalMilliseconds;
        while (maker is not null && maker.TryTake(out var made, coming.Count > 0 ? TimeSpan.FromMilliseconds(Math.Max(0, until - Environment.TickCount64)) : default))
        {
            coming.Remove(made.Key);
            // Painting leaves garbage too, and once the art is all made nothing may allocate enough to collect it.
            any = true;
            if (made.Later || textures.ContainsKey(made.Key)) continue;
            if (made.Error is { } e) log.Warning($"art: picture '{made.Key}' failed: {e.Message}");
            Store(made.Key, made.Pictures);
            foreach (var p in made.Pictures ?? []) uploaded += p.Rgba.Length;
            // Within the loop too: the pixels of a scene's worth of pictures would otherwise all wait, uploaded, at once.
            if (uploaded >= CollectEvery) Collect();
        }
        if (any && coming.Count == 0) Collect();
    }

    void Collect()
    {
        uploaded = 0;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public SDL_Texture* Get(string key, int frame) =>
        Frames(key) is { Length: > 0 } f ? (SDL_Texture*)f[Math.Clamp(frame, 0, f.Length - 1)] : null;

    IntPtr[]? Frames(string key)
    {
        if (textures.TryGetValue(key, out var known)) return known;
        if (missing.Contains(key) || coming.Contains(key)) return null;
        IReadOnlyList<Picture>? pictures = null;
        try { pictures = source(key); }
        catch (Exception e) { log.Warning($"art: picture '{key}' failed: {e.Message}"); }
        return Store(key, pictures);
    }

    IntPtr[]? Store(string key, IReadOnlyList<Picture>? pictures)
    {
        var made = pictures?.Where(Valid).Select(p => (IntPtr)Upload(renderer, p)).Where(t => t != IntPtr.Zero).ToArray();
        if (made is not { Length: > 0 })
        {
            missing.Add(key);
            log.Warning($"art: no picture for '{key}'");
            return null;
        }
        return textures[key] = made;
    }

    static bool Valid(Picture p) => p.Width > 0 && p.Height > 0 && p.Rgba.Length >= p.Width * p.Height * 4;

    /// <summary>A smoothly scaled texture of RGBA pixels, blended by their alpha; null when the GPU refuses it.</summary>
    public static SDL_Texture* Upload(SDL_Renderer* renderer, Picture p)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, p.Width, p.Height);
        if (texture is null) return null;
        fixed (byte* data = p.Rgba)
            SDL_UpdateTexture(texture, null, (IntPtr)data, p.Width * 4);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        return texture;
    }

    public void Dispose()
    {
        foreach (var frames in textures.Values)
            foreach (var t in frames) SDL_DestroyTexture((SDL_Texture*)t);
        textures.Clear();
    }
}
