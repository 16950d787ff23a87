/*
 * Checks the background layers, which drift towards -y at 50 times their rate per second and jump
 * ahead by a fixed distance once past a wrap line. The Layers table feeds both theories, and
 * Copies turns its class names into scene objects. Tests that step frames take the bird out first,
 * so that no crash cuts the scrolling short.
 */
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Level;

public class SceneryTests
{
    public static TheoryData<string, float, float, float, float, float, float> Layers => new()
    {
        // class, rate, Crazy rate, wrap line, jump, fixed x, fixed z
        { nameof(Hill1), 0.025f, 0.029f, -11.26f, 36.84f, 0.45f, 4 },
        { nameof(Hill2), 0.01f, 0.013f, -11.26f, 36.84f, 0.38f, 6 },
        { nameof(Hill3), 0.006f, 0.01f, -13.17f, 44.58f, -0.14f, 7 },
        { nameof(Green), 0.018f, 0.022f, -12.53f, 42.14f, 0.8f, 5 },
        { nameof(mill2), 0.035f, 0.039f, -11.26f, 36.84f, 0.45f, 4 },
        { nameof(tread), 0.035f, 0.039f, -4, 11.04f, 2.8f, -2.53f },
    };

    /// <summary>
    /// Compares the exact run-time class name, so an entry in the table must name the component's
    /// own class and not a base class.
    /// </summary>
    static List<GameObject> Copies(Game game, string type) =>
        [.. game.Scene.Objects.Where(o => o.Components.Any(c => c.GetType().Name == type))];

    [Theory]
    [MemberData(nameof(Layers))]
    public void Layers_scroll_at_their_rate_and_faster_only_in_Crazy(string type, float rate, float crazy, float wrap, float jump, float x, float z)
    {
        // LastLevel is expected to keep the ordinary rate; only Crazy is faster.
        foreach (var (scene, r) in new[] { ("Easy", rate), ("LastLevel", rate), ("Crazy", crazy) })
        {
            var game = LevelFixture.Started(scene).WithoutBird();
            // The copy with the largest y is furthest from the wrap line, so it cannot jump within
            // the 30 frames; the last check in the loop confirms that.
            var layer = Copies(game, type).OrderByDescending(o => o.Transform.Position.Y).First();
            var y = layer.Transform.Position.Y;
            game.Frames(30);
            // For Hill1, 50 x 0.025 x 0.5 s = 0.625 units, and 0.725 at its Crazy rate.
            Assert.Equal(y - 50 * r * 30 / 60f, layer.Transform.Position.Y, 3);
            Assert.Equal(x, layer.Transform.Position.X);
            Assert.Equal(z, layer.Transform.Position.Z);
            Assert.True(y - 50 * r * 30 / 60f > wrap);
        }
        // the copies together span the jump, evenly, for a seamless loop
        var ys = Copies(LevelFixture.Load("Easy"), type).Select(o => o.Transform.Position.Y).Order().ToList();
        // With this spacing a copy that jumps lands exactly one step behind the last; two copies
        // with a jump of 36.84 would stand 18.42 apart.
        var step = jump / ys.Count;
        for (var i = 1; i < ys.Count; i++) Assert.Equal(step, ys[i] - ys[i - 1], 3);
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_past_its_wrap_line_jumps_by_exactly_D_even_before_the_run(string type, float rate, float crazy, float wrap, float jump, float x, float z)
    {
        _ = (crazy, x, z);
        var game = LevelFixture.Load("Easy").WithoutBird();
        var layer = Copies(game, type)[0];
        layer.Transform.SetY(wrap - 0.3f);
        game.Frames(1);
        // Only mill2 moves before the start tap, so one frame of its drift, 50 x 0.035 / 60 or
        // about 0.029, comes off. The 0.3 overshoot is kept, since the jump is added to the
        // position and does not reset it.
        var drift = type == nameof(mill2) ? 50 * rate / 60f : 0;
        Assert.Equal(wrap - 0.3f + jump - drift, layer.Transform.Position.Y, 4);
    }

    [Fact]
    public void Layers_rest_while_waiting_except_the_mills_and_never_move_after_the_last_life()
    {
        var game = LevelFixture.Load("Easy").WithoutBird();
        var all = game.Scene.Objects.Where(o => o.GetComponent<Scroller>() is not null).ToList();
        var before = all.ToDictionary(o => o, o => o.Transform.Position.Y);
        game.Frames(60);
        // Reads both ways: a layer with mill2 must have moved, and one without it must not.
        Assert.All(all, o => Assert.Equal(o.GetComponent<mill2>() is not null, o.Transform.Position.Y != before[o]));

        var over = LevelFixture.Started("Crazy").WithoutBird();
        over.Frames(10);
        ScoreNew.live = 1;
        // The start pref is set to 1 so that the layers cannot be resting merely because the run
        // looks unstarted; the lost state alone must hold them.
        over.Prefs.SetInt(Keys.Start, 1);
        // One frame lets the lost state take effect before the resting positions are recorded.
        over.Frames(1);
        var layers = over.Scene.Objects.Where(o => o.GetComponent<Scroller>() is not null).ToList();
        var at = layers.ToDictionary(o => o, o => o.Transform.Position.Y);
        over.Frames(120);
        Assert.All(layers, o => Assert.Equal(at[o], o.Transform.Position.Y));
    }
}
