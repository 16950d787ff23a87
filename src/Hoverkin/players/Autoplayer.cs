using System.Numerics;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Players;

/// <summary>
/// A built-in player that taps "start" and flaps through the bars using only presses. It watches the bird and the
/// bars ahead, extrapolates their motion, and flaps only when a flight that stays clear of every bar still follows.
/// Made with a lead and hands, it plays as a person would: it settles on each press that many frames before it
/// means it to land, and the hands say how many frames early or late it really lands.
/// </summary>
public sealed class Autoplayer : IInputSource
{
    const float MaxSway = 0.6f;

    readonly int lead;
    readonly Func<int>? slip;
    // Presses settled on and not yet landed: the frame each is meant for and the frame it lands in.
    readonly List<(int Meant, int Lands)> settled = [];
    int frame, landedAt = int.MinValue;

    /// <summary>The exact player: every press lands in the frame it decides on.</summary>
    public Autoplayer() { }

    /// <summary>A player that settles on each press <paramref name="lead"/> frames ahead; <paramref name="slip"/> gives each press's error in frames.</summary>
    public Autoplayer(int lead, Func<int> slip)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(lead, 1);
        (this.lead, this.slip) = (lead, slip);
    }

    readonly record struct Track(Vector2 Position, float? Speed, float SwaySpeed, int Direction, float? Origin, int Seen = 1);

    Dictionary<GameObject, Track> seen = [];
    Dictionary<GameObject, Track> tracksNow = [];
    readonly List<FlightPlanner.Obstacle> obstacles = [];
    readonly List<float> speeds = [];
    float? lastTurn;
    int turnedTo;
    readonly FlightPlanner planner = new();
    bool flapped;
    Scene? scene;

    public InputFrame Sample(Game game)
    {
        frame++;
        // A freshly loaded level has not yet said whether it waits for the start tap.
        if (game.Scene != scene)
        {
            scene = game.Scene;
            flapped = false;
            seen.Clear();
            return InputFrame.None;
        }
        var running = game.Prefs.GetInt(Keys.Start) == 1 && game.Time.TimeScale == 1 && ScoreNew.live != 1;
        if (!running)
        {
            settled.Clear();
            flapped = false;
            seen.Clear();
            lastTurn = null;
            return StartTap(game);
        }
        var bird = Bird(game.Scene.Objects);
        if (bird?.GetComponent<Rigidbody>() is not { } body || bird.GetComponent<CapsuleCollider>() is not { } capsule)
            return InputFrame.None;
        if (slip is not null) return Human(game, bird, body, capsule);
        // A push waits for the next physics step; at rates above 60 Hz a frame may come first, and a second
        // press then would double the push.
        var stepComing = (1 - game.Physics.Blend) * Physics.Step < game.Time.DeltaTime;
        if (flapped && body.Velocity == Vector3.Zero && !stepComing)
        {
            Watch(game);
            return InputFrame.None;
        }
        var obstacles = Watch(game);
        var flap = planner.ShouldFlap(new FlightPlanner.Bird(
            bird.Transform.Position.X, bird.Transform.Position.Y, body.Velocity.X, flapped,
            game.Physics.Gravity.X, Flight.TapForce / body.Mass, capsule.Radius, Math.Max(capsule.Height / 2, capsule.Radius)), obstacles);
        flapped = flap;
        return flap ? InputFrame.Press : InputFrame.None;
    }

    /// <summary>
    /// Lands the presses due now, then looks <see cref="lead"/> frames ahead: the bird flown on with the presses it
    /// has settled on, landing when meant, and the bars moved on as they move now; a flap there is settled on.
    /// </summary>
    InputFrame Human(Game game, GameObject bird, Rigidbody body, CapsuleCollider capsule)
    {
        var press = settled.RemoveAll(p => p.Lands <= frame) > 0;
        var obstacles = Watch(game);
        var gravity = game.Physics.Gravity.X;
        var push = Flight.TapForce / body.Mass;
        // Step s is the physics step of frame now + s; a press given in frame f pushes in the step of frame f + 1.
        bool Pushes(int s) => frame + s - 1 == landedAt || (press && s == 1) ||
            settled.Exists(p => Math.Max(p.Meant, frame + 1) == frame + s - 1);
        var (x, v) = (bird.Transform.Position.X, body.Velocity.X);
        for (var s = 0; s < lead; s++)
        {
            if (Pushes(s)) v = 0;
            v += Physics.Step * (gravity - (Pushes(s) ? push : 0));
            x = Math.Clamp(x + Physics.Step * v, Flight.Top, Flight.Ground);
        }
        var pending = Pushes(lead);
        if (pending) v = 0;
        if (press) landedAt = frame;
        if (pending) return press ? InputFrame.Press : InputFrame.None;
        for (var i = 0; i < obstacles.Count; i++) obstacles[i] = FlightPlanner.After(obstacles[i], lead * Physics.Step);
        var flap = planner.ShouldFlap(new FlightPlanner.Bird(
            x, bird.Transform.Position.Y, v, false, gravity, push, capsule.Radius, Math.Max(capsule.Height / 2, capsule.Radius)), obstacles);
        if (flap)
        {
            var meant = frame + lead;
            settled.Add((meant, Math.Max(meant + slip!(), frame + 1)));
        }
        return press ? InputFrame.Press : InputFrame.None;
    }

    static GameObject? Bird(IReadOnlyList<GameObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
            if (objects[i] is { ActiveInHierarchy: true, IsDestroyed: false } o && o.GetComponent<crocodile>() is not null) return o;
        return null;
    }

    /// <summary>A press on the start button while it shows and waits for its tap.</summary>
    static InputFrame StartTap(Game game)
    {
        if (game.Prefs.GetInt(Keys.Start) != 0 || game.Time.TimeScale != 1 || ScoreNew.live != 0) return InputFrame.None;
        if (game.Find("start") is not { } start || start.GetComponent<BoxCollider2D>() is not { Enabled: true }) return InputFrame.None;
        return game.ScreenPointOf(start) is { } at ? new InputFrame(true, at, false) : InputFrame.None;
    }

    /// <summary>The deadly boxes in view, with the motion seen since the last frame.</summary>
    List<FlightPlanner.Obstacle> Watch(Game game)
    {
        // Kept from frame to frame: the player looks every frame and must not fill the heap doing so.
        var result = obstacles;
        result.Clear();
        var now = tracksNow;
        now.Clear();
        speeds.Clear();
        var clock = game.Time.Time;
        var objects = game.Scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            var isBar = o.GetComponent<Gamecontrol>() is not null || o.GetComponent<Gamecontrol2>() is not null;
            if (!isBar && o.GetComponent<runObs2>() is null) continue;
            var p = new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
            // A new bar shows once where it was made before it first sways.
            var track = new Track(p, null, 0, 0, p.Y >= BarPacing.SpawnY - 1e-3f ? p.X : null);
            if (seen.TryGetValue(o, out var before))
            {
                var v = (p - before.Position) / Math.Max(game.Time.DeltaTime, 1e-6f);
                // A bar's first sway step is a jump from where it was made, not motion.
                var moving = before.Seen >= 2 && Math.Abs(v.X) > 1e-3f && Math.Abs(v.X) <= MaxSway;
                var dir = moving ? Math.Sign(v.X) : before.Direction;
                // Swaying bars all turn together, so one turn seen tells when every bar turns next.
                var turned = dir != 0 && before.Direction != 0 && dir != before.Direction;
                if (turned) (lastTurn, turnedTo) = (clock - game.Time.DeltaTime / 2, dir);
                var sway = moving ? Math.Max(before.SwaySpeed, Math.Abs(v.X)) : before.SwaySpeed;
                track = new Track(p, v.Y, sway, dir, before.Origin, before.Seen + 1);
                if (lastTurn is null && moving && before.Direction == dir && before.Origin is { } origin && sway > 0)
                    (lastTurn, turnedTo) = (PhaseFrom(p.X - origin, sway, dir, clock), dir);
                if (isBar) speeds.Add(v.Y);
            }
            now[o] = track;
            var gap = isBar ? GapCentre(o) : null;
            if (isBar)
                for (var c = 0; c < o.Children.Count; c++) AddObstacle(result, o.Children[c], track, clock, gap);
            else AddObstacle(result, o, track, clock, gap);
        }
        (seen, tracksNow) = (now, seen);
        var common = speeds.Count > 0 ? speeds.Min() : 0;
        for (var i = 0; i < result.Count; i++)
            if (float.IsNaN(result[i].SpeedY)) result[i] = result[i] with { SpeedY = result[i].Gap is null ? 0 : common };
        return result;
    }

    void AddObstacle(List<FlightPlanner.Obstacle> result, GameObject part, Track track, float clock, float? gap)
    {
        if (part.GetComponent<BoxCollider>() is { Enabled: true } box)
            result.Add(new FlightPlanner.Obstacle(Bounds(box), track.Speed ?? float.NaN, track.SwaySpeed * Heading(track, clock), TurnIn(clock), gap));
    }

    /// <summary>
    /// The last turn, judged from how far a new bar has swayed from where it was made: it swings by its speed per
    /// second around that place, half a swing either side.
    /// </summary>
    static float PhaseFrom(float offset, float speed, int dir, float clock)
    {
        var phase = Math.Clamp(offset / speed + BarPacing.SwayHalfPeriod / 2, 0, BarPacing.SwayHalfPeriod);
        var sinceTurn = dir > 0 ? phase : BarPacing.SwayHalfPeriod - phase;
        return clock - sinceTurn;
    }

    /// <summary>Which way the bars sway now: all together, reversing every half period since the last turn.</summary>
    int Heading(Track track, float clock)
    {
        if (lastTurn is not { } t) return track.Direction;
        var turns = (int)MathF.Floor((clock - t) / BarPacing.SwayHalfPeriod);
        return turns % 2 == 0 ? turnedTo : -turnedTo;
    }

    float? TurnIn(float clock)
    {
        if (lastTurn is not { } t) return null;
        var since = (clock - t) % BarPacing.SwayHalfPeriod;
        return BarPacing.SwayHalfPeriod - since;
    }

    /// <summary>Middle of the opening between a bar's upper and lower parts.</summary>
    static float? GapCentre(GameObject bar)
    {
        // The two parts farthest up the screen, in the order a stable sort by their top edge gives.
        FlightPlanner.Box? first = null, second = null;
        // By index: a foreach over the list interface would box an enumerator for every bar in every frame.
        var children = bar.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<BoxCollider>() is not { } collider) continue;
            var b = Bounds(collider);
            if (first is not { } f || b.Min.X < f.Min.X) (first, second) = (b, first);
            else if (second is not { } s || b.Min.X < s.Min.X) second = b;
        }
        return first is { } lo && second is { } hi ? (lo.Max.X + hi.Min.X) / 2 : null;
    }

    static FlightPlanner.Box Bounds(BoxCollider box)
    {
        var m = box.Transform.WorldMatrix;
        var h = box.Size / 2;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var (sx, sy) = (corner < 2 ? -1 : 1, corner % 2 == 0 ? -1 : 1);
            var w = Vector3.Transform(new Vector3(box.Center.X + sx * h.X, box.Center.Y + sy * h.Y, 0), m);
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        return new FlightPlanner.Box(min, max);
    }
}
