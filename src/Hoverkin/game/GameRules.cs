using Hoverkin.Platform;

namespace Hoverkin.State;

/// <summary>What must hold after every frame of Hoverkin, whatever the player does: chaos and soak runs check it.</summary>
public static class GameRules
{
    /// <summary>The bird's flight band along world x: from the top edge of the view to the ground.</summary>
    public const float BirdTop = -3.22f, BirdGround = 2.3f;
    const int Birds = 20;

    static readonly string[] Counters = [Keys.Coins, Keys.Life, Keys.Coin];
    static readonly string[] BirdNames = [.. Enumerable.Range(0, Birds).Select(n => "player" + n)];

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
            if (!(x >= BirdTop && x <= BirdGround)) return $"bird '{o.Name}' at x = {x}, outside [{BirdTop}, {BirdGround}]";
        }
        return null;
    }
}
