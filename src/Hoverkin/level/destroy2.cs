using Hoverkin.Platform;
using Hoverkin.Scoring;

namespace Hoverkin.Level;

/// <summary>A drifting popup that fades out in 1 s and removes itself.</summary>
public sealed class destroy2 : Script
{
    const float Depth = -11.68939f;

    public override void Start() => Tweens.FadeTo(GameObject, 0, 1, onComplete: onComplete);

    public override void Update()
    {
        var p = Transform.Position;
        Transform.Position = new(Maths.Lerp(p.X, p.X - 50, ScoreNew.speed * Time.DeltaTime), p.Y, Depth);
    }

    public void onComplete() => Destroy(GameObject);
}
