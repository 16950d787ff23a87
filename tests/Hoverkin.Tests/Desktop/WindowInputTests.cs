/*
 * Checks how the window's size and input reach the game. Letterbox.For places the picture in the
 * window and ToPicture maps window pixels back into it, while WindowInput.Merge turns mouse, space
 * and escape into one InputFrame.
 */
using System.Numerics;
using Hoverkin.Desktop;
using Hoverkin.Platform;

namespace Hoverkin.Tests.Desktop;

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
        // The smaller of the two scales wins and the rest is split evenly: 1600 by 600 gives scale
        // 1 and bars of (1600 - 1024) / 2 = 288.
        var box = Letterbox.For(new Vector2(ww, wh), Game.ScreenSize);
        Assert.Equal(new Letterbox(x, y, w, h), box);
        // and window pixels map back onto the picture's pixels
        Assert.Equal(new Vector2(512, 300), box.ToPicture(new Vector2(x + w / 2, y + h / 2), Game.ScreenSize));
        Assert.Equal(Vector2.Zero, box.ToPicture(new Vector2(x, y), Game.ScreenSize));
    }

    [Fact]
    public void Presses_on_a_bar_fall_outside_the_picture()
    {
        // The bar is 288 wide, so x = 100 maps to -188. It is not clamped to the edge, where it
        // could hit a button.
        var box = Letterbox.For(new Vector2(1600, 600), Game.ScreenSize);
        Assert.True(box.ToPicture(new Vector2(100, 300), Game.ScreenSize).X < 0);
    }

    [Fact]
    public void Space_presses_the_start_button_when_it_shows_and_empty_space_otherwise()
    {
        var game = Fixture.NewGame(definition: new FixtureGame());
        game.LoadNow("turned");
        var onStart = WindowInput.Merge(game, mouse: false, space: true, escape: false, Vector2.Zero);
        Assert.True(onStart.PointerDown);
        Assert.Same(game.Get("start"), game.TapTarget(onStart.Pointer));

        game.Get("start").SetActive(false);
        // With the button hidden, space presses at (-1, -1), outside the picture. When the mouse
        // is down too, its position is used.
        Assert.Equal(new InputFrame(true, new Vector2(-1, -1), false), WindowInput.Merge(game, false, true, false, Vector2.Zero));
        Assert.Equal(new InputFrame(true, new Vector2(5, 6), true), WindowInput.Merge(game, true, true, true, new Vector2(5, 6)));
        Assert.Equal(InputFrame.None with { EscapeDown = true }, WindowInput.Merge(game, false, false, true, Vector2.Zero));
    }
}
