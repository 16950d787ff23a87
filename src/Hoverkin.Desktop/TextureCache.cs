using Hoverkin.Desktop.Art;
using Hoverkin.Platform;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.Desktop;

/// <summary>GPU textures of the art book, made once per key on first use; unknown keys are remembered and warned about once.</summary>
public sealed unsafe class TextureCache(SDL_Renderer* renderer, Log log, Func<string, IReadOnlyList<Picture>?> source) : IDisposable
{
    readonly Dictionary<string, IntPtr[]> textures = new(StringComparer.Ordinal);
    readonly HashSet<string> missing = new(StringComparer.Ordinal);
    // Pictures made ahead by a worker, waiting for the game's thread to hand them to the GPU.
    readonly System.Collections.Concurrent.BlockingCollection<(string Key, IReadOnlyList<Picture>? Pictures, Exception? Error)> ready = new(boundedCapacity: 2);
    readonly CancellationTokenSource stop = new();
    Task? maker;

    /// <summary>Called with a key once its pictures are on the GPU, so their copy in memory can go.</summary>
    public Action<string>? Uploaded { get; init; }

    /// <summary>Frames of <paramref name="key"/>; 0 when there is no picture for it.</summary>
    public int FrameCount(string key) => Frames(key)?.Length ?? 0;

    /// <summary>Makes the pictures of <paramref name="keys"/> now, spread over the cores, and uploads them.</summary>
    public void Preload(IEnumerable<string> keys)
    {
        var wanted = keys.Distinct().Where(k => !textures.ContainsKey(k) && !missing.Contains(k)).ToArray();
        var made = new (IReadOnlyList<Picture>?, Exception?)[wanted.Length];
        Parallel.For(0, wanted.Length, i => made[i] = Make(wanted[i]));
        for (var i = 0; i < wanted.Length; i++) Add(wanted[i], made[i].Item1, made[i].Item2);
    }

    /// <summary>
    /// Makes the pictures of <paramref name="keys"/> on a worker, a few ahead of <see cref="Pump"/>, which uploads them
    /// between frames: the first picture shows at once and the rest arrive while it shows.
    /// </summary>
    public void PreloadInBackground(IEnumerable<string> keys)
    {
        var wanted = keys.Distinct().Where(k => !textures.ContainsKey(k) && !missing.Contains(k)).ToArray();
        maker = Task.Run(() =>
        {
            try
            {
                foreach (var k in wanted)
                {
                    var (pictures, error) = Make(k);
                    ready.Add((k, pictures, error), stop.Token);
                }
            }
            catch (OperationCanceledException) { }
            finally { ready.CompleteAdding(); }
        });
    }

    public bool Loading => maker is { IsCompleted: false } || ready.Count > 0;

    /// <summary>Uploads one picture the worker has made, if any is waiting; a frame's share of the loading.</summary>
    public void Pump()
    {
        if (ready.TryTake(out var item) && !textures.ContainsKey(item.Key) && !missing.Contains(item.Key))
            Add(item.Key, item.Pictures, item.Error);
    }

    public SDL_Texture* Get(string key, int frame) =>
        Frames(key) is { Length: > 0 } f ? (SDL_Texture*)f[Math.Clamp(frame, 0, f.Length - 1)] : null;

    IntPtr[]? Frames(string key)
    {
        if (textures.TryGetValue(key, out var known)) return known;
        if (missing.Contains(key)) return null;
        var (pictures, error) = Make(key);
        return Add(key, pictures, error);
    }

    (IReadOnlyList<Picture>?, Exception?) Make(string key)
    {
        try { return (source(key), null); }
        catch (Exception e) { return (null, e); }
    }

    IntPtr[]? Add(string key, IReadOnlyList<Picture>? pictures, Exception? error)
    {
        if (error is not null) log.Warning($"art: picture '{key}' failed: {error.Message}");
        var made = pictures?.Where(Valid).Select(p => (IntPtr)Upload(renderer, p)).Where(t => t != IntPtr.Zero).ToArray();
        if (made is not { Length: > 0 })
        {
            missing.Add(key);
            log.Warning($"art: no picture for '{key}'");
            return null;
        }
        Uploaded?.Invoke(key);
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
        stop.Cancel();
        try { maker?.Wait(); } catch (AggregateException) { }
        foreach (var frames in textures.Values)
            foreach (var t in frames) SDL_DestroyTexture((SDL_Texture*)t);
        textures.Clear();
    }
}
