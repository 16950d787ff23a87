using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.State;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// A scene waits as it begins only for the pictures it shows then: what is parked out of view (the game-over board) or
/// hidden until its moment (back items and charms not worn, the trophy) is read when it comes.
/// </summary>
public class ScenePicturesTests
{
    static string[] Shown(Action<Game>? progress = null)
    {
        var game = Fixture.NewGame();
        progress?.Invoke(game);
        game.LoadNow(SceneNames.Easy);
        return ScenePictures.Of(game.Scene, shownOnly: true);
    }

    [Fact]
    public void A_level_begins_with_its_playfield_and_without_the_board_parked_out_of_view_or_what_the_bird_does_not_wear()
    {
        var shown = Shown();
        Assert.Superset(new HashSet<string> { Art.BarTop, Art.BarBottom, Art.Bird(0), Art.Coin, Art.StartButton }, shown.ToHashSet());
        Assert.DoesNotContain(Art.Panel, shown);
        Assert.DoesNotContain(Art.Trophy, shown);
        Assert.DoesNotContain(shown, k => k.StartsWith("back", StringComparison.Ordinal) || k.StartsWith("charm", StringComparison.Ordinal));
        // Everything stays known to the scene, so none of it is let go while the scene is on.
        var game = Fixture.NewGame();
        game.LoadNow(SceneNames.Easy);
        Assert.Superset(new HashSet<string> { Art.Panel, Art.Trophy, Art.Back(3), Art.Charm(2) }, ScenePictures.Of(game.Scene, shownOnly: false).ToHashSet());
    }

    [Fact]
    public void What_the_bird_wears_is_there_from_the_start()
    {
        var shown = Shown(game =>
        {
            game.Prefs.SetInt(Keys.UseBack, 3);
            game.Prefs.SetInt(Keys.BackOwned(3), 1);
            game.Prefs.SetInt(Keys.Player, 2);
            game.Prefs.SetInt(Keys.Bought(2), 1);
        });
        Assert.Contains(Art.Back(3), shown);
        Assert.Contains(Art.Charm(2), shown);
        Assert.DoesNotContain(Art.Back(4), shown);
    }
}
