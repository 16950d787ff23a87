using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Feel;

/// <summary>
/// The bird's picture, a child of its body: a wingbeat on every press and a glide between, a tilt that follows
/// the speed along the flight axis, and, after a lost game, a bird lying on its back on the ground strip.
/// It moves only its own object; the body, its roll and its place stay the rules'.
/// </summary>
public sealed class BirdPose : Script
{
    const float DegreesPerSpeed = 7, NoseUp = 25, NoseDown = -70;
    const float RiseRate = 20, FallRate = 6;       // 1/s: a hop snaps the nose up, a fall tips it down slowly
    const float BeatClipSeconds = 0.8f, BeatSpeed = 4; // two wingbeats in 0.2 s
    const float LieRate = 14;
    /// <summary>World x by which the lying picture rises off the body, so its back rests on the grass.</summary>
    public const float LieLift = 0.2f;

    float rest;                 // the picture's own angle on the body, as the scene placed it
    bool landed;

    /// <summary>Degrees of tilt now: positive is nose up.</summary>
    public float Tilt { get; private set; }

    public override void Awake() => rest = Transform.LocalEulerAngles.Z;

    public override void Update()
    {
        var bird = GameObject.Parent!;
        var wings = GetComponent<Animator>();
        GetComponent<AudioSource>().Volume = Sound.sound.Volume(1);
        if (ScoreNew.live == 1)
        {
            Fallen(bird, wings);
            return;
        }
        if (bird.GetComponent<Animator>() is { Enabled: true } idle)
        {
            // Waiting: the body's own idle flap shows through this picture.
            wings.Enabled = true;
            wings.Speed = idle.Speed;
            wings.Time = idle.Time;
            return;
        }
        var flying = Time.TimeScale == 1 && Prefs.GetInt(Keys.Start) == 1;
        if (flying && Input.PointerDown)
        {
            wings.Enabled = true;
            wings.Speed = BeatSpeed;
            wings.Time = 0;
        }
        if (wings.Enabled && wings.Time >= BeatClipSeconds)
        {
            wings.Enabled = false;
            wings.Time = Art.FlapGlideTime;
        }
        var speed = bird.GetComponent<Rigidbody>()!.Velocity.X;
        var target = Math.Clamp(-speed * DegreesPerSpeed, NoseDown, NoseUp);
        var rate = target > Tilt ? RiseRate : FallRate;
        Tilt += (target - Tilt) * (1 - MathF.Exp(-rate * Time.DeltaTime));
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = rest + Tilt };
    }

    /// <summary>The body's roll shows as a nose-dive; on the ground the picture turns onto its back.</summary>
    void Fallen(GameObject bird, Animator wings)
    {
        wings.Enabled = false;
        wings.Time = Art.FlapGlideTime;
        Tilt = 0;
        if (!landed && bird.Transform.Position.X >= Flight.Ground - 0.01f)
        {
            landed = true;
            GetComponent<AudioSource>().Play();
        }
        if (!landed)
        {
            Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = rest };
            return;
        }
        // The settle runs on real time, so it ends even when the game freezes mid-way.
        var k = 1 - MathF.Exp(-LieRate * Time.UnscaledDeltaTime);
        var lying = rest - 90;
        var z = Transform.LocalEulerAngles.Z;
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = z + (lying - z) * k };
        var lift = bird.Transform.Position with { X = bird.Transform.Position.X - LieLift };
        Transform.Position += (lift - Transform.Position) * k;
    }
}
