/*
 * Checks how scene music answers to the time scale, the sound switch and a lost game. Each test
 * opens a scene through a fixture, changes the time scale or static state, and usually runs a
 * frame before reading the volume, because the music picks up such changes in a frame and not at
 * once. The switch and the score are static fields, so a value set in one test outlives its game
 * object and a test sets what it depends on.
 */
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;
using Hoverkin.Tests.Level;
using Hoverkin.Tests.Menus;
using Switch = Hoverkin.Sound.sound;

namespace Hoverkin.Tests.Audio;

public class MusicTests
{
    [Theory]
    [InlineData(SceneNames.Game, "TitleCamera")]
    [InlineData(SceneNames.Menu, "MenuCamera")]
    [InlineData(SceneNames.Menu1, "HubCamera")]
    public void Entering_a_music_scene_restarts_time_fixes_the_view_and_turns_the_screen(string scene, string camera)
    {
        var game = MenuFixture.Open(SceneNames.Easy);
        // Time is stopped before the load and no frame runs after it, so the 1 read below can only
        // come from entering the scene.
        game.Time.TimeScale = 0;
        game.LoadNow(scene);
        Assert.Equal(1f, game.Time.TimeScale);
        // 1024 / 600 = 1.7066667, the proportions of the game's screen.
        Assert.Equal(1.7066667f, game.Get(camera).GetComponent<Camera>()!.Aspect);
        Assert.Equal(ScreenOrientation.LandscapeRight, game.Screen.Orientation);
    }

    [Fact]
    public void Music_is_silent_while_time_stands_still_whatever_the_switch_says()
    {
        var game = MenuFixture.Open(SceneNames.Menu);
        var music = game.Audio("MenuCamera");
        game.Time.TimeScale = 0;
        game.Frames(1);
        Assert.Equal(0f, music.Volume);
        game.Time.TimeScale = 1;
        game.Frames(1);
        Assert.Equal(0.3f, music.Volume);
    }

    [Theory]
    [InlineData(SceneNames.Game)]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Menu1)]
    public void Escape_loads_the_level_select_also_from_itself(string scene)
    {
        var game = MenuFixture.Open(scene);
        game.Escape();
        // For the level select itself the expected list holds its name twice, which shows that
        // Escape really loads it again.
        Assert.Equal([scene, SceneNames.Menu], game.ScenesLoaded);
    }

    [Fact]
    public void The_hub_entered_from_a_lost_game_plays_its_tune_and_follows_the_switch()
    {
        var game = Fixture.NewGame();
        // Together with the stopped time this imitates a lost game, the state in which the hub
        // must still start its tune.
        ScoreNew.live = 1;
        game.Time.TimeScale = 0;
        game.LoadNow(SceneNames.Menu1);
        var tune = game.Audio("HubCamera");
        Assert.True(tune.IsPlaying);
        game.Frames(30);
        Assert.Equal((0.3f, false), (tune.Volume, tune.Mute));
        Assert.DoesNotContain(game.Scene.Objects, o => o.GetComponent<Hoverkin.Sound.audio>() is not null);
        game.Tap("SoundSwitch");
        game.Frames(1);
        Assert.Equal(0f, tune.Volume);
        game.Tap("SoundSwitch");
        game.Frames(1);
        Assert.Equal(0.3f, tune.Volume);
    }

    [Theory]
    [InlineData(1, 0.8f, 0.4f)]
    [InlineData(0, 0f, 0f)]
    public void The_level_tune_starts_louder_then_settles_and_follows_the_switch(int on, float created, float after)
    {
        var game = Fixture.NewGame();
        lives.currentlive = lives.max = 3;
        Switch.Sound = on;
        game.LoadNow(SceneNames.Easy);
        var tune = game.Audio("LevelMusic");
        // Read before any frame has run, so this is the volume the tune is created with; the
        // settled volume comes one frame later.
        Assert.Equal(created, tune.Volume);
        Assert.True(tune.IsPlaying);
        game.Frames(1);
        Assert.Equal(after, tune.Volume);
        Assert.False(tune.Mute);
        Switch.Sound = 1 - on;
        game.Frames(1);
        // Starting at on = 0, the switch is now 1 and the tune comes up at 0.4, not at the 0.8 it
        // has when created with sound on.
        Assert.Equal(on == 1 ? 0f : 0.4f, tune.Volume);
    }

    [Fact]
    public void The_level_tune_falls_silent_for_good_once_the_game_is_lost()
    {
        var game = LevelFixture.Started(SceneNames.Easy, lives: 1);
        var tune = game.Audio("LevelMusic");
        game.Frames(10);
        Assert.False(tune.Mute);
        game.FramesUntil(() => ScoreNew.live == 1);
        game.Frames(1);
        Assert.True(tune.Mute);
        // Turning the switch off and on would lift a mute that merely followed it. The volume does
        // return to 0.4, so Mute alone keeps the tune silent.
        Switch.Sound = 0;
        game.Frames(1);
        Switch.Sound = 1;
        game.Frames(1);
        Assert.True(tune.Mute);
        Assert.Equal(0.4f, tune.Volume);
    }
}
