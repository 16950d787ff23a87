using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>The game in a native window: real frame times, the letterboxed picture, sound and the player's input.</summary>
public static unsafe class DesktopHost
{
    public const string NoDisplay = "no display found; use --headless --frames N to run without a window";
    /// <summary>Milliseconds every frame is made to last longer, for tests of slow frames.</summary>
    public const string SlowFrameVariable = "HOVERKIN_SLOW_FRAME_MS";
    /// <summary>A file made once the title is first on screen with all its pictures, for start-up benchmarks.</summary>
    public const string TitleShownVariable = "HOVERKIN_TITLE_SHOWN_FILE";

    public static int Run(RunOptions options, IGameDefinition definition, WindowHooks? hooks = null)
    {
        if (options.Report is not null) OutputFiles.CheckWritable(options.Report);
        var shot = options.Screenshot is { } path ? Screenshot.Check(path) : null;
        var first = options.Scene ?? definition.FirstScene;
        HeadlessHost.CheckScene(first, definition.SceneSources.SelectMany(s => s.Scenes).Select(s => s.Name));
        var input = new WindowInput(options.InputSource(definition)) { MainButtons = definition.MainButtons };

        var folder = options.DataDir ?? SaveFolder.DefaultFolder(definition.Name);
        hooks ??= new WindowHooks();
        // Opening the window takes most of start-up, and all of it waits on SDL: meanwhile the letters are read.
        var letters = FontBook.ReadSoon();
        if (!SdlWindow.Start()) return Fail(definition, NoDisplay);
        // Pictures are kept no larger than the largest display, which the window may fill, draws them.
        var detail = 1f;
        foreach (var display in SdlWindow.DisplayPixels())
            detail = Math.Max(detail, Letterbox.For(display, Game.ScreenSize).Width / Game.ScreenSize.X);
        var pictures = new ReadAhead(hooks.Pictures ?? (key => BakedArt.Pictures(key, detail, definition.MostDrawn)));
        // The pictures a launch from this scene shows first are read while the window opens.
        if (hooks.Pictures is null) pictures.Start(BakedFile.ReadStart(BakedFile.StartPath(BakedFile.Beside(), first)));
        var (width, height) = options.Window ?? ((int)Game.ScreenSize.X, (int)Game.ScreenSize.Y);
        // A size asked for on the command line wins over the one remembered.
        using var window = SdlWindow.Open(definition.Name, width, height, displays => options.Window is null && folder is not null ? WindowSettings.Load(folder, displays) : null, out _,
            hooks.VSync);
        if (window is null) return Fail(definition, NoDisplay);
        HostSystem.Current.WatchWindow(window.Window);
        var ads = AdOverlay.WindowAds();
        var game = HeadlessHost.Create(options, definition, echoLog: true, screen: new WindowScreen(window),
            web: log => new SystemWebOpener(log), ads: ads);

        // The save folder's lock goes with the window, so a test process can open the folder again.
        using var prefs = game.Prefs;
        WindowSession? session = null;
        var placement = window.Placement();
        var warnedPlacement = false;
        void SaveAll()
        {
            game.Prefs.Close();
            if (folder is not null
                && !((session?.Placement ?? placement) with { FullScreen = window.FullScreen }).Save(folder))
            {
                // A folder that cannot be made was said at start, for the progress.
                if (!warnedPlacement && Directory.Exists(folder))
                    game.Log.Warning($"{Path.Combine(folder, WindowSettings.FileName)} cannot be written; the window's size and place are not kept for the next launch");
                warnedPlacement = true;
            }
            if (options.Report is not null) Report.Write(game, options.Report);
        }
        (X11Errors.SaveNow, X11Errors.Program) = (SaveAll, Program(definition));
        int code;
        using (session = new WindowSession(new WindowParts(window, game, input, pictures, letters, ads, shot), definition, options, hooks))
        {
            // Ctrl+C, a polite kill or a closed terminal ends like a closed window: progress saved, report written.
            code = session.Run(() => StopSignals.Requested);
            // Written before anything is let go, so nothing a slow release does can lose them.
            SaveAll();
        }
        return code;
    }

    /// <summary>Makes the benchmarks' mark: a new file only, never one already there (the save, say), which it would empty.</summary>
    internal static void TitleShown(string path, string? folder)
    {
        if (OutputFiles.ReachesSave(path, folder)) return;
        try { File.Open(path, FileMode.CreateNew, FileAccess.Write).Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }

    /// <summary>The game's name as a command is named, which starts the host's lines on standard error.</summary>
    public static string Program(IGameDefinition definition) => definition.Name.ToLowerInvariant();

    internal static int Fail(IGameDefinition definition, string line)
    {
        Console.Error.WriteLine($"{Program(definition)}: {line}");
        return 1;
    }
}
