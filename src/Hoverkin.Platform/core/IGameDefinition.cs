namespace Hoverkin.Platform;

/// <summary>
/// What a host needs to know of a particular game: its scenes, its class-wide state, and what a window asks of it.
/// A tiny game need give only the first six; the rest have plain defaults.
/// </summary>
public interface IGameDefinition
{
    /// <summary>The game's name as players read it: the window's title, the host's texts, the save folder's name.</summary>
    string Name { get; }
    IEnumerable<ISceneSource> SceneSources { get; }
    /// <summary>The scene a run starts in unless told another.</summary>
    string FirstScene { get; }
    /// <summary>Puts every class-wide field back to its value at program start.</summary>
    void ResetShared();
    /// <summary>The class-wide fields by class-and-field name, for reports.</summary>
    IReadOnlyDictionary<string, object?> Shared();
    /// <summary>Rules of this game that must hold after every frame of a chaos run: each gives a breach or null.</summary>
    IEnumerable<Func<Game, string?>> Invariants => [];
    /// <summary>How two running copies' changes to a saved key combine when one takes over the other's save.</summary>
    MergeRule MergeOf(string key) => MergeRule.Saved;

    /// <summary>The scene that shows the title, where a launch is first ready to play.</summary>
    string TitleScene => FirstScene;
    /// <summary>The picture the window takes as its icon; null for none.</summary>
    string? Icon => null;
    /// <summary>Every short sound, so they can be read before they are first played.</summary>
    IReadOnlyList<string> Sounds => [];
    /// <summary>Every tune (streamed in a loop), read when first played.</summary>
    IReadOnlyList<string> Tunes => [];
    /// <summary>The buttons a Space or Enter press is aimed at in <paramref name="scene"/>, the first that shows taking it.</summary>
    IReadOnlyList<string> MainButtons(string scene) => [];
    /// <summary>The largest a picture is ever drawn, in world units; null for any size. Hosts keep pictures no larger.</summary>
    (float W, float H)? MostDrawn(string key) => null;
    /// <summary>The full-screen key's doing.</summary>
    void ToggleFullScreen(Game game) => game.Screen.FullScreen = !game.Screen.FullScreen;
    /// <summary>The words of the window's house advertisement: a heading, the offer under it and a line about the game; null for none.</summary>
    AdCopy? AdCopy => null;
    /// <summary>Whether an interstitial that is owed may show now.</summary>
    bool InterstitialMayShow(Game game) => true;
    /// <summary>The built-in player of --autoplay; null when the game has none.</summary>
    IInputSource? Player() => null;
}
