using Hoverkin.Platform;
using Hoverkin.State;
using Hoverkin.Store;

namespace Hoverkin.Scenes;

/// <summary>
/// The balloons in use in a level: the player balloon tied to the bird that flies, the board balloon beside the
/// score. Each family has an empty holder as its look when none is in use, and its entries wait inactive.
/// </summary>
public static class LevelBalloons
{
    public static void Add(Scene scene, List<GameObject> birds)
    {
        // The balloon rides on the picture of the bird the level flies, so it follows every move of the picture;
        // with no such bird it stays hidden with the birds.
        var picture = FlownPicture(scene, birds);
        var carried = new Game_Stat();
        var holder = picture.Add(new GameObject("BalloonCarried", carried));
        carried.player = [holder, .. Entries(BalloonFamily.Player.Count, n =>
            // In the picture's own axes: above the bird and a little behind it, its string at the bird's back.
            Make.Sprite("carried" + n, Art.Balloon(n), 0.42f, 0.68f, -0.2f, 0.52f, 0.05f), picture)];

        var score = scene.Objects.First(o => o.Name == "score");
        var board = new Game_Stat2();
        var boardHolder = score.Add(new GameObject("BoardBalloon", board));
        // In the score's own axes: just right of its plate, as seen on screen.
        board.Board = [boardHolder, .. Entries(BalloonFamily.Board.Count, n =>
            Make.Sprite("board" + n, Art.BoardBalloon(n), 0.6f, 0.84f, 1.3f, 0.08f, 0.02f), score)];
    }

    /// <summary>The picture of the bird the level flies ("usebird"; bird 0 when that is no bird).</summary>
    public static GameObject FlownPicture(Scene scene, List<GameObject> birds)
    {
        var flown = scene.Game.Prefs.GetInt(Keys.UseBird);
        var bird = birds[flown >= 0 && flown < birds.Count ? flown : 0];
        return bird.Children.First(c => c.GetComponent<SpriteRenderer>() is not null);
    }

    static IEnumerable<GameObject> Entries(int count, Func<int, GameObject> make, GameObject parent)
    {
        for (var n = 1; n <= count; n++)
        {
            var entry = make(n);
            entry.SetActive(false);
            yield return parent.Add(entry);
        }
    }
}
