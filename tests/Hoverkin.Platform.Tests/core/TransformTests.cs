/*
 * Tests world positions in a tree of objects: they must follow each change of an ancestor or of
 * the parent itself. Every test reads a position before it changes something, because a result
 * kept from that first read would then show up as a wrong answer.
 */
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void A_child_follows_every_change_of_its_ancestors_after_being_read()
    {
        var root = new GameObject("root").At(1, 0, 0);
        var mid = root.Add(new GameObject("mid").At(0, 2, 0));
        var leaf = mid.Add(new GameObject("leaf").At(1, 0, 0));
        Near(new Vector3(2, 2, 0), leaf.Transform.Position);

        root.Transform.LocalPosition = new Vector3(0, 0, 5);
        Near(new Vector3(1, 2, 5), leaf.Transform.Position);

        // A quarter turn takes the offset (1, 2) from the root to (-2, 1); z stays 5.
        root.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Near(new Vector3(-2, 1, 5), leaf.Transform.Position);
        Assert.Equal(90, leaf.Transform.EulerAngles.Z, 4);

        // Scales the leaf's offset in mid from 1 to 3, so (3, 2) is turned to (-2, 3).
        mid.Transform.LocalScale = new Vector3(3, 1, 1);
        Near(new Vector3(-2, 3, 5), leaf.Transform.Position);

        // Setting a world position has to undo the turn and the scale of both ancestors to find
        // the local one.
        leaf.Transform.Position = new Vector3(0, 0, 5);
        Near(new Vector3(0, 0, 5), leaf.Transform.Position);
    }

    [Fact]
    public void Moving_an_object_under_another_parent_places_it_by_the_new_parent()
    {
        var a = new GameObject("a").At(10, 0, 0);
        var b = new GameObject("b").At(0, 10, 0);
        var child = a.Add(new GameObject("child").At(1, 1, 0));
        Near(new Vector3(11, 1, 0), Vector3.Transform(Vector3.Zero, child.Transform.WorldMatrix));
        // The local offset (1, 1) is kept, not the world position: 10 + 1 moves from x to y.
        b.Add(child);
        Near(new Vector3(1, 11, 0), child.Transform.Position);
        Near(new Vector3(1, 11, 0), Vector3.Transform(Vector3.Zero, child.Transform.WorldMatrix));
    }
}
