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
    const string Title = "Hoverkin";

    /// <summary>Where pictures and sounds come from; tests put their own in.</summary>
    internal static Func<string, IReadOnlyList<Picture>?> Pictures { get; set; } = ArtBook.Frames;
    internal static Func<string, short[]?> Sounds { get; set; } = SoundBook.Samples;
    /// <summary>Called before each frame with the input the game is about to get; tests watch and act from here.</summary>
    internal static Action<Game, InputFrame>? BeforeFrame { get; set; }
    /// <summary>Whether the running window is still making pictures ahead of their first use.</summary>
    internal static Func<bool> ArtLoading { get; private set; } = () => false;

    public static int Run(RunOptions options, IGameDefinition definition)
    {
        if (options.Report is not null) Launcher.CheckWritable(options.Report);
        var shot = options.Screenshot is { } path ? Screenshot.Check(path) : null;
        CheckScene(options, definition);
        var input = new WindowInput(Launcher.InputFor(options));

        var (width, height) = options.Window ?? ((int)Game.ScreenSize.X, (int)Game.ScreenSize.Y);
        using var window = SdlWindow.Open(Title, width, height, out _);
        if (window is null) return Fail(NoDisplay);
        // Ctrl+C or a polite kill ends like a closed window: progress saved, report written.
        var stop = false;
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop = true; });
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stop = true; });

        var ads = AdOverlay.WindowAds();
        var game = HeadlessHost.Create(options, definition, HoverkinGame.FirstScene, echoLog: true, screen: new WindowScreen(window),
            web: log => new SystemWebOpener(log), ads: ads);
        // The save folder's lock goes with the window, so a test process can open the folder again.
        using var prefs = game.Prefs;
        var code = Loop(window, game, new AdOverlay(ads), options, input, shot, () => stop);
        game.Prefs.Save();
        if (options.Report is not null) Report.Write(game, options.Report);
        return code;
    }

    static int Loop(SdlWindow window, Game game, AdOverlay overlay, RunOptions options, WindowInput input, string? shot, Func<bool> stopped)
    {
        var ren = window.Renderer;
        using var textures = new TextureCache(ren, game.Log, Pictures) { Uploaded = ArtBook.Forget };
        ArtLoading = () => textures.Loading;
        using var fonts = new FontBook(ren, game.Log);
        using var audio = new AudioPlayer(game.Log, Sounds);
        var renderer = new Renderer(ren, textures, fonts);
        window.Present(null, default);
        // The first scene's pictures before its first frame, the rest while it shows.
        textures.Preload(game.Scene.Objects.SelectMany(o => o.GetComponents<SpriteRenderer>()).Select(s => s.Sprite));
        textures.PreloadInBackground(ArtKeys.Pictures);
        _ = Task.Run(() => { foreach (var clip in ArtKeys.Sounds.Concat(ArtKeys.Tunes)) Sounds(clip); });
        Icon(window);

        var period = 1_000_000_000UL / (ulong)(options.Hz ?? TargetRate(window));
        var slow = SlowFrameNs();
        var detail = 0f;
        SDL_Texture* picture = null;
        // The first frame is not charged with the time spent making the art.
        var last = SDL_GetTicksNS();
        var next = last;
        try
        {
            while (!stopped())
            {
                if (!Events(window, game, input)) break;
                var box = Letterbox.For(window.PixelSize, Game.ScreenSize);
                var now = SDL_GetTicksNS();
                // A shown advertisement takes every press and key until it is closed.
                var frame = overlay.Filter(input.Sample(game));
                BeforeFrame?.Invoke(game, frame);
                audio.BeforeFrame(game);
                game.Frame((now - last) / 1e9f, frame);
                last = now;
                audio.Update(game);

                if (box.DetailScale(Game.ScreenSize) is var wanted && wanted != detail)
                {
                    if (picture is not null) SDL_DestroyTexture(picture);
                    detail = wanted;
                    picture = SDL_CreateTexture(ren, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET,
                        (int)(Game.ScreenSize.X * detail), (int)(Game.ScreenSize.Y * detail));
                    if (picture is null) return Fail($"hoverkin: cannot draw: {SDL_GetError()}");
                    SDL_SetTextureScaleMode(picture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
                }
                renderer.Draw(game, picture, detail, overlay.Pass);
                textures.Pump();
                var saved = shot is not null && game.Time.FrameCount >= options.ScreenshotFrame ? Screenshot.Save(ren, shot) : (bool?)null;
                window.Present(picture, box);

                if (saved is { } ok) return ok ? 0 : Fail($"hoverkin: could not write the screenshot '{options.Screenshot}'");
                if (game.Scenes.QuitRequested) break;
                if (options.Frames is { } n && game.Time.FrameCount >= n) break;

                if (slow > 0) SDL_DelayNS(slow);
                next = Math.Max(next + period, SDL_GetTicksNS() - period);
                var left = (long)(next - SDL_GetTicksNS());
                if (left > 0) SDL_DelayPrecise((ulong)left);
            }
            // Asked for a picture and none was taken: say so rather than leave a caller with no file and success.
            return shot is null ? 0 : Fail($"hoverkin: the game ended at frame {game.Time.FrameCount}, before the screenshot frame {options.ScreenshotFrame}");
        }
        finally
        {
            if (picture is not null) SDL_DestroyTexture(picture);
        }
    }

    /// <summary>Takes every waiting event; false when the window was closed.</summary>
    static bool Events(SdlWindow window, Game game, WindowInput input)
    {
        // Pointer events come in window units, which differ from pixels on high-density screens.
        input.Box = Letterbox.For(window.Size, Game.ScreenSize);
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    return false;
                case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    input.Box = Letterbox.For(window.Size, Game.ScreenSize);
                    break;
                // A touch also arrives as a mouse press from the touch device: count the touch only.
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT && e.button.which != SDL_TOUCH_MOUSEID:
                    input.Pointer(new Vector2(e.button.x, e.button.y));
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                    input.Pointer(new Vector2(e.tfinger.x, e.tfinger.y) * window.Size);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                    Key(game, input, e.key.key, e.key.mod);
                    break;
            }
        }
        return true;
    }

    static void Key(Game game, WindowInput input, SDL_Keycode key, SDL_Keymod mod)
    {
        if (key == SDL_Keycode.SDLK_SPACE) input.Space();
        else if (key == SDL_Keycode.SDLK_ESCAPE) input.Escape();
        else if (key == SDL_Keycode.SDLK_F11 || (key == SDL_Keycode.SDLK_RETURN && (mod & SDL_Keymod.SDL_KMOD_ALT) != 0))
            Hoverkin.Display.ResolutionManager.ToggleOrFallback(game);
    }

    /// <summary>The display's refresh rate, else 60.</summary>
    static int TargetRate(SdlWindow window) => window.RefreshRate is > 0 and var hz ? hz : 60;

    static ulong SlowFrameNs() =>
        int.TryParse(Environment.GetEnvironmentVariable(SlowFrameVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var ms)
            ? (ulong)Math.Min(ms, 2000) * 1_000_000UL : 0;

    /// <summary>The first bird as the window's icon.</summary>
    static void Icon(SdlWindow window)
    {
        IReadOnlyList<Picture>? frames;
        try { frames = Pictures(Scenes.Art.Bird(0)); }
        catch (Exception) { return; }   // already reported by the texture cache
        if (frames is [var p, ..]) window.Icon(p);
    }

    /// <summary>Checked before any window opens.</summary>
    static void CheckScene(RunOptions options, IGameDefinition definition) =>
        HeadlessHost.CheckScene(options.Scene ?? HoverkinGame.FirstScene, definition.SceneSources.SelectMany(s => s.Scenes).Select(s => s.Name));

    static int Fail(string line)
    {
        Console.Error.WriteLine(line);
        return 1;
    }
}
