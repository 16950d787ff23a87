using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Hoverkin.Desktop.Art;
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

    /// <summary>Where pictures and sounds come from; tests put their own in.</summary>
    internal static Func<string, IReadOnlyList<Picture>?> Pictures
    {
        get => pictures;
        set => (pictures, stored) = (value, null);
    }
    // Painted pictures go to disk and are read back from there, parts of other pictures too, so that memory holds only
    // what the window shows.
    static readonly PictureCache DiskArt = new(PictureCache.DefaultFolder(), key => ArtBook.Paint(key, k => DiskArt!.Frames(k)));
    static Func<string, IReadOnlyList<Picture>?> pictures = key => DiskArt.Fitted(key, artDetail);
    /// <summary>Pixels to a picture pixel on the largest display, which the window may fill: pictures are kept for that.</summary>
    static float artDetail = 1;
    /// <summary>Which pictures can be read again at any time, so their textures may go while no scene shows them.</summary>
    static Func<string, bool>? stored = DiskArt.Stored;
    /// <summary>The disk's list of pictures a run from a scene begins with; only with the pictures on disk.</summary>
    static PictureCache? StartLists => stored is null ? null : DiskArt;
    internal static Func<string, short[]?> Sounds { get; set; } = SoundBook.Samples;
    /// <summary>Called before each frame with the input the game is about to get; tests watch and act from here.</summary>
    internal static Action<Game, InputFrame>? BeforeFrame { get; set; }
    /// <summary>Whether the running window is still making pictures; benchmarks wait for the end of it.</summary>
    internal static Func<bool> ArtLoading { get; private set; } = () => false;

    public static int Run(RunOptions options, IGameDefinition definition)
    {
        if (options.Report is not null) Launcher.CheckWritable(options.Report);
        var shot = options.Screenshot is { } path ? Screenshot.Check(path) : null;
        CheckScene(options, definition);
        var input = new WindowInput(Launcher.InputFor(options));

        var folder = options.DataDir ?? PreferenceStore.DefaultFolder();
        // Opening the window takes most of start-up, and all of it waits on SDL: meanwhile the letters are rasterised and,
        // once the displays say how large pictures need be, the pictures the last run began with are read.
        var letters = FontBook.BakeSoon();
        if (!SdlWindow.Start()) return Fail(NoDisplay);
        artDetail = 1;
        foreach (var display in SdlWindow.DisplayPixels())
            artDetail = Math.Max(artDetail, Letterbox.For(display, Game.ScreenSize).Width / Game.ScreenSize.X);
        var start = options.Scene ?? definition.FirstScene;
        var making = Task.Run(() =>
        {
            var early = StartLists?.StartKeys(start);
            var maker = new ArtMaker(Pictures, (early ?? []).Concat(ArtKeys.Pictures), stored: stored);
            if (early is not null)
            {
                maker.Want(early, []);
                maker.Start(few: 2);
            }
            return (maker, new StartArt(StartLists, start, early));
        });
        using var stopMaking = new Finally(() => making.Result.maker.Dispose());
        var (width, height) = options.Window ?? ((int)Game.ScreenSize.X, (int)Game.ScreenSize.Y);
        // A size asked for on the command line wins over the one remembered.
        using var window = SdlWindow.Open(Title, width, height, displays => options.Window is null && folder is not null ? WindowSettings.Load(folder, displays) : null, out _);
        if (window is null) return Fail(NoDisplay);
        X11Errors.Watch(window.Window);
        var ads = AdOverlay.WindowAds();
        // The sound switch is left as it was at the last exit, like the window.
        var sound = folder is null ? WindowSettings.SoundOn : WindowSettings.LoadSound(folder);
        var game = HeadlessHost.Create(options, definition, echoLog: true, screen: new WindowScreen(window),
            web: log => new SystemWebOpener(log), ads: ads, beforeFirstScene: () => Hoverkin.Sound.sound.Sound = sound);

        // The save folder's lock goes with the window, so a test process can open the folder again.
        using var prefs = game.Prefs;
        // Runs bounded by a frame count or a screenshot are tools' runs: a window taking the focus must not stall them.
        var gate = new FrameGate { PausesOnFocusLoss = options.Frames is null && shot is null };
        var placement = window.Placement();
        var (maker, art) = making.Result;
        void SaveAll()
        {
            game.Prefs.Save();
            if (folder is not null) (placement with { FullScreen = window.FullScreen, Sound = Hoverkin.Sound.sound.Sound }).Save(folder);
            if (options.Report is not null) Report.Write(game, options.Report);
        }
        X11Errors.SaveNow = SaveAll;
        // An interstitial owed by a lost game waits for the game-over panel, so the player sees what hit the bird.
        var overlay = new AdOverlay(ads, AdOverlay.AfterTheCrash(game));
        // Ctrl+C, a polite kill or a closed terminal ends like a closed window: progress saved, report written.
        var code = Loop(window, game, overlay, options, input, gate, shot, () => StopSignals.Requested, ref placement, maker, letters, art);
        SaveAll();
        return code;
    }

    static int Loop(SdlWindow window, Game game, AdOverlay overlay, RunOptions options, WindowInput input, FrameGate gate, string? shot,
        Func<bool> stopped, ref WindowSettings placement, ArtMaker maker, Task<FontBook.Baked> letters, StartArt start)
    {
        var ren = window.Renderer;
        // The start scene's pictures are made first, the rest meanwhile; frames draw what is ready.
        var art = new SceneKeys();
        using var textures = new TextureCache(ren, game.Log, Pictures, maker, stored);
        ArtLoading = () => !textures.AllReady;
        using var fonts = new FontBook(ren, game.Log, letters);
        using var audio = new AudioPlayer(game.Log, Sounds);
        var renderer = new Renderer(ren, textures, fonts);
        var events = new WindowEvents(input, gate)
        {
            ToggleFullScreen = () => Hoverkin.Display.ResolutionManager.ToggleOrFallback(game),
            GamepadAdded = window.OpenGamepad,
            GamepadRemoved = window.CloseGamepad,
        };
        var icon = Scenes.Art.Bird(0);
        var quit = events.Quit;
        // Scripted and bounded runs are tools' runs: the game's quit ends them at once.
        var asksBeforeQuit = options.InputFile is null && options.Frames is null && shot is null;
        // A window that is not saving says so on every scene; an advertisement on show, then the quit question, the pause
        // screen or the count before resuming, over everything.
        Action<Vector2, List<CameraPass>> overlays = (screen, passes) =>
        {
            if (SaveNotice.Pass(screen, game.Prefs) is { } notice) passes.Add(notice);
            if (overlay.Pass(screen) is { } ad) passes.Add(ad);
            if (quit.Shows) passes.AddRange(QuitOverlay.Passes(screen));
            else if (gate.Paused) passes.AddRange(PauseOverlay.Passes(screen));
            else if (gate.CountLeft > 0) passes.AddRange(PauseOverlay.Count(screen, gate.CountLeft, FrameGate.CountSeconds));
        };
        var sleep = new IdleSleep();

        var period = 1_000_000_000UL / (ulong)(options.Hz ?? TargetRate(window));
        var slow = SlowFrameNs();
        // The last picture, kept on screen while a scene loaded after it waits for its pictures.
        SDL_Texture* held = null;
        var drawn = false;
        var shownOnce = false;
        Func<string, bool> holds = start.Holds;
        var titleShown = Environment.GetEnvironmentVariable(TitleShownVariable) is { Length: > 0 } mark ? mark : null;
        Scene? waited = null, looked = null;
        var next = SDL_GetTicksNS();
        // A screenshot run steps the game like a headless one, so the same seed and input give the same picture.
        var fixedStep = shot is not null ? period / 1e9f : (float?)null;
        try
        {
            while (!stopped())
            {
                if (!Events(window, events, input, out var changed)) break;
                // The first picture is the start scene whole when the pictures the last run began with are read by the time
                // the window is open; otherwise it comes before any art is uploaded, backgrounds and words at once, even
                // where the driver has its drawing still to compile, and the pictures follow with the next.
                if (drawn || start.Known is { } known && maker.Finished(known)) textures.Receive(waited is null ? default : TakeAsMade);
                if (icon is not null && textures.Ready([icon]))
                {
                    Icon(window, icon);
                    icon = null;
                }
                if (!window.FullScreen) placement = window.Placement();
                var box = Letterbox.For(window.PixelSize, Game.ScreenSize);
                var ready = Keep();
                if (!ready) waited = game.Scene;
                audio.Paused = gate.Holding;

                // No frame runs until the scene's art is ready (a scene loaded then waits for its own), and a scene that
                // waited is shown whole once before its first frame, which may already hand over to the next.
                if (gate.Pass(SDL_GetTicksNS(), ready && waited is null) is { } dt)
                {
                    // A shown advertisement takes every press and key until it is closed.
                    var frame = overlay.Filter(input.Sample(game));
                    BeforeFrame?.Invoke(game, frame);
                    audio.BeforeFrame(game);
                    game.Frame(fixedStep ?? dt, frame);
                    audio.Update(game);
                    // Taken before the scene's new pictures are asked for, which lets the old ones go.
                    if (held is null && drawn && !ReferenceEquals(game.Scene, looked) && !textures.Have(art.Shown(game.Scene)))
                        held = renderer.Hold();
                    // A scene loaded in the frame may find its pictures read already.
                    textures.Receive();
                    ready = Keep();
                }

                // Paused, the picture is drawn once and again only when something changed.
                if (sleep.Skips(gate.Paused && drawn && ready, changed))
                {
                    IdleSleep.Wait();
                    continue;
                }
                // A scene whose art is still coming is not shown: the picture before it stays. The start scene shows its
                // backgrounds and words until its pictures come, all at once.
                if (held is not null && !ready) renderer.Show(held, box);
                else
                {
                    renderer.Draw(game, box, overlays, pictures: ready);
                    drawn = true;
                    if (ready)
                    {
                        waited = null;
                        Release(ref held);
                    }
                }
                var saved = shot is not null && game.Time.FrameCount >= options.ScreenshotFrame ? Screenshot.Save(ren, shot) : (bool?)null;
                window.Present();
                if (titleShown is not null && ready && drawn && game.Scene.Name == SceneNames.Game)
                {
                    TitleShown(titleShown, game.Prefs.Folder);
                    titleShown = null;
                }

                if (!shownOnce)
                {
                    // After the first picture, so that making the art does not hold it up.
                    shownOnce = true;
                    maker.Start();
                    // From now on the window takes each picture as it comes, so little need wait for it.
                    maker.MostWaiting = 1 << 20;
                    // Tunes are made when first played (they start a moment late), so those a run never plays take no memory.
                    audio.MakeSoon(ArtKeys.Sounds);
                }
                if (saved is { } ok) return ok ? 0 : Fail($"hoverkin: could not write the screenshot '{options.Screenshot}'");
                if (game.Scenes.QuitRequested)
                {
                    if (!asksBeforeQuit) break;
                    // In a window the game's quit asks first, over the paused game.
                    game.Scenes.CancelQuit();
                    gate.Pause();
                    quit.Ask();
                }
                if (options.Frames is { } n && game.Time.FrameCount >= n) break;

                if (slow > 0) SDL_DelayNS(slow);
                if (gate.Paused)
                {
                    IdleSleep.Wait();
                    continue;
                }
                // Before the first frame nothing moves, so a start scene whose art is at hand goes on without a frame's wait.
                if (game.Time.FrameCount == 0 && ready && !gate.Paused) continue;
                next = Math.Max(next + period, SDL_GetTicksNS() - period);
                var left = (long)(next - SDL_GetTicksNS());
                if (left > 0) SDL_DelayPrecise((ulong)left);
            }
            // Asked for a picture and none was taken: say so rather than leave a caller with no file and success.
            return shot is null ? 0 : Fail($"hoverkin: the game ended at frame {game.Time.FrameCount}, before the screenshot frame {options.ScreenshotFrame}");
        }
        finally
        {
            Release(ref held);
            start.Save();
        }

        bool Keep()
        {
            var scene = game.Scene;
            if (!ReferenceEquals(scene, looked)) start.Saw((looked = scene).Name, art.Shown(scene));
            return textures.Keep(art.Of(scene), art.Shown(scene), holds);
        }
    }

    /// <summary>Makes the benchmarks' mark: a new file only, never one already there (the save, say), which it would empty.</summary>
    internal static void TitleShown(string path, string? folder)
    {
        if (Launcher.ReachesSave(path, folder)) return;
        try { File.Open(path, FileMode.CreateNew, FileAccess.Write).Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }

    /// <summary>How long a frame waiting for its scene's art waits for pictures to come, before it shows the window again.</summary>
    static readonly TimeSpan TakeAsMade = TimeSpan.FromMilliseconds(8);

    static void Release(ref SDL_Texture* texture)
    {
        if (texture is not null) SDL_DestroyTexture(texture);
        texture = null;
    }

    sealed class Finally(Action action) : IDisposable
    {
        public void Dispose() => action();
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

    /// <summary>The first bird as the window's icon.</summary>
    static void Icon(SdlWindow window, string key)
    {
        IReadOnlyList<Picture>? frames;
        try { frames = Pictures(key); }
        catch (Exception) { return; }   // already reported by the texture cache
        if (frames is [var p, ..]) window.Icon(p);
    }

    /// <summary>Checked before any window opens.</summary>
    static void CheckScene(RunOptions options, IGameDefinition definition) =>
        HeadlessHost.CheckScene(options.Scene ?? definition.FirstScene, definition.SceneSources.SelectMany(s => s.Scenes).Select(s => s.Name));

    static int Fail(string line)
    {
        Console.Error.WriteLine(line);
        return 1;
    }
}
