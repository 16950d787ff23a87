/*
 * Checks the coin from pickup to popup: the bank grows by one, the signal in coin.flag is raised
 * and taken, and the popup drifts, fades and is destroyed. CoinOnTheBird sets up a pickup that
 * happens in the next frame, and the pickup tests start from it. Other tests let Autoplayer fly
 * whole levels to watch where popups appear, or put a popup alone in a scene of its own.
 */
using System.Numerics;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Players;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Tests.Level;

public class CoinTests
{
    /// <summary>A started level whose first bar is moved so that its coin sits on the bird.</summary>
    static (Game Game, GameObject Coin) CoinOnTheBird()
    {
        var game = LevelFixture.Started("Easy");
        game.Frames(1); // the bird's collider is on from its first running frame
        // Single also proves that just one bar exists at this point, so the bar moved below is the
        // one whose coin is tested.
        var bar = game.Bars().Single();
        var coinObject = bar.Children.Single(c => c.Name == "coin");
        var bird = game.Bird().Transform.Position;
        var offset = coinObject.Transform.Position - bar.Transform.Position;
        // The coin's own X offset is taken out, so the coin and not the bar's centre meets the
        // bird: with an offset of 2 and the bird at 1, the bar goes to -1.
        bar.Transform.Position = new Vector3(bird.X - offset.X, bird.Y, bar.Transform.Position.Z);
        // Gamecontrol holds an x of its own, so it is brought into line with the new position.
        bar.GetComponent<Gamecontrol>()!.x = bar.Transform.Position.X;
        foreach (var part in bar.Children) part.GetComponent<BoxCollider>()?.Enabled = false;
        // A Bar switches its collider back on in the next frame unless collisionFlag is 1, so
        // turning the colliders off is not enough to keep the bird from crashing here.
        foreach (var part in bar.Children) if (part.GetComponent<Bar>() is { } b) b.collisionFlag = 1;
        return (game, coinObject);
    }

    [Fact]
    public void A_coin_passed_by_the_bird_adds_one_once_and_leaves_its_popup()
    {
        var (game, coinObject) = CoinOnTheBird();
        // Starting from 7 shows that the pickup adds to the bank: a coin that merely stored 1
        // would fail the check for 8.
        game.Prefs.SetInt(Keys.Coins, 7);
        // Read before the pickup, because the coin is destroyed afterwards and the popup's place
        // is measured from here.
        var at = coinObject.Transform.Position;
        var pickupSound = game.Scene.Objects.Single(o => o.GetComponent<Hnadle>() is not null).GetComponent<AudioSource>()!;
        var plays = pickupSound.PlayCount;
        game.Frames(1);
        Assert.Equal(8, game.Prefs.GetInt(Keys.Coins));
        // The signal is raised and, later in the same frame, taken by the pickup sound.
        Assert.Equal(plays + 1, pickupSound.PlayCount);
        // Back at 0 within the same frame, so the next pickup can raise it again.
        Assert.Equal(0, coin.flag);
        // Ten more frames with the bird still near would show a coin that counted twice.
        game.Frames(10);
        Assert.Equal(8, game.Prefs.GetInt(Keys.Coins));
        Assert.True(coinObject.IsDestroyed);
        var popup = game.Get("Five");
        Assert.Equal(90, popup.Transform.EulerAngles.Z);
        Assert.Equal(at.Y - 2.1f / 60, popup.Transform.Position.Y, 4); // where the coin was, one frame of travel on
        Assert.Equal(-11.68939f, popup.Transform.Position.Z);
        // Ten frames of drift towards -x at the score keeper's rate: 50 x 0.015 units a second.
        Assert.Equal(at.X - 10 * 50 * ScoreNew.speed / 60, popup.Transform.Position.X, 3);
    }

    [Fact]
    public void The_popup_drifts_up_fades_and_goes()
    {
        var (game, _) = CoinOnTheBird();
        // Fixes the scroll rate for the drift below: 50 x 0.015 is 0.75 units a second, or 0.375
        // over 30 frames.
        ScoreNew.speed = 0.015f;
        game.Frames(2);
        var popup = game.Get("Five");
        var x = popup.Transform.Position.X;
        game.Frames(30);
        Assert.Equal(x - 0.75f * 30 / 60f, popup.Transform.Position.X, 3);
        // This makes about 72 frames since the pickup, well short of the two seconds that the
        // still popup below takes to fade.
        game.Frames(40);
        Assert.True(popup.IsDestroyed);
    }

    [Theory]
    [InlineData("Easy", 1)]
    [InlineData("LastLevel", 2)]
    [InlineData("Crazy", 3)]
    public void The_popup_never_covers_a_bar_ahead_of_the_bird_nor_the_bird(string level, int seed)
    {
        var game = Fixture.NewGame(seed);
        game.LoadNow(level);
        var player = new Autoplayer();
        var seen = 0;
        for (var i = 0; i < 1500 && ScoreNew.live == 0; i++)
        {
            game.Frame(HeadlessHost.FrameTime, player.Sample(game));
            // The bird is looked up by prefix, whatever its number, and Single fails the test if
            // no bird or more than one is active.
            var bird = game.Scene.Objects.Single(o => o.Name.StartsWith("player", StringComparison.Ordinal) && o.ActiveInHierarchy).Transform.Position;
            foreach (var picture in game.Scene.Objects.Where(o => o.Name == "FivePicture" && !o.IsDestroyed))
            {
                seen++;
                // turned a quarter: its width lies along the scroll axis
                var (y0, y1) = (picture.Transform.Position.Y - LevelBars.PopupWidth / 2, picture.Transform.Position.Y + LevelBars.PopupWidth / 2);
                // Bars scroll towards -Y, so the popup has to lie wholly on the side already
                // passed, clear of the bird's picture.
                Assert.True(y1 < bird.Y - 0.4f, $"frame {i}: the popup reaches {y1}, the bird's picture starts at {bird.Y - 0.4f}");
                // A bar is ahead while its lower edge is above the bird's Y; one level with the
                // bird or past it is left out.
                foreach (var bar in game.Bars().Where(b => b.Transform.Position.Y - LevelBars.PictureWidth / 2 > bird.Y))
                    Assert.False(bar.Transform.Position.Y - LevelBars.PictureWidth / 2 < y1, $"frame {i}: the popup covers the bar at {bar.Transform.Position.Y}");
            }
        }
        // Guards against an empty pass: with no popup on screen the loops above would check
        // nothing. Two popups in one frame count as two.
        Assert.True(seen > 100, $"a popup in {seen} frames");
    }

    [Fact]
    public void A_coin_that_nothing_passes_stays_and_a_new_coin_clears_the_signal()
    {
        var game = LevelFixture.Load("Easy");
        // The level is loaded but not tapped, so it waits and the bank stays at 0.
        game.Frames(30);
        Assert.Equal(0, game.Prefs.GetInt(Keys.Coins));
        coin.flag = 1;
        // The copied bar brings a new coin with it, and that coin lowers the flag raised by hand
        // above.
        game.Instantiate(game.Get("bar"), Vector3.Zero, Vector3.Zero);
        Assert.Equal(0, coin.flag);
    }

    [Fact]
    public void A_still_popup_fades_for_two_seconds()
    {
        var game = Fixture.NewGame();
        // The popup stands alone, with nothing in the scene to scroll it, so its position must
        // stay exactly as placed.
        game.Scenes.Register("Test", s => s.Add(new GameObject("pop", new SpriteRenderer("coin_popup", 1, 1), new destroy3()).At(1, 2, 3)));
        game.LoadNow("Test");
        game.Frames(60);
        var pop = game.Get("pop");
        Assert.Equal(new Vector3(1, 2, 3), pop.Transform.Position);
        // After 60 of 120 frames about half the opacity is left.
        Assert.InRange(pop.GetComponent<SpriteRenderer>()!.Alpha, 0.4f, 0.6f);
        game.Frames(62);
        Assert.True(pop.IsDestroyed);
    }
}
