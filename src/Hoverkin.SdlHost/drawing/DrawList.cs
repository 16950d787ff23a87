using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

public enum DrawKind { Sprite, Missing, Text }

/// <summary>
/// One thing to draw, in pixels of the picture: centre, size, clockwise rotation in degrees, colour with alpha.
/// Sprites carry their picture key and frame; text its line, letter height and alignment.
/// </summary>
public readonly record struct DrawItem(
    DrawKind Kind, GameObject Object, Vector2 Center, Vector2 Size, float Rotation, Rgba Color,
    string Key = "", int Frame = 0, bool FlipX = false, bool FlipY = false, string Text = "", TextAlign Align = TextAlign.Center);

/// <summary>What one camera draws: its viewport in pixels, the fill (null = none), and its items far to near.</summary>
public sealed record CameraPass(Camera Camera, Rect Viewport, Rgba? Fill, IReadOnlyList<DrawItem> Items);

public readonly record struct Rect(float X, float Y, float W, float H);

/// <summary>Turns the scene into draw calls; knows nothing of the window, so it can be checked headless.</summary>
public static class DrawList
{
    /// <summary>Speed of pictures with several frames.</summary>
    public const float FramesPerSecond = 10;

    /// <param name="frameCount">frames of a picture key; 0 when the key has no picture, negative while it is still being made (not drawn).</param>
    public static IReadOnlyList<CameraPass> Build(Game game, Vector2 screen, Func<string, int> frameCount) =>
        Build(game, screen, frameCount, new Buffers());

    /// <summary>Lists kept from one frame's drawing to the next; what they held is overwritten by the next build.</summary>
    internal sealed class Buffers
    {
        public readonly List<CameraPass> Passes = [];
        public readonly List<List<DrawItem>> Items = [];
        public readonly List<Camera> Cameras = [];
        public readonly List<CameraPass?> Kept = [];
        public (GameObject Object, float Z, int Order)[] Order = [];
    }

    /// <summary>As <see cref="Build(Game, Vector2, Func{string, int})"/>, into lists reused by every frame.</summary>
    internal static IReadOnlyList<CameraPass> Build(Game game, Vector2 screen, Func<string, int> frameCount, Buffers into)
    {
        var passes = into.Passes;
        passes.Clear();
        into.Cameras.Clear();
        into.Cameras.AddRange(game.CamerasNow());
        // The camera that taps reach first is drawn last, on top.
        for (var c = into.Cameras.Count - 1; c >= 0; c--)
        {
            var cam = into.Cameras[c];
            var (x, y, w, h) = cam.PixelRect(screen);
            if (into.Items.Count <= passes.Count) into.Items.Add([]);
            var items = into.Items[passes.Count];
            items.Clear();
            foreach (var (o, _, _) in FarToNear(game, cam, into))
            {
                // Bodies (and what rides on them) are drawn where they are between physics steps at this moment.
                var at = game.Physics.DrawnPosition(o);
                if (o.GetComponent<SpriteRenderer>() is { Visible: true } sprite && Sprite(o, at, sprite, cam, screen, x, y, w, h, frameCount) is { } item)
                    items.Add(item);
                if (o.GetComponent<TextLabel>() is { Visible: true } label && label.Shown.Length > 0) items.Add(Text(o, at, label, cam, screen));
            }
            // The pass of the last frame when it still says the same, so that a still camera costs nothing.
            var viewport = new Rect(x, y, w, h);
            Rgba? fill = cam.Clear == ClearMode.SolidColor ? cam.Background : null;
            if (into.Kept.Count <= passes.Count) into.Kept.Add(null);
            if (into.Kept[passes.Count] is not { } pass || pass.Camera != cam || pass.Viewport != viewport || pass.Fill != fill || pass.Items != items)
                into.Kept[passes.Count] = pass = new CameraPass(cam, viewport, fill, items);
            passes.Add(pass);
        }
        return passes;
    }

    /// <summary>What the camera sees, farthest first; equal depths keep scene order.</summary>
    static ReadOnlySpan<(GameObject Object, float Z, int Order)> FarToNear(Game game, Camera cam, Buffers into)
    {
        var objects = game.Scene.Objects;
        if (into.Order.Length < objects.Count) into.Order = new (GameObject, float, int)[objects.Count * 2];
        var n = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // What a creation hook or a tap removes is not drawn, even in the frame before it goes.
            if (o.ActiveInHierarchy && !o.IsDestroyed && !game.Leaving(o) && cam.Sees(o)) into.Order[n] = (o, o.Transform.Position.Z, n++);
        }
        var seen = into.Order.AsSpan(0, n);
        seen.Sort(static (a, b) => b.Z.CompareTo(a.Z) is var c && c != 0 ? c : a.Order.CompareTo(b.Order));
        return seen;
    }

    /// <summary>
    /// The sprite's draw, or null when it falls wholly outside the camera's viewport (x, y, w, h) or its picture is still
    /// being read: a picture is asked for only once it can be seen.
    /// </summary>
    static DrawItem? Sprite(GameObject o, Vector3 position, SpriteRenderer sprite, Camera cam, Vector2 screen, float x, float y, float w, float h,
        Func<string, int> frameCount)
    {
        var scale = o.Transform.LossyScale;
        var rotZ = o.Transform.EulerAngles.Z;
        var anim = AnimatorOf(o);
        if (anim is not null)
        {
            var motion = anim.Motion;
            if (motion.SpinDegreesPerSecond != 0) rotZ += anim.Time * motion.SpinDegreesPerSecond;
            if (motion.BobHeight != 0)
            {
                var r = rotZ * MathF.PI / 180;
                var lift = MathF.Sin(anim.Time * motion.BobHertz * 2 * MathF.PI) * motion.BobHeight * MathF.Abs(scale.Y);
                position += new Vector3(-MathF.Sin(r), MathF.Cos(r), 0) * lift;
            }
        }
        var (center, ppu, turn) = Place(cam, position, screen);
        var size = new Vector2(MathF.Abs(sprite.Size.X * scale.X), MathF.Abs(sprite.Size.Y * scale.Y)) * ppu;
        // Turned any way, the picture stays within half its diagonal of its centre; a pixel more for smoothing and rounding.
        var reach = size.Length() / 2 + 1;
        if (center.X + reach < x || center.X - reach > x + w || center.Y + reach < y || center.Y - reach > y + h) return null;
        var frames = frameCount(sprite.Sprite);
        if (frames < 0) return null;
        var frame = anim is not null && frames > 1 ? (int)(MathF.Floor(anim.Time * FramesPerSecond) % frames + frames) % frames : 0;
        var color = sprite.Color with { A = sprite.Color.A * sprite.Alpha };
        return new DrawItem(frames > 0 ? DrawKind.Sprite : DrawKind.Missing, o, center, size, turn - rotZ, color,
            sprite.Sprite, frame, scale.X < 0, scale.Y < 0);
    }

    static DrawItem Text(GameObject o, Vector3 position, TextLabel label, Camera cam, Vector2 screen)
    {
        var (center, ppu, turn) = Place(cam, position, screen);
        var height = label.Size * MathF.Abs(o.Transform.LossyScale.Y) * ppu;
        var color = label.Color with { A = label.Color.A * label.Alpha };
        return new DrawItem(DrawKind.Text, o, center, new Vector2(0, height), turn - o.Transform.EulerAngles.Z, color,
            Text: label.Shown, Align: label.Align);
    }

    /// <summary>
    /// The screen point of a world point, pixels per world unit, and the clockwise screen angle of world up;
    /// all read off the camera's own mapping so drawing and tap routing agree exactly.
    /// </summary>
    static (Vector2 Center, float Ppu, float Turn) Place(Camera cam, Vector3 world, Vector2 screen)
    {
        world -= new Vector3(cam.DrawOffset, 0);
        var center = cam.WorldToScreen(world, screen);
        var up = cam.WorldToScreen(world + Vector3.UnitY, screen) - center;
        var turn = MathF.Atan2(up.X, -up.Y) * 180 / MathF.PI;
        return (center, up.Length(), turn);
    }

    /// <summary>The animator of the object or its nearest ancestor; a disabled one still shows its frozen pose.</summary>
    static Animator? AnimatorOf(GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p.GetComponent<Animator>() is { } a) return a;
        return null;
    }
}
