/*
 * Follows a crash from the contact to the end of the game. A crash takes one life; with lives left
 * the level reloads and runs on, and with none left the game is counted as finished, stays in its
 * ending state for 0.8 seconds and then freezes. FallToTheGround reaches a crash by leaving the
 * bird alone, while other tests hand a collider straight to OnContact to try one rule by itself.
 * The life counters are static, so each test sets them before its level loads.
 */
using Hoverkin.Definition;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Level;

public class CrashTests
{
    /// <summary>Runs frames until the falling bird crashes on the ground edge.</summary>
    static void FallToTheGround(Game game)
    {
        // Taken before the fall, since a crash shows in one of two ways: a further scene load
        // while lives remain, or ScoreNew.live at 1 when the last is gone.
        var scenes = game.ScenesLoaded.Count;
        game.FramesUntil(() => ScoreNew.live == 1 || game.ScenesLoaded.Count > scenes);
    }

    /// <summary>
    /// The name must begin with "player" in that exact case; whatever follows it, or nothing at
    /// all, makes no difference.
    /// </summary>
    [Theory]
    [InlineData("player0", true)]
    [InlineData("player", true)]
    [InlineData("player19x", true)]
    [InlineData("playe", false)]
    [InlineData("Player0", false)]
    [InlineData("coin", false)]
    [InlineData("", false)]
    public void Only_a_collider_named_player_costs_a_life(string name, bool costs)
    {
        foreach (var deadly in new[] { "barTop", "groundEdge" })
        {
            // Each round gets a fresh game, and the real bird is taken out so that only the made
            // collider can cost a life.
            var game = LevelFixture.Started("Easy", lives: 2).WithoutBird();
            var other = new GameObject(name, new BoxCollider(1, 1));
            game.Scene.Add(other);
            game.Get(deadly).GetComponent<Crash>()!.OnContact(other.GetComponent<Collider>()!);
            // The reload lands during this frame, so the scene count is read after it.
            game.Frames(1);
            Assert.Equal(costs ? 1 : 2, lives.currentlive);
            // Two loads are the first one and the reload; a harmless name leaves just the first.
            Assert.Equal(costs ? 2 : 1, game.ScenesLoaded.Count);
        }
    }

    [Fact]
    public void Three_lives_two_reloads_then_the_game_ends()
    {
        var game = LevelFixture.Started("Hard");
        // Starting from 4 shows that the lost game adds one, and the check for 5 at the end shows
        // that the freeze does not add another.
        game.Prefs.SetInt(Keys.Finish, 4);
        FallToTheGround(game);
        Assert.Equal(2, lives.currentlive);
        Assert.Equal(["Hard", "Hard"], game.ScenesLoaded);
        // the reloaded run goes on without a tap
        game.Frames(1);
        Assert.Equal(1, game.Prefs.GetInt(Keys.Start));
        Assert.Equal(10, game.Get("start").Transform.Position.X);
        var bar = game.Bars().Single();
        var y = bar.Transform.Position.Y;
        game.Frames(2);
        Assert.True(bar.Transform.Position.Y < y);
        FallToTheGround(game);
        Assert.Equal(1, lives.currentlive);
        Assert.Equal(3, game.ScenesLoaded.Count);
        // Placed by hand so that its removal in the frame after the last crash can be seen.
        game.Scene.Add(new GameObject("damage1"));
        FallToTheGround(game);
        Assert.Equal(0, lives.currentlive);
        // Still three loads: the last life ends the game in the level where the bird fell.
        Assert.Equal(3, game.ScenesLoaded.Count);
        Assert.Equal(5, game.Prefs.GetInt(Keys.Finish));
        // The level's ad trigger takes the owed advertisement in the same frame; with no ad controller it is dropped.
        Assert.Equal(0, game.Prefs.GetInt(Keys.Over));
        Assert.Contains(game.Log.Lines, l => l.Text.Contains("owed advertisement", StringComparison.Ordinal));
        Assert.Equal(0, game.Prefs.GetInt(Keys.Start));
        Assert.Equal(1, ScoreNew.live);
        Assert.Equal(RunState.Ending, RunStates.Of(game));
        game.Frames(1);
        Assert.Null(game.Find("damage1"));
        // frozen 0.8 s of game time after the crash, not at it
        var crashTime = game.Time.Time - 1 / 60f;
        // The limit of 100 frames, about 1.7 seconds, fails the test early if the freeze never
        // comes.
        game.FramesUntil(() => game.Time.TimeScale == 0, 100);
        Assert.Equal(0.8f, game.Time.Time - crashTime, 1);
        Assert.Equal(RunState.Frozen, RunStates.Of(game));
        Assert.Equal(5, game.Prefs.GetInt(Keys.Finish));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(-1)]
    public void A_bird_number_the_level_does_not_hold_flies_bird_0_and_the_game_can_be_lost(int usebird)
    {
        var game = Fixture.NewGame();
        game.Prefs.SetInt(Keys.UseBird, usebird);
        // With a single life the first crash ends the game, so the loss can be checked without a
        // reload in between.
        lives.currentlive = lives.max = 1;
        game.LoadNow("Easy");
        game.Frames(1);
        game.Tap("start");
        var bird = game.Find("player0");
        // Find returned an object, so bird 0 is active although the stored number was 20 or -1.
        Assert.NotNull(bird);
        FallToTheGround(game);
        Assert.Equal((1, 0), (game.Prefs.GetInt(Keys.Finish), lives.currentlive));
        Assert.False(bird.GetComponent<CapsuleCollider>()!.Enabled); // the crash found the bird in play
        Assert.Equal(0, game.Prefs.GetInt(Keys.Medium));
    }

    [Fact]
    public void A_bar_that_hit_the_bird_keeps_its_collider_off()
    {
        var game = LevelFixture.Started("Easy", lives: 1).WithoutBird();
        var hit = game.Get("barTop");
        var other = game.Get("barBottom");
        // The contact is made by hand with the inactive bird's collider, so barTop is the only bar
        // that has hit anything.
        hit.GetComponent<Bar>()!.OnContact(game.Bird().GetComponent<Collider>()!);
        game.Frames(3);
        Assert.False(hit.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, hit.GetComponent<Bar>()!.collisionFlag);
        // The counterpart: this bar has hit nothing, so its collider comes back within one frame.
        other.GetComponent<BoxCollider>()!.Enabled = false;
        game.Frames(1);
        Assert.True(other.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(game.Bird().GetComponent<CapsuleCollider>()!.Enabled);
    }

    [Fact]
    public void A_crash_outside_the_level_scenes_takes_a_life_and_reloads_nothing()
    {
        var game = Fixture.NewGame();
        lives.currentlive = lives.max = 3;
        // The scene holds a single obstacle and has none of the level names.
        game.Scenes.Register("Test", s => s.Add(new GameObject("spikes", new BoxCollider(1, 1), new runObs2())));
        game.LoadNow("Test");
        game.Frames(1);
        // The bird here is never added to the scene; the contact needs no more than its collider
        // and its name.
        game.Get("spikes").GetComponent<runObs2>()!.OnContact(new GameObject("player0", new CapsuleCollider(0.2f, 0.4f)).GetComponent<Collider>()!);
        game.Frames(2);
        Assert.Equal(2, lives.currentlive);
        Assert.Equal(["Test"], game.ScenesLoaded);
        Assert.Equal(1, game.Prefs.GetInt(Keys.Start));
    }

    [Fact]
    public void The_last_life_with_no_spare_life_icon_is_no_error()
    {
        var game = LevelFixture.Started("Crazy", lives: 1);
        FallToTheGround(game);
        // One second is longer than the 0.8 seconds between crash and freeze, so the whole ending
        // has played by the time the log is read.
        game.Frames(60);
        Assert.Empty(game.Log.Errors);
        Assert.Equal(0, game.Time.TimeScale);
    }
}
