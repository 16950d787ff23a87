using System.Globalization;
using System.Numerics;
using Hoverkin.Platform;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>
/// One game in an open window, frame by frame: its events, one update of the game, the drawing and presenting, and the
/// wait for the next frame. Set up on creation; what it made is released on dispose.
/// </summary>
public sealed unsafe class WindowSession : IDisposable
{
    readonly SdlWindow window;
    readonly Game game;
    readonly IGameDefinition definition;
    readonly RunOptions options;
    readonly WindowHooks hooks;
    readonly WindowInput input;
    readonly ReadAhead pictures;
    readonly FrameGate gate;
    readonly AdOverlay overlay;
    readonly SceneTextures textures;
    readonly ArtGate art;
    readonly FontBook fonts;
    readonly AudioPlayer audio;
    readonly Renderer renderer;
    readonly WindowEvents events;
    readonly Action<Vector2, List<CameraPass>> overlays;
    readonly IdleSleep sleep = new();
    readonly List<IDisposable> owned = [];
    readonly FramePace pace;
    readonly string? shot;
    /// <summary>Scripted and bounded runs are tools' runs: the game's quit ends them at once.</summary>
    readonly bool asksBeforeQuit;
    /// <summary>A screenshot run steps the game like a headless one, so the same seed and input give the same picture; a benchmark may ask for its own step.</summary>
    readonly float? fixedStep;
    string? titleMark;
    Task<IReadOnlyList<Picture>?>? icon;
    bool presented;
    /// <summary>Any event but a pointer's motion came since the last frame.</summary>
    bool changed;

    /// <summary>Where the window was last seen out of full screen.</summary>
    public WindowSettings Placement { get; private set; }

    public WindowSession(WindowParts parts, IGameDefinition definition, RunOptions options, WindowHooks hooks)
    {
        (window, game, input, pictures) = (parts.Window, parts.Game, parts.Input, parts.Pictures);
        (this.definition, this.options, this.hooks) = (definition, options, hooks);
        shot = parts.Shot;
        // Runs bounded by a frame count or a screenshot are tools' runs: a window taking the focus must not stall them.
        gate = new FrameGate { PausesOnFocusLoss = options.Frames is null && shot is null };
        Placement = window.Placement();
        game.Sounds.Listening = true;
        // An interstitial owed by a lost game waits until the game lets it show, so the player sees what hit the bird.
        overlay = new AdOverlay(parts.Ads, () => definition.InterstitialMayShow(game), definition.AdCopy);

        // The scene's art, letters, sound, drawing, the window's events and the frame rate. What is made is released
        // again if a later part cannot be made.
        try
        {
            textures = Own(new SceneTextures(window.Renderer, game.Log, pictures.Read));
            art = Own(new ArtGate(textures));
            fonts = Own(new FontBook(window.Renderer, game.Log, parts.Letters));
            audio = Own(new AudioPlayer(game.Log, hooks.Sounds ?? (key => BakedArt.Sound(key))));
        }
        catch
        {
            Dispose();
            throw;
        }
        renderer = new Renderer(window.Renderer, textures, fonts, hooks.Watcher);
        window.Watcher = hooks.Watcher;
        events = new WindowEvents(input, gate)
        {
            ToggleFullScreen = () => definition.ToggleFullScreen(game),
            GamepadAdded = window.OpenGamepad,
            GamepadRemoved = window.CloseGamepad,
        };
        asksBeforeQuit = options.InputFile is null && options.Frames is null && shot is null;
        overlays = Overlays(game, overlay, gate, events.Quit, new SaveNotice(definition.Name), definition.Name);
        var period = 1_000_000_000UL / (ulong)(options.Hz ?? TargetRate(window));
        fixedStep = shot is not null ? period / 1e9f : hooks.Step;
        pace = new FramePace(period, SlowFrameNs());
        titleMark = Environment.GetEnvironmentVariable(DesktopHost.TitleShownVariable) is { Length: > 0 } mark ? mark : null;
        if (definition.Icon is { } key) icon = Task.Run(() => pictures.Read(key));
    }

    /// <summary>Frames until the window closes, the game ends or <paramref name="stopped"/> says so; the exit code.</summary>
    public int Run(Func<bool> stopped)
    {
        while (!stopped())
        {
            if (!Events()) break;
            Update();
            if (!Draw())
            {
                IdleSleep.Wait();
                continue;
            }
            if (Present() is { } code) return code;
            if (Ends()) break;
            Wait();
        }
        // Asked for a picture and none was taken: say so rather than leave a caller with no file and success.
        return shot is null ? 0 : DesktopHost.Fail(definition, $"the game ended at frame {game.Time.FrameCount}, before the screenshot frame {options.ScreenshotFrame}");
    }

    /// <summary>Takes every waiting event; false when the window was closed.</summary>
    bool Events()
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
        if (!window.FullScreen) Placement = window.Placement();
        audio.Paused = gate.Holding;
        return true;
    }

    /// <summary>One frame of the game, when the scene's art and the frame gate (pause, count, rate) let it.</summary>
    void Update()
    {
        var artReady = art.LetsFrameRun(game.Scene);
        if (gate.Pass(SDL_GetTicksNS(), artReady) is not { } dt) return;
        // A shown advertisement takes every press and key until it is closed.
        var frame = overlay.Filter(input.Sample(game));
        hooks.BeforeFrame?.Invoke(game, frame);
        game.Frame(fixedStep ?? dt, frame);
        audio.Update(game);
        art.AfterFrame(game.Scene, renderer);
    }

    /// <summary>Draws the picture; false when paused and nothing changed, so it is drawn once and then left.</summary>
    bool Draw()
    {
        if (sleep.Skips(gate.Paused && art.Drawn && art.Ready, changed)) return false;
        art.Draw(renderer, game, Letterbox.For(window.PixelSize, Game.ScreenSize), overlays);
        return true;
    }

    /// <summary>Shows the picture drawn, and saves it when it is the screenshot's: then the exit code.</summary>
    int? Present()
    {
        var saved = shot is not null && game.Time.FrameCount >= options.ScreenshotFrame ? Screenshot.Save(window.Renderer, shot) : (bool?)null;
        window.Present();
        // After the first picture, so that reading the sounds does not hold it up. Tunes are read when first played
        // (they start a moment late), so those a run never plays take no memory.
        if (!presented) audio.MakeSoon(definition.Sounds);
        presented = true;
        SetIcon();
        MarkTitle();
        // Once the first frame (and a scene it handed over to) is on screen whole, the launch has taken what it reads
        // first; what a player's progress did not show is not kept.
        if (art.ShownWhole && game.Time.FrameCount > 0) pictures.Forget();
        return saved is { } ok ? ok ? 0 : DesktopHost.Fail(definition, $"could not write the screenshot '{options.Screenshot}'") : null;
    }

    /// <summary>Whether the run ends after this frame: the game quit (and the window does not ask first) or the frames ran out.</summary>
    bool Ends()
    {
        if (game.Scenes.QuitRequested && !AskFirst()) return true;
        return options.Frames is { } n && game.Time.FrameCount >= n;
    }

    /// <summary>
    /// Paused, for an event; else for the next frame's time, but not before the first frame of a start scene whose art is
    /// at hand, since nothing moves before it.
    /// </summary>
    void Wait() => pace.Wait(idle: gate.Paused, skip: game.Time.FrameCount == 0 && art.ShownWhole);

    /// <summary>
    /// A window that is not saving says so on every scene; an advertisement on show, then the quit question, the pause
    /// screen or the count before resuming, over everything.
    /// </summary>
    static Action<Vector2, List<CameraPass>> Overlays(Game game, AdOverlay overlay, FrameGate gate, QuitOverlay quit, SaveNotice notice, string name) => (screen, passes) =>
    {
        if (notice.Pass(screen, game.Prefs) is { } band) passes.Add(band);
        if (overlay.Pass(screen) is { } ad) passes.Add(ad);
        if (quit.Shows) passes.AddRange(QuitOverlay.Passes(screen, name));
        else if (gate.Paused) passes.AddRange(PauseOverlay.Passes(screen));
        else if (gate.CountLeft > 0) passes.AddRange(PauseOverlay.Count(screen, gate.CountLeft, FrameGate.CountSeconds));
    };

    /// <summary>The game asked to quit: true when the window asks first, over the paused game, instead of ending now.</summary>
    bool AskFirst()
    {
        if (!asksBeforeQuit) return false;
        game.Scenes.CancelQuit();
        gate.Pause();
        events.Quit.Ask();
        return true;
    }

    /// <summary>Makes the benchmarks' mark once the title is first on screen whole.</summary>
    void MarkTitle()
    {
        if (titleMark is null || !art.ShownWhole || game.Scene.Name != definition.TitleScene) return;
        DesktopHost.TitleShown(titleMark, game.Prefs.Folder);
        titleMark = null;
    }

    /// <summary>The game's icon for the window, once it is read (a picture that cannot be read is told where it shows).</summary>
    void SetIcon()
    {
        if (icon is not { IsCompleted: true }) return;
        if (icon.IsCompletedSuccessfully && icon.Result is [var picture, ..]) window.Icon(picture);
        icon = null;
    }

    /// <summary>The display's refresh rate, else 60.</summary>
    static int TargetRate(SdlWindow window) => window.RefreshRate is > 0 and var hz ? hz : 60;

    static ulong SlowFrameNs() =>
        int.TryParse(Environment.GetEnvironmentVariable(DesktopHost.SlowFrameVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var ms)
            ? (ulong)Math.Min(ms, 2000) * 1_000_000UL : 0;

    T Own<T>(T part) where T : IDisposable
    {
        owned.Add(part);
        return part;
    }

    /// <summary>Releases what the session made, last made first.</summary>
    public void Dispose()
    {
        for (var i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
        owned.Clear();
    }
}
