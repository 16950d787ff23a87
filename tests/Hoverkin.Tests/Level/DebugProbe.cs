/*
 * Lets the Autoplayer fly one seeded game, in the level named by the PROBE environment variable or
 * else Easy, and prints the last 200 recorded frames. It asserts nothing, so it fails only when
 * something throws.
 */
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Xunit.Abstractions;

namespace Hoverkin.Tests.Level;

public class DebugProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var game = Fixture.NewGame(seed: 1);
        game.LoadNow(Environment.GetEnvironmentVariable("PROBE") ?? "Easy");
        var auto = new Autoplayer();
        var lines = new List<string>();
        for (var i = 0; i < 7500 && ScoreNew.live == 0; i++)
        {
            // Sampled before the frame runs, so a printed line pairs a press with the position and
            // speed that came out of it.
            var f = auto.Sample(game);

            
            game.Frame(HeadlessHost.FrameTime, f);
            var bird = game.Find("player0");
            if (bird is null) continue;
            var bars = string.Join(" ", game.Scene.Objects.Where(o => o.Name == "bar").Select(o => $"({o.Transform.Position.X + 0.515f:F2},{o.Transform.Position.Y:F2})"));
            if (i > 0) lines.Add($"{i} {(f.PointerDown ? "P" : " ")} h{FlightPlanner.LastHorizon} T{auto.lastTurn:F2} g{game.Time.Time:F2} x={bird.Transform.Position.X:F3} y={bird.Transform.Position.Y:F3} v={bird.GetComponent<Rigidbody>()!.Velocity.X:F2} score={ScoreNew.score} {bars}");
        }
        foreach (var l in lines.TakeLast(200)) output.WriteLine(l);
    }
}
