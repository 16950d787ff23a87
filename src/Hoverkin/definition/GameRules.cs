using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.State;
using Hoverkin.Store;

namespace Hoverkin.Definition;

/// <summary>What must hold after every frame of Hoverkin, whatever the player does: chaos and soak runs check it.</summary>
public static class GameRules
{

    static readonly string[] Counters = [Keys.Coins, Keys.Life, Keys.Coin];
    static readonly string[] BirdNames = [.. Enumerable.Range(0, ItemCounts.Birds).Select(n => "player" + n)];

    public static IEnumerable<Func<Game, string?>> All => [CountersNotNegative, BirdInBand];

    /// <summary>A counter below 0 was spent past its balance or wrapped past the largest integer.</summary>
    static string? CountersNotNegative(Game game)
    {
        foreach (var key in Counters)
            if (game.Prefs.GetInt(key) < 0) return $"\"{key}\" is {game.Prefs.GetInt(key)}";
        return null;
    }

    static string? BirdInBand(Game game)
    {
        if (!SceneNames.Levels.Contains(game.Scene.Name)) return null;
        foreach (var o in game.Scene.Objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed || !BirdNames.Contains(o.Name)) continue;
            var x = o.Transform.Position.X;
            if (!(x >= Flight.Top && x <= Flight.Ground)) return $"bird '{o.Name}' at x = {x}, outside [{Flight.Top}, {Flight.Ground}]";
        }
        return null;
    }
}
