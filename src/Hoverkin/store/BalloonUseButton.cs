using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Store;

/// <summary>A balloon's use button: puts the balloon in use and every other owned balloon back to its use button.</summary>
public abstract class BalloonUseButton : Script
{
    /// <summary>The item number, from the name's fourth character on ("use7" is 7).</summary>
    public int j;

    protected abstract BalloonFamily Family { get; }

    public override void Start() => j = Prices.Number(GameObject.Name, 3) ?? -1;

    public override void OnTap()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.2f, 0.2f));
        Prefs.SetInt(Family.InUse, j);
        BalloonSlot.Swap(GameObject, Find("remove" + j));
        for (var i = 1; i <= Family.Count; i++)
        {
            if (i == j || Prefs.GetInt(Family.Owned(i.ToString())) != 1) continue;
            if (Find("remove" + i) is { } remove) remove.Transform.Position = new Vector3(BalloonFamily.ParkedX, remove.Transform.Position.Y, BalloonFamily.ButtonZ);
            if (Find("use" + i) is { } use) use.Transform.Position = new Vector3(Family.ColumnX(i), use.Transform.Position.Y, BalloonFamily.ButtonZ);
        }
    }
}
