using Hoverkin.Platform;

namespace Hoverkin.Level;

/// <summary>A part of a bar: the crash routine, and its own collider that stays off once it hit the bird.</summary>
public sealed class Bar : Crash
{
    public int collisionFlag;

    public override void Start() => collisionFlag = 0;

    public override void Update()
    {
        if (collisionFlag != 1) GetComponent<BoxCollider>().Enabled = true;
    }

    protected override void HitBird()
    {
        collisionFlag = 1;
        GetComponent<BoxCollider>().Enabled = false;
    }
}
