using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.SdlHost;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

/// <summary>Where and how the scene is drawn, checked without a window.</summary>
public class DrawListTests
{
    static Game Scene(string name)
    {
        var game = Fixture.NewGame(definition: new FixtureGame());
        game.LoadNow(name);
        return game;
    }

    static IReadOnlyList<CameraPass> Draw(Game game, Func<string, int>? frames = null) =>
        DrawList.Build(game, Game.ScreenSize, frames ?? (_ => 1));

    static DrawItem Item(Game game, string name, DrawKind kind = DrawKind.Sprite, Func<string, int>? frames = null) =>
        Draw(game, frames).SelectMany(p => p.Items).Single(i => i.Object.Name == name && i.Kind == kind);

    [Theory]
    // scene, object, on-screen width x height in pixels, clockwise screen rotation
    [InlineData("turned", "bird", 80, 60, 0)]   // world rotZ 90 stands upright in the turned level camera
    [InlineData("turned", "bar", 90, 600, 0)]
    [InlineData("flat", "go", 240, 80, 0)]     // rotZ 0 stands upright in a menu camera
    public void Pictures_stand_upright_at_their_size_where_taps_find_them(string scene, string name, float w, float h, float rotation)
    {
        var game = Scene(scene);
        var item = Item(game, name);
        Assert.Equal(game.ScreenPointOf(game.Get(name))!.Value, item.Center);
        Assert.Equal(w, item.Size.X, 3);
        Assert.Equal(h, item.Size.Y, 3);
        Assert.Equal(rotation, item.Rotation, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]      // menu camera: world rotation is counter-clockwise, screen rotation clockwise
    [InlineData(0f, 30f, -30f)]
    [InlineData(90f, 0f, 90f)]    // level camera: an unturned picture lies on its side
    [InlineData(90f, 120f, -30f)]
    public void Screen_rotation_follows_world_rotation_and_the_camera_turn(float turn, float rotZ, float expected)
    {
        var game = Scene("flat");
        game.Get("Main Camera").GetComponent<Camera>()!.DisplayRotation = turn;
        game.Get("hello").Transform.LocalEulerAngles = new Vector3(0, 0, rotZ);
        Assert.Equal(expected, Item(game, "hello", DrawKind.Text).Rotation, 3);
    }

    [Fact]
    public void Bird_in_the_level_view_sits_where_world_x_points_down_and_world_y_right()
    {
        var game = Scene("turned");
        // bird at world (-1, -3): 100 px up from the centre row, 300 px left of the centre column
        Near(new Vector2(212, 200), Item(game, "bird").Center);
    }

    [Fact]
    public void Cameras_draw_far_first_and_objects_far_to_near_in_scene_order_on_ties()
    {
        var game = Scene("flat");
        game.Scene.Add(Make.Sprite("tie", Art.White, 1, 1, 0, 0, 0));
        var passes = Draw(game);
        Assert.Equal(["Main Camera", "Side"], passes.Select(p => p.Camera.GameObject.Name));
        Assert.Equal(["back", "go", "hello", "tie", "goCaption"], passes[0].Items.Select(i => i.Object.Name));
        Assert.Empty(passes[1].Items);   // its culling mask sees no layer in use
        Assert.Equal(new Rect(768, 0, 256, 600), passes[1].Viewport);
        Assert.Equal(FixtureGame.Side, passes[1].Fill);
    }

    [Fact]
    public void Hidden_inactive_and_clear_less_things_are_left_out()
    {
        var game = Scene("flat");
        game.Get("back").GetComponent<SpriteRenderer>()!.Visible = false;
        game.Get("go").SetActive(false);   // hides its caption too
        game.Get("hello").GetComponent<TextLabel>()!.Text = "";
        game.Get("Side").GetComponent<Camera>()!.Clear = ClearMode.DepthOnly;
        var passes = Draw(game);
        Assert.Empty(passes[0].Items);
        Assert.Null(passes[1].Fill);
    }

    [Theory]
    // how far "go" (240 x 80 px, centred at 312, 200) is moved, in pixels; whether it is drawn
    [InlineData(0f, 0f, true)]
    [InlineData(-420f, 0f, true)]     // 12 px of it still on screen
    [InlineData(-450f, 0f, false)]    // wholly off the left edge, however it were turned
    [InlineData(0f, 550f, false)]     // below the bottom
    [InlineData(1000f, 0f, false)]    // past the right edge
    public void Pictures_wholly_outside_their_camera_are_neither_asked_for_nor_drawn(float dx, float dy, bool drawn)
    {
        var game = Scene("flat");
        var go = game.Get("go");
        var p = go.Transform.Position;
        go.Transform.Position = new Vector3(p.X + dx / 100, p.Y - dy / 100, p.Z);
        var asked = new List<string>();
        var items = Draw(game, key => { asked.Add(key); return 1; }).SelectMany(p => p.Items).ToList();
        Assert.Equal(drawn, items.Any(i => i.Object.Name == "go"));
        Assert.Equal(drawn, asked.Contains(Art.ButtonGreen));
    }

    [Fact]
    public void Scale_colour_and_alpha_reach_the_picture()
    {
        var game = Scene("flat");
        var go = game.Get("go");
        go.Transform.LocalScale = new Vector3(1.5f, -2, 1);
        var sprite = go.GetComponent<SpriteRenderer>()!;
        sprite.Color = new Rgba(1, 0.5f, 0, 0.8f);
        sprite.Alpha = 0.5f;
        var item = Item(game, "go");
        Near(new Vector2(360, 160), item.Size);
        Assert.True(item.FlipY && !item.FlipX);
        Assert.Equal(new Rgba(1, 0.5f, 0, 0.4f), item.Color);
        // the caption is a child: its letters grow with the parent
        Assert.Equal(100, Item(game, "goCaption", DrawKind.Text).Size.Y, 3);
    }

    [Fact]
    public void Unknown_pictures_are_marked_missing()
    {
        var game = Scene("flat");
        Assert.Equal(DrawKind.Missing, Item(game, "go", DrawKind.Missing, _ => 0).Kind);
    }

    [Theory]
    // clip, animator time, expected frame of a 4-frame picture, extra world rotation
    [InlineData(Art.ClipFlap, 0f, 0, 0f)]
    [InlineData(Art.ClipFlap, 0.25f, 2, 0f)]
    [InlineData(Art.ClipFlap, 0.45f, 0, 0f)]   // 4.5 frames in: wrapped round
    [InlineData(Art.ClipSpin, 0.5f, 1, 60f)]   // 120 degrees a second
    public void Animators_of_the_object_or_an_ancestor_pick_the_frame_and_spin(string clip, float time, int frame, float spin)
    {
        var game = Scene("flat");
        var parent = game.Get("go");
        var animator = clip == Art.ClipSpin ? Art.Spinning() : new Animator(clip);
        animator.Enabled = false;   // frozen, but still shows its pose
        parent.AddComponent(animator);
        SetTime(parent.GetComponent<Animator>()!, time);
        var child = Make.Sprite("kid", Art.Coin, 1, 1, 0, 0, 0);
        parent.Add(child);
        game.Scene.Add(child);
        var item = Item(game, "kid", frames: _ => 4);
        Assert.Equal(frame, item.Frame);
        Assert.Equal(-spin, item.Rotation, 3);
    }

    [Fact]
    public void Bob_moves_the_picture_gently_along_its_own_up()
    {
        var game = Scene("flat");
        var o = game.Get("back");
        var still = Item(game, "back").Center;
        o.AddComponent(Art.Bobbing());
        SetTime(o.GetComponent<Animator>()!, 0.3125f);   // a quarter of a 0.8 Hz swing: the top of the bob
        var moved = Item(game, "back").Center;
        Assert.Equal(still.X, moved.X, 3);
        Assert.InRange(still.Y - moved.Y, 4, 12);
    }

    [Fact]
    public void A_press_on_a_drawn_button_in_the_turned_view_taps_it()
    {
        var game = Scene("turned");
        var start = Item(game, "start");
        foreach (var d in new[] { Vector2.Zero, new(100, 100), new(-100, 100), new(100, -100) })
            Assert.Same(game.Get("start"), game.TapTarget(start.Center + d));
        Assert.Null(game.TapTarget(start.Center + new Vector2(115, 0)));
    }

    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    static void SetTime(Animator a, float t) => typeof(Animator).GetProperty(nameof(Animator.Time))!.SetValue(a, t);
}
