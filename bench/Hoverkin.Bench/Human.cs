using System.Diagnostics;
using System.Globalization;
using Hoverkin.Definition;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Players;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Bench;

/// <summary>
/// How the levels treat a person: the built-in player with a reaction delay and a timing error on every press,
/// over seeded one-life games in each level. Prints the median and the 90th percentile of the scores.
/// </summary>
static class Human
{
    public const int Runs = 30;
    public const int ReactionMs = 200;
    public const int Cap = 200;
    public static readonly int[] ErrorsMs = [0, 25, 50];

    static readonly string[] Levels = [SceneNames.Easy, SceneNames.Medium, SceneNames.Hard, SceneNames.LastLevel, SceneNames.Crazy];

    /// <summary>
    /// Passes when "Easy" at 25 ms has a median of 12 or more and a 90th percentile of 40 or more, and every later
    /// level's median at 25 ms is below the one before. The class-wide fields allow one game a process, so each
    /// level is flown by a copy of this program of its own, all at once.
    /// </summary>
    public static bool Run(Report report)
    {
        var copies = Levels.Select(level =>
        {
            var start = SelfCommand.Again("human", level);
            start.RedirectStandardOutput = true;
            return Process.Start(start)!;
        }).ToList();
        var lines = copies.Select(p => p.StandardOutput.ReadToEnd()).ToList();
        var pass = copies.All(p => { p.WaitForExit(); return p.ExitCode == 0; });
        double? before = null;
        foreach (var text in lines)
            foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                Console.WriteLine(line);
                if (!line.Contains("_s25_median=", StringComparison.Ordinal)) continue;
                var median = double.Parse(line[(line.IndexOf('=') + 1)..], CultureInfo.InvariantCulture);
                pass &= before is null ? median >= 12 && P90(text) >= 40 : median < before;
                before = median;
            }
        return pass;
    }

    static double P90(string text) =>
        double.Parse(text.Split('\n').Single(l => l.Contains("_s25_p90=", StringComparison.Ordinal)).Split('=')[1], CultureInfo.InvariantCulture);

    /// <summary>One level's lines, printed by a copy of the program that <see cref="Run"/> starts.</summary>
    public static int Level(string level)
    {
        if (!Levels.Contains(level)) return 2;
        var report = new Report();
        foreach (var s in ErrorsMs)
        {
            var scores = Enumerable.Range(1, Runs).Select(seed => (double)Score(level, s, seed)).ToList();
            report.Line($"human_{level}_s{s}_median", Stats.Median(scores));
            report.Line($"human_{level}_s{s}_p90", Stats.Percentile(scores, 0.9));
        }
        return 0;
    }

    /// <summary>The score of one game of one life, stopped at <see cref="Cap"/>.</summary>
    public static int Score(string level, int errorMs, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-human-").FullName;
        try
        {
            var options = new RunOptions { Headless = true, Scene = level, Seed = seed, DataDir = folder };
            var game = HeadlessHost.Create(options, new HoverkinGame(), echoLog: false);
            var hands = new Random(seed * 7919 + errorMs);
            var frameMs = 1000.0 * HeadlessHost.FrameTime;
            var player = new Autoplayer((int)Math.Round(ReactionMs / frameMs), () => (int)Math.Round(Gaussian(hands) * errorMs / frameMs));
            // A person who waits for the start button gets no gift: the game is flown until the bird's only life is lost.
            for (var i = 0; i < 60 * 60 * 10 && ScoreNew.live == 0 && ScoreNew.score < Cap; i++)
                game.Frame(HeadlessHost.FrameTime, player.Sample(game));
            var score = ScoreNew.score;
            game.Prefs.Dispose();
            return score;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    static double Gaussian(Random r) => Math.Sqrt(-2 * Math.Log(1 - r.NextDouble())) * Math.Cos(2 * Math.PI * r.NextDouble());
}
