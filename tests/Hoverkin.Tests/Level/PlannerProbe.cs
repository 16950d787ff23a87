/*
 * Puts one fixed flight situation to FlightPlanner.ShouldFlap and prints the answer beside the
 * planner's static values. No game runs and nothing is asserted.
 */
using System.Numerics;
using Hoverkin.Level;
using Xunit.Abstractions;

namespace Hoverkin.Tests.Level;

public class PlannerProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var p = new FlightPlanner();
        // A box 0.6 deep around y, moving at 2.1 units a second towards -y; y = -1.10 spans -1.40
        // to -0.80.
        FlightPlanner.Obstacle Part(float x1, float x2, float y, float? gap) => new(new FlightPlanner.Box(new Vector2(x1, y - 0.3f), new Vector2(x2, y + 0.3f)), new Vector2(0, -2.1f), gap);
        // Two bars, each a pair of parts 1.65 apart in x, and one box that stands still.
        var obs = new List<FlightPlanner.Obstacle>
        {
            Part(-8.06f, -2.06f, -1.10f, -1.23f), Part(-0.41f, 5.59f, -1.10f, -1.23f),
            Part(-5.92f, 0.08f, 1.31f, 0.90f), Part(1.73f, 7.73f, 1.31f, 0.90f),
            new(new FlightPlanner.Box(new Vector2(2.45f, -6.6f), new Vector2(3.45f, 7.4f)), Vector2.Zero, null),
        };
        var flap = p.ShouldFlap(new FlightPlanner.Bird(-1.677f, -1.6f, 0.89f, false, 14, 190f / 0.64f, 0.2f, 0.25f), obs);
        output.WriteLine($"{flap} {FlightPlanner.Shortened} {FlightPlanner.Fallbacks}");
    }
}
