/*
 * Checks the main sound switch from its tap to its effects: the static flag, the on and off icons,
 * and the music volume. Flag and icons change within the tap, while music already playing follows
 * one frame later.
 */
using Hoverkin.State;
using Hoverkin.Tests.Menus;
using Switch = Hoverkin.Sound.sound;

namespace Hoverkin.Tests.Audio;

public class SoundSwitchTests
{
    [Theory]
    [InlineData(SceneNames.Game, "TitleCamera")]
    [InlineData(SceneNames.Menu, "MenuCamera")]
    [InlineData(SceneNames.Menu1, "HubCamera")]
    public void First_launch_shows_on_and_plays_the_music_at_its_on_volume(string scene, string camera)
    {
        var game = MenuFixture.Open(scene);
        Assert.Equal(1, Switch.Sound);
        // No frame has run yet, so the volume is already right when the scene has loaded.
        Assert.Equal(0.3f, game.Audio(camera).Volume);
        game.Frames(1);
        Assert.True(game.Shown("on"));
        Assert.False(game.Shown("off"));
        Assert.Equal(0.3f, game.Audio(camera).Volume);
    }

    [Fact]
    public void A_tap_flips_the_switch_and_icons_and_the_music_follows_in_the_next_frame()
    {
        var game = MenuFixture.Open(SceneNames.Menu).Settled();
        var music = game.Audio("MenuCamera");

        game.Tap("SoundSwitch");
        Assert.Equal(0, Switch.Sound);
        Assert.True(game.Shown("off"));
        Assert.False(game.Shown("on"));
        game.Frames(1);
        Assert.Equal(0f, music.Volume);

        game.Tap("SoundSwitch");
        Assert.Equal(1, Switch.Sound);
        Assert.False(game.Shown("off"));
        Assert.True(game.Shown("on"));
        game.Frames(1);
        Assert.Equal(0.3f, music.Volume);
    }

    [Fact]
    public void The_switch_lasts_across_scenes_and_is_on_again_after_a_restart()
    {
        var game = MenuFixture.Open(SceneNames.Game);
        game.Tap("SoundSwitch");
        game.Tap("Play");
        Assert.Equal(SceneNames.Menu, game.Scene.Name);
        // A scene entered with the switch off is silent from its load, before a frame runs; the
        // icons are checked after one.
        Assert.Equal(0f, game.Audio("MenuCamera").Volume);
        game.Frames(1);
        Assert.True(game.Shown("off"));
        Assert.False(game.Shown("on"));

        // Opening a fresh game stands for the restart: the flag was left at 0 by the tap above and
        // must read 1 again.
        MenuFixture.Open(SceneNames.Menu);
        Assert.Equal(1, Switch.Sound);
    }
}
