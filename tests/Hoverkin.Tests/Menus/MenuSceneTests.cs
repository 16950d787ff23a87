/*
 * Checks the built content of the menu scenes: named objects, camera, reachable buttons, free
 * space around the store entry, and sound. Most checks open a scene through MenuFixture and walk
 * its whole object list instead of naming single objects, so an object added to a scene is covered
 * without a change here.
 */
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Tests.Menus;

public class MenuSceneTests
{
    /// <summary>
    /// Names that must be present in each scene; a scene may hold more than these.
    /// </summary>
    public static TheoryData<string, string[]> Contents => new()
    {
        { SceneNames.Loading, ["Logo"] },
        { SceneNames.Game, ["Logo", "Play", "StoreEntry", "SoundSwitch", "on", "off"] },
        { SceneNames.Menu, ["Easy", "Medium", "Hard", "Crazyl", "Store", "lockm", "lockh", "lockc", "ReplayCray", "Home", "SoundSwitch", "on", "off", "Balance"] },
        { SceneNames.Menu1, ["Easy", "Medium", "Hard", "Crazyl", "lockm", "lockh", "lockc", "ReplayCray", "BuyLife", "LifeRemain", "NewGame", "SoundSwitch", "on", "off", "Store", "Rate"] },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void Each_menu_scene_holds_its_named_objects_once_under_one_flat_camera(string scene, string[] names)
    {
        var game = MenuFixture.Open(scene);
        var all = game.Scene.Objects.Select(o => o.Name).ToList();
        // Objects are looked up and tapped by name, so a duplicate name would make it unclear
        // which one is meant.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, all));
        var cam = Assert.Single(game.Cameras);
        Assert.Equal(0f, cam.DisplayRotation);
        Assert.Equal(3f, cam.OrthographicSize);
        // 1024 / 600 is about 1.7067. With a half height of 3 the view reaches about 5.12 to
        // either side, so x = 10 lies well outside.
        Assert.Equal(1024f / 600f, cam.Aspect, 4);
        Assert.Equal(Vector(0, scene == SceneNames.Game ? 1.3f : 0, -10), cam.Transform.Position);
    }

    [Theory]
    [InlineData(SceneNames.Game)]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Menu1)]
    public void Every_button_is_on_screen_and_a_tap_on_its_centre_reaches_it(string scene)
    {
        var game = MenuFixture.Open(scene).Settled();
        // Buttons parked far outside the view (x = 10 and beyond) wait there for a script to bring them in; a disabled
        // one (the token video with no video to show) takes no tap.
        var buttons = game.Scene.Objects.Where(o => o.GetComponent<Collider>() is { Enabled: true } && o.Transform.Position.X < 10).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var at = game.ScreenPointOf(b);
            Assert.True(at is not null, $"'{b.Name}' is off screen");
            // Being on screen is not enough: the press at the button's centre must find this very
            // object, which fails if another collider lies over it.
            Assert.Same(b, game.TapTarget(at!.Value));
        }
    }

    [Fact]
    public void The_title_keeps_the_band_of_the_store_entry_to_the_entry_alone()
    {
        var game = MenuFixture.Open(SceneNames.Game);
        var entry = game.Get("StoreEntry");
        Assert.Equal(3.8f, entry.Transform.Position.Y);
        // The landscape and its sheets fill the whole view behind everything.
        foreach (var o in game.Scene.Objects.Where(o => o.Name != "Backdrop" && o.Parent?.Name != "Backdrop" && o != entry && o.Parent != entry))
        {
            // Takes the sprite's height, else the label's size, else 0, so an object with neither
            // counts as a point.
            var size = o.GetComponent<SpriteRenderer>()?.Size.Y ?? o.GetComponent<TextLabel>()?.Size ?? 0;
            var y = o.Transform.Position.Y;
            // The top edge is the centre plus half the height: an object at y = 3 may be 0.7 high,
            // since 3 + 0.35 = 3.35, but no higher.
            Assert.False(y + size / 2 > 3.35f, $"'{o.Name}' reaches into the band at y = 3.8");
        }
    }

    [Theory]
    [InlineData(SceneNames.Game)]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Menu1)]
    public void Every_sound_of_a_menu_scene_falls_silent_with_the_switch(string scene)
    {
        var game = MenuFixture.Open(scene);
        Hoverkin.Sound.sound.Sound = 0;
        game.Frames(1);
        var sources = game.Scene.Objects.SelectMany(o => o.GetComponents<AudioSource>()).ToList();
        // This passes on an empty list too; the check for exactly one looping source below makes
        // sure there was something to silence.
        Assert.All(sources, a => Assert.Equal(0f, a.Volume));
        // The tune, and each button's click.
        Assert.Single(sources, a => a.Loop);
    }

    static System.Numerics.Vector3 Vector(float x, float y, float z) => new(x, y, z);
}
