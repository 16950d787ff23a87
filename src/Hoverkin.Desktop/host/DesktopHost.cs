using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Hoverkin.Baked;
using Hoverkin.Platform;
using Hoverkin.State;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.Desktop;

/// <summary>The game in a native window: real frame times, the letterboxed picture, sound and the player's input.</summary>
public static unsafe class DesktopHost
{
    public const string NoDisplay = "hoverkin: no display found; use --headless --frames N to run without a window";
    /// <summary>Milliseconds every frame is made to last longer, for tests of slow frames.</summary>
    public const string SlowFrameVariable = "HOVERKIN_SLOW_FRAME_MS";
    /// <summary>A file made once the title is first on screen with all its pictures, for start-up benchmarks.</summary>
    public const string TitleShownVariable = "HOVERKIN_TITLE_SHOWN_FILE";
    const string Title = "Hoverkin";

    public static int Run(RunOptions options, IGameDefinition definition, WindowHooks? hooks = null)
    {
        if (options.Report is not null) Launcher.CheckWritable(options.Report);
        var shot = options.Screenshot is { } path ? Screenshot.Check(path) : null;
        var first = options.Scene ?? definition.FirstScene;
        HeadlessHost.CheckScene(first, definition.SceneSources.SelectMany(s => s.Scenes).Select(s => s.Name));
        var input = new WindowInput(Launcher.InputFor(options));

        var folder = options.DataDir ?? PreferenceStore.DefaultFolder();
        hooks ??= new WindowHooks();
        // Opening the window takes most of start-up, and all of it waits on SDL: meanwhile the letters are rasterised.
        var letters = FontBook.BakeSoon();
        if (!SdlWindow.Start()) return Fail(NoDisplay);
        // Pictures are kept no larger than the largest display, which the window may fill, draws them.
        var detail = 1f;
        foreach (var display in SdlWindow.DisplayPixels())
            detail = Math.Max(detail, Letterbox.For(display, Game.ScreenSize).Width / Game.ScreenSize.X);
        var pictures = new ReadAhead(hooks.Pictures ?? (key => BakedArt.Pictures(key, detail)));
        // The pictures a launch from this scene shows first are read while the window opens.
        if (hooks.Pictures is null) pictures.Start(BakedFile.ReadStart(BakedFile.StartPath(BakedFile.Beside(), first)));
        var (width, height) = options.Window ?? ((int)Game.ScreenSize.X, (int)Game.ScreenSize.Y);
        // A size asked for on the command line wins over the one remembered.
        using var window = SdlWindow.Open(Title, width, height, displays => options.Window is null && folder is not null ? WindowSettings.Load(folder, displays) : null, out _,
            hooks.VSync);
        if (window is null) return Fail(NoDisplay);
        X11Errors.Watch(window.Window);
        var ads = AdOverlay.WindowAds();
        var game = HeadlessHost.Create(options, definition, echoLog: true, screen: new WindowScreen(window),
            web: log => new SystemWebOpener(log), ads: ads);

        // The save folder's lock goes with the window, so a test process can open the folder again.
        using var prefs = game.Prefs;
        // Runs bounded by a frame count or a screenshot are tools' runs: a window taking the focus must not stall them.
        var gate = new FrameGate { PausesOnFocusLoss = options.Frames is null && shot is null };
        var placement = window.Placement();
        game.Sounds.Listening = true;
        var warnedPlacement = false;
        void SaveAll()
        {
            game.Prefs.Close();
            if (folder is not null && !(placement with { FullScreen = window.FullScreen }).Save(folder))
            {
                // A folder that cannot be made was said at start, for the progress.
                if (!warnedPlacement && Directory.Exists(folder))
                    game.Log.Warning($"{Path.Combine(folder, WindowSettings.FileName)} cannot be written; the window's size and place are not kept for the next launch");
                warnedPlacement = true;
            }
            if (options.Report is not null) Report.Write(game, options.Report);
        }
        X11Errors.SaveNow = SaveAll;
        // An interstitial owed by a lost game waits for the game-over panel, so the player sees what hit the bird.
        var overlay = new AdOverlay(ads, AdOverlay.AfterTheCrash(game));
        // Ctrl+C, a polite kill or a closed terminal ends like a closed window: progress saved, report written.
        var code = Loop(window, game, overlay, options, input, gate, shot, () => StopSignals.Requested, ref placement, letters, hooks, pictures);
        SaveAll();
        return code;
    }

    static int Loop(SdlWindow window, Game game, AdOverlay overlay, RunOptions options, WindowInput input, FrameGate gate, string? shot,
        Func<bool> stopped, ref WindowSettings placement, Task<FontBook.Baked> letters, WindowHooks hooks, ReadAhead pictures)
    {
        // Set-up: the scene's art, letters, sound, drawing, the window's events and the frame rate.
        using var textures = new SceneTextures(window.Renderer, game.Log, pictures.Read);
        using var art = new ArtGate(textures);
        using var fonts = new FontBook(window.Renderer, game.Log, letters);
        using var audio = new AudioPlayer(game.Log, hooks.Sounds ?? (key => BakedArt.Sound(key)));
        var renderer = new Renderer(window.Renderer, textures, fonts, hooks.Watcher);
        window.Watcher = hooks.Watcher;
        var events = EventsFor(window, game, input, gate);
        var quit = events.Quit;
        // Scripted and bounded runs are tools' runs: the game's quit ends them at once.
        var asksBeforeQuit = options.InputFile is null && options.Frames is null && shot is null;
        var overlays = Overlays(game, overlay, gate, quit);
        var sleep = new IdleSleep();
        var period = 1_000_000_000UL / (ulong)(options.Hz ?? TargetRate(window));
        // A screenshot run steps the game like a headless one, so the same seed and input give the same picture.
        var fixedStep = shot is not null ? period / 1e9f : (float?)null;
        var pace = new FramePace(period, SlowFrameNs());
        var titleMark = Environment.GetEnvironmentVariable(TitleShownVariable) is { Length: > 0 } mark ? mark : null;
        var icon = Task.Run(() => pictures.Read(Scenes.Art.Bird(0)));
        var presented = false;

        while (!stopped())
        {
            // Events.
            if (!Events(window, events, input, out var changed)) break;
            if (!window.FullScreen) placement = window.Placement();
            audio.Paused = gate.Holding;

            // Update: one frame of the game, when the scene's art and the frame gate (pause, count, rate) let it.
            var artReady = art.LetsFrameRun(game.Scene);
            if (gate.Pass(SDL_GetTicksNS(), artReady) is { } dt)
            {
                // A shown advertisement takes every press and key until it is closed.
                var frame = overlay.Filter(input.Sample(game));
                hooks.BeforeFrame?.Invoke(game, frame);
                game.Frame(fixedStep ?? dt, frame);
                audio.Update(game);
                art.AfterFrame(game.Scene, renderer);
            }

            // Draw and present; paused, the picture is drawn once and again only when something changed.
            if (sleep.Skips(gate.Paused && art.Drawn && art.Ready, changed))
            {
                IdleSleep.Wait();
                continue;
            }
            art.Draw(renderer, game, Letterbox.For(window.PixelSize, Game.ScreenSize), overlays);
            var saved = shot is not null && game.Time.FrameCount >= options.ScreenshotFrame ? Screenshot.Save(window.Renderer, shot) : (bool?)null;
            window.Present();
            // After the first picture, so that reading the sounds does not hold it up. Tunes are read when first played
            // (they start a moment late), so those a run never plays take no memory.
            if (!presented) audio.MakeSoon(ArtKeys.Sounds);
            presented = true;
            SetIcon(window, ref icon);
            MarkTitle(ref titleMark, art, game);
            // Once the first frame (and a scene it handed over to) is on screen whole, the launch has taken what it reads
            // first; what a player's progress did not show is not kept.
            if (art.ShownWhole && game.Time.FrameCount > 0) pictures.Forget();
            if (saved is { } ok) return ok ? 0 : Fail($"hoverkin: could not write the screenshot '{options.Screenshot}'");
            if (game.Scenes.QuitRequested && !AskFirst(asksBeforeQuit, game, gate, quit)) break;
            if (options.Frames is { } n && game.Time.FrameCount >= n) break;

            // Wait: paused, for an event; else for the next frame's time, but not before the first frame of a start scene
            // whose art is at hand, since nothing moves before it.
            pace.Wait(idle: gate.Paused, skip: game.Time.FrameCount == 0 && art.ShownWhole);
        }
        // Asked for a picture and none was taken: say so rather than leave a caller with no file and success.
        return shot is null ? 0 : Fail($"hoverkin: the game ended at frame {game.Time.FrameCount}, before the screenshot frame {options.ScreenshotFrame}");
    }

    /// <summary>
    /// A window that is not saving says so on every scene; an advertisement on show, then the quit question, the pause
    /// screen or the count before resuming, over everything.
    /// </summary>
    static Action<Vector2, List<CameraPass>> Overlays(Game game, AdOverlay overlay, FrameGate gate, QuitOverlay quit) => (screen, passes) =>
    {
        if (SaveNotice.Pass(screen, game.Prefs) is { } notice) passes.Add(notice);
        if (overlay.Pass(screen) is { } ad) passes.Add(ad);
        if (quit.Shows) passes.AddRange(QuitOverlay.Passes(screen));
        else if (gate.Paused) passes.AddRange(PauseOverlay.Passes(screen));
        else if (gate.CountLeft > 0) passes.AddRange(PauseOverlay.Count(screen, gate.CountLeft, FrameGate.CountSeconds));
    };

    static WindowEvents EventsFor(SdlWindow window, Game game, WindowInput input, FrameGate gate) => new(input, gate)
    {
        ToggleFullScreen = () => Hoverkin.Display.ResolutionManager.ToggleOrFallback(game),
        GamepadAdded = window.OpenGamepad,
        GamepadRemoved = window.CloseGamepad,
    };

    /// <summary>The game asked to quit: true when the window asks first, over the paused game, instead of ending now.</summary>
    static bool AskFirst(bool asksBeforeQuit, Game game, FrameGate gate, QuitOverlay quit)
    {
        if (!asksBeforeQuit) return false;
        game.Scenes.CancelQuit();
        gate.Pause();
        quit.Ask();
        return true;
    }

    /// <summary>Makes the benchmarks' mark once the title is first on screen whole.</summary>
    static void MarkTitle(ref string? mark, ArtGate art, Game game)
    {
        if (mark is null || !art.ShownWhole || game.Scene.Name != SceneNames.Game) return;
        TitleShown(mark, game.Prefs.Folder);
        mark = null;
    }

    /// <summary>The first bird as the window's icon, once it is read (a picture that cannot be read is told where it shows).</summary>
    static void SetIcon(SdlWindow window, ref Task<IReadOnlyList<Picture>?>? icon)
    {
        if (icon is not { IsCompleted: true }) return;
        if (icon.IsCompletedSuccessfully && icon.Result is [var bird, ..]) window.Icon(bird);
        icon = null;
    }

    /// <summary>Makes the benchmarks' mark: a new file only, never one already there (the save, say), which it would empty.</summary>
    internal static void TitleShown(string path, string? folder)
    {
        if (Launcher.ReachesSave(path, folder)) return;
        try { File.Open(path, FileMode.CreateNew, FileAccess.Write).Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }

    /// <summary>Takes every waiting event; false when the window was closed. <paramref name="changed"/>: any event but a pointer's motion came.</summary>
    static bool Events(SdlWindow window, WindowEvents events, WindowInput input, out bool changed)
    {
        changed = false;
        // Pointer events come in window units, which differ from pixels on high-density screens.
        input.Box = Letterbox.For(window.Size, Game.ScreenSize);
        events.WindowSize = window.Size;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            changed |= e.Type != SDL_EventType.SDL_EVENT_MOUSE_MOTION;
            if (!events.Handle(e)) return false;
            if (e.Type is SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED)
            {
                input.Box = Letterbox.For(window.Size, Game.ScreenSize);
                events.WindowSize = window.Size;
            }
        }
        return true;
    }

    /// <summary>The display's refresh rate, else 60.</summary>
    static int TargetRate(SdlWindow window) => window.RefreshRate is > 0 and var hz ? hz : 60;

    static ulong SlowFrameNs() =>
        int.TryParse(Environment.GetEnvironmentVariable(SlowFrameVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var ms)
            ? (ulong)Math.Min(ms, 2000) * 1_000_000UL : 0;

    static int Fail(string line)
    {
        Console.Error.WriteLine(line);
        return 1;
    }
}
