/*
 * Pins down when the game calls script hooks and when scene loads, destroys and copies take
 * effect. Most tests register small scenes of Probe objects that share one log, load a scene with
 * LoadNow, step frames, and compare the lines written since a mark. The order they hold the game
 * to is: creation hooks as soon as an active object joins a live scene, start hooks at the
 * beginning of the next frame, then updates in scene order with parents before children. Loads and
 * destroys asked for during a frame wait until its end.
 */
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

public class HookOrderTests
{
    readonly List<string> log = [];

    /// <summary>
    /// The optional action runs inside the object's update, right after its line is logged.
    /// </summary>
    GameObject Obj(string name, Action<Probe>? update = null) => new(name, new Probe(log) { OnUpdate = update });

    [Fact]
    public void Scene_load_runs_every_creation_hook_then_every_start_then_updates()
    {
        var game = BareGame.New();
        game.Scenes.Register("A", s => s.Add(Obj("a", p =>
        {
            // FrameCount is 2 during the second frame, the one stepped after the mark is taken.
            if (p.Host.Time.FrameCount == 2) p.Host.Scenes.Load("B");
        })));
        GameObject? seenInAwake = null;
        game.Scenes.Register("B", s =>
        {
            var c = s.Add(Obj("c"));
            c.Add(Obj("c1"));
            // Setting OnAwake after Add still works, because no creation hook runs until the
            // builder has returned. "d" is added later still, yet the hook of "c" finds it.
            c.GetComponent<Probe>()!.OnAwake = p => seenInAwake = p.Host.Find("d");
            s.Add(Obj("d"));
        });
        game.LoadNow("A");
        game.Frames(1);
        var mark = log.Count;
        game.Frames(1);
        Assert.Equal("B", game.Scene.Name); // the load landed at the end of the frame that asked
        Assert.Equal(["update a", "awake c", "awake c1", "awake d"], log.Since(mark));
        Assert.NotNull(seenInAwake); // the whole scene exists before the first creation hook
        mark = log.Count;
        game.Frames(2);
        // Start hooks appear once, ahead of the first updates; the second frame has updates only.
        Assert.Equal(["start c", "start c1", "start d", "update c", "update c1", "update d", "update c", "update c1", "update d"],
            log.Since(mark));
        Assert.Equal(["A", "B"], game.ScenesLoaded);
    }

    [Fact]
    public void Scene_load_and_destroy_take_effect_at_the_end_of_the_frame()
    {
        var game = BareGame.New();
        var seen = new List<string>();
        game.Scenes.Register("A", s =>
        {
            s.Add(Obj("a", p =>
            {
                if (p.Host.Time.FrameCount != 1) return;
                // Destroying null or the result of a failed lookup must do nothing, so callers
                // need not check first.
                p.Host.Destroy(p.Host.Find("b"));
                p.Host.Destroy(null);
                p.Host.Destroy(p.Host.FindAny("missing"));
                p.Host.Scenes.Load("B");
            }));
            // Add returns the object it was given, so the chained call makes b1 a child of b and
            // not a second root.
            s.Add(Obj("b", p => seen.Add($"{p.Host.Scene.Name} {p.Host.Find("b")?.Name}"))).Add(Obj("b1"));
        });
        game.Scenes.Register("B", s => s.Add(Obj("z")));
        game.LoadNow("A");
        var b = game.Get("b");
        game.Frames(1);
        Assert.Equal(["A b"], seen); // later hooks of the same frame still see the old scene and the doomed object
        Assert.Contains("update b1", log);
        Assert.True(b.IsDestroyed);
        Assert.True(b.Children.Single().IsDestroyed);
        Assert.Equal("B", game.Scene.Name);
    }

    [Fact]
    public void Destroy_removes_an_object_and_its_children_from_the_scene_and_its_parent()
    {
        var game = BareGame.New();
        // Builds a chain three deep: p holds child, which holds grandchild.
        game.Scenes.Register("A", s => s.Add(Obj("p")).Add(Obj("child")).Add(Obj("grandchild")));
        game.LoadNow("A");
        var parent = game.Get("p");
        game.Destroy(game.Get("child"));
        // The destroy has been asked for, but no frame has ended, so the whole branch can still be
        // found.
        Assert.NotNull(game.Find("grandchild"));
        game.Frames(1);
        Assert.Empty(parent.Children);
        Assert.Null(game.FindAny("child"));
        Assert.Null(game.FindAny("grandchild"));
        game.Destroy(null);
        game.Frames(1);
        Assert.Single(game.Scene.Objects);
    }

    [Fact]
    public void Destroy_hooks_run_once_for_what_is_destroyed_and_for_what_a_scene_load_replaces()
    {
        var game = BareGame.New();
        var gone = new List<string>();
        GameObject Leaving(string name, Action<Probe>? onDestroy = null) =>
            new(name, new Probe(log) { OnDestroyed = p => { gone.Add(p.GameObject.Name); onDestroy?.Invoke(p); } });
        game.Scenes.Register("A", s =>
        {
            // The destroy hook of "p" asks for "q" to go as well, while the end-of-frame removal
            // is already under way.
            s.Add(Leaving("p", p => p.Host.Destroy(p.Host.Find("q")))).Add(Leaving("child"));
            s.Add(Leaving("q"));
            s.Add(Leaving("stays"));
            // Made inactive while the scene is being built, so its creation hook never runs.
            s.Add(Leaving("asleep")).SetActive(false);
        });
        game.Scenes.Register("B", s => { });
        game.LoadNow("A");
        game.Frames(1);
        var p = game.Get("p");
        game.Destroy(p);
        // "child" is now doomed twice, by this call and through its parent.
        game.Destroy(game.Get("child"));
        Assert.Empty(gone); // at the end of the frame, not at the call
        game.Frames(1);
        // The child destroyed with its parent gets one hook; what a hook destroys goes in the same frame.
        Assert.Equal(["p", "child", "q"], gone);
        Assert.DoesNotContain(game.Scene.Objects, o => o.Name == "q");
        gone.Clear();
        // LoadNow replaces the scene at once, so the destroy hooks run without another frame.
        game.LoadNow("B");
        Assert.Equal(["stays"], gone); // an object that never woke has nothing to let go of
    }

    sealed class Clock : IFrameService
    {
        public float Seconds;
        public void Tick(float realDt) => Seconds += realDt;
    }

    [Fact]
    public void A_registered_service_runs_on_the_unscaled_time_of_every_frame()
    {
        var game = BareGame.New();
        game.Scenes.Register("A", s => { });
        game.LoadNow("A");
        var clock = new Clock();
        game.RunEachFrame(clock);
        // Scaled time stands still at 0, so the clock can only advance on real frame time. Six
        // frames of 1/60 s add up to 0.1 s.
        game.Time.TimeScale = 0;
        game.Frames(6);
        Assert.Equal(0.1f, clock.Seconds, 4);
    }

    [Fact]
    public void An_object_made_during_a_frame_is_created_at_once_and_starts_next_frame()
    {
        var game = BareGame.New();
        // The template never joins a scene, so it gets no hooks itself. Its copies write to the
        // same log, as the expected lines show.
        var template = Obj("t");
        template.Add(Obj("t1"));
        GameObject? copy = null;
        game.Scenes.Register("A", s =>
        {
            s.Add(Obj("a", p =>
            {
                if (p.Host.Time.FrameCount == 2) copy = p.Host.Instantiate(template, new Vector3(1, 2, 3), new Vector3(0, 0, 90));
            }));
            s.Add(Obj("b"));
        });
        game.LoadNow("A");
        game.Frames(1);
        var mark = log.Count;
        game.Frames(2);
        // In frame 2 the copy wakes in the middle of the update of "a", but is not updated in that
        // frame. In frame 3 it starts before any update and then runs after "b", at the end of the
        // scene.
        Assert.Equal(["update a", "awake t", "awake t1", "update b", "start t", "start t1", "update a", "update b", "update t", "update t1"],
            log.Since(mark));
        Assert.Equal(new Vector3(1, 2, 3), copy!.Transform.Position);
        Assert.Equal(90, copy.Transform.EulerAngles.Z);
        Assert.NotSame(template, copy);
        Assert.Null(template.Transform.Owner.Parent);
    }

    [Fact]
    public void Find_skips_inactive_objects_and_activation_runs_the_creation_hook()
    {
        var game = BareGame.New();
        game.Scenes.Register("A", s =>
        {
            var hidden = s.Add(Obj("hidden"));
            hidden.Add(Obj("inner"));
            hidden.SetActive(false);
            s.Add(Obj("shown"));
            s.Add(new GameObject("tagged") { Tag = "T" }).SetActive(false);
        });
        game.LoadNow("A");
        game.Frames(1);
        Assert.Null(game.Find("hidden"));
        Assert.Null(game.Find("inner")); // inactive through its parent
        Assert.NotNull(game.FindAny("inner"));
        Assert.Empty(game.FindAllWithTag("T"));
        Assert.DoesNotContain("awake hidden", log);
        // Activation wakes the object and its child within the call, parent first, with no frame
        // in between.
        game.Get("hidden").SetActive(true);
        Assert.Equal(["awake hidden", "awake inner"], log.Where(l => l.Contains("hidden") || l.Contains("inner")));
        Assert.NotNull(game.Find("inner"));
    }

    [Fact]
    public void Objects_added_to_a_live_scene_join_it_and_get_their_hooks()
    {
        var game = BareGame.New();
        game.Scenes.Register("A", s => s.Add(Obj("holder")));
        game.LoadNow("A");
        game.Frames(1);
        // "late" joins under "holder", so it updates before the root that follows. Both wake on
        // Add, while the inactive object gets no hook.
        game.Get("holder").Add(Obj("late"));
        game.Scene.Add(Obj("root"));
        var hidden = Obj("hidden");
        hidden.SetActive(false);
        game.Scene.Add(hidden);
        Assert.Equal(["awake late", "awake root"], log.Where(l => l.StartsWith("awake") && !l.EndsWith("holder")));
        Assert.NotNull(game.Find("late"));
        var mark = log.Count;
        game.Frames(1);
        Assert.Equal(["start late", "start root", "update holder", "update late", "update root"], log.Since(mark));
    }

    [Fact]
    public void A_disabled_script_gets_no_frame_or_tap_hooks()
    {
        var game = BareGame.New();
        game.Scenes.Register("A", s => s.Add(Obj("off")));
        game.LoadNow("A");
        // The creation hook has already run in LoadNow, so this affects only the two frames that
        // follow.
        game.Get("off").GetComponent<Probe>()!.Enabled = false;
        game.Frames(2);
        Assert.DoesNotContain("update off", log);
    }

    /// <summary>
    /// Holds one reference of each kind a copy must deal with: its own object, a component on a
    /// child, and an object outside the template.
    /// </summary>
    sealed class Holder : Script
    {
        public GameObject? Self;
        public TextLabel? Label;
        public GameObject? Outside;
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_keeps_references_outside_it()
    {
        var game = BareGame.New();
        var outside = new GameObject("outside");
        var template = new GameObject("t");
        var caption = template.Add(new GameObject("caption", new TextLabel("hi", 1)));
        var holder = template.AddComponent(new Holder { Self = template, Label = caption.GetComponent<TextLabel>(), Outside = outside });
        game.Scenes.Register("A", s => { });
        game.LoadNow("A");
        // References into the template must be redirected to the matching parts of the copy, or
        // changing the copy's label would change the template's. The outside object has no
        // counterpart, so it stays shared.
        var copy = game.Instantiate(template, Vector3.Zero, Vector3.Zero);
        var h = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, h);
        Assert.Same(copy, h.Self);
        Assert.Same(copy.Children[0].GetComponent<TextLabel>(), h.Label);
        Assert.Same(outside, h.Outside);
    }
}
