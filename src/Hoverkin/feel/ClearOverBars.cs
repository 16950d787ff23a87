using System.Numerics;
using Hoverkin.Level;
using Hoverkin.Platform;

namespace Hoverkin.Feel;

/// <summary>A HUD plate that turns see-through while a bar passes under it, so the bar's cap stays in sight.</summary>
public sealed class ClearOverBars : Script
{
    public const float Clear = 0.3f;
    const float Speed = 6; // alpha per second of real time, so it also settles while frozen

    public override void Update()
    {
        var plate = GetComponent<SpriteRenderer>();
        var (min, max) = Bounds(GameObject, plate.Size);
        var over = false;
        var objects = Game.Scene.Objects;
        for (var i = 0; i < objects.Count && !over; i++)
            if (objects[i] is { ActiveInHierarchy: true } o && o.GetComponent<Bar>() is not null && o.GetComponent<SpriteRenderer>() is { } part)
            {
                var (lo, hi) = Bounds(o, part.Size);
                over = lo.X < max.X && hi.X > min.X && lo.Y < max.Y && hi.Y > min.Y;
            }
        var step = Speed * Time.UnscaledDeltaTime;
        plate.Alpha = Math.Clamp(plate.Alpha + (over ? -step : step), Clear, 1);
    }

    static (Vector2 Min, Vector2 Max) Bounds(GameObject o, Vector2 size)
    {
        var m = o.Transform.WorldMatrix;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 4; corner++)
        {
            var (sx, sy) = (corner < 2 ? -1 : 1, corner % 2 == 0 ? -1 : 1);
            var w = Vector3.Transform(new Vector3(sx * size.X / 2, sy * size.Y / 2, 0), m);
            (min, max) = (Vector2.Min(min, new Vector2(w.X, w.Y)), Vector2.Max(max, new Vector2(w.X, w.Y)));
        }
        return (min, max);
    }
}
