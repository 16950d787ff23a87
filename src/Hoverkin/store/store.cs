using System.Collections;
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Store;

/// <summary>The store-entry button: pulses once it stands exactly at y = 3.8 and opens the first store page.</summary>
public sealed class store : Script
{
    public const float PulseY = 3.8f;

    /// <summary>1 once the idle pulse has been started.</summary>
    public int flag;

    public override void Start() => flag = 0;

    public override void Update()
    {
        // An exact comparison: only a button that sits precisely on the line pulses.
        if (Transform.Position.Y == PulseY) Tweens.IdlePulseOnce(GameObject, 0.05f, ref flag);
    }

    public override void OnTap() => StartRoutine(Open());

    IEnumerator Open()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.2f, 0.2f));
        yield return new WaitSeconds(0.5f);
        Scenes.Load(SceneNames.Store);
    }
}
