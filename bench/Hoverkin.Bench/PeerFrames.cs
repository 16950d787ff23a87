using System.Globalization;
using System.Numerics;
using Hoverkin.SdlHost;
using Hoverkin.Definition;
using Hoverkin.Players;
using Hoverkin.Platform;
using Hoverkin.Level;
using Hoverkin.State;

namespace Hoverkin.Bench;

/// <summary>
/// The frames a running "Easy" level draws, written for the peer programs to draw the same: the host's own draw list
/// (every picture's file, place, size, turn, tint and flip; each camera's clip and fill; the text on screen), one line a
/// call, fields apart by tabs.
/// </summary>
static class PeerFrames
{
    const int Warmup = 300, Recorded = 60;

    public static string Write(string path)
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-bench-").FullName;
        var art = BakedFile.Beside();
        var pictures = new Dictionary<string, (int Index, int Frames)>();
        var lines = new List<string> { $"font\t{Path.Combine(AppContext.BaseDirectory, "assets", "DejaVuSans-Bold.ttf")}" };
        try
        {
            var game = HeadlessHost.Create(new RunOptions { Headless = true, Scene = SceneNames.Easy, Seed = 1, DataDir = folder }, new HoverkinGame(), echoLog: false);
            var player = new Autoplayer();
            var screen = Game.ScreenSize;
            int Frames(string key)
            {
                if (pictures.TryGetValue(key, out var known)) return known.Frames;
                // The copy the window reads on a screen of the picture's own size.
                var file = BakedFile.PicturePath(art, key, fitted: true);
                if (!File.Exists(file)) file = BakedFile.PicturePath(art, key);
                var frames = File.Exists(file) ? BakedFile.ReadPictures(file).Length : 0;
                pictures[key] = (pictures.Count(p => p.Value.Frames > 0), frames);
                if (frames > 0) lines.Add($"picture\t{file}");
                return frames;
            }
            for (var i = 0; i < Warmup + Recorded; i++)
            {
                game.Frame(HeadlessHost.FrameTime, player.Sample(game));
                if (i < Warmup) continue;
                lines.Add("frame");
                foreach (var pass in DrawList.Build(game, screen, Frames))
                {
                    var v = pass.Viewport;
                    var fill = pass.Fill is { } f ? "\t" + Rgba(Color8.From(f)) : "";
                    lines.Add($"pass\t{N(v.X)}\t{N(v.Y)}\t{N(v.W)}\t{N(v.H)}{fill}");
                    foreach (var item in pass.Items)
                    {
                        var c = Color8.From(item.Color);
                        if (c.A == 0) continue;
                        if (item.Kind == DrawKind.Sprite)
                            lines.Add($"sprite\t{pictures[item.Key].Index}\t{item.Frame}\t{N(item.Center.X)}\t{N(item.Center.Y)}\t{N(item.Size.X)}\t{N(item.Size.Y)}\t{N(item.Rotation)}\t{Rgba(c)}\t{(item.FlipX ? 1 : 0)}\t{(item.FlipY ? 1 : 0)}");
                        // What a player sees of the text: the labels parked off screen are left out.
                        else if (item.Kind == DrawKind.Text && OnScreen(item.Center, screen))
                            lines.Add($"text\t{N(item.Center.X)}\t{N(item.Center.Y)}\t{N(item.Size.Y)}\t{N(item.Rotation)}\t{(int)item.Align}\t{Rgba(c)}\t{item.Text.ReplaceLineEndings(" ").Replace('\t', ' ')}");
                    }
                }
            }
            game.Prefs.Dispose();
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        File.WriteAllLines(path, lines);
        return path;
    }

    static bool OnScreen(Vector2 p, Vector2 screen) => p.X >= 0 && p.Y >= 0 && p.X <= screen.X && p.Y <= screen.Y;

    static string Rgba(Color8 c) => $"{c.R}\t{c.G}\t{c.B}\t{c.A}";

    static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
