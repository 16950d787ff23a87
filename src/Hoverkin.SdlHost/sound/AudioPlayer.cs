using Hoverkin.Platform;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>
/// Turns the plays and stops the game asks of its audio sources into sound. Without a sound device all of it is silent.
/// </summary>
public sealed unsafe class AudioPlayer : IDisposable
{
    readonly Log log;
    readonly Func<string, short[]?> source;
    readonly SDL_AudioStream* stream;
    readonly Mixer mixer = new();
    readonly Dictionary<string, short[]?> samples = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Mixer.Voice> loops = [];
    readonly HashSet<AudioSource> tunes = [], restarting = [], playedNow = [];
    readonly List<AudioSource> leaving = [];
    float[] buffer = [];

    /// <param name="device">false: decide what plays but open no sound device.</param>
    public AudioPlayer(Log log, Func<string, short[]?> source, bool device = true)
    {
        this.log = log;
        this.source = source;
        if (!device) return;
        if (HostSystem.Current.AudioDrivers() is { } drivers && Start(drivers))
        {
            var spec = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = BakedFile.SampleRate };
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
            if (stream is not null) SDL_ResumeAudioStreamDevice(stream);
            else SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
        if (stream is null) log.Warning("audio: no sound device found; playing silently");
    }

    static bool Start(string drivers)
    {
        HostSystem.Current.QuietSound(drivers);
        if (drivers.Length > 0) SDL_SetHint(HostSystem.AudioHint, drivers);
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    readonly System.Collections.Concurrent.ConcurrentQueue<(string Clip, short[]? Samples, Exception? Error)> early = new();

    /// <summary>Reads the sounds on a background thread, so no frame waits for them.</summary>
    public void MakeSoon(IEnumerable<string> clips)
    {
        var list = clips.ToArray();
        Task.Run(() =>
        {
            foreach (var c in list)
                try { early.Enqueue((c, source(c), null)); }
                catch (Exception e) { early.Enqueue((c, null, e)); }
        });
    }

    bool paused;

    /// <summary>Paused, the device stops at once and the sounds go on from the same sample on resuming.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (value == paused) return;
            paused = value;
            if (stream is null) return;
            if (value) SDL_PauseAudioStreamDevice(stream);
            else SDL_ResumeAudioStreamDevice(stream);
        }
    }

    /// <summary>
    /// Sounds what the frame asked for: each play of a short sound once (a source asked twice in a frame plays once), heard
    /// when its source is on, or was on when asked if it went with its object in that frame; tunes play while their
    /// source plays and is on, following its volume and mute.
    /// </summary>
    public void Update(Game game)
    {
        while (early.TryDequeue(out var e))
            if (!samples.ContainsKey(e.Clip)) Keep(e.Clip, e.Samples, e.Error);
        var asked = game.Sounds.Asked;
        for (var i = 0; i < asked.Count; i++)
        {
            var (s, play, on) = asked[i];
            if (s.Loop)
            {
                // A stop needs nothing here: the source no longer plays, which the walk below sees.
                if (play)
                {
                    tunes.Add(s);
                    restarting.Add(s);
                }
                continue;
            }
            if (!play || !playedNow.Add(s)) continue;
            if (s.GameObject.IsDestroyed ? on : s.GameObject.ActiveInHierarchy && s.Enabled) PlayOnce(s.Clip, VolumeOf(s));
        }
        game.Sounds.Clear();
        playedNow.Clear();
        foreach (var s in tunes)
        {
            if (s.GameObject.IsDestroyed || !s.IsPlaying) leaving.Add(s);
            else if (!s.GameObject.ActiveInHierarchy || !s.Enabled) StopLoop(s);
            else Loop(s, restarting.Contains(s), VolumeOf(s));
        }
        foreach (var s in leaving)
        {
            StopLoop(s);
            tunes.Remove(s);
        }
        leaving.Clear();
        restarting.Clear();
        Feed(game.Time.UnscaledDeltaTime);
    }

    static float VolumeOf(AudioSource s) => s.Mute ? 0 : Math.Clamp(s.Volume, 0, 1);

    /// <summary>Every short sound started, with its volume, device or not.</summary>
    internal List<(string Clip, float Volume)> Played { get; } = [];

    /// <summary>Tunes that sound now, with their volume.</summary>
    internal IEnumerable<(string Clip, float Volume)> Looping => loops.Select(l => (l.Key.Clip, l.Value.Volume));

    void PlayOnce(string clip, float volume)
    {
        Played.Add((clip, volume));
        if (Played.Count > 64) Played.RemoveAt(0);
        if (Samples(clip) is { } s) mixer.Play(s, volume);
    }

    void Loop(AudioSource s, bool restart, float volume)
    {
        loops.TryGetValue(s, out var voice);
        if (!s.IsPlaying || restart || voice is { Playing: false })
        {
            StopLoop(s);
            voice = null;
        }
        if (!s.IsPlaying) return;
        if (voice is null)
        {
            if (Tune(s.Clip) is not { } tune) return;
            loops[s] = voice = mixer.Play(tune, volume, loop: true);
        }
        voice.Volume = volume;
    }

    void StopLoop(AudioSource s)
    {
        if (loops.Remove(s, out var voice)) mixer.Stop(voice);
    }

    /// <summary>Keeps the device a little ahead of the frames: enough to ride out a slow one, little enough to stay prompt.</summary>
    void Feed(float frameSeconds)
    {
        if (stream is null) return;
        var lead = Math.Clamp(1.5f * frameSeconds + 0.02f, 0.04f, 0.25f);
        var want = (int)(lead * BakedFile.SampleRate) - SDL_GetAudioStreamQueued(stream) / sizeof(float);
        if (want <= 0) return;
        if (buffer.Length < want) buffer = new float[want];
        var span = buffer.AsSpan(0, want);
        mixer.Mix(span);
        fixed (float* data = span)
            SDL_PutAudioStreamData(stream, (IntPtr)data, want * sizeof(float));
    }

    short[]? Samples(string clip)
    {
        if (samples.TryGetValue(clip, out var known)) return known;
        short[]? made = null;
        Exception? error = null;
        try { made = source(clip); }
        catch (Exception e) { error = e; }
        return Keep(clip, made, error);
    }

    readonly Dictionary<string, Task<short[]?>> making = new(StringComparer.Ordinal);

    /// <summary>
    /// A tune's samples, or null while they are still being made: making a tune takes several frames, so it starts a
    /// moment late rather than holding the picture still.
    /// </summary>
    short[]? Tune(string clip)
    {
        if (samples.TryGetValue(clip, out var known)) return known;
        if (!making.TryGetValue(clip, out var task)) making[clip] = task = Task.Run(() => source(clip));
        if (!task.IsCompleted) return null;
        making.Remove(clip);
        return Keep(clip, task.IsCompletedSuccessfully ? task.Result : null, task.Exception?.InnerException);
    }

    short[]? Keep(string clip, short[]? made, Exception? error)
    {
        if (error is BakedFileException) log.Error($"audio: {error.Message}");
        else if (error is not null) log.Warning($"audio: sound '{clip}' failed: {error.Message}");
        else if (made is null) log.Warning($"audio: no sound for '{clip}'");
        return samples[clip] = made is { Length: > 0 } ? made : null;
    }

    /// <summary>
    /// Silent at once; the device closes on a thread of its own, since closing waits out its last buffer (60 ms and more)
    /// and the exit need not. The sound system stays started until the process ends.
    /// </summary>
    public void Dispose()
    {
        if (stream is null) return;
        SDL_PauseAudioStreamDevice(stream);
        var closing = (IntPtr)stream;
        new Thread(() => SDL_DestroyAudioStream((SDL_AudioStream*)closing)) { IsBackground = true, Name = "audio close" }.Start();
    }
}
