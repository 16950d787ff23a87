/*
 * Plays the bird through real level scenes: LevelFixture.Load leaves a level waiting for its start
 * tap, Started makes that tap, and the tests then step frames and read the bird's components and
 * the game's gravity. Screen up is towards -x, so gravity has a positive x and a flap pushes with
 * a negative one. ScoreNew.live and coin.flag are static, and tests write them directly to force a
 * state without flying into it.
 */
using System.Numerics;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;

namespace Hoverkin.Tests.Level;

public class BirdTests
{
    /// <summary>
    /// While the level waits, the animator runs and the collider is off; the next test checks that
    /// both have swapped once the run is on.
    /// </summary>
    [Fact]
    public void Before_the_start_a_press_does_nothing_and_the_bird_hangs_still()
    {
        var game = LevelFixture.Load("Easy");
        var bird = game.Bird();
        var start = bird.Transform.Position;
        game.Frames(5);
        game.Press();
        game.Frames(60);
        Assert.Equal(start, bird.Transform.Position);
        Assert.False(bird.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(bird.GetComponent<Animator>()!.Enabled);
        Assert.Equal(0, bird.GetComponent<AudioSource>()!.PlayCount);
    }

    [Fact]
    public void A_press_gives_one_push_and_leaves_gravity_alone_in_its_frame()
    {
        var game = LevelFixture.Started("Easy");
        var bird = game.Bird();
        var body = bird.GetComponent<Rigidbody>()!;
        game.Frames(10);
        Assert.True(bird.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(bird.GetComponent<Animator>()!.Enabled);
        game.Physics.Gravity = new Vector3(5, 0, 0); // a marker: the pressing frame must not rewrite it
        game.Press();
        Assert.Equal(new Vector3(5, 0, 0), game.Physics.Gravity);
        // The press wipes out the speed gathered over the ten falling frames and only stores its
        // push in jumpForce, so a flap gives the same rise however fast the bird was falling.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(-190, 0, 0), bird.GetComponent<crocodile>()!.jumpForce);
        game.Frames(1); // the push lands in this frame's step, and gravity is set again
        Assert.Equal(new Vector3(14, 0, 0), game.Physics.Gravity);
        // Gravity is an acceleration and the push a force, so only the push is divided by the
        // mass; both act for one 1/60 s step. The marker 5 counts here because the step uses the
        // gravity left by the pressing frame.
        Assert.Equal((5 - 190 / LevelScenes.BirdMass) / 60f, body.Velocity.X, 3);
        // holding the finger down is not a new press
        game.Frames(1);
        // The second step adds gravity alone, 14 / 60 or about 0.233, and no second push.
        Assert.Equal((5 - 190 / LevelScenes.BirdMass + 14) / 60f, body.Velocity.X, 3);
        Assert.Equal(1, bird.GetComponent<AudioSource>()!.PlayCount);
    }

    [Theory]
    [InlineData(9f, 2.3f)]
    [InlineData(-9f, -3.22f)]
    [InlineData(1f, 1f)]
    public void The_bird_is_held_inside_the_playfield_in_every_state(float x, float held)
    {
        // The run is never started, so 0 checks a waiting bird and 1 a lost one.
        foreach (var live in new[] { 0, 1 })
        {
            var game = LevelFixture.Load("Easy");
            game.Frames(1);
            ScoreNew.live = live;
            game.Bird().Transform.SetX(x);
            game.Frames(1);
            Assert.Equal(held, game.Bird().Transform.Position.X, 4);
        }
    }

    [Fact]
    public void The_death_pose_is_applied_once()
    {
        var game = LevelFixture.Started("Easy").WithoutBird();
        var bird = game.Bird();
        bird.SetActive(true);
        game.Frames(2);
        ScoreNew.live = 1;
        game.Frames(1);
        Assert.Equal(270, bird.Transform.EulerAngles.Z);
        Assert.Equal(new Vector3(30, 0, 0), game.Physics.Gravity);
        Assert.Equal(1, bird.GetComponent<crocodile>()!.flag);
        // Pose and gravity are undone by hand; if the pose were applied again during the press or
        // the frames after it, these values would be overwritten.
        bird.Transform.EulerAngles = Vector3.Zero;
        game.Physics.Gravity = new Vector3(14, 0, 0);
        game.Press();
        game.Frames(5);
        Assert.Equal(0, bird.Transform.EulerAngles.Z);
        Assert.Equal(new Vector3(14, 0, 0), game.Physics.Gravity);
    }

    [Fact]
    public void The_pickup_sound_plays_once_and_a_touch_is_logged()
    {
        var game = LevelFixture.Started("Easy");
        var audio = game.Bird().GetComponent<AudioSource>()!;
        coin.flag = 1;
        game.Frames(3);
        // Raising the signal a second time must add no play to the bird's own source.
        coin.flag = 1;
        game.Frames(3);
        Assert.Equal(1, audio.PlayCount);
        // The bird falls untouched. With lives left its crash reloads the level, so the load count
        // can end the wait as well as ScoreNew.live.
        game.FramesUntil(() => ScoreNew.live == 1 || game.Scene.Name != "Easy" || game.ScenesLoaded.Count > 1);
        Assert.Contains(game.Log.Lines, l => l.Text == "groundEdge");
    }

    [Fact]
    public void Sound_off_silences_the_flap()
    {
        var game = Fixture.NewGame();
        // Set before the load, because the test steps no frame afterwards: both volumes must be 0
        // as soon as the level is loaded.
        Sound.sound.Sound = 0;
        game.LoadNow("Easy");
        Assert.Equal(0, game.Bird().GetComponent<AudioSource>()!.Volume);
        Assert.Equal(0, game.Get("LevelCamera").GetComponent<AudioSource>()!.Volume);
    }
}
