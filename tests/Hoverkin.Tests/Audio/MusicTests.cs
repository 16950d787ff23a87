using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;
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
        game.Time.TimeScale = 0;
        game.LoadNow(scene);
        Assert.Equal(1f, game.Time.TimeScale);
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
        Assert.Equal([scene, SceneNames.Menu], game.ScenesLoaded);
    }

    [Theory]
    [InlineData(1, 0.8f, 0.4f)]
    [InlineData(0, 0f, 0f)]
    public void Hub_tune_starts_louder_then_settles_and_follows_the_switch(int on, float created, float after)
    {
        var game = Fixture.NewGame();
        Switch.Sound = on;
        game.LoadNow(SceneNames.Menu1);
        var tune = game.Audio("HubMusic");
        Assert.Equal(created, tune.Volume);
        Assert.True(tune.IsPlaying);
        game.Frames(1);
        Assert.Equal(after, tune.Volume);
        Assert.False(tune.Mute);
        Switch.Sound = 1 - on;
        game.Frames(1);
        Assert.Equal(on == 1 ? 0f : 0.4f, tune.Volume);
    }

    [Fact]
    public void Hub_tune_mutes_for_good_after_a_lost_game()
    {
        var game = Fixture.NewGame();
        ScoreNew.live = 1;
        game.LoadNow(SceneNames.Menu1);
        var tune = game.Audio("HubMusic");
        Assert.False(tune.Mute);
        game.Frames(1);
        Assert.True(tune.Mute);
        ScoreNew.live = 0;
        Switch.Sound = 0;
        game.Frames(1);
        Switch.Sound = 1;
        game.Frames(1);
        Assert.True(tune.Mute);
        Assert.Equal(0.4f, tune.Volume);
    }
}
