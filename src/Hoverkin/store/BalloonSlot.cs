using Hoverkin.Platform;

namespace Hoverkin.Store;

static class BalloonSlot
{
    /// <summary>Each of the two buttons takes the other's position; with one missing nothing moves.</summary>
    public static void Swap(GameObject a, GameObject? b)
    {
        if (b is null) return;
        (a.Transform.Position, b.Transform.Position) = (b.Transform.Position, a.Transform.Position);
    }
}
