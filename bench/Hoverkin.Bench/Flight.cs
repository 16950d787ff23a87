using Hoverkin.Definition;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Players;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Bench;

/// <summary>
/// An input script of the built-in player's game in a level up to a score, then no more presses: the bird drops
/// and the game ends. The window shows the same game from it, for pictures of a panel with a chosen score.
/// </summary>
static class Flight
{
    public static int Record(string level, int seed, int score)
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-flight-").FullName;
        try
        {
            var options = new RunOptions { Headless = true, Scene = level, Seed = seed, DataDir = folder };
            var game = HeadlessHost.Create(options, new HoverkinGame(), echoLog: false);
            var player = new Autoplayer();
            for (var frame = 1; frame < 60 * 600 && game.Time.TimeScale != 0; frame++)
            {
                var input = ScoreNew.score < score ? player.Sample(game) : InputFrame.None;
                if (input.PointerDown) Console.WriteLine(input == InputFrame.Press ? $"{frame} press" : $"{frame} tap start");
                var before = ScoreNew.score;
                game.Frame(HeadlessHost.FrameTime, input);
                if (ScoreNew.score != before) Console.WriteLine($"# score {ScoreNew.score} after frame {frame}");
                if (game.Time.TimeScale == 0) Console.WriteLine($"# frozen after frame {frame}, score {ScoreNew.score}");
            }
            game.Prefs.Dispose();
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
