/*
 * Draws one game frame into an off-screen texture. Draw gets its passes from DrawList.Build, clips
 * to each pass's viewport, fills it if asked, and hands the items in list order to DrawItem, which
 * picks sprite, text or the magenta box. Nothing is sorted here, so what overlaps what is decided
 * by the list alone.
 */
using System.Numerics;
using Hoverkin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoverkin.Desktop;

/// <summary>Draws the scene's cameras into the picture texture, far cameras first, far objects first.</summary>
public sealed class Renderer(TextureCache textures, FontBook fonts)
{
    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    public void Draw(Game game, RenderTexture2D target, float detail)
    {
        var screen = Game.ScreenSize * detail;
        var passes = DrawList.Build(game, screen, textures.FrameCount);
        BeginTextureMode(target);
        ClearBackground(Color.Black);
        // The picture stays opaque where translucent things are drawn over it (screenshots keep full alpha).
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var pass in passes)
        {
            // Edges are rounded to whole pixels for the scissor, which takes integers; the fill
            // keeps the fractional rectangle and is clipped by it.
            var v = pass.Viewport;
            BeginScissorMode((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.W), (int)MathF.Round(v.H));
            if (pass.Fill is { } fill) DrawRectangleRec(new Rectangle(v.X, v.Y, v.W, v.H), ToColor(fill));
            foreach (var item in pass.Items) DrawItem(item);
            EndScissorMode();
        }
        EndBlendMode();
        EndTextureMode();
    }

    void DrawItem(in DrawItem item)
    {
        var color = ToColor(item.Color);
        // Leaves before any texture lookup, so an invisible item with a missing picture shows no
        // magenta box either.
        if (color.A == 0) return;
        switch (item.Kind)
        {
            // The guard fails when there is no texture, and the sprite then falls to the next case
            // and gets the box.
            case DrawKind.Sprite when textures.Get(item.Key, item.Frame) is { } tex:
                // A negative source width or height makes raylib mirror the picture.
                var src = new Rectangle(0, 0, item.FlipX ? -tex.Width : tex.Width, item.FlipY ? -tex.Height : tex.Height);
                var dest = new Rectangle(item.Center.X, item.Center.Y, item.Size.X, item.Size.Y);
                // The origin is half the size, so the item's centre lands on dest's position and
                // rotation turns about it.
                DrawTexturePro(tex, src, dest, item.Size / 2, item.Rotation, color);
                break;
            case DrawKind.Sprite:
            case DrawKind.Missing:
                MissingBox(item);
                break;
            case DrawKind.Text:
                fonts.Draw(item.Text, item.Center, item.Size.Y, item.Rotation, item.Align, color);
                break;
        }
    }

    /// <summary>A loud magenta frame where a picture is missing, so the gap cannot go unnoticed.</summary>
    static void MissingBox(DrawItem item)
    {
        var r = item.Rotation * MathF.PI / 180;
        var (c, s) = (MathF.Cos(r), MathF.Sin(r));
        var h = item.Size / 2;
        Vector2 Corner(float x, float y) => item.Center + new Vector2(x * c - y * s, x * s + y * c);
        Vector2[] p = [Corner(-h.X, -h.Y), Corner(h.X, -h.Y), Corner(h.X, h.Y), Corner(-h.X, h.Y)];
        for (var i = 0; i < 4; i++) DrawLineEx(p[i], p[(i + 1) % 4], 3, Color.Magenta);
        DrawLineEx(p[0], p[2], 2, Color.Magenta);
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 gives 128. Clamping keeps out-of-range
    /// channels from wrapping.
    /// </summary>
    public static Color ToColor(Rgba c) =>
        new((byte)Math.Clamp(c.R * 255 + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255 + 0.5f, 0, 255),
            (byte)Math.Clamp(c.B * 255 + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255 + 0.5f, 0, 255));
}
