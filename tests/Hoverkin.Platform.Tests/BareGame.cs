using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

/// <summary>A game with no scenes of the real game: tests register the few they need.</summary>
sealed class BareGame : IGameDefinition
{
    public int Resets;
    public string Name => "Bare Game";
    public IEnumerable<ISceneSource> SceneSources => [];
    public string FirstScene => "";
    public void ResetShared() => Resets++;
    public IReadOnlyDictionary<string, object?> Shared() => new Dictionary<string, object?> { ["bare.resets"] = Resets };

    public static Game New(string? dataDir = null)
    {
        var log = new Log(echo: false);
        return new Game(new GameServices(dataDir is null ? new PreferenceStore(log) : new PreferenceStore(log, dataDir), log, 1), new BareGame());
    }
}
