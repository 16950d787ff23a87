using Hoverkin.Sound;
using Hoverkin.State;
using Hoverkin.Tests.Menus;
using Switch = Hoverkin.Sound.sound;

namespace Hoverkin.Tests.Audio;

public class SoundMuteTests
{
    [Fact]
    public void Taps_flip_the_second_flag_show_an_icon_and_change_no_volume()
    {
        var game = MenuFixture.Open(SceneNames.Menu1).Settled();
        float[] Volumes() => [game.Audio("HubCamera").Volume, game.Audio("HubMusic").Volume];
        var before = Volumes();

        game.Tap("MuteSwitch");
        Assert.Equal(0, SoundMute.sound);
        Assert.True(game.Shown("Mute"));
        Assert.True(game.Shown("sound"));
        game.Frames(2);
        Assert.Equal(before, Volumes());

        game.Tap("MuteSwitch");
        Assert.Equal(1, SoundMute.sound);
        Assert.True(game.Shown("sound"));
        Assert.True(game.Shown("Mute"));
        game.Frames(2);
        Assert.Equal(before, Volumes());
        Assert.Equal(1, Switch.Sound);
    }

    [Fact]
    public void With_the_flag_off_at_start_Mute_is_hidden_and_sound_keeps_its_look()
    {
        var game = Fixture.NewGame();
        SoundMute.sound = 0;
        game.LoadNow(SceneNames.Menu1);
        game.Get("Mute").GetComponent<Hoverkin.Platform.SpriteRenderer>()!.Visible = true;
        game.Frames(1);
        Assert.False(game.Shown("Mute"));
        Assert.True(game.Shown("sound"));
    }
}
