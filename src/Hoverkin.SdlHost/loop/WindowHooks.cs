using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>What a test or a benchmark puts into one window run; without it the run is the game as it ships.</summary>
public sealed record WindowHooks
{
    /// <summary>Where pictures come from, in place of the baked files.</summary>
    public Func<string, IReadOnlyList<Picture>?>? Pictures { get; init; }

    /// <summary>Where sounds come from, in place of the baked files.</summary>
    public Func<string, short[]?>? Sounds { get; init; }

    /// <summary>Called before each frame with the input the game is about to get.</summary>
    public Action<Game, InputFrame>? BeforeFrame { get; init; }

    /// <summary>Sees every drawing call and present, for the benchmarks.</summary>
    public IDrawWatcher? Watcher { get; init; }

    /// <summary>
    /// Seconds of game time every frame steps, whatever time passed: a benchmark's frames then do the same work on a busy
    /// machine as on an idle one. Null: the time that passed.
    /// </summary>
    public float? Step { get; init; }

    /// <summary>Whether presenting waits for the display; benchmarks measure uncapped frames.</summary>
    public bool VSync { get; init; } = true;
}
