using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.SdlHost;
using Hoverkin.Tests.Level;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

/// <summary>Flight is the same at every refresh rate, and drawn motion follows the clock between physics steps.</summary>
public class FrameRateTests
{
    /// <summary>
    /// Easy at <paramref name="hz"/>, started on the first frame (from the second) at which the frame clock and the
    /// 1/60 s step clock meet, so that every rate starts the fall at the same instant.
    /// </summary>
    static Game StartedAt(int hz)
    {
        var game = LevelFixture.Load(Hoverkin.State.SceneNames.Easy);
        var meet = hz / Gcd(hz, 60);
        var tapFrame = meet * (int)Math.Ceiling(2.0 / meet);
        game.Frames(tapFrame - 1, frameTime: 1f / hz);
        game.Tap("start", 1f / hz);
        return game;
    }

    static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    /// <summary>How far the drawn bird has fallen after <paramref name="seconds"/> of game time since the start tap.</summary>
    static float FallAfter(int hz, float seconds)
    {
        var game = StartedAt(hz);
        var bird = game.Bird();
        var from = game.Physics.DrawnPosition(bird).X;
        // Drawn positions are sampled per frame; between the two frames around the moment, a straight line.
        var frames = seconds * hz;
        var before = (int)MathF.Floor(frames);
        game.Frames(before, frameTime: 1f / hz);
        var x0 = game.Physics.DrawnPosition(bird).X;
        if (frames == before) return x0 - from;
        game.Frames(1, frameTime: 1f / hz);
        var x1 = game.Physics.DrawnPosition(bird).X;
        return float.Lerp(x0, x1, frames - before) - from;
    }

    [Theory]
    [InlineData(50)]
    [InlineData(75)]
    [InlineData(120)]
    [InlineData(144)]
    [InlineData(165)]
    [InlineData(240)]
    public void The_bird_falls_as_far_in_half_a_second_at_any_refresh_rate(int hz)
    {
        var at60 = FallAfter(60, 0.5f);
        Assert.InRange(at60, 1.5f, 2.2f); // about 14/2 * 0.5^2
        Assert.InRange(FallAfter(hz, 0.5f), at60 * 0.99f, at60 * 1.01f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void The_drawn_bird_moves_every_frame_and_at_60_Hz_is_drawn_where_it_is(int hz)
    {
        var game = StartedAt(hz);
        var bird = game.Bird();
        var art = bird.Children.Single(); // the picture rides on the body
        Vector2 Drawn() => DrawList.Build(game, Game.ScreenSize, _ => 1).SelectMany(p => p.Items).Single(i => i.Object == art).Center;
        var last = Drawn();
        for (var f = 0; f < hz / 3; f++)
        {
            game.Frames(1, frameTime: 1f / hz);
            var now = Drawn();
            Assert.True(now.Y > last.Y, $"frame {f}: drawn at {now.Y}, before at {last.Y}"); // falling is down the screen
            if (hz == 60) Assert.Equal(game.ScreenPointOf(art)!.Value, now);
            last = now;
        }
    }
}
