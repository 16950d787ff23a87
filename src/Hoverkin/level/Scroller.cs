using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Level;

/// <summary>
/// A scenery layer scrolling towards -y at a fraction per second of a 50-unit span, jumping back by
/// <see cref="Jump"/> once past <see cref="WrapLine"/>. The members of the family differ only in these constants.
/// </summary>
/// <param name="rate">the fraction of the span scrolled per second</param>
/// <param name="crazyRate">the same in "Crazy"</param>
/// <param name="wrapLine">the y below which the layer jumps back</param>
/// <param name="jump">how far up it jumps</param>
/// <param name="fixedX">the x it is held at</param>
/// <param name="fixedZ">the z it is held at</param>
/// <param name="waitsForRun">whether it stands still until the run starts</param>
public abstract class Scroller(float rate, float crazyRate, float wrapLine, float jump, float fixedX, float fixedZ, bool waitsForRun) : Script
{
    const float Span = 50;

    public float speed;
    public float speed4;

    public float WrapLine => wrapLine;
    public float Jump => jump;
    public float FixedX => fixedX;
    public float FixedZ => fixedZ;

    public override void Awake()
    {
        speed = rate;
        speed4 = crazyRate;
    }

    public override void Update()
    {
        if (ScoreNew.live == 1) speed = speed4 = 0;
        var p = Transform.Position;
        if (p.Y <= wrapLine) Transform.Position = p with { Y = p.Y + jump };
        if (waitsForRun && (Time.TimeScale != 1 || Prefs.GetInt(Keys.Start) != 1)) return;
        var r = Scenes.Current == SceneNames.Crazy ? speed4 : speed;
        var y = Transform.Position.Y;
        Transform.Position = new Vector3(fixedX, Maths.Lerp(y, y - Span, r * Time.DeltaTime), fixedZ);
    }
}
