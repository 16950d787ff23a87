/*
 * Turns taps into upward pushes along x, where down is positive, and keeps the bird inside the
 * flight band. Update enables the collider and handles taps only during a live run, then clamps
 * the position in every state. When Crash ends the game by setting ScoreNew.live to 1, the bird is
 * turned once and left to fall under stronger gravity.
 */
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Level;

/// <summary>The player's bird: taps push it up the flight axis, gravity pulls it back, and it drops when the game is over.</summary>
public sealed class crocodile : Script
{
    static readonly Vector3 TapForce = new(-Flight.TapForce, 0, 0);
    static readonly Vector3 FlightGravity = new(Flight.Gravity, 0, 0);
    static readonly Vector3 DeathGravity = new(30, 0, 0);

    public Vector3 jumpForce;
    public int flag;
    public int flag2;

    public override void Awake()
    {
        GetComponent<CapsuleCollider>().Enabled = false;
        flag = 0;
        GetComponent<AudioSource>().Volume = Sound.sound.Volume(1);
    }

    public override void Update()
    {
        var body = GetComponent<Rigidbody>();
        if (Time.TimeScale == 1 && Prefs.GetInt(Keys.Start) == 1 && ScoreNew.live != 1)
        {
            GetComponent<Animator>().Enabled = false;
            // Crash turns this off for the final fall; the live test above keeps it from coming
            // back on.
            GetComponent<CapsuleCollider>().Enabled = true;
            if (Input.PointerDown)
            {
                GetComponent<AudioSource>().Play();
                jumpForce = TapForce;
                // Clearing the fall speed first gives every tap the same lift, however fast the
                // bird was dropping.
                body.Velocity = Vector3.Zero;
                body.AddForce(jumpForce);
            }
            else Physics.Gravity = FlightGravity;
        }
        // Only the position is clamped: x = 2.5 becomes 2.3, while the velocity is not touched
        // here.
        if (Transform.Position.X <= Flight.Top) Transform.SetX(Flight.Top);
        if (Transform.Position.X >= Flight.Ground) Transform.SetX(Flight.Ground);
        if (ScoreNew.live == 1)
        {
            if (flag == 0)
            {
                Transform.EulerAngles = Transform.EulerAngles with { Z = 270 };
                flag = 1;
                Physics.Gravity = DeathGravity;
                body.AngularVelocity = body.AngularVelocity with { Y = 0 };
            }
            return;
        }
        if (coin.flag == 1 && flag2 == 0)
        {
            flag2 = 1;
            GetComponent<AudioSource>().Play();
        }
    }

    public override void OnContact(Collider other)
    {
        Log.Debug(other.Name);
        if (other.Name == "coin" && ScoreNew.live != 1) GetComponent<AudioSource>().Play();
    }
}
