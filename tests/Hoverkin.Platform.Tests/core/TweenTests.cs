/*
 * Tests the tweens that punch, pulse, grow and fade an object. Frozen builds a game with one
 * sprite and stops game time, so whatever moves in these tests moves on real frame time. The tests
 * then step a known number of frames and use AtRest to see whether the scale is back where it
 * began.
 */
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

public class TweenTests
{
    /// <summary>
    /// Uneven and not 1, so a tween that ended at scale 1 or evened out the axes would be caught.
    /// </summary>
    static readonly Vector3 Rest = new(2, 3, 1);

    static (Game, GameObject) Frozen()
    {
        var game = BareGame.New();
        game.Scenes.Register("A", s => s.Add(new GameObject("b", new SpriteRenderer("x", 1, 1))).Transform.LocalScale = Rest);
        game.LoadNow("A");
        game.Time.TimeScale = 0; // tweens run on real time
        return (game, game.Get("b"));
    }

    static bool AtRest(GameObject o) => Vector3.Distance(o.Transform.LocalScale, Rest) < 1e-6f;

    [Fact]
    public void A_punch_wobbles_and_comes_back_exactly_to_rest()
    {
        var (game, b) = Frozen();
        game.Tweens.PunchScale(b, new Vector2(0.5f, 0.5f));
        var biggest = 0f;
        for (var i = 0; i < 59; i++)
        {
            game.Frames(1);
            biggest = Math.Max(biggest, Vector3.Distance(b.Transform.LocalScale, Rest));
        }
        // Measured over both axes together; the punch vector (0.5, 0.5) itself has length 0.707,
        // so the swing must be clear to see but stay below that.
        Assert.InRange(biggest, 0.2f, 0.5f);
        game.Frames(2);
        Assert.True(AtRest(b));
        Assert.Equal(0, game.Tweens.Count);
    }

    [Fact]
    public void Overlapping_punches_add_up_and_leave_the_rest_scale()
    {
        var (game, b) = Frozen();
        game.Tweens.PunchScale(b, new Vector2(0.3f, 0.3f));
        game.Frames(20);
        // Starts at frame 20, in mid-swing, and ends at frame 50. Were the scale of that moment
        // taken as the rest, the object would end up at the wrong size.
        game.Tweens.PunchScale(b, new Vector2(0.6f, 0.2f), duration: 0.5f);
        game.Frames(20);
        Assert.False(AtRest(b));
        game.Frames(25);
        Assert.True(AtRest(b));
    }

    [Fact]
    public void A_looping_pulse_waits_its_delay_before_each_run()
    {
        var (game, b) = Frozen();
        game.Tweens.PunchScale(b, new Vector2(0.1f, 0.1f), duration: 1, delay: 1, loop: LoopKind.Loop);
        var moving = new List<bool>();
        var frame = 0;
        // With 60 frames each, the runs cover frames 60 to 120 and 180 to 240. The samples keep 6
        // frames or more away from those edges.
        foreach (var at in new[] { 30, 54, 66, 84, 150, 174, 186, 204 }) // 1/60 s frames: delay, run, delay, run
        {
            game.Frames(at - frame);
            frame = at;
            moving.Add(!AtRest(b));
        }
        Assert.Equal([false, false, true, true, false, false, true, true], moving);
        game.Frames(120);
        Assert.Equal(1, game.Tweens.Count);
        game.Destroy(b);
        game.Frames(1);
        Assert.Equal(0, game.Tweens.Count);
    }

    [Theory]
    [InlineData(60, 120)]
    [InlineData(144, 288)]
    [InlineData(50, 100)] // 1/50 s is a little short in float
    public void A_looping_pulse_repeats_every_two_seconds_exactly_over_ten_loops(int hz, int period)
    {
        var (game, b) = Frozen();
        game.Tweens.IdlePulse(b, 0.1f);
        // A run starts where the scale moves after the still second of the delay.
        var starts = new List<int>();
        // Counts still frames in a row. The wobble may pass through rest for a moment, so only
        // more than half a second of stillness counts as the delay.
        var still = 0;
        // Eleven starts give ten gaps, enough for a rounding error carried from loop to loop to
        // shift a start by a frame.
        for (var frame = 1; starts.Count < 11; frame++)
        {
            game.Frames(1, frameTime: 1f / hz);
            if (Vector3.Distance(b.Transform.LocalScale, Rest) < 1e-3f) still++;
            else
            {
                if (still > hz / 2) starts.Add(frame);
                still = 0;
            }
        }
        Assert.All(starts.Zip(starts.Skip(1), (a, c) => c - a), gap => Assert.Equal(period, gap));
    }

    [Fact]
    public void Scale_from_and_fade_end_at_their_targets_and_call_back()
    {
        var (game, b) = Frozen();
        var done = new List<string>();
        game.Tweens.ScaleFromTo(b, Vector3.Zero, onComplete: () => done.Add("grown"));
        // The start scale is set by the call itself, before any frame runs, so the object is never
        // drawn at full size first.
        Assert.Equal(Vector3.Zero, b.Transform.LocalScale);
        game.Tweens.FadeTo(b, 0, duration: 0.5f, onComplete: () => done.Add("faded"));
        game.Frames(61);
        Assert.True(AtRest(b));
        Assert.Equal(0, b.GetComponent<SpriteRenderer>()!.Alpha);
        // The fade was started second but lasts only half a second, so it calls back first.
        Assert.Equal(["faded", "grown"], done);
    }
}
