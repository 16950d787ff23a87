/*
 * Tests how a press on the screen finds the object it taps, and the camera arithmetic behind that.
 * Cam and Target build the scene's parts, and each target's probe writes its taps to the shared
 * list that the tests read. The camera sits at z -10 and the targets near z 0, so a smaller z is
 * nearer to it. The default view gives 100 pixels a unit: 600 pixels over a height of 2 × 3 units.
 */
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

public class TapTests
{
    readonly List<string> log = [];

    static GameObject Cam(float rotation = 0, float size = 3, float aspect = 1024f / 600f) =>
        new GameObject("cam", new Camera { DisplayRotation = rotation, OrthographicSize = size, Aspect = aspect }).At(0, 0, -10);

    GameObject Target(string name, float z, Collider collider) =>
        new GameObject(name, new Probe(log), collider).At(0, 0, z);

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Only_the_object_nearest_the_camera_is_tapped(bool frontFirst, bool solid)
    {
        var game = BareGame.New();
        // Makes a new collider on each call, since each of the two objects needs its own.
        Collider Box() => solid ? new BoxCollider(2, 2) : new BoxCollider2D(2, 2);
        game.Scenes.Register("A", s =>
        {
            s.Add(Cam());
            var front = Target("front", -1, Box());
            var back = Target("back", 2, Box());
            // Both orders are tried, so that the order in the scene cannot decide the tap by luck;
            // only z, -1 against 2, may do so.
            if (frontFirst) { s.Add(front); s.Add(back); }
            else { s.Add(back); s.Add(front); }
        });
        game.LoadNow("A");
        game.Tap("back"); // aims at the middle, where both lie
        Assert.Equal(["tap front"], log.Where(l => l.StartsWith("tap")));
        // With its collider off, the front object no longer covers the one behind, though it is
        // still in the scene.
        game.Get("front").GetComponent<Collider>()!.Enabled = false;
        game.Tap("back");
        Assert.Equal(["tap front", "tap back"], log.Where(l => l.StartsWith("tap")));
    }

    [Fact]
    public void A_press_on_empty_space_or_an_inactive_object_taps_nothing()
    {
        var game = BareGame.New();
        game.Scenes.Register("A", s => { s.Add(Cam()); s.Add(Target("t", 0, new BoxCollider2D(1, 1))); });
        game.LoadNow("A");
        game.Press();
        // Pixel (10, 10) is about 5 units sideways and 2.9 units up or down from the middle, far
        // off the target of 1 by 1.
        game.Frame(HeadlessHost.FrameTime, new InputFrame(true, new Vector2(10, 10), false));
        // Taken while the target is still active, so that the second press aims at the very place
        // where it was.
        var at = game.ScreenPointOf(game.Get("t"))!.Value;
        game.Get("t").SetActive(false);
        game.Frame(HeadlessHost.FrameTime, new InputFrame(true, at, false));
        Assert.DoesNotContain(log, l => l.StartsWith("tap"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void Screen_and_world_points_round_trip_through_a_camera(float rotation)
    {
        var cam = Cam(rotation, 5.12f, 0.5859375f).GetComponent<Camera>()!;
        // The view reaches 5.12 units along y and 5.12 × 0.5859375 = 3 along x, so each point lies
        // inside it or, as (3, 1) does, on its edge.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(1.5f, -2), new Vector2(-2.9f, 5), new Vector2(3, 1) })
        {
            var pixel = cam.WorldToScreen(new Vector3(p, 0), Game.ScreenSize);
            var back = cam.ScreenToWorld(pixel, Game.ScreenSize)!.Value;
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
        Assert.Equal(new Vector2(512, 300), cam.WorldToScreen(Vector3.Zero, Game.ScreenSize));
    }

    [Fact]
    public void A_quarter_turned_camera_shows_x_down_and_y_right_at_100_pixels_a_unit()
    {
        var cam = Cam(90, 5.12f, 0.5859375f).GetComponent<Camera>()!;
        Assert.Equal(new Vector2(512, 400), cam.WorldToScreen(new Vector3(1, 0, 0), Game.ScreenSize));
        Assert.Equal(new Vector2(612, 300), cam.WorldToScreen(new Vector3(0, 1, 0), Game.ScreenSize));
        // A pixel beyond the screen's width of 1024 has no world point, so callers must expect
        // null.
        Assert.Null(cam.ScreenToWorld(new Vector2(1100, 300), Game.ScreenSize));
    }

    [Fact]
    public void A_tap_lands_through_a_quarter_turned_camera()
    {
        var game = BareGame.New();
        game.Scenes.Register("A", s =>
        {
            s.Add(Cam(90, 5.12f, 0.5859375f));
            s.Add(Target("left", 0, new BoxCollider2D(0.5f, 0.5f)).At(2, -3, 0));
            s.Add(Target("right", 0, new BoxCollider2D(0.5f, 0.5f)).At(-2, 3, 0));
        });
        game.LoadNow("A");
        var at = game.ScreenPointOf(game.Get("left"))!.Value;
        // y -3 gives 512 - 300 = 212 across and x 2 gives 300 + 200 = 500 down. The small
        // tolerance takes up float error from the rotation.
        Assert.True(Vector2.Distance(new Vector2(212, 500), at) < 1e-3f, at.ToString());
        game.Tap("left");
        game.Tap("right");
        Assert.Equal(["tap left", "tap right"], log.Where(l => l.StartsWith("tap")));
    }
}
