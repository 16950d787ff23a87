/*
 * Checks the badge that hides itself when the item above it has been bought. Item builds a
 * one-item scene with the purchase already stored, and the tests then run frames and look for the
 * badge.
 */
using Hoverkin.Menus;
using Hoverkin.Platform;

namespace Hoverkin.Tests.Menus;

public class LockerTests
{
    static Game Item(string name, int? bought)
    {
        var game = Fixture.NewGame();
        // The key is joined from the parent's name, so item "3" reads "bought3"; null leaves the
        // key unset.
        if (bought is { } v) game.Prefs.SetInt("bought" + name, v);
        game.Scenes.Register("T", s =>
        {
            var item = new GameObject(name);
            item.Add(new GameObject("Badge", new locker()));
            s.Add(item);
        });
        game.LoadNow("T");
        return game;
    }

    [Theory]
    [InlineData("3", 1, false)]
    [InlineData("3", 0, true)]
    [InlineData("2", 2, true)]
    [InlineData("7", null, true)]
    public void A_badge_goes_in_the_first_frame_only_under_a_bought_item(string parent, int? bought, bool stays)
    {
        var game = Item(parent, bought);
        game.Frames(1);
        Assert.Equal(stays, game.Find("Badge") is not null);
        Assert.NotNull(game.Find(parent));
    }

    /// <summary>
    /// The purchase is looked up in the first frame alone, so a later change does not remove the
    /// badge before the screen is opened again.
    /// </summary>
    [Fact]
    public void A_badge_stays_when_its_item_is_bought_while_the_screen_is_open()
    {
        var game = Item("1", 0);
        game.Frames(1);
        game.Prefs.SetInt("bought1", 1);
        game.Frames(5);
        Assert.NotNull(game.Find("Badge"));
    }
}
