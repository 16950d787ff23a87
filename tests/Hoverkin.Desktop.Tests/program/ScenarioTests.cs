using System.Text.Json;
using Hoverkin.Definition;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.SdlHost;
using Hoverkin.State;
using Hoverkin.Tests.Scoring;

namespace Hoverkin.Desktop.Tests;

/// <summary>Whole games from the command line: play Easy to a game over, then replay it from the panel.</summary>
public sealed class ScenarioTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-scoring-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Taps start, then keeps tapping where "ReplayEasy" would be: until the panel shows that is only a press
    /// on empty space, afterwards it lands on the button. The bank of 4 gives a first game of 4 lives and
    /// leaves 1 for the replayed game.
    /// </summary>
    JsonElement PlayEasyToGameOverAndReplay(int frames, IGameDefinition? definition)
    {
        var input = Path.Combine(dir, "input.txt");
        var lines = new List<string> { "# start the run, then try the replay button now and then", "10 tap start" };
        for (var f = 60; f < frames - 60; f += 30) lines.Add($"{f} tap ReplayEasy");
        File.WriteAllLines(input, lines);
        var report = Path.Combine(dir, "report.json");
        string[] args =
        [
            "--headless", "--frames", frames.ToString(), "--scene", SceneNames.Easy, "--data-dir", dir,
            "--pref", "life=4", "--seed", "11", "--input", input, "--report", report,
        ];
        Assert.Equal(0, Launcher.Run(args, definition));
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var root = doc.RootElement.Clone();

        Assert.Equal(SceneNames.Easy, root.GetProperty("scene").GetString());
        Assert.Equal(1, root.GetProperty("timeScale").GetDouble());
        var shared = root.GetProperty("shared");
        Assert.Equal(0, shared.GetProperty("ScoreNew.score").GetInt32());
        Assert.Equal(0, shared.GetProperty("ScoreNew.live").GetInt32());
        Assert.Equal(2, shared.GetProperty("lives.currentlive").GetInt32());
        Assert.Equal(2, shared.GetProperty("lives.max").GetInt32());
        var prefs = root.GetProperty("prefs").GetProperty("ints");
        Assert.Equal(0, prefs.GetProperty(Keys.Life).GetInt32());
        Assert.Equal(1, prefs.GetProperty(Keys.Finish).GetInt32());
        // The stand-in scores on a timer; the real bird, flapping blindly, may pass no bar at all.
        if (definition is not null) Assert.True(prefs.GetProperty(Keys.High).GetInt32() > 0);
        // The first load, three reloads after lost lives, and the replay.
        Assert.Equal(5, root.GetProperty("scenesLoaded").EnumerateArray().Count(s => s.GetString() == SceneNames.Easy));
        var score = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "score");
        Assert.Equal(" 0", score.GetProperty("text").GetString());
        return root;
    }

    [Fact]
    public void Easy_played_to_a_game_over_and_replayed_starts_a_new_game_from_the_bank() =>
        PlayEasyToGameOverAndReplay(7200, null);

    [Fact]
    public void The_same_script_against_a_stand_in_level_replays_into_a_new_game() =>
        PlayEasyToGameOverAndReplay(1200, new StandInGame());

    /// <summary>Hoverkin with an Easy made of the real HUD and panel and a level that scores and crashes on a timer.</summary>
    sealed class StandInGame : IGameDefinition, ISceneSource
    {
        public IEnumerable<ISceneSource> SceneSources => [this];
        public string Name => "Hoverkin";
        public string FirstScene => SceneNames.Easy;
        public IEnumerable<(string Name, Action<Scene> Build)> Scenes => [(SceneNames.Easy, Build)];
        public void ResetShared() => SharedState.Reset();
        public IReadOnlyDictionary<string, object?> Shared() => SharedState.Snapshot();

        static void Build(Scene s)
        {
            s.Add(ScoringFixture.LevelCamera());
            var bird = new GameObject("player0");
            bird.SetActive(false);
            s.Add(bird);
            s.Add(new GameObject(ScoringFixture.Deadly, new runObs2()).At(10, 10, 0));
            s.Add(Make.Button("start", Art.StartButton, 2.2f, 2.2f, 0.07f, 0.4f, -3, 90, new StandInLevel()));
            LevelHud.Add(s, SceneNames.Easy, [bird]);
        }
    }

    /// <summary>Start on tap (or at once in a reload), a point every half second, a hit every two seconds.</summary>
    sealed class StandInLevel : Script
    {
        float running;

        public override void Start()
        {
            Time.TimeScale = 1;
            Prefs.SetInt(Keys.Start, lives.currentlive != lives.max ? 1 : 0);
        }

        public override void OnTap() => Prefs.SetInt(Keys.Start, 1);

        public override void Update()
        {
            if (Prefs.GetInt(Keys.Start) != 1 || ScoreNew.live == 1 || Time.TimeScale != 1) return;
            var before = running;
            running += Time.DeltaTime;
            if ((int)(running * 2) > (int)(before * 2)) ScoreNew.score++;
            // The real crash routine, as a bar's touch runs it.
            if (before < 2 && running >= 2)
                ScoringFixture.Hit(Find(ScoringFixture.Deadly)!);
        }
    }
}
