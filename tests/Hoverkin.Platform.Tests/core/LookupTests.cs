/*
 * Checks that name lookups and ray queries follow changes made after a scene has loaded, such as
 * renames, destroys, activation and new colliders.
 */
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

public class LookupTests
{
    [Fact]
    public void Find_by_name_gives_the_first_active_live_object_in_scene_order_through_renames_and_destroys()
    {
        var game = BareGame.New();
        GameObject hidden = new("a"), first = new("a"), later = new("b"), last = new("c");
        hidden.SetActive(false);
        game.Scenes.Register("F", s =>
        {
            foreach (var o in new[] { hidden, first, later, last }) s.Add(o);
        });
        game.LoadNow("F");
        Assert.Same(first, game.Find("a"));
        Assert.Same(hidden, game.FindAny("a"));

        // "last" takes the name before "later" does, yet "later" must win, because scene order
        // decides and not the order of renaming.
        last.Name = "a";
        later.Name = "a";
        first.Name = "x";
        Assert.Same(later, game.Find("a"));
        Assert.Same(first, game.Find("x"));
        Assert.Null(game.Find("b"));

        game.Destroy(later);
        game.Frames(1);
        Assert.Same(last, game.Find("a"));
        // The first object in the scene becomes active again and so takes the name back from
        // "last".
        hidden.SetActive(true);
        Assert.Same(hidden, game.Find("a"));
    }

    [Fact]
    public void A_collider_added_after_the_object_joined_the_scene_is_found_by_a_point_query()
    {
        var game = BareGame.New();
        var late = new GameObject("late").At(0, 0, 1);
        game.Scenes.Register("F", s => s.Add(late));
        game.LoadNow("F");
        game.Frames(1);
        // The first query must miss: a collider list kept from it would lack the box added next.
        // The ray runs from z -10 to z 10.
        Assert.Null(game.Physics.Raycast(game.Scene.PhysicsObjects, new Vector3(0, 0, -10), Vector3.UnitZ, 20));
        late.AddComponent(new BoxCollider(1, 1));
        Assert.Equal("late", game.Physics.Raycast(game.Scene.PhysicsObjects, new Vector3(0, 0, -10), Vector3.UnitZ, 20)?.Name);
    }
}
