using System.Collections.Concurrent;
using K = Hoverkin.Scenes.Art;

namespace Hoverkin.Desktop.Art;

/// <summary>A picture in memory: straight-alpha RGBA, 8 bits each, rows from the top.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba);

/// <summary>Every picture of the game, made procedurally on first use.</summary>
public static class ArtBook
{
    /// <summary>Speed of pictures with several frames.</summary>
    public const float FramesPerSecond = 10;

    static readonly Dictionary<string, Func<IReadOnlyList<Picture>>> makers = Catalogue();
    static readonly ConcurrentDictionary<string, Lazy<IReadOnlyList<Picture>>> made = new();

    /// <summary>The frames of a picture (one for a still picture); null for a key the game does not know.</summary>
    public static IReadOnlyList<Picture>? Frames(string key) =>
        makers.TryGetValue(key, out var make) ? made.GetOrAdd(key, _ => new Lazy<IReadOnlyList<Picture>>(make)).Value : null;

    public static IEnumerable<string> Keys => makers.Keys;

    /// <summary>Makes every picture at once, spread over the cores.</summary>
    public static void MakeAll() =>
        Parallel.ForEach(makers.Keys.OrderByDescending(k => k.Length), k => Frames(k));

    static Func<IReadOnlyList<Picture>> One(Func<Canvas> paint) => () => [paint().ToPicture()];
    static Func<IReadOnlyList<Picture>> Many(Func<IEnumerable<Canvas>> paint) => () => paint().Select(c => c.ToPicture()).ToArray();

    static Dictionary<string, Func<IReadOnlyList<Picture>>> Catalogue()
    {
        var m = new Dictionary<string, Func<IReadOnlyList<Picture>>>
        {
            [K.Sky] = One(() => Scenery.Sky(1040, 620)),
            [K.HillFar] = One(() => Scenery.HillFar(1486, 300)),
            [K.HillMid] = One(() => Scenery.HillMid(1228, 260)),
            [K.HillNear] = One(() => Scenery.HillNear(1228, 220)),
            [K.Bush] = One(() => Scenery.Bush(1405, 120)),
            [K.Ground] = One(() => Land.Ground(552, 180)),
            [K.Foliage] = One(() => Land.Foliage(240, 960)),
            [K.MillTower] = One(() => Land.MillTower(200, 440)),
            [K.MillBlades] = One(() => Land.MillBlades(400)),
        };
        for (int i = 0; i < BirdLooks.All.Length; i++) { int n = i; m[K.Bird(n)] = Many(() => Birds.Frames(n)); }
        return m;
    }
}
