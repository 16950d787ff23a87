using System.Numerics;
using Hoverkin.Feel;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.Tests.Level;

namespace Hoverkin.Tests.Feel;

public class CrashFeelTests
{
    const string Effects = "crashFlash";

    /// <summary>A started level in which the bird, never pressed, falls onto the ground strip's edge.</summary>
    static Game Falling(int lives, bool effects)
    {
        var game = LevelFixture.Started("Easy", lives);
        if (!effects) game.Get(Effects).SetActive(false);
        return game;
    }

    static int LivesLost(int lives) => lives - Hoverkin.Scoring.lives.currentlive;

    [Theory]
    [InlineData(1)]   // the last life: the effects play in the level where the bird fell
    [InlineData(3)]   // lives left: the reloaded level opens with them
    public void A_crash_sounds_flashes_and_shakes_for_a_quarter_second(int lives)
    {
        var game = Falling(lives, effects: true);
        game.FramesUntil(() => LivesLost(lives) == 1);
        game.Frames(1);
        var flash = game.Get(Effects);
        var camera = game.Get("LevelCamera").GetComponent<Camera>()!;
        Assert.True(flash.GetComponent<CrashFeel>()!.Playing);
        Assert.Equal(1, flash.GetComponent<AudioSource>()!.PlayCount);
        Assert.True(flash.GetComponent<SpriteRenderer>()! is { Visible: true, Alpha: > 0.3f });
        Assert.NotEqual(Vector2.Zero, camera.DrawOffset);
        game.Frames((int)(CrashFeel.Seconds * 60) + 1);
        Assert.False(flash.GetComponent<SpriteRenderer>()!.Visible);
        Assert.Equal(Vector2.Zero, camera.DrawOffset);
        Assert.Equal(1, flash.GetComponent<AudioSource>()!.PlayCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_effects_move_nothing_the_rules_see(int lives)
    {
        // One game after the other: the class-wide fields belong to one game at a time.
        Assert.Equal(Trace(lives, effects: false), Trace(lives, effects: true));
    }

    static List<string> Trace(int lives, bool effects)
    {
        var game = Falling(lives, effects);
        var trace = new List<string>();
        for (var frame = 0; frame < 150; frame++)
        {
            trace.AddRange(Places(game));
            game.Frames(1);
            // A reload builds the effects anew: keep them off in the run without them.
            if (!effects && game.Find(Effects) is { } again) again.SetActive(false);
        }
        Assert.True(LivesLost(lives) >= 1, "the bird crashed");
        return trace;
    }

    static List<string> Places(Game game) =>
    [
        game.Scene.Name, $"{ScoreNew.live} {game.Time.TimeScale}",
        .. game.Scene.Objects.Where(o => !o.IsDestroyed && o.Name != Effects)
            .Select(o => $"{o.Name} {o.Transform.Position} {o.Transform.EulerAngles}"),
    ];
}
