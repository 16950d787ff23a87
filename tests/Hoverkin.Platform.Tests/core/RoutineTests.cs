/*
 * Tests routines run by a game object: when they start, when a wait ends and what stops them.
 * GameWith loads a scene whose one probe starts the given routine, and each test then steps the
 * game by a known number of frames. Probe and routine write to the same list, so its order shows
 * how their calls interleave within a frame.
 */
using System.Collections;
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

public class RoutineTests
{
    readonly List<string> log = [];

    (Game, Probe) GameWith(Func<Probe, IEnumerator> routine)
    {
        var game = BareGame.New();
        var probe = new Probe(log);
        // Set before the scene loads, so that the probe has it when it starts; the routine itself
        // is made only at that moment.
        probe.OnStart = p => p.Run(routine(p));
        game.Scenes.Register("A", s => s.Add(new GameObject("r", probe)));
        game.LoadNow("A");
        return (game, probe);
    }

    IEnumerator Wait(Probe p, float seconds)
    {
        log.Add($"before {p.Host.Time.FrameCount}");
        yield return new WaitSeconds(seconds);
        log.Add($"after {p.Host.Time.FrameCount} {p.Host.Time.Time:0.000}");
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_resumes_after_that_much_game_time()
    {
        var (game, _) = GameWith(p => Wait(p, 0.8f));
        game.Frames(1);
        Assert.Equal(["awake r", "start r", "before 1", "update r"], log);
        game.Frames(47); // frame 1 is the start frame: 0.8 s later is frame 49
        Assert.DoesNotContain(log, l => l.StartsWith("after"));
        game.Frames(1);
        Assert.Equal("after 49 0.817", log[^1]); // started at 1/60 s, resumed 0.8 s later
    }

    [Fact]
    public void Waits_stand_still_while_the_time_scale_is_0_but_frames_go_on()
    {
        var (game, probe) = GameWith(p => Wait(p, 0.8f));
        game.Frames(10);
        game.Time.TimeScale = 0;
        var updates = log.Count(l => l == "update r");
        game.Frames(300);
        Assert.DoesNotContain(log, l => l.StartsWith("after"));
        Assert.Equal(updates + 300, log.Count(l => l == "update r"));
        Assert.Equal(10 / 60f, game.Time.Time, 4);
        game.Time.TimeScale = 1;
        // Game time stood still at 10/60 s and the wait ends at 49/60 s, so 38 frames are one too
        // few. The 39th resumes the routine, in frame 10 + 300 + 39 = 349.
        game.Frames(38);
        Assert.DoesNotContain(log, l => l.StartsWith("after"));
        game.Frames(1);
        Assert.StartsWith("after 349 0.817", log[^1]);
    }

    IEnumerator Frames(Probe p)
    {
        for (var i = 0; i < 3; i++)
        {
            log.Add($"step {p.Host.Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void A_one_frame_wait_resumes_in_the_next_frame_even_when_frozen()
    {
        var (game, _) = GameWith(Frames);
        game.Time.TimeScale = 0;
        // Two frames more than there are steps: the third wait returns in frame 4, the loop ends
        // and nothing more is logged.
        game.Frames(5);
        Assert.Equal(["step 1", "step 2", "step 3"], log.Where(l => l.StartsWith("step")));
    }

    [Fact]
    public void Routines_stop_with_their_object_or_on_request()
    {
        var (game, probe) = GameWith(p => Wait(p, 0.1f));
        game.Frames(1);
        probe.Host.Routines.StopAll(probe.GameObject);
        // The wait of 0.1 s would be over after 6 frames, so 20 would show a routine that still
        // ran.
        game.Frames(20);
        Assert.DoesNotContain(log, l => l.StartsWith("after"));

        var (game2, probe2) = GameWith(p => Wait(p, 0.1f));
        game2.Frames(1);
        game2.Destroy(probe2.GameObject);
        game2.Frames(20);
        // The list still holds the first game's lines, so this covers both games.
        Assert.DoesNotContain(log, l => l.StartsWith("after"));
        Assert.Equal(0, game2.Routines.Count);
    }
}
