/*
 * Checks that the second toggle flips its own static flag and shows icons but leaves the music
 * volume and the main sound switch alone. Page builds a one-button scene with a music camera, and
 * the tests tap the button and compare before and after.
 */
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Sound;
using Hoverkin.Tests.Menus;
using Switch = Hoverkin.Sound.sound;

namespace Hoverkin.Tests.Audio;

/// <summary>The second toggle, on a page of its own with music: no shipped scene carries it, since it silences nothing.</summary>
public class SoundMuteTests
{
    static Game Page(int flag = 1)
    {
        var game = Fixture.NewGame();
        // Set before the scene loads, so the button starts with this flag and not with one left by
        // an earlier test.
        SoundMute.sound = flag;
        game.Scenes.Register("Toggle", s =>
        {
            s.Add(MenuKit.MusicCamera("TuneCamera", 0));
            s.Add(MenuKit.RoundButton("MuteSwitch", 0, 0, new SoundMute(), ("sound", Art.IconSpeaker, true), ("Mute", Art.IconMute, false)));
        });
        game.LoadNow("Toggle");
        return game;
    }

    [Fact]
    public void Taps_flip_the_second_flag_show_an_icon_and_change_no_volume()
    {
        var game = Page();
        game.Frames(2);
        var before = game.Audio("TuneCamera").Volume;

        game.Tap("MuteSwitch");
        Assert.Equal(0, SoundMute.sound);
        Assert.True(game.Shown("Mute"));
        // Both icons are visible now: a tap shows the icon of the new state but does not hide the
        // other.
        Assert.True(game.Shown("sound"));
        game.Frames(2);
        Assert.Equal(before, game.Audio("TuneCamera").Volume);

        game.Tap("MuteSwitch");
        Assert.Equal(1, SoundMute.sound);
        Assert.True(game.Shown("sound"));
        Assert.True(game.Shown("Mute"));
        game.Frames(2);
        Assert.Equal(before, game.Audio("TuneCamera").Volume);
        Assert.Equal(1, Switch.Sound);
    }

    [Fact]
    public void With_the_flag_off_at_start_Mute_is_hidden_and_sound_keeps_its_look()
    {
        var game = Page(flag: 0);
        // Shown by hand first, so that the hidden icon below is the work of the frame that runs
        // and not of how the page was built.
        game.Get("Mute").GetComponent<SpriteRenderer>()!.Visible = true;
        game.Frames(1);
        Assert.False(game.Shown("Mute"));
        Assert.True(game.Shown("sound"));
    }
}
