/*
 * Maps each sound key to the method that synthesises it and keeps the finished samples, so later
 * calls for a key return the same shared array, which callers must not change.
 */
using System.Collections.Concurrent;
using K = Hoverkin.Scenes.Art;

namespace Hoverkin.ArtBuild.Art;

/// <summary>Every sound of the game, synthesised on first use.</summary>
public static class SoundBook
{
    public const int SampleRate = 44100;

    static readonly Dictionary<string, Func<short[]>> makers = new()
    {
        [K.SoundFlap] = Sounds.Flap,
        [K.SoundCoin] = Sounds.Coin,
        [K.SoundCrash] = Sounds.Crash,
        [K.SoundJingle] = Sounds.Jingle,
        [K.SoundClick] = Sounds.Click,
        [K.SoundRefuse] = Sounds.Refuse,
        [K.SoundThud] = Sounds.Thud,
        [K.SoundFanfare] = Sounds.Fanfare,
        [K.MusicMenu] = Music.Menu,
        [K.MusicLevel] = Music.Level,
    };
    /// <summary>
    /// GetOrAdd may run its factory twice when threads race, but only one Lazy is stored, and that
    /// one synthesises once.
    /// </summary>
    static readonly ConcurrentDictionary<string, Lazy<short[]>> made = new();

    public static IEnumerable<string> Keys => makers.Keys;

    /// <summary>Mono 16-bit samples; null for a key the game does not know.</summary>
    public static short[]? Samples(string key) =>
        makers.TryGetValue(key, out var make) ? made.GetOrAdd(key, _ => new Lazy<short[]>(make)).Value : null;

    /// <summary>
    /// Returns only when the whole table is made.
    /// </summary>
    public static void MakeAll() => Parallel.ForEach(makers.Keys, k => Samples(k));
}
