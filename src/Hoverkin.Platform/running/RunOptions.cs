namespace Hoverkin.Platform;

/// <summary>How to run the game, as the command line gives it.</summary>
public sealed record RunOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public IReadOnlyList<KeyValuePair<string, int>> IntPrefs { get; init; } = [];
    public IReadOnlyList<KeyValuePair<string, string>> StringPrefs { get; init; } = [];
    public string? InputFile { get; init; }
    public bool Autoplay { get; init; }
    public bool Chaos { get; init; }
    public int? Seed { get; init; }
    public string? Report { get; init; }
    public (int Width, int Height)? Window { get; init; }
    public string? Screenshot { get; init; }
    public int ScreenshotFrame { get; init; } = 60;
    /// <summary>Frames per second: headless frames last exactly 1/Hz s (60 when not given); a window aims at this rate
    /// (the display's refresh rate when not given).</summary>
    public int? Hz { get; init; }
    /// <summary>Debug lines are echoed to standard error too, not only kept for the report.</summary>
    public bool Verbose { get; init; }

    /// <summary>Where the run's input comes from: the game's built-in player, a script, or no one.</summary>
    public IInputSource InputSource(IGameDefinition definition) =>
        Autoplay ? definition.Player() ?? throw new UsageException("--autoplay: this game has no built-in player")
        : InputFile is { } file ? InputScript.Load(file)
        : new NoInput();
}

/// <summary>A mistake in how the program was started: one line for the user, exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
