/*
 * Runs the camera scripts AspectUtility and CameraCrop in small scenes on a screen of a chosen
 * size, and checks the viewports they set as fractions of that screen. AspectUtility fits a
 * three-by-four area and adds a background camera for the bars; CameraCrop makes a sixteen-by-nine
 * picture cover the screen. The scripts act during frames, so each test runs at least one before
 * it looks. AspectUtility keeps its cameras in static fields, which outlast a scene.
 */
using System.Numerics;
using Hoverkin.Display;
using Hoverkin.Platform;
using static Hoverkin.Tests.Display.DisplayFixture;

namespace Hoverkin.Tests.Display;

public class CameraViewportTests
{
    static GameObject Cam(string name = "cam", params Component[] parts) =>
        new GameObject(name, [new Camera(), .. parts]).At(0, 0, -10);

    /// <summary>
    /// Compares with a small tolerance, because fractions such as 1/18 have no exact float value.
    /// </summary>
    static void Near(ViewRect expected, ViewRect actual)
    {
        const float e = 1e-6f;
        Assert.True(MathF.Abs(expected.X - actual.X) < e && MathF.Abs(expected.Y - actual.Y) < e
            && MathF.Abs(expected.Width - actual.Width) < e && MathF.Abs(expected.Height - actual.Height) < e,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// 300 / 500 is 0.6, narrower than 0.75, so the height is 0.6 / 0.75 = 0.8 with 0.1 below and
    /// above. 900 / 600 is 1.5, so the width is 0.75 / 1.5 = 0.5 with 0.25 on each side.
    /// </summary>
    [Theory]
    [InlineData(300, 500, 0, 0.1f, 1, 0.8f, true)]
    [InlineData(900, 600, 0.25f, 0, 0.5f, 1, true)]
    [InlineData(600, 800, 0, 0, 1, 1, false)]
    [InlineData(603, 800, 0, 0, 1, 1, false)]   // 0.75375 cuts to 0.75
    public void The_viewport_is_letterboxed_to_three_by_four(int w, int h, float x, float y, float vw, float vh, bool bars)
    {
        var game = Load(Screen(1920, 1080, w, h), Cam("cam", new AspectUtility()));
        game.Frames(2);
        Near(new ViewRect(x, y, vw, vh), game.Get("cam").GetComponent<Camera>()!.Viewport);
        var background = game.FindAny(AspectUtility.BackgroundName)?.GetComponent<Camera>();
        Assert.Equal(bars, background is not null);
        if (background is null) return;
        // The lowest depth puts this camera beneath the others, and a culling mask of 0 leaves it
        // no objects to show, just the black of the bars.
        Assert.Equal((float)int.MinValue, background.Depth);
        Assert.Equal((ClearMode.SolidColor, Rgba.Black, 0), (background.Clear, background.Background, background.CullingMask));
        Assert.Same(background, AspectUtility.backgroundCam);
    }

    [Fact]
    public void The_viewport_follows_the_screen_and_the_bars_go_when_the_screen_fits()
    {
        var screen = Screen(1920, 1080, 900, 600);
        var game = Load(screen, Cam("cam", new AspectUtility()));
        var cam = game.Get("cam").GetComponent<Camera>()!;
        game.Frames(1);
        // 600 / 900 is 2/3, and 2/3 divided by 0.75 is 8/9 of the height, which leaves 1/18 at
        // each end.
        screen.Resize(600, 900);   // turned to portrait
        game.Frames(1);
        Near(new ViewRect(0, 1 / 18f, 1, 8 / 9f), cam.Viewport);
        screen.Resize(603, 800);
        game.Frames(1);
        Assert.Equal(ViewRect.Full, cam.Viewport);
        Assert.Null(game.FindAny(AspectUtility.BackgroundName));
        // Bars are needed again after having been removed, and there must be exactly one
        // background camera.
        screen.Resize(300, 500);
        game.Frames(1);
        Assert.Single(game.Scene.Objects, o => o.Name == AspectUtility.BackgroundName);

        // A new scene loses its background camera with the old one, and makes its own.
        game.Scenes.Register("E", s => s.Add(Cam("cam2", new AspectUtility())));
        game.LoadNow("E");
        game.Frames(1);
        Assert.Single(game.Scene.Objects, o => o.Name == AspectUtility.BackgroundName);
    }

    [Fact]
    public void On_another_object_it_letterboxes_the_main_camera_and_without_one_it_says_so()
    {
        var main = Cam("main");
        // The tag decides which camera is fitted: "other" is added first and must keep its full
        // viewport.
        main.Tag = Camera.MainTag;
        var game = Load(Screen(1920, 1080, 900, 600), Cam("other"), main, new GameObject("fitter", new AspectUtility()));
        game.Frames(1);
        Near(new ViewRect(0.25f, 0, 0.5f, 1), main.GetComponent<Camera>()!.Viewport);
        Assert.Equal(ViewRect.Full, game.Get("other").GetComponent<Camera>()!.Viewport);

        game.Scenes.Register("E", s => { s.Add(Cam("untagged")); s.Add(new GameObject("fitter", new AspectUtility())); });
        game.LoadNow("E");
        // Two frames without a main camera must log the error once, not once a frame.
        game.Frames(2);
        Assert.Equal(["No camera available"], game.Log.Errors);
        Assert.Equal(ViewRect.Full, game.Get("untagged").GetComponent<Camera>()!.Viewport);
        Assert.Same(main.GetComponent<Camera>(), AspectUtility.staticCam);   // kept from before
    }

    [Fact]
    public void Screen_and_pointer_positions_are_told_inside_the_letterboxed_area()
    {
        var game = Load(Screen(1920, 1080, 900, 600), Cam("cam", new AspectUtility()));
        game.Frames(1);
        // Half of 900 pixels is 450, starting at 225, and the full height of 600 is used.
        Assert.Equal((450, 600, 225, 0), (AspectUtility.screenWidth, AspectUtility.screenHeight, AspectUtility.xOffset, AspectUtility.yOffset));
        Assert.Equal((225f, 0f, 450f, 600f), AspectUtility.screenRect);
        game.Frame(HeadlessHost.FrameTime, new InputFrame(false, new Vector2(300, 100), false));
        // Measured from the area's lower left corner: x is 300 - 225 = 75, and y is turned over,
        // 600 - 100 = 500.
        Assert.Equal(new Vector3(75, 500, 0), AspectUtility.mousePosition);
        // The GUI position keeps the screen's own coordinates, with y counted from the top.
        Assert.Equal(new Vector2(300, 100), AspectUtility.guiMousePosition);
        game.Frame(HeadlessHost.FrameTime, new InputFrame(false, new Vector2(100, 50), false));
        // x = 100 lies on the left bar and is clamped to the area's edge at 225; y is already
        // inside and stays 50.
        Assert.Equal(new Vector2(225, 50), AspectUtility.guiMousePosition);
    }

    [Fact]
    public void Taps_reach_objects_only_through_the_letterboxed_viewport()
    {
        var hits = 0;
        var button = new GameObject("button", new BoxCollider2D(20, 6), new Hoverkin.Platform.Tests.Probe([]) { OnTapped = _ => hits++ });
        var game = Load(new FakeScreen(), Cam("cam", new AspectUtility()), button);
        game.Frames(1);
        var at = game.ScreenPointOf(button)!.Value;
        // The button sits at the origin, in front of the camera, so it shows at the middle of the
        // screen.
        Assert.Equal(new Vector2(512, 300), at);
        game.Tap("button");
        game.Frame(HeadlessHost.FrameTime, new InputFrame(true, new Vector2(100, 300), false));   // on a bar
        // The one hit comes from Tap; the press on the bar adds none.
        Assert.Equal(1, hits);
    }

    /// <summary>
    /// 480 / 540 is half of 16 / 9, so the viewport is twice the screen's width and starts at -0.5.
    /// 640 / 180 is double 16 / 9, so the height is doubled instead.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 0, 0, 1, 1, "Down")]
    [InlineData(480, 540, -0.5f, 0, 2, 1, "Down")]
    [InlineData(640, 180, 0, -0.5f, 1, 2, "up")]
    public void A_crop_makes_a_sixteen_by_nine_picture_cover_the_screen_once(int w, int h, float x, float y, float vw, float vh, string line)
    {
        var screen = Screen(1920, 1080, w, h);
        var game = Load(screen, Cam("cam", new CameraCrop()));
        game.Frames(1);
        var cam = game.Get("cam").GetComponent<Camera>()!;
        Near(new ViewRect(x, y, vw, vh), cam.Viewport);
        // The crop is worked out once: a new screen size changes neither the viewport nor the
        // single debug line.
        screen.Resize(300, 500);
        game.Frames(2);
        Near(new ViewRect(x, y, vw, vh), cam.Viewport);
        Assert.Equal([line], game.Debug());
    }
}
