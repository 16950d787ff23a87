namespace Hoverkin.Platform;

/// <summary>Starts a game from run options, and runs it without a window in frames of exactly 1/Hz s (1/60 s unless told).</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A game with its saved progress, the options' preferences and its first scene loaded; the ad network honours the
    /// no-ads environment setting unless one is given.</summary>
    public static Game Create(RunOptions options, IGameDefinition definition, bool echoLog, IScreen? screen = null,
        Func<Log, IWebOpener>? web = null, AdNetwork? ads = null)
    {
        // Every usage mistake is found before the saved progress is opened.
        var scene = options.Scene ?? definition.FirstScene;
        CheckScene(scene, definition.SceneSources.SelectMany(s => s.Scenes).Select(s => s.Name));
        var log = new Log(echoLog, options.Verbose);
        var prefs = OpenPrefs(options, log, definition);
        var seed = options.Seed ?? Environment.TickCount;
        var game = new Game(new GameServices(prefs, log, seed, screen, web?.Invoke(log), ads ?? new AdNetwork(new AdSettings().WithEnvironment())), definition);
        foreach (var (k, v) in options.IntPrefs) prefs.SetInt(k, v);
        foreach (var (k, v) in options.StringPrefs) prefs.SetString(k, v);
        game.LoadNow(scene);
        return game;
    }

    /// <summary>The saved progress of a run, held by this copy of the game while it runs.</summary>
    public static PreferenceStore OpenPrefs(RunOptions options, Log log, IGameDefinition definition)
    {
        string? refused = null;
        if ((options.DataDir ?? SaveFolder.DefaultFolder(definition.Name, out refused)) is { } folder)
            return new PreferenceStore(log, folder, exclusive: true, definition.MergeOf, definition.Name);
        log.Warning(refused ?? (OperatingSystem.IsLinux() ? "neither HOME nor XDG_DATA_HOME names a folder for saved progress" : "the system names no folder for saved progress")
            + "; playing without saving (use --data-dir DIR)");
        return new PreferenceStore(log);
    }

    /// <summary>A wrong --scene is a usage mistake, told with the scenes there are.</summary>
    public static void CheckScene(string scene, IEnumerable<string> names)
    {
        if (names.Contains(scene, StringComparer.Ordinal)) return;
        var known = string.Join(", ", names.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal));
        throw new UsageException($"--scene: no scene named '{scene}' (scenes: {known})");
    }

    /// <summary>Runs the frames of <paramref name="frameTime"/> seconds, or fewer once <paramref name="stopped"/> says so, and
    /// writes the report; returns the exit code.</summary>
    public static int Run(Game game, int frames, IInputSource input, string? reportPath, float frameTime = FrameTime, Func<bool>? stopped = null)
    {
        for (var i = 0; i < frames && !game.Scenes.QuitRequested && stopped?.Invoke() != true; i++)
            game.Frame(frameTime, input.Sample(game));
        game.Prefs.Close();
        if (reportPath is not null) Report.Write(game, reportPath);
        return 0;
    }
}
