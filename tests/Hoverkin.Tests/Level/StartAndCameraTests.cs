/*
 * Checks how a run begins and what the level camera does. A new game holds the bird still with no
 * gravity until the start button is tapped, while a level loaded with some lives already lost runs
 * by itself. The button's X tells the state: 0.07 while it is offered, 10 once the run is on. The
 * camera tests cover its aspect, the Escape key and the music volume.
 */
using System.Numerics;
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Level;

public class StartAndCameraTests
{
    [Fact]
    public void A_new_game_waits_for_the_tap_then_runs()
    {
        var game = LevelFixture.Load("Easy");
        var bird = game.Bird().Transform.Position;
        game.Frames(30);
        Assert.Equal(bird, game.Bird().Transform.Position);
        // Once the run begins the bird would fall and crash, and the frames below need the run to
        // last.
        game.WithoutBird();
        var start = game.Get("start");
        Assert.Equal(RunState.Waiting, RunStates.Of(game));
        Assert.Equal(Vector3.Zero, game.Physics.Gravity);
        Assert.Equal(0.07f, start.Transform.Position.X);
        game.Tap("start");
        // Gravity pulls along +X, the direction in which the bird falls. It and the button's
        // collider change in the frame of the tap itself.
        Assert.Equal(new Vector3(14, 0, 0), game.Physics.Gravity);
        Assert.False(start.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(RunState.Running, RunStates.Of(game));
        // The button moves out of the way only in the frame after the tap.
        game.Frames(1);
        Assert.Equal(10, start.Transform.Position.X);
        Assert.Equal(1.9f, start.Transform.Position.Y);
        game.Frames(60);
        Assert.Equal(0, start.GetComponent<SpriteRenderer>()!.Alpha, 3);
    }

    [Fact]
    public void A_reload_after_a_lost_life_runs_without_a_tap()
    {
        var game = Fixture.NewGame();
        lives.max = 3;
        // Fewer lives than the maximum, but not zero, is what marks this load as the continuation
        // of a game.
        lives.currentlive = 2;
        game.LoadNow("Medium");
        game.Frames(1);
        Assert.Equal(RunState.Running, RunStates.Of(game));
        Assert.Equal(10, game.Get("start").Transform.Position.X);
        // Without a tap the button's collider is left on, unlike after a tapped start.
        Assert.True(game.Get("start").GetComponent<BoxCollider2D>()!.Enabled);
        game.Frames(1);
        Assert.True(game.Bird().GetComponent<CapsuleCollider>()!.Enabled);
    }

    [Fact]
    public void The_button_comes_back_while_the_game_ends_and_stays_when_frozen()
    {
        var game = LevelFixture.Started("Easy", lives: 1);
        game.FramesUntil(() => ScoreNew.live == 1);
        game.Frames(1);
        var start = game.Get("start");
        Assert.Equal(0.07f, start.Transform.Position.X);
        game.FramesUntil(() => game.Time.TimeScale == 0);
        // Moved by hand to a place the game does not use: if the button were still being
        // positioned, the five frozen frames would pull it back.
        start.Transform.SetX(3);
        game.Frames(5);
        Assert.Equal(3, start.Transform.Position.X);
    }

    [Fact]
    public void The_camera_holds_its_aspect_and_quits_on_escape_in_every_state()
    {
        var game = LevelFixture.Load("Hard", lives: 1);
        var cam = game.Get("LevelCamera").GetComponent<Camera>()!;
        Assert.Equal(0.5859375f, cam.Aspect);
        // A wrong value is forced in to show that the aspect is set again in each frame and not
        // just at load.
        cam.Aspect = 2;
        game.Frames(1);
        Assert.Equal(0.5859375f, cam.Aspect);
        game.Escape();
        Assert.True(game.Scenes.QuitRequested);

        var frozen = LevelFixture.Started("Hard", lives: 1);
        frozen.FramesUntil(() => frozen.Time.TimeScale == 0);
        // Read before the key press, so that the request seen afterwards must come from Escape in
        // the frozen game.
        Assert.False(frozen.Scenes.QuitRequested);
        frozen.Escape();
        Assert.True(frozen.Scenes.QuitRequested);
    }

    [Fact]
    public void The_music_follows_the_sound_switch_within_a_frame()
    {
        var game = LevelFixture.Load("Easy");
        var music = game.Get("LevelCamera").GetComponent<AudioSource>()!;
        Assert.Equal(0.8f, music.Volume);
        Sound.sound.Sound = 0;
        game.Frames(1);
        Assert.Equal(0, music.Volume);
        // Switching back on restores the level's own 0.8, not full volume.
        Sound.sound.Sound = 1;
        game.Frames(1);
        Assert.Equal(0.8f, music.Volume);
    }
}
