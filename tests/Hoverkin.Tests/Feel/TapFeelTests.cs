/*
 * Taps buttons in menu, store and level scenes and checks the answer of each one's TapFeel: which
 * clip its voice plays, how loud, and whether something shakes. Open stores a value before loading
 * the scene, because the outcome of a tap depends on it, and Shake then watches an object for a
 * second. The last test walks through whole scenes to find a tappable object without feedback.
 */
using Hoverkin.Feel;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.State;

namespace Hoverkin.Tests.Feel;

/// <summary>Every button says what its tap did: a click, a coin sound for a purchase, a shake and a refusal when turned down.</summary>
public class TapFeelTests
{
    static TapFeel Feel(Game game, string name) => game.Get(name).GetComponent<TapFeel>()!;

    /// <summary>The largest move of <paramref name="name"/> away from its rest over the next second, and of the scale of <paramref name="pulsed"/>.</summary>
    static (float Move, float Pulse) Shake(Game game, string name, string? pulsed)
    {
        var o = game.Get(name);
        var hint = pulsed is null ? null : game.Get(pulsed);
        var rest = o.Transform.LocalPosition;
        var (move, pulse) = (0f, 0f);
        // Sixty frames make one second. The largest values are kept because the shake is over by
        // the end, when the position alone would show nothing.
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            move = Math.Max(move, (o.Transform.LocalPosition - rest).Length());
            // Scale 1 is the hint at rest, so the pulse is its distance from 1 in either
            // direction.
            if (hint is not null) pulse = Math.Max(pulse, Math.Abs(hint.Transform.LocalScale.X - 1));
        }
        Assert.Equal(rest, o.Transform.LocalPosition);   // and it comes back to rest
        return (move, pulse);
    }

    /// <summary>A scene with <paramref name="key"/> stored first, its buttons grown in.</summary>
    static Game Open(string scene, string key, int value)
    {
        var game = Fixture.NewGame();
        game.Prefs.SetInt(key, value);
        game.LoadNow(scene);
        // Buttons are still growing after the load; 65 frames let them reach their full size
        // before a tap is aimed at them.
        game.Frames(65);
        return game;
    }

    /// <summary>
    /// Purchases come in pairs on both sides of the price. In Store4, 99 coins are refused and stay
    /// 99, while exactly 100 buy the item and leave 0. A locked level names its lock as the thing
    /// that shakes, not the tapped button.
    /// </summary>
    public static TheoryData<string, string, string, string, int, int, string> Taps => new()
    {
        // scene, tapped, what shakes ("" nothing), key, before, after, sound
        { SceneNames.Menu, "Medium", "lockm", Keys.Medium, 0, 0, Art.SoundRefuse },
        { SceneNames.Menu1, "Hard", "lockh", Keys.Hard, 0, 0, Art.SoundRefuse },
        { SceneNames.Menu, "Easy", "", Keys.Coins, 0, 0, Art.SoundClick },
        { SceneNames.Store4, "3", "3", Keys.Coins, 99, 99, Art.SoundRefuse },
        { SceneNames.Store4, "3", "", Keys.Coins, 100, 0, Art.SoundCoin },
        { SceneNames.Store2, "4", "4", Keys.Coins, 59, 59, Art.SoundRefuse },
        { SceneNames.Store2, "4", "", Keys.Coins, 60, 0, Art.SoundCoin },
        { SceneNames.Menu1, "2", "TokenPrice2", Keys.Coin, 0, 0, Art.SoundRefuse },
        { SceneNames.Menu1, "2", "", Keys.Coin, 1, 0, Art.SoundCoin },
        { SceneNames.Menu1, "BuyLife", "BuyLife", Keys.Coins, 49, 49, Art.SoundRefuse },
        { SceneNames.Menu1, "BuyLife", "", Keys.Coins, 50, 0, Art.SoundCoin },
        { SceneNames.Store, "next", "", Keys.Coins, 0, 0, Art.SoundClick },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_is_answered_by_its_sound_and_a_refused_one_by_a_shake(string scene, string tapped, string shakes, string key, int before, int after, string sound)
    {
        var game = Open(scene, key, before);
        var feel = Feel(game, tapped);
        game.Tap(tapped);
        // The stored value shows what the rules decided, so the sound is checked against a real
        // purchase or refusal.
        Assert.Equal(after, game.Prefs.GetInt(key));
        Assert.Equal((sound, 1, 0.7f), (feel.voice.Clip, feel.voice.PlayCount, feel.voice.Volume));
        if (shakes.Length == 0) return;
        var locked = shakes.StartsWith("lock", StringComparison.Ordinal);
        // A lock's hint is named after it, as in "lockmTag", and must pulse while the lock itself
        // shakes.
        var (move, pulse) = Shake(game, shakes, locked ? shakes + "Tag" : null);
        Assert.True(move > 0.03f, $"'{shakes}' moved {move} at most");
        if (locked) Assert.True(pulse > 0.02f, $"the hint pulsed by {pulse}");
    }

    [Fact]
    public void An_open_level_clicks_and_with_the_switch_off_every_sound_is_silent()
    {
        var game = Open(SceneNames.Menu, Keys.Medium, 1);
        game.Tap("Medium");
        Assert.Equal(Art.SoundClick, Feel(game, "Medium").voice.Clip);

        // A new game is needed, since the switch is tested from its starting state.
        game = Open(SceneNames.Menu, Keys.Coins, 0);
        game.Tap("SoundSwitch");
        Assert.Equal(0, Hoverkin.Sound.sound.Sound);
        // The switch's own tap already obeys the new setting: its clip is played once, but at
        // volume 0.
        Assert.Equal((1, 0f), (Feel(game, "SoundSwitch").voice.PlayCount, Feel(game, "SoundSwitch").voice.Volume));
    }

    [Fact]
    public void Every_tappable_object_of_every_menu_and_store_scene_answers_its_taps()
    {
        string[] scenes = [SceneNames.Game, SceneNames.Menu, SceneNames.Menu1, .. SceneNames.StorePages, SceneNames.Easy];
        foreach (var scene in scenes)
        {
            var game = Fixture.NewGame();
            game.LoadNow(scene);
            // Having a box collider is what makes an object tappable here, so a newly added button
            // is checked without being named in this test.
            foreach (var o in game.Scene.Objects.Where(o => o.GetComponent<BoxCollider2D>() is not null))
            {
                var feel = o.GetComponent<TapFeel>();
                Assert.True(feel is not null, $"'{o.Name}' in {scene} gives no feedback");
                Assert.Same(feel, o.Components.OfType<Script>().Last());   // after the rules, so it sees what they did
                Assert.Contains(feel!.voice, o.Components);
            }
        }
    }
}
