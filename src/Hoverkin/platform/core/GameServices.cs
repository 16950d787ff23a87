namespace Hoverkin.Platform;

/// <summary>What the engine needs to know of a particular game: its scenes and its class-wide state.</summary>
public interface IGameDefinition
{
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
}

/// <summary>A service with a clock of its own, run by the game at the end of every frame.</summary>
public interface IFrameService
{
    /// <summary>Advances the service by <paramref name="realDt"/> seconds of unscaled time.</summary>
    void Tick(float realDt);
}

/// <summary>The outside world a game talks to; the screen and web default to recording fakes, ads to the stand-in network.</summary>
public sealed record GameServices(
    PreferenceStore Prefs,
    Log Log,
    int Seed,
    IScreen? Screen = null,
    IWebOpener? Web = null,
    AdNetwork? Ads = null);
