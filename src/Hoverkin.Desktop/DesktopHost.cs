using System.Numerics;
using Hoverkin.Desktop.Art;
using Hoverkin.Platform;
using Hoverkin.State;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoverkin.Desktop;

/// <summary>The game in a native window: real frame times, the letterboxed picture, sound and the player's input.</summary>
public static class DesktopHost
{
    public const string NoDisplay = "hoverkin: no display found; use --headless --frames N to run without a window";
    const string Title = "Hoverkin";

    /// <summary>Where pictures and sounds come from; tests put their own in.</summary>
    internal static Func<string, IReadOnlyList<Picture>?> Pictures { get; set; } = ArtBook.Frames;
    internal static Func<string, short[]?> Sounds { get; set; } = SoundBook.Samples;

    public static int Run(RunOptions options, IGameDefinition definition)
    {
        if (options.Report is not null) Launcher.CheckWritable(options.Report);
        var shot = options.Screenshot is { } path ? Screenshot.Check(path) : null;
        CheckScene(options, definition);
        var input = new WindowInput(Launcher.InputFor(options));
        // Without a display raylib can abort the whole process inside InitWindow, so ask first.
        if (!DisplayPresent()) return Fail(NoDisplay);

        var (width, height) = options.Window ?? ((int)Game.ScreenSize.X, (int)Game.ScreenSize.Y);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        InitWindow(width, height, Title);
        if (!IsWindowReady()) return Fail(NoDisplay);
        try
        {
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(160, 120);
            var rate = GetMonitorRefreshRate(GetCurrentMonitor());
            SetTargetFPS(rate > 0 ? rate : 60);
            var game = HeadlessHost.Create(options, definition, HoverkinGame.FirstScene, echoLog: true, screen: new WindowScreen(), web: log => new SystemWebOpener(log));
            var code = Loop(game, options, input, shot);
            game.Prefs.Save();
            if (options.Report is not null) Report.Write(game, options.Report);
            return code;
        }
        finally
        {
            CloseWindow();
        }
    }

    static int Loop(Game game, RunOptions options, WindowInput input, string? shot)
    {
        using var textures = new TextureCache(game.Log, Pictures);
        using var fonts = new FontBook(game.Log);
        using var audio = new AudioPlayer(game.Log, Sounds);
        var renderer = new Renderer(textures, fonts);
        Blank();
        textures.Preload(ArtKeys.Pictures);
        audio.Preload(ArtKeys.Sounds, ArtKeys.Tunes);
        Icon();
        // Two quick frames, so the first game frame is not charged with the time spent making the art.
        Blank();
        Blank();
        var detail = 0f;
        var picture = default(RenderTexture2D);
        try
        {
            while (!WindowShouldClose())
            {
                if (IsKeyPressed(KeyboardKey.F11) || (IsKeyPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))))
                    ToggleBorderlessWindowed();
                var box = Letterbox.For(new Vector2(GetScreenWidth(), GetScreenHeight()), Game.ScreenSize);
                input.Box = box;
                audio.BeforeFrame(game);
                game.Frame(GetFrameTime(), input.Sample(game));
                audio.Update(game);

                if (box.DetailScale(Game.ScreenSize) is var wanted && wanted != detail)
                {
                    if (detail > 0) UnloadRenderTexture(picture);
                    detail = wanted;
                    picture = LoadRenderTexture((int)(Game.ScreenSize.X * detail), (int)(Game.ScreenSize.Y * detail));
                    SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
                }
                renderer.Draw(game, picture, detail);
                Present(picture, box);

                if (shot is not null && game.Time.FrameCount >= options.ScreenshotFrame)
                    return Screenshot.Save(picture, shot) ? 0 : Fail($"hoverkin: could not write the screenshot '{options.Screenshot}'");
                if (game.Scenes.QuitRequested) break;
                if (options.Frames is { } n && game.Time.FrameCount >= n) break;
            }
            // Asked for a picture and none was taken: say so rather than leave a caller with no file and success.
            return shot is null ? 0 : Fail($"hoverkin: the game ended at frame {game.Time.FrameCount}, before the screenshot frame {options.ScreenshotFrame}");
        }
        finally
        {
            if (detail > 0) UnloadRenderTexture(picture);
        }
    }

    static void Present(RenderTexture2D picture, Letterbox box)
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        var t = picture.Texture;
        // Render textures are stored upside down: a negative source height flips them back.
        DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
        EndDrawing();
    }

    static void Blank()
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
    }

    /// <summary>The first bird as the window's icon.</summary>
    static unsafe void Icon()
    {
        IReadOnlyList<Picture>? frames;
        try { frames = Pictures(Scenes.Art.Bird(0)); }
        catch (Exception) { return; }   // already reported by the texture cache
        if (frames is not [var p, ..] || p.Width <= 0 || p.Height <= 0 || p.Rgba.Length < p.Width * p.Height * 4) return;
        fixed (byte* data = p.Rgba)
            SetWindowIcon(new Image { Data = data, Width = p.Width, Height = p.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    static bool DisplayPresent() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Checked before any window opens.</summary>
    static void CheckScene(RunOptions options, IGameDefinition definition) =>
        HeadlessHost.CheckScene(options.Scene ?? HoverkinGame.FirstScene, definition.SceneSources.SelectMany(s => s.Scenes).Select(s => s.Name));

    static int Fail(string line)
    {
        Console.Error.WriteLine(line);
        return 1;
    }
}
