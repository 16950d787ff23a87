using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Level;

/// <summary>A coin that collects itself when something passes in front of it.</summary>
public sealed class coin : Script
{
    const float RayLength = 100;

    /// <summary>1 = a coin was just collected and its sound is due.</summary>
    public static int flag;

    public GameObject? Five;

    public override void Awake() => flag = 0;

    public override void Update()
    {
        var back = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        if (Physics.Raycast(Game.Scene.Objects, Transform.Position, back, RayLength) is null) return;
        flag = 1;
        Prefs.AddInt(Keys.Coins, 1);
        if (Five is not null) Instantiate(Five, Transform.Position, new Vector3(0, 0, 90));
        Destroy(GameObject);
    }
}
