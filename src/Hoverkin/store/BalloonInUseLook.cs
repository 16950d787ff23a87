using Hoverkin.Platform;

namespace Hoverkin.Store;

/// <summary>In a level: shows the balloon of a family that is in use in place of this default look.</summary>
public abstract class BalloonInUseLook : Script
{
    protected abstract BalloonFamily Family { get; }
    /// <summary>Entry n stands for balloon n; entry 0 is never used.</summary>
    protected abstract List<GameObject> Entries { get; }

    public override void Start()
    {
        var inUse = Prefs.GetInt(Family.InUse);
        if (inUse <= 0 || inUse >= Entries.Count || Entries[inUse] is not { } balloon) return;
        balloon.SetActive(true);
        Destroy(GameObject);
    }
}
