/*
 * Checks that the bird's picture turns with its flight while the body that the rules use keeps its
 * own angle. One test follows a hop and the fall after it, the other a lost game until time stops.
 * World x grows downward here, so a positive x speed means falling and a larger x lies lower.
 */
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.Tests.Level;

namespace Hoverkin.Tests.Feel;

public class BirdPoseTests
{
    [Fact]
    public void The_picture_noses_up_on_a_hop_and_down_in_the_fall_while_the_body_stays_unturned()
    {
        var game = LevelFixture.Started("Easy");
        var bird = game.Bird();
        var art = game.Get("birdArt0");
        var wings = art.GetComponent<Animator>()!;
        game.Frames(3);
        game.Press();
        Assert.True(wings.Enabled, "a press starts a wingbeat");
        game.Frames(8);
        // The picture is level at 90 degrees: above that the nose points up, below it down.
        Assert.InRange(art.Transform.EulerAngles.Z, 105, 115.01f);
        game.FramesUntil(() => bird.GetComponent<Rigidbody>()!.Velocity.X > 5);
        Assert.InRange(art.Transform.EulerAngles.Z, 90 - 70, 75);
        Assert.False(wings.Enabled, "between presses the bird glides");
        Assert.Equal(0, bird.Transform.EulerAngles.Z);
    }

    [Fact]
    public void After_a_lost_game_the_bird_lies_on_its_back_on_the_grass()
    {
        var game = LevelFixture.Started("Easy", lives: 1);
        var bird = game.Bird();
        var art = game.Get("birdArt0");
        var thud = art.GetComponent<AudioSource>()!;
        game.FramesUntil(() => ScoreNew.live == 1);
        Assert.Equal(270, bird.Transform.EulerAngles.Z);        // the rules' roll, untouched
        Assert.Equal(0, thud.PlayCount);
        game.FramesUntil(() => game.Time.TimeScale == 0);
        // Game time stands still by now, yet frames still run, and the sound must not play a
        // second time in them.
        game.Frames(30);
        Assert.Equal(1, thud.PlayCount);
        Assert.Equal(Flight.Ground, bird.Transform.Position.X, 3);
        Assert.Equal(270, art.Transform.EulerAngles.Z, 0);
        // Upside down, the picture's feet side is up: its lower edge meets the top of the ground strip.
        var grassTop = game.Get("ground0").Transform.Position.X - 0.45f;
        var lowerEdge = art.Transform.Position.X + 0.3f;
        Assert.InRange(lowerEdge - grassTop, -0.05f, 0.1f);
    }
}
