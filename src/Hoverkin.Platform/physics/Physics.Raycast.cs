using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hoverkin.Platform;

public sealed partial class Physics
{
    /// <summary>
    /// The first enabled box or capsule collider met by a ray from <paramref name="origin"/>. A ray along z is a point
    /// query: colliders under the origin's x-y whose object lies within the ray's z range (the origin itself excluded).
    /// </summary>
    public Collider? Raycast(IReadOnlyList<GameObject> objects, Vector3 origin, Vector3 direction, float length)
    {
        if (direction == Vector3.Zero || !(length > 0)) return null;
        direction = Vector3.Normalize(direction);
        var planar = new Vector2(direction.X, direction.Y);
        if (planar.LengthSquared() < 1e-8f)
        {
            float z0 = origin.Z, z1 = origin.Z + direction.Z * length;
            var (lo, hi) = (Math.Min(z0, z1), Math.Max(z0, z1));
            Collider? best = null;
            var bestDistance = float.MaxValue;
            var point = new Vector2(origin.X, origin.Y);
            for (int i = 0, n = objects.Count; i < n; i++)
            {
                var o = objects[i];
                if ((o.Kinds & ComponentKinds.Physics) == 0 || o.IsDestroyed || !o.ActiveInHierarchy) continue;
                var z = o.Transform.Position.Z;
                if (z < lo || z > hi || Math.Abs(z - origin.Z) < 1e-6f) continue;
                var parts = o.Components;
                for (int j = 0, m = parts.Count; j < m; j++)
                    if (parts[j] is Collider { Enabled: true } col && IsBodyCollider(col) && col.ContainsXY(point)
                        && Math.Abs(z - origin.Z) < bestDistance)
                    {
                        best = col;
                        bestDistance = Math.Abs(z - origin.Z);
                    }
            }
            return best;
        }
        return CastInPlane(origin, origin + direction * length);
    }

    // Apart from the point query, so the callback's captured state is only made for a ray in the plane.
    Collider? CastInPlane(Vector3 origin, Vector3 end)
    {
        Collider? hit = null;
        world.RayCast((f, _, _, fraction) =>
        {
            if (f.CollidesWith == Category.None) return -1;
            hit = (Collider)f.Tag;
            return fraction;
        }, new AVector2(origin.X, origin.Y), new AVector2(end.X, end.Y));
        return hit;
    }
}
