using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>A still popup that fades out in 2 s and removes itself.</summary>
public sealed class destroy3 : Script
{
    public override void Start() => Tweens.FadeTo(GameObject, 0, 2, onComplete: onComplete);

    public void onComplete() => Destroy(GameObject);
}
