using Hoverkin.Desktop.Art;
using Music = Raylib_cs.Music;
using Wave = Raylib_cs.Wave;
using static Raylib_cs.Raylib;

namespace Hoverkin.Desktop;

/// <summary>Making the sounds and tunes from the sound book, each once, on first use or at preload.</summary>
public sealed partial class AudioPlayer
{
    Raylib_cs.Sound[]? Voices(string clip)
    {
        if (voices.TryGetValue(clip, out var known)) return known;
        Raylib_cs.Sound[]? pool = null;
        if (Samples(clip) is { Length: > 0 } samples)
        {
            var sound = LoadSoundFromWave(MakeWave(samples));
            if (IsSoundValid(sound))
                pool = [sound, .. Enumerable.Range(1, VoicesPerSound - 1).Select(_ => LoadSoundAlias(sound))];
        }
        return voices[clip] = pool;
    }

    /// <summary>The tune's file in memory, made on first use; null when it has no sound.</summary>
    (IntPtr Data, int Size)? Wav(string clip)
    {
        if (!wavs.TryGetValue(clip, out var wav))
            wavs[clip] = wav = Samples(clip) is { Length: > 0 } samples ? WavFile.InMemory(samples, SoundBook.SampleRate) : null;
        return wav;
    }

    unsafe Music? Stream(string clip)
    {
        if (Wav(clip) is not { } w || broken.Contains(clip)) return null;
        fixed (byte* type = ".wav\0"u8)
        {
            // The stream reads from this memory while it plays, so it stays allocated until shutdown.
            var music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)w.Data, w.Size);
            if (!IsMusicValid(music))
            {
                broken.Add(clip);
                log.Warning($"audio: tune '{clip}' cannot be played");
                return null;
            }
            music.Looping = true;
            return music;
        }
    }

    short[]? Samples(string clip)
    {
        short[]? samples = null;
        try { samples = source(clip); }
        catch (Exception e) { log.Warning($"audio: sound '{clip}' failed: {e.Message}"); }
        if (samples is null) log.Warning($"audio: no sound for '{clip}'");
        return samples;
    }

    static unsafe Wave MakeWave(short[] samples)
    {
        var data = (short*)MemAlloc((uint)(samples.Length * sizeof(short)));
        samples.AsSpan().CopyTo(new Span<short>(data, samples.Length));
        return new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundBook.SampleRate, SampleSize = 16, Channels = 1, Data = data };
    }
}
