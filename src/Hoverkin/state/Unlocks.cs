namespace Hoverkin.State;

/// <summary>
/// One step of the unlock chain: <see cref="Unlocks.Points"/> in the level <see cref="From"/> set <see cref="Key"/>, which
/// opens <see cref="Opens"/> behind the level button <see cref="Button"/> and its padlock <see cref="LockName"/>;
/// <see cref="RewardKey"/> marks the one-time coins paid for it. The last step opens nothing: it wins a trophy.
/// </summary>
public sealed record UnlockStep(string From, string Key, string RewardKey, string? Button = null, string? Caption = null,
    string? LockName = null, string? Opens = null);

/// <summary>Easy, then Medium, then Hard, then the last level: scoring, the level buttons and their locks read it here.</summary>
public static class Unlocks
{
    /// <summary>The score in a level that takes its step.</summary>
    public const int Points = 100;
    /// <summary>The coins paid once for each step.</summary>
    public const int Reward = 400;

    public static readonly UnlockStep[] Chain =
    [
        new(SceneNames.Easy, Keys.Medium, Keys.ShowM, "Medium", "MEDIUM", "lockm", SceneNames.Medium),
        new(SceneNames.Medium, Keys.Hard, Keys.ShowH, "Hard", "HARD", "lockh", SceneNames.Hard),
        new(SceneNames.Hard, Keys.CrazyLevelLast, Keys.ShowC, "Crazyl", "LAST LEVEL", "lockc", SceneNames.LastLevel),
        new(SceneNames.LastLevel, Keys.Crazyown, Keys.ShowCown),
    ];
}
