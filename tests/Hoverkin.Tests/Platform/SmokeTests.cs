/*
 * Pins the basic frame behaviour on two tiny scenes run one after the other in the same game. The
 * first holds a rigid body pushed by a single force; the second holds two scripts that log their
 * lifecycle calls.
 */
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Tests.Platform;

public class SmokeTests
{
    sealed class Recorder : Script
    {
        /// <summary>
        /// Static, so entries outlive a scene; the test clears the list before it loads the
        /// recording scene.
        /// </summary>
        public static List<string> Calls = [];
        public override void Awake() => Calls.Add("awake " + GameObject.Name);
        public override void Start() => Calls.Add("start " + GameObject.Name);
        public override void Update() => Calls.Add("update " + GameObject.Name);
    }

    [Fact]
    public void Force_changes_velocity_by_force_times_step_over_mass()
    {
        var game = Fixture.NewGame();
        Rigidbody rb = null!;
        game.Scenes.Register("F", s =>
        {
            rb = new Rigidbody { Mass = 0.5f };
            s.Add(new GameObject("ball", rb, new CapsuleCollider(0.2f, 0.6f)));
        });
        game.LoadNow("F");
        game.Frames(1);
        rb.AddForce(new Vector3(-190, 0, 0));
        game.Frames(1);
        // The force acts for one step: -190 over a mass of 0.5 gives -380 times Physics.Step.
        Assert.Equal(-190f * Physics.Step / 0.5f, rb.Velocity.X, 3);
        Recorder.Calls.Clear();
        game.Scenes.Register("G", s => { s.Add(new GameObject("a", new Recorder())); s.Add(new GameObject("b", new Recorder())); });
        game.Scenes.Load("G");
        game.Frames(3); // the load itself lands at the end of the first
        // Two of the three frames reach the new scene, hence two updates each. Every phase runs
        // through both objects before the next begins.
        Assert.Equal(["awake a", "awake b", "start a", "start b", "update a", "update b", "update a", "update b"], Recorder.Calls);
    }
}
