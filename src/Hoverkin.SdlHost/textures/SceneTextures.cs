using System.Collections.Concurrent;
using Hoverkin.Platform;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>
/// The textures of the scene on show. When a scene comes, the pictures its objects show as it begins are read on
/// background threads and the textures of pictures it cannot show are let go; <see cref="Follow"/> says when the scene's
/// pictures are all there. A picture a scene shows later is read when it is first drawn. A picture that cannot be read is
/// one error and then no texture (the renderer draws a placeholder).
/// </summary>
public sealed unsafe class SceneTextures(SDL_Renderer* renderer, Log log, Func<string, IReadOnlyList<Picture>?> read) : IDisposable
{
    /// <summary>What <see cref="FrameCount"/> says of a picture still being read.</summary>
    public const int Coming = -1;

    readonly Dictionary<string, IntPtr[]> textures = new(StringComparer.Ordinal);
    readonly HashSet<string> missing = new(StringComparer.Ordinal);
    // Pictures whose absence has been told, once each.
    readonly HashSet<string> told = new(StringComparer.Ordinal);
    readonly HashSet<string> coming = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<(string Key, IReadOnlyList<Picture>? Pictures, Exception? Error)> done = new();
    readonly SemaphoreSlim arrived = new(0);
    // A few readers keep a scene's pictures coming without holding all of them in memory at once.
    readonly SemaphoreSlim readers = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 3));
    Scene? scene;
    string[] keys = [], shown = [];

    /// <summary>
    /// Follows <paramref name="now"/>, the scene on show: on a new scene, lets go of what it cannot show and asks for what
    /// it shows; <see cref="Ready"/> then says when it is all here.
    /// </summary>
    public void Follow(Scene now)
    {
        if (!ReferenceEquals(now, scene))
        {
            scene = now;
            keys = ScenePictures.Of(now, shownOnly: false);
            shown = ScenePictures.Of(now, shownOnly: true);
            LetGoBut(keys);
            foreach (var key in shown)
                if (!textures.ContainsKey(key) && !missing.Contains(key) && coming.Add(key)) ReadSoon(key);
        }
    }

    /// <summary>Whether the scene followed has every picture it shows as it began, or knows it has none.</summary>
    public bool Ready
    {
        get
        {
            if (coming.Count == 0) return true;
            foreach (var key in shown)
                if (coming.Contains(key)) return false;
            return true;
        }
    }

    /// <summary>True when every picture <paramref name="s"/> shows has its texture, or is known to have none.</summary>
    public bool Have(Scene s)
    {
        foreach (var key in ReferenceEquals(s, scene) ? shown : ScenePictures.Of(s, shownOnly: true))
            if (!textures.ContainsKey(key) && !missing.Contains(key)) return false;
        return true;
    }

    void ReadSoon(string key) => Task.Run(() =>
    {
        readers.Wait();
        try { done.Enqueue((key, read(key), null)); }
        catch (Exception e) { done.Enqueue((key, null, e)); }
        finally
        {
            readers.Release();
            arrived.Release();
        }
    });

    void LetGoBut(string[] kept)
    {
        var keep = new HashSet<string>(kept, StringComparer.Ordinal);
        foreach (var key in textures.Keys.Where(k => !keep.Contains(k)).ToArray())
        {
            foreach (var t in textures[key]) SDL_DestroyTexture((SDL_Texture*)t);
            textures.Remove(key);
        }
    }

    // Uploaded pixels are garbage, but their large arrays wait for a full collection that loading alone seldom triggers,
    // so resident memory would hold every picture twice. Collecting after a scene's worth keeps the peak near the memory
    // the game then plays in.
    const long CollectEvery = 1 << 20;
    long uploaded;

    /// <summary>
    /// Turns the pictures read since the last call into textures, and those read within <paramref name="wait"/> while the
    /// scene still waits for some: a scene waiting for its art takes each picture as it comes.
    /// </summary>
    public void Receive(TimeSpan wait = default)
    {
        var until = Environment.TickCount64 + (long)wait.TotalMilliseconds;
        var any = false;
        while (arrived.Wait(Ready ? TimeSpan.Zero : TimeSpan.FromMilliseconds(Math.Max(0, until - Environment.TickCount64))))
        {
            TakeOne();
            any = true;
        }
        if (any && coming.Count == 0 && uploaded > 0) Collect();
    }

    void TakeOne()
    {
        done.TryDequeue(out var item);
        if (!coming.Remove(item.Key) || textures.ContainsKey(item.Key)) return;
        // A picture the scene on show no longer has is not uploaded; it is read again if a later scene wants it.
        if (Array.IndexOf(keys, item.Key) < 0 && !drawing.Contains(item.Key)) return;
        Store(item.Key, item.Pictures, item.Error);
        if (uploaded >= CollectEvery) Collect();
    }

    // Asked for by a draw; such a picture is taken whatever scene is on show.
    readonly HashSet<string> drawing = new(StringComparer.Ordinal);

    /// <summary>
    /// Waits for the pictures a draw asked for that are not here yet (those first seen after their scene began: it came
    /// into view, or was shown): they are read together, by the readers. True when there were any, so the draw is made
    /// again with them.
    /// </summary>
    public bool AwaitDrawn()
    {
        if (drawing.Count == 0) return false;
        var until = Environment.TickCount64 + 10_000;
        while (drawing.Overlaps(coming) && Environment.TickCount64 < until)
            if (arrived.Wait(TimeSpan.FromMilliseconds(50))) TakeOne();
        drawing.Clear();
        return true;
    }

    void Collect()
    {
        uploaded = 0;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// Frames of <paramref name="key"/>; 0 when there is no picture for it, <see cref="Coming"/> while it is being read,
    /// which asks for it (see <see cref="AwaitDrawn"/>).
    /// </summary>
    public int FrameCount(string key)
    {
        if (textures.TryGetValue(key, out var known)) return known.Length;
        if (missing.Contains(key)) return 0;
        if (drawing.Add(key) && coming.Add(key)) ReadSoon(key);
        return Coming;
    }

    /// <summary>Whether <paramref name="key"/> was read and has no picture.</summary>
    public bool Lacks(string key) => missing.Contains(key);

    /// <summary>A draw fell back to the placeholder for <paramref name="key"/>: one error says so, unless its read already did.</summary>
    public void Missed(string key)
    {
        if (told.Add(key)) log.Error($"art: no picture for '{key}'; drawn as a placeholder");
    }

    public SDL_Texture* Get(string key, int frame) =>
        textures.TryGetValue(key, out var f) && f.Length > 0 ? (SDL_Texture*)f[Math.Clamp(frame, 0, f.Length - 1)] : null;

    void Store(string key, IReadOnlyList<Picture>? pictures, Exception? error)
    {
        var made = pictures?.Where(Valid).Select(p => (IntPtr)Upload(renderer, p)).Where(t => t != IntPtr.Zero).ToArray();
        if (made is not { Length: > 0 })
        {
            missing.Add(key);
            if (error is null) return;
            told.Add(key);
            log.Error(error is BakedFileException ? $"art: {error.Message}" : $"art: picture '{key}' failed: {error.Message}");
            return;
        }
        foreach (var p in pictures!) uploaded += p.Rgba.Length;
        textures[key] = made;
    }

    static bool Valid(Picture p) => p.Width > 0 && p.Height > 0 && p.Rgba.Length >= p.Width * p.Height * 4;

    /// <summary>
    /// A smoothly scaled texture of RGBA pixels, blended by their alpha, or not blended at all when every pixel is opaque
    /// (the same picture, without reading back what is under it); null when the GPU refuses it.
    /// </summary>
    public static SDL_Texture* Upload(SDL_Renderer* renderer, Picture p)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, p.Width, p.Height);
        if (texture is null) return null;
        fixed (byte* data = p.Rgba)
            SDL_UpdateTexture(texture, null, (IntPtr)data, p.Width * 4);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        SDL_SetTextureBlendMode(texture, Opaque(p.Rgba) ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND);
        return texture;
    }

    static bool Opaque(byte[] rgba)
    {
        for (var a = 3; a < rgba.Length; a += 4)
            if (rgba[a] != 255) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var frames in textures.Values)
            foreach (var t in frames) SDL_DestroyTexture((SDL_Texture*)t);
        textures.Clear();
    }
}
