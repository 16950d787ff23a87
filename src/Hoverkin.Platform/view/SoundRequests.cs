namespace Hoverkin.Platform;

/// <summary>A play or a stop of an audio source; <paramref name="On"/>: its object was active and the source enabled then.</summary>
public readonly record struct SoundRequest(AudioSource Source, bool Play, bool On);

/// <summary>
/// The plays and stops asked for since the host last took them, in order. Until a host listens they go at the start of
/// the next frame, so a run without sound gathers none.
/// </summary>
public sealed class SoundRequests
{
    readonly List<SoundRequest> asked = [];

    public bool Listening { get; set; }

    public IReadOnlyList<SoundRequest> Asked => asked;

    internal void Add(SoundRequest request) => asked.Add(request);

    public void Clear() => asked.Clear();
}
