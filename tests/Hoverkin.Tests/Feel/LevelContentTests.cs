/*
 * Checks what the level scenes show around the rules: their shared layout, the level name, the tap
 * hint, the score plate and the popup for a coin. Tests load a level waiting for its start tap, or
 * already started, and read sprites and labels after enough frames for a fade to end. A resumed
 * run is made by setting the life counters between creating the game and loading the level.
 */
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.State;
using Hoverkin.Tests.Level;

namespace Hoverkin.Tests.Feel;

public class LevelContentTests
{
    [Fact]
    public void The_five_levels_share_one_layout_under_five_skies()
    {
        // Positions only: each level names its own replay button, and sets its bars' parts its own gap apart.
        string Layout(Game g) => string.Join("\n", g.Scene.Objects.Where(o => o.Name is not ("barTop" or "barBottom")).Select(o => $"{o.Transform.Position}"));
        var easy = LevelFixture.Load(SceneNames.Easy);
        var skies = new HashSet<string>();
        foreach (var level in SceneNames.Levels)
        {
            var game = LevelFixture.Load(level);
            // Comparing line by line makes a failure point at the object that differs instead of
            // at one long text.
            Assert.Equal(Layout(easy).Split('\n'), Layout(game).Split('\n'));
            skies.Add(game.Get("sky").GetComponent<SpriteRenderer>()!.Sprite);
        }
        Assert.Equal(5, skies.Count);
    }

    [Theory]
    [InlineData(SceneNames.Easy, "EASY")]
    [InlineData(SceneNames.LastLevel, "LAST LEVEL")]
    public void The_level_name_shows_while_waiting_and_goes_with_the_start(string level, string title)
    {
        var game = LevelFixture.Load(level);
        game.Frames(1);
        Assert.Equal(title, game.Get("levelTitle").GetComponent<TextLabel>()!.Text);
        game.Tap("start");
        game.Frames(30);
        Assert.Null(game.FindAny("levelTitle"));

        // A run resumed after a lost life never waits, so it never shows the name.
        var resumed = Fixture.NewGame();
        // Two lives left of three stand for a life already lost. Both values must be in place
        // before the load, so that the level opens as a resumed run.
        Hoverkin.Scoring.lives.currentlive = 2;
        Hoverkin.Scoring.lives.max = 3;
        resumed.LoadNow(level);
        resumed.Frames(1);
        Assert.Null(resumed.FindAny("levelTitle"));
    }

    [Fact]
    public void The_tap_hint_fades_once_the_run_starts_and_stays_for_the_rules()
    {
        var game = LevelFixture.Load(SceneNames.Easy);
        game.Frames(1);
        var hint = game.Get("tap").GetComponent<SpriteRenderer>()!;
        Assert.Equal(1, hint.Alpha);
        game.Tap("start");
        game.Frames(30);
        // Only the alpha drops to 0; the renderer stays visible, because the rules still use that
        // flag.
        Assert.Equal((0f, true), (hint.Alpha, hint.Visible));

        var resumed = Fixture.NewGame();
        Hoverkin.Scoring.lives.currentlive = 2;
        Hoverkin.Scoring.lives.max = 3;
        resumed.LoadNow(SceneNames.Easy);
        resumed.Frames(2);
        Assert.Equal(0, resumed.Get("tap").GetComponent<SpriteRenderer>()!.Alpha);
    }

    [Fact]
    public void The_score_plate_turns_see_through_while_a_bar_passes_under_it()
    {
        var game = LevelFixture.Load(SceneNames.Easy);
        var plate = game.Get("scorePlate").GetComponent<SpriteRenderer>()!;
        var bar = game.Get("bar");
        // No start tap was given, so the bar stays wherever it is put: first away from the score,
        // then level with it, then away again. The 30 frames after each move let the plate finish
        // its fade.
        bar.Transform.Position = new(0, 5, -2);
        game.Frames(30);
        Assert.Equal(1, plate.Alpha);
        bar.Transform.Position = new(0, game.Get("score").Transform.Position.Y, -2);
        game.Frames(30);
        Assert.Equal(Hoverkin.Feel.ClearOverBars.Clear, plate.Alpha);
        bar.Transform.Position = new(0, 5, -2);
        game.Frames(30);
        Assert.Equal(1, plate.Alpha);
    }

    [Fact]
    public void The_plus_one_popup_stays_clear_of_the_bird_all_its_life()
    {
        var game = LevelFixture.Started(SceneNames.Easy);
        var bird = game.Bird();
        // The popup starts exactly at the bird's position, so the distance measured below has to
        // come from the picture, its only child.
        var popup = game.Instantiate(game.Get("coin").GetComponent<Hoverkin.Level.coin>()!.Five!, bird.Transform.Position, new(0, 0, 90));
        var picture = popup.Children.Single();
        for (var i = 0; i < 50; i++)
        {
            // Pictures seen upright are 0.8 wide along world y: they must not share a column.
            var apart = MathF.Abs(picture.Transform.Position.Y - bird.Transform.Position.Y);
            Assert.True(apart >= 0.8f, $"frame {i}: popup {apart:0.00} from the bird");
            // A press runs a frame of its own, so each pass advances the game by one frame while a
            // hop every twelfth keeps the bird in the air.
            if (i % 12 == 0) game.Press(); else game.Frames(1);
        }
    }
}
