/*
 * Checks how window pixels and key presses become the input of single game frames. Letterbox fits
 * the picture into a window and maps window points back onto it; WindowInput takes pointer, Space
 * and Escape events as they come, and each Sample call hands out the next InputFrame. The second
 * class samples one Space press at a time and asks the game which button lies under it, from the
 * title through a level to the game over panel.
 */
using System.Numerics;
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.SdlHost;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

public class WindowInputTests
{
    [Theory]
    // window, where the picture sits in it
    [InlineData(1024, 600, 0, 0, 1024, 600)]
    [InlineData(2048, 1200, 0, 0, 2048, 1200)]
    [InlineData(1600, 600, 288, 0, 1024, 600)]     // wide: bars left and right
    [InlineData(1024, 1000, 0, 200, 1024, 600)]    // tall: bars above and below
    [InlineData(512, 600, 0, 150, 512, 300)]
    public void The_picture_keeps_its_shape_centred_in_any_window(float ww, float wh, float x, float y, float w, float h)
    {
        // The smaller of the two size ratios sets the scale, and the space left over is halved.
        // For 1600 x 600 the scale is 1 and each bar is (1600 - 1024) / 2 = 288 wide; for 512 x
        // 600 it is 0.5, with bars of (600 - 300) / 2 = 150.
        var box = Letterbox.For(new Vector2(ww, wh), Game.ScreenSize);
        Assert.Equal(new Letterbox(x, y, w, h), box);
        // and window pixels map back onto the picture's pixels
        Assert.Equal(new Vector2(512, 300), box.ToPicture(new Vector2(x + w / 2, y + h / 2), Game.ScreenSize));
        Assert.Equal(Vector2.Zero, box.ToPicture(new Vector2(x, y), Game.ScreenSize));
    }

    [Fact]
    public void Presses_on_a_bar_fall_outside_the_picture()
    {
        var box = Letterbox.For(new Vector2(1600, 600), Game.ScreenSize);
        // The left bar is 288 wide, so x = 100 maps to 100 - 288 = -188.
        Assert.True(box.ToPicture(new Vector2(100, 300), Game.ScreenSize).X < 0);
    }

    [Fact]
    public void Presses_between_two_frames_reach_the_game_one_per_frame_in_order()
    {
        var game = Fixture.NewGame(definition: new FixtureGame());
        game.LoadNow("turned");
        var start = FixtureGame.ScreenOf(game, "start");
        // With 288 pixels of bar on the left, the pointer at 388 means picture x 100, and the one
        // at 1500 means 1212: past the picture's right edge at 1024, yet still delivered.
        var input = new WindowInput(new NoInput()) { MainButtons = new HoverkinGame().MainButtons, Box = Letterbox.For(new Vector2(1600, 600), Game.ScreenSize) };
        input.Pointer(new Vector2(388, 100));
        input.Space();
        input.Escape();
        input.Escape();
        input.Pointer(new Vector2(1500, 300));

        // Escape does not queue behind the presses: both calls merge into one flag on the first
        // frame, ahead of the Space pressed before them.
        Assert.Equal(new InputFrame(true, new Vector2(100, 100), true), input.Sample(game));
        Assert.Equal(new InputFrame(true, start, false), input.Sample(game));       // Space presses where "start" shows
        game.Get("start").SetActive(false);
        Assert.Equal(new InputFrame(true, new Vector2(1212, 300), false), input.Sample(game));
        Assert.Equal(InputFrame.None, input.Sample(game));
        input.Space();
        Assert.Equal(InputFrame.Press, input.Sample(game));                         // no start button: empty space
    }

    [Fact]
    public void A_scripted_press_takes_its_frame_and_a_real_one_waits_for_the_next()
    {
        var game = Fixture.NewGame(definition: new FixtureGame());
        game.LoadNow("flat");
        var input = new WindowInput(InputScript.Parse(["1 click 10 20"]));
        input.Pointer(new Vector2(30, 40));
        // The script fills this frame, so the real press must stay queued. game.Frame moves the
        // game past the scripted frame, and the next sample gives the real one.
        Assert.Equal(new InputFrame(true, new Vector2(10, 20), false), input.Sample(game));
        game.Frame(1 / 60f, InputFrame.None);
        Assert.Equal(new InputFrame(true, new Vector2(30, 40), false), input.Sample(game));
    }
}

/// <summary>Space (and Enter, and the gamepad's south button) presses the screen's main button where one shows.</summary>
public class MainButtonTests
{
    /// <summary>
    /// Names what a Space press would tap now, or gives null where nothing lies under it. The
    /// sampled frame is not played, so the caller must tap the button itself to move the game on.
    /// </summary>
    static string? SpaceTaps(Game game)
    {
        var input = new WindowInput(new NoInput()) { MainButtons = new HoverkinGame().MainButtons };
        input.Space();
        var frame = input.Sample(game);
        Assert.True(frame.PointerDown);
        return game.TapTarget(frame.Pointer)?.Name;
    }

    [Fact]
    public void Space_presses_play_on_the_title_start_and_then_the_bird_in_a_level_and_replay_on_the_game_over_panel()
    {
        var game = Fixture.NewGame(seed: 3);
        game.LoadNow(Hoverkin.State.SceneNames.Game);
        game.Frames(30);
        Assert.Equal(HoverkinGame.TitlePlay, SpaceTaps(game));

        game.LoadNow(Hoverkin.State.SceneNames.Easy);
        game.Frames(5);
        Assert.Equal(HoverkinGame.StartButton, SpaceTaps(game));
        game.Tap(HoverkinGame.StartButton);
        game.Frames(5);
        var replay = Hoverkin.Scenes.LevelHud.ReplayButton(Hoverkin.State.SceneNames.Easy);
        // in flight a press is a flap, never a hidden panel's button
        Assert.NotEqual(replay, SpaceTaps(game));
        // no flaps: the bird falls, and the panel comes
        for (var i = 0; i < 1200 && Hoverkin.Scoring.ScoreNew.live != 1; i++) game.Frames(1);
        game.Frames(120);
        Assert.Equal(replay, SpaceTaps(game));
    }
}
