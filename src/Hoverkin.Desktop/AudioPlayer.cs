using System.Runtime.InteropServices;
using Hoverkin.Platform;
using Music = Raylib_cs.Music;
using static Raylib_cs.Raylib;

namespace Hoverkin.Desktop;

/// <summary>
/// Turns the scene's audio sources into sound: each new play request plays once, looping sources stream
/// for as long as they play and follow their volume and mute. Without a sound device all of it is silent.
/// </summary>
public sealed partial class AudioPlayer : IDisposable
{
    const int VoicesPerSound = 4;
    readonly bool ready;
    readonly Log log;
    readonly Dictionary<string, Raylib_cs.Sound[]?> voices = new(StringComparer.Ordinal);
    readonly Dictionary<string, (IntPtr Data, int Size)?> wavs = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, int> heard = [];
    readonly Dictionary<AudioSource, Music> loops = [];

    readonly Func<string, short[]?> source;

    public AudioPlayer(Log log, Func<string, short[]?> source)
    {
        this.log = log;
        this.source = source;
        InitAudioDevice();
        ready = IsAudioDeviceReady();
        if (!ready) log.Warning("audio: no sound device found; playing silently");
    }

    readonly List<AudioSource> before = [];
    readonly HashSet<AudioSource> live = [];
    readonly HashSet<string> broken = new(StringComparer.Ordinal);

    /// <summary>Makes the sounds and the tunes' files now, so no frame waits for them.</summary>
    public void Preload(IEnumerable<string> sounds, IEnumerable<string> tunes)
    {
        if (!ready) return;
        foreach (var s in sounds) Voices(s);
        foreach (var t in tunes) Wav(t);
    }

    /// <summary>Remembers the sources of the frame to come: one may play and leave with its object in that frame.</summary>
    public void BeforeFrame(Game game)
    {
        before.Clear();
        foreach (var o in game.Scene.Objects)
            if (o.ActiveInHierarchy) before.AddRange(o.GetComponents<AudioSource>().Where(a => a.Enabled));
    }

    public void Update(Game game)
    {
        // A click that loads another scene, or a pickup that destroys itself, still sounds.
        foreach (var gone in before.Where(s => s.GameObject.IsDestroyed && !s.Loop && s.PlayCount > heard.GetValueOrDefault(s)))
        {
            heard[gone] = gone.PlayCount;
            PlayOnce(gone.Clip, VolumeOf(gone));
        }

        live.Clear();
        foreach (var o in game.Scene.Objects)
        {
            if (o.IsDestroyed) continue;
            foreach (var source in o.GetComponents<AudioSource>())
            {
                var rose = source.PlayCount > heard.GetValueOrDefault(source);
                heard[source] = source.PlayCount;
                if (!o.ActiveInHierarchy || !source.Enabled) continue;
                live.Add(source);
                var volume = VolumeOf(source);
                if (source.Loop) Loop(source, rose, volume);
                else if (rose) PlayOnce(source.Clip, volume);
            }
        }
        foreach (var gone in loops.Keys.Where(s => !live.Contains(s)).ToArray())
        {
            StopMusicStream(loops[gone]);
            UnloadMusicStream(loops[gone]);
            loops.Remove(gone);
        }
        foreach (var old in heard.Keys.Where(s => s.GameObject.IsDestroyed).ToArray()) heard.Remove(old);
    }

    static float VolumeOf(AudioSource s) => s.Mute ? 0 : Math.Clamp(s.Volume, 0, 1);

    /// <summary>Every short sound started, with its volume, device or not.</summary>
    internal List<(string Clip, float Volume)> Played { get; } = [];

    void PlayOnce(string clip, float volume)
    {
        Played.Add((clip, volume));
        if (Played.Count > 64) Played.RemoveAt(0);
        if (!ready || Voices(clip) is not { } pool) return;
        var voice = pool.FirstOrDefault(v => !IsSoundPlaying(v), pool[0]);
        SetSoundVolume(voice, volume);
        PlaySound(voice);
    }

    void Loop(AudioSource source, bool restart, float volume)
    {
        if (!ready) return;
        if (!loops.TryGetValue(source, out var music))
        {
            if (!source.IsPlaying || Stream(source.Clip) is not { } made) return;
            loops[source] = music = made;
            restart = true;
        }
        if (!source.IsPlaying)
        {
            if (IsMusicStreamPlaying(music)) StopMusicStream(music);
            return;
        }
        if (restart) StopMusicStream(music);
        if (restart || !IsMusicStreamPlaying(music)) PlayMusicStream(music);
        SetMusicVolume(music, volume);
        UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var m in loops.Values) UnloadMusicStream(m);
        loops.Clear();
        foreach (var pool in voices.Values.OfType<Raylib_cs.Sound[]>())
        {
            for (var i = 1; i < pool.Length; i++) UnloadSoundAlias(pool[i]);
            UnloadSound(pool[0]);
        }
        foreach (var w in wavs.Values.OfType<(IntPtr Data, int Size)>()) Marshal.FreeHGlobal(w.Data);
        CloseAudioDevice();
    }
}
