/*
 * Checks the life of a bar: it waits for the start, moves at its scene's speed, sways, makes one
 * successor, scores once, and stops when the last life is gone. Most tests start a level and
 * remove the bird, so that no crash can interrupt the bars. Gamecontrol drives them in all levels
 * but Crazy, where Gamecontrol2 does.
 */
using System.Numerics;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Level;

public class BarTests
{
    [Fact]
    public void Bars_wait_for_the_start_tap()
    {
        var game = LevelFixture.Load("Medium");
        var bar = game.Bars().Single();
        var before = bar.Transform.Position;
        game.Frames(200);
        Assert.Equal(before, bar.Transform.Position);
        Assert.Single(game.Bars());
        Assert.Equal(0, ScoreNew.score);
    }

    [Fact]
    public void A_bar_scores_once_spawns_one_successor_and_leaves_at_minus_4()
    {
        var game = LevelFixture.Started("Easy").WithoutBird();
        var first = game.Bars().Single();
        var spawnedAt = float.NaN;
        GameObject? second = null;
        var scores = new List<int>();
        while (!first.IsDestroyed)
        {
            // Kept from before the frame, so that the checks can show the successor appeared in
            // the very frame in which the bar went from above 3.6 to 3.6 or below.
            var lastY = first.Transform.Position.Y;
            game.Frames(1);
            scores.Add(ScoreNew.score);
            if (second is null && game.Bars().Count > 1)
            {
                second = game.Bars().Single(b => b != first);
                spawnedAt = first.Transform.Position.Y;
                Assert.True(lastY > 3.6f);
            }
            if (!first.IsDestroyed) Assert.True(first.Transform.Position.Y > -4);
        }
        Assert.True(spawnedAt <= 3.6f);
        Assert.NotNull(second);
        // Over the bar's whole life the score takes only the values 0 and 1, so it neither scores
        // twice nor is joined by its successor's point.
        Assert.Equal(new[] { 0, 1 }, scores.Distinct().ToArray());
        // each bar but the newest has made exactly one successor
        var alive = game.Bars();
        Assert.Equal(alive.Count - 1, alive.Count(b => b.GetComponent<Gamecontrol>()!.flag == 1));
    }

    [Fact]
    public void Successors_are_made_at_y_6_with_offsets_in_range()
    {
        var game = LevelFixture.Started("Hard", seed: 7).WithoutBird();
        var seen = new HashSet<GameObject>();
        for (var i = 0; i < 1500; i++)
        {
            foreach (var b in game.Bars())
                if (seen.Add(b) && i > 0)
                {
                    Assert.Equal(6f, b.Transform.Position.Y);
                    Assert.Equal(-2f, b.Transform.Position.Z);
                    Assert.InRange(b.Transform.Position.X, -2.4f, 0.4f);
                    // The static barx holds the offset of the newest bar, which must match the one
                    // that bar keeps for itself.
                    Assert.Equal(Gamecontrol.barx, b.GetComponent<Gamecontrol>()!.x);
                }
            game.Frames(1);
        }
        Assert.True(seen.Count > 10);
    }

    [Theory]
    [InlineData("Easy", 2.1f)]
    [InlineData("Medium", 2.3f)]
    [InlineData("Hard", 2.6f)]
    [InlineData("LastLevel", 2.9f)]
    [InlineData("Crazy", 2.9f)]
    public void Bars_move_at_the_speed_of_their_scene(string scene, float speed)
    {
        var game = LevelFixture.Started(scene).WithoutBird();
        var bar = game.Bars().Single();
        var y = bar.Transform.Position.Y;
        game.Frames(10);
        // Ten frames are a sixth of a second: at speed 2.1 the bar moves 0.35 towards smaller y.
        Assert.Equal(y - speed * 10 / 60f, bar.Transform.Position.Y, 3);
    }

    [Fact]
    public void Gamecontrol_stands_still_in_Crazy_and_Gamecontrol2_moves_anywhere()
    {
        var game = LevelFixture.Load("Easy");
        // The scenes are replaced by ones holding a single bar, so that each script can run under
        // a scene name it does not normally meet.
        game.Scenes.Register("Crazy", s => s.Add(new GameObject("bar", new Gamecontrol()).At(0, 5, -2)));
        game.Scenes.Register("Elsewhere", s => s.Add(new GameObject("bar", new Gamecontrol2()).At(0, 5, -2)));
        foreach (var (scene, moves) in new[] { ("Crazy", false), ("Elsewhere", true) })
        {
            game.LoadNow(scene);
            // These scenes have no start button, so the run flag is set by hand.
            game.Prefs.SetInt(Keys.Start, 1);
            game.Frames(30);
            Assert.Equal(moves, game.Get("bar").Transform.Position.Y < 5);
        }
    }

    [Theory]
    [InlineData("Easy", 0f, null)]
    [InlineData("Medium", 0.4f, null)]
    [InlineData("Hard", 0.45f, "barh")]
    [InlineData("LastLevel", 0.5f, "barc")]
    [InlineData("Crazy", 0.5f, null)]
    public void A_bar_sways_with_its_scene_amount_when_its_roll_is_7(string scene, float amount, string? line)
    {
        var game = LevelFixture.Started(scene).WithoutBird();
        var bar = game.Bars().Single();
        var centre = bar.Transform.Position.X;
        // The rolls are random, so they are set to 7, the value that makes a bar sway, whichever
        // script the scene uses.
        if (bar.GetComponent<Gamecontrol>() is { } g) g.med = g.har = g.last = 7;
        if (bar.GetComponent<Gamecontrol2>() is { } g2) g2.cra = 7;
        game.Frames(40);
        // PingPong runs between 0 and 2.84, so taking off 1.42 centres the sway. With an amount of
        // 0.5 the bar moves at most 0.71 to either side, and with 0 it stays in place.
        var p = Maths.PingPong(game.Time.Time, 2.84f);
        Assert.Equal(centre + (p - 1.42f) * amount, bar.Transform.Position.X, 4);
        var lines = game.Log.Lines.Select(l => l.Text).Where(t => t is "barh" or "barc").Distinct().ToArray();
        Assert.Equal(line is null ? [] : new[] { line }, lines);
    }

    [Fact]
    public void Rolls_decide_how_often_bars_sway()
    {
        var game = LevelFixture.Load("Easy", seed: 3);
        var template = game.Get("bar");
        var rolls = Enumerable.Range(0, 600).Select(_ =>
        {
            // Every copy rolls for itself when it is instantiated, so 600 copies give 600 samples.
            var copy = game.Instantiate(template, Vector3.Zero, Vector3.Zero).GetComponent<Gamecontrol>()!;
            return (copy.med, copy.har, copy.last);
        }).ToList();
        Assert.All(rolls, r => { Assert.InRange(r.med, 5, 10); Assert.InRange(r.har, 5, 7); Assert.InRange(r.last, 6, 7); });
        // An even choice between 6 and 7 gives about 300 sevens in 600, and one among the six
        // values from 5 to 10 about 100. The ranges leave room for chance around these.
        Assert.InRange(rolls.Count(r => r.last == 7), 240, 360);
        Assert.InRange(rolls.Count(r => r.med == 7), 60, 140);
    }

    [Fact]
    public void The_last_life_stops_every_bar()
    {
        var game = LevelFixture.Started("Easy").WithoutBird();
        game.Frames(20);
        // Setting the field directly stands in for a lost game, as there is no bird left to crash.
        ScoreNew.live = 1;
        game.Prefs.SetInt(Keys.Start, 1); // even a run flag left on cannot move them again
        var bar = game.Bars().Single();
        var y = bar.Transform.Position.Y;
        game.Frames(30);
        Assert.Equal(y, bar.Transform.Position.Y);
        // The speed itself must be 0, so the bar is not merely held back by the run flag.
        Assert.Equal(0, bar.GetComponent<Gamecontrol>()!.speed);
    }
}
