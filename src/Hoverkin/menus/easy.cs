using System.Collections;
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Menus;

/// <summary>A level-select button; every button also clears the locks of unlocked levels.</summary>
public sealed class easy : Script
{
    public int flag;

    public override void Awake()
    {
        flag = 0;
        Tweens.ScaleFromTo(GameObject, Vector3.Zero, 1, Ease.EaseInOutBack);
    }

    public override void Update()
    {
        Tweens.IdlePulseOnce(GameObject, 0.008f, ref flag);
        foreach (var step in Unlocks.Chain)
            if (step.LockName is { } padlock && Prefs.GetInt(step.Key) == 1) Destroy(Find(padlock));
    }

    public override void OnTap() => StartRoutine(Open());

    IEnumerator Open()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.02f, 0.02f));
        yield return new WaitSeconds(0.5f);
        // The keys are read now, after the wait, not at the tap.
        var name = GameObject.Name;
        if (name == "Easy") Scenes.Load(SceneNames.Easy);
        foreach (var step in Unlocks.Chain)
            if (name == step.Button && Prefs.GetInt(step.Key) == 1) Scenes.Load(step.Opens!);
        if (name == "Store") Scenes.Load(SceneNames.Store);
    }
}
