/*
 * Tests forces, gravity, fixed steps, contacts and rays on small scenes. The first tests compare
 * velocities with sums worked out from Physics.Step, a sixtieth of a second. The contact tests
 * start from Touching, which puts a bird at the origin and a bar well away at x 5. They move the
 * bar by its transform, let some frames pass so that the physics can notice, and count the lines
 * the two probes wrote. Counts grow over a whole test, by two for each new touch.
 */
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

public class PhysicsTests
{
    readonly List<string> log = [];

    [Fact]
    public void A_force_changes_the_velocity_by_force_times_step_over_mass_for_one_step()
    {
        var game = BareGame.New();
        var rb = new Rigidbody { Mass = 0.5f };
        game.Scenes.Register("F", s => s.Add(new GameObject("ball", rb, new CapsuleCollider(0.2f, 0.6f))));
        game.LoadNow("F");
        game.Frames(1);
        // Without a gravity set by the test, a body at rest stays at rest, so what follows comes
        // from the force alone.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        rb.AddForce(new Vector3(-190, 0, 0));
        game.Frames(1);
        // -190 / 60 / 0.5 is about -6.33 units a second.
        var v = -190f * Physics.Step / 0.5f;
        Assert.Equal(v, rb.Velocity.X, 3);
        Assert.Equal(0, rb.Velocity.Y, 5);
        // The body already moves by the new velocity in the step that changed it, so it is at
        // about -0.106 and not still at 0.
        Assert.Equal(v * Physics.Step, game.Get("ball").Transform.Position.X, 3);
        game.Frames(1); // the force acted on one step only
        Assert.Equal(v, rb.Velocity.X, 3);
    }

    [Fact]
    public void Gravity_pulls_and_a_frozen_game_does_not_step()
    {
        var game = BareGame.New();
        var rb = new Rigidbody();
        game.Scenes.Register("F", s => s.Add(new GameObject("ball", rb, new CapsuleCollider(0.2f, 0.6f)).At(0, 0, 4)));
        game.LoadNow("F");
        game.Physics.Gravity = new Vector3(14, 0, 0);
        game.Frames(60);
        // 60 steps of 14 / 60 add up to 14.
        Assert.Equal(14, rb.Velocity.X, 1);
        Assert.Equal(4, game.Get("ball").Transform.Position.Z); // z stays with the transform
        game.Time.TimeScale = 0;
        var x = game.Get("ball").Transform.Position.X;
        game.Frames(30);
        Assert.Equal(x, game.Get("ball").Transform.Position.X);
    }

    [Fact]
    public void A_long_frame_runs_at_most_five_steps_and_short_ones_carry_their_time()
    {
        var game = BareGame.New();
        var rb = new Rigidbody();
        game.Scenes.Register("F", s => s.Add(new GameObject("ball", rb, new CapsuleCollider(0.2f, 0.6f))));
        game.LoadNow("F");
        game.Physics.Gravity = new Vector3(6, 0, 0);
        // 0.25 s would be 15 steps. Were the other ten kept, the short frames below would run
        // them.
        game.Frames(1, frameTime: 0.25f); // a stall: five steps, the rest dropped
        Assert.Equal(6 * 5 * Physics.Step, rb.Velocity.X, 4);
        game.Frames(7, frameTime: 1f / 420); // a sixtieth of a second in seven frames: one step
        Assert.Equal(6 * 6 * Physics.Step, rb.Velocity.X, 4);
        // This frame is only a seventh of a step long, so the step it runs needs time carried over
        // from earlier frames.
        game.Frames(1, frameTime: 1f / 420);
        Assert.Equal(6 * 7 * Physics.Step, rb.Velocity.X, 4);
        game.Time.TimeScale = 0;
        game.Frames(10, frameTime: 0.1f);
        Assert.Equal(6 * 7 * Physics.Step, rb.Velocity.X, 4);
    }

    Game Touching(bool trigger)
    {
        var game = BareGame.New();
        game.Scenes.Register("C", s =>
        {
            s.Add(new GameObject("bird", new Probe(log), new Rigidbody { UseGravity = false }, new CapsuleCollider(0.3f, 1)));
            // The bar lies at z -2 and the bird at 0, yet they touch once x brings them together:
            // depth does not keep bodies apart.
            s.Add(new GameObject("bar", new Probe(log), new BoxCollider(0.5f, 2) { IsTrigger = trigger }).At(5, 0, -2));
        });
        game.LoadNow("C");
        game.Frames(3);
        return game;
    }

    string[] Contacts() => [.. log.Where(l => l.StartsWith("contact"))];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_touch_is_reported_once_on_both_objects_until_they_separate(bool trigger)
    {
        var game = Touching(trigger);
        Assert.Empty(Contacts());
        game.Get("bar").Transform.SetX(0.2f);
        game.Frames(30);
        // Sorted, because the test does not care which of the two objects hears of the touch
        // first.
        Assert.Equal(["contact bar-bird", "contact bird-bar"], Contacts().Order());

        var bar = game.Get("bar").GetComponent<Collider>()!;
        bar.Enabled = false;
        game.Frames(10);
        Assert.Equal(2, Contacts().Length);
        // The ray goes through the place where the bar still stands; it may hit the bird there or
        // nothing, but not a collider that is off.
        Assert.NotEqual("bar", game.Physics.Raycast(game.Scene.Objects, new Vector3(0.2f, 0, -10), Vector3.UnitZ, 20)?.Name);
        // Moved away before it is switched on again, so that switching on cannot start a touch.
        game.Get("bar").Transform.SetX(5);
        game.Frames(5);
        bar.Enabled = true;
        game.Frames(5);
        Assert.Equal(2, Contacts().Length);
        game.Get("bar").Transform.SetX(0.2f);
        game.Frames(30);
        Assert.Equal(4, Contacts().Length);

        // Still for half a second, the pair must not doze off and miss the parting.
        game.Get("bar").Transform.SetX(5);
        // The parting has to be seen by a step of its own; only then does the return count as a
        // new touch.
        game.Frames(5);
        game.Get("bar").Transform.SetX(0.2f);
        game.Frames(5);
        Assert.Equal(6, Contacts().Length);
    }

    [Fact]
    public void A_ray_along_z_finds_the_nearest_enabled_collider_under_the_point()
    {
        var game = Touching(trigger: true);
        var hit = game.Physics.Raycast(game.Scene.Objects, new Vector3(5, 0, -10), Vector3.UnitZ, 20);
        Assert.Equal("bar", hit?.Name);
        // The bar is 8 units from the ray's start, so a length of 5 ends short of it, while 20
        // reaches it.
        Assert.Null(game.Physics.Raycast(game.Scene.Objects, new Vector3(5, 0, -10), Vector3.UnitZ, 5));
        Assert.Null(game.Physics.Raycast(game.Scene.Objects, new Vector3(5, 3, -10), Vector3.UnitZ, 20));
    }

    [Fact]
    public void A_body_made_after_one_was_destroyed_touches_as_the_new_object_and_the_old_one_touches_nothing()
    {
        var game = Touching(trigger: false);
        var old = game.Get("bar");
        // Never added to the scene itself; it only serves as the pattern for the copies made
        // below.
        var template = new GameObject("bar2", new Probe(log), new BoxCollider(0.5f, 2));
        game.Destroy(old);
        // Lets the old body go before the new one is made, so that anything left of it would show
        // in the contacts.
        game.Frames(1);
        var copy = game.Instantiate(template, new Vector3(5, 0, -2), Vector3.Zero);
        game.Frames(2);
        Assert.Empty(Contacts());
        copy.Transform.SetX(0.2f);
        game.Frames(2);
        Assert.Equal(["contact bar2-bird", "contact bird-bar2"], Contacts().Order());
        Assert.Equal("bar2", game.Physics.Raycast(game.Scene.PhysicsObjects, new Vector3(0.2f, 0, -10), Vector3.UnitZ, 20)?.Name);

        // Switched off before it goes, its successor still starts switched on.
        copy.GetComponent<Collider>()!.Enabled = false;
        game.Frames(1);
        game.Destroy(copy);
        game.Frames(1);
        // Made right on top of the bird, so it must touch without being moved, which adds the
        // third and fourth lines.
        game.Instantiate(template, new Vector3(0.2f, 0, -2), Vector3.Zero);
        game.Frames(2);
        Assert.Equal(4, Contacts().Length);
    }
}
