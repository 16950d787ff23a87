using Hoverkin.Desktop.Art;

namespace Hoverkin.Desktop;

/// <summary>
/// Notes the pictures the first scenes of a run show, so that the next run from the same scene reads them while its
/// window opens.
/// </summary>
public sealed class StartArt(PictureCache? lists, string start, IReadOnlyList<string>? known)
{
    const int Scenes = 2;
    readonly List<string> seen = [];
    readonly List<string> keys = [];
    bool saved;

    /// <summary>The pictures the last run from this scene began with, when it left a list of them.</summary>
    public IReadOnlyList<string>? Known => known;

    /// <summary>Whether <paramref name="key"/> was read for the scenes still to come at the start of the run.</summary>
    public bool Holds(string key) => seen.Count < Scenes && known is not null && known.Contains(key);

    /// <summary>Notes the pictures <paramref name="scene"/> shows as it begins; the second scene seen saves the list.</summary>
    public void Saw(string scene, IReadOnlyList<string> shown)
    {
        if (saved || seen.Contains(scene)) return;
        seen.Add(scene);
        foreach (var k in shown)
            if (!keys.Contains(k)) keys.Add(k);
        if (seen.Count == Scenes) Save();
    }

    /// <summary>Saves what was seen, unless the list on disk already says so.</summary>
    public void Save()
    {
        if (saved || keys.Count == 0) return;
        saved = true;
        if (known is null || !known.SequenceEqual(keys, StringComparer.Ordinal)) lists?.SaveStartKeys(start, keys);
    }
}
