using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Store;

/// <summary>A balloon's remove button: takes the balloon out of use, so none of its family is in use.</summary>
public abstract class BalloonRemoveButton : Script
{
    /// <summary>The item number, from the name's seventh character on ("remove7" is 7).</summary>
    public int j;

    protected abstract BalloonFamily Family { get; }

    public override void Start() => j = Prices.Number(GameObject.Name, 6) ?? -1;

    public override void OnTap()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.2f, 0.2f));
        Prefs.SetInt(Family.InUse, 0);
        BalloonSlot.Swap(GameObject, Find("use" + j));
    }
}
