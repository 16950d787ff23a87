using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>
/// An orthographic camera looking along +z at the world x-y plane. Its picture is (2 x size x aspect) by (2 x size)
/// world units around its position, stretched into its viewport and turned clockwise on screen by
/// <see cref="DisplayRotation"/> degrees (0 or 90).
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera the scene's main camera.</summary>
    public const string MainTag = "MainCamera";

    public float OrthographicSize { get; set; } = 3f;
    public float Aspect { get; set; } = 1024f / 600f;
    public ViewRect Viewport { get; set; } = ViewRect.Full;
    public float Depth { get; set; }
    public ClearMode Clear { get; set; } = ClearMode.SolidColor;
    public Rgba Background { get; set; } = Rgba.Black;
    public int CullingMask { get; set; } = ~0;
    public float DisplayRotation { get; set; }
    /// <summary>Shifts what the camera draws by this many world units, for a shake; the world and taps ignore it.</summary>
    public Vector2 DrawOffset { get; set; }

    /// <summary>True when the object's layer is in the culling mask.</summary>
    public bool Sees(GameObject o) => (CullingMask & (1 << o.Layer)) != 0;

    /// <summary>The viewport in screen pixels (origin top-left, y down).</summary>
    public (float X, float Y, float W, float H) PixelRect(Vector2 screen) =>
        (Viewport.X * screen.X, (1 - Viewport.Y - Viewport.Height) * screen.Y, Viewport.Width * screen.X, Viewport.Height * screen.Y);

    /// <summary>Screen pixel (y down) to world point in the camera plane; null outside the viewport.</summary>
    public Vector2? ScreenToWorld(Vector2 pixel, Vector2 screen)
    {
        var (rx, ry, rw, rh) = PixelRect(screen);
        if (rw <= 0 || rh <= 0) return null;
        float u = (pixel.X - rx) / rw, v = (pixel.Y - ry) / rh;
        if (u < 0 || u > 1 || v < 0 || v > 1) return null;
        var (iu, iv) = Turned ? (v, 1 - u) : (u, v);
        var c = Transform.Position;
        return new Vector2(c.X + (iu - 0.5f) * WorldWidth, c.Y + (0.5f - iv) * WorldHeight);
    }

    /// <summary>World point to screen pixel (y down).</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 screen)
    {
        var (rx, ry, rw, rh) = PixelRect(screen);
        var c = Transform.Position;
        float iu = (world.X - c.X) / WorldWidth + 0.5f, iv = 0.5f - (world.Y - c.Y) / WorldHeight;
        var (u, v) = Turned ? (1 - iv, iu) : (iu, iv);
        return new Vector2(rx + u * rw, ry + v * rh);
    }

    /// <summary>
    /// Whether anything within <paramref name="radius"/> of the world point can fall inside what the camera shows, its
    /// shake included.
    /// </summary>
    public bool InView(Vector3 world, float radius)
    {
        var c = Transform.Position;
        return Math.Abs(world.X - DrawOffset.X - c.X) <= WorldWidth / 2 + radius
            && Math.Abs(world.Y - DrawOffset.Y - c.Y) <= WorldHeight / 2 + radius;
    }

    public float WorldHeight => 2 * OrthographicSize;
    public float WorldWidth => 2 * OrthographicSize * Aspect;
    bool Turned => Math.Abs(((DisplayRotation % 360) + 360) % 360 - 90) < 0.5f;
}
