using System.Numerics;
using Hoverkin.Platform;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>
/// Draws the scene's cameras straight into the window, inside the letterbox, far cameras first, far objects first.
/// </summary>
/// <param name="watcher">sees every drawing call, for the benchmarks.</param>
public sealed unsafe class Renderer(SDL_Renderer* renderer, SceneTextures textures, FontBook fonts, IDrawWatcher? watcher = null)
{
    static readonly Color8 Magenta = new(255, 0, 255, 255);
    static readonly Color8 White = new(255, 255, 255, 255);

    readonly IDrawWatcher? watcher = watcher;
    IDrawWatcher? watching = watcher;

    readonly DrawList.Buffers buffers = new();
    Func<string, int>? frameCount;
    static readonly Func<string, int> NoPictures = _ => SceneTextures.Coming;

    readonly List<CameraPass> all = [];
    IReadOnlyList<CameraPass> last = [];
    SDL_Rect lastView;

    /// <summary>
    /// Draws the picture into <paramref name="box"/> of a black window, with what <paramref name="over"/> adds on top of
    /// everything; the window stays the render target, its viewport the box, so the picture can be read back. Without
    /// <paramref name="pictures"/>, only backgrounds and text are drawn.
    /// </summary>
    public void Draw(Game game, Letterbox box, Action<Vector2, List<CameraPass>>? over = null, bool pictures = true)
    {
        var view = Begin(box);
        var screen = new Vector2(view.w, view.h);
        var count = pictures ? frameCount ??= textures.FrameCount : NoPictures;
        var passes = DrawList.Build(game, screen, count, buffers);
        // Pictures first seen now (the game-over board coming into view) are read together, then drawn with the rest.
        if (pictures && textures.AwaitDrawn()) passes = DrawList.Build(game, screen, count, buffers);
        if (over is not null)
        {
            all.Clear();
            all.AddRange(passes);
            var from = all.Count;
            over(screen, all);
            // The host's own pictures (the advertisement) are read like a scene's: asked for, then waited for.
            if (pictures && AskFor(all, from, count)) textures.AwaitDrawn();
            passes = all;
        }
        (last, lastView) = (passes, view);
        DrawPasses(passes);
    }

    static bool AskFor(List<CameraPass> passes, int from, Func<string, int> count)
    {
        var coming = false;
        for (var p = from; p < passes.Count; p++)
            foreach (var item in passes[p].Items)
                if (item.Kind == DrawKind.Sprite && count(item.Key) == SceneTextures.Coming) coming = true;
        return coming;
    }

    /// <summary>
    /// The picture last drawn, drawn again into a texture of its own, so that it can stay on screen after the textures it
    /// shows are let go; null when the GPU refuses one. Call before anything else is drawn.
    /// </summary>
    public SDL_Texture* Hold()
    {
        var held = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, Math.Max(1, lastView.w), Math.Max(1, lastView.h));
        if (held is null) return null;
        SDL_SetTextureScaleMode(held, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        Clear(held);
        // A watcher sees the frames the window shows, and this is none of them.
        watching = null;
        try { DrawPasses(last); }
        finally { watching = watcher; }
        SDL_SetRenderTarget(renderer, null);
        return held;
    }

    /// <summary>Shows a held picture (<see cref="Hold"/>) in <paramref name="box"/> of a black window.</summary>
    public void Show(SDL_Texture* held, Letterbox box)
    {
        var view = Begin(box);
        var dest = new SDL_FRect { x = 0, y = 0, w = view.w, h = view.h };
        SDL_SetTextureColorMod(held, 255, 255, 255);
        SDL_SetTextureAlphaMod(held, 255);
        watching?.Sprite(held, White, dest, 0, 0);
        SDL_RenderTextureRotated(renderer, held, null, &dest, 0, null, 0);
    }

    /// <summary>A black window with its viewport on the letterbox, in whole pixels.</summary>
    SDL_Rect Begin(Letterbox box)
    {
        var view = new SDL_Rect
        {
            x = (int)MathF.Round(box.X), y = (int)MathF.Round(box.Y),
            w = Math.Max(1, (int)MathF.Round(box.Width)), h = Math.Max(1, (int)MathF.Round(box.Height)),
        };
        watching?.Begin(renderer, view);
        Clear(null);
        SDL_SetRenderViewport(renderer, &view);
        return view;
    }

    /// <summary>Draws into <paramref name="target"/> (the window when null), all of it, cleared to black.</summary>
    void Clear(SDL_Texture* target)
    {
        SDL_SetRenderTarget(renderer, target);
        SDL_SetRenderViewport(renderer, null);
        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
    }

    // By index: a foreach over the list interfaces would box an enumerator for every pass in every frame.
    void DrawPasses(IReadOnlyList<CameraPass> passes)
    {
        for (var p = 0; p < passes.Count; p++)
        {
            var pass = passes[p];
            var v = pass.Viewport;
            var clip = new SDL_Rect { x = (int)MathF.Round(v.X), y = (int)MathF.Round(v.Y), w = (int)MathF.Round(v.W), h = (int)MathF.Round(v.H) };
            watching?.Clip(clip);
            SDL_SetRenderClipRect(renderer, &clip);
            this.clip = v;
            if (pass.Fill is { } fill)
            {
                var c = Color8.From(fill);
                SDL_SetRenderDrawColor(renderer, c.R, c.G, c.B, c.A);
                var r = new SDL_FRect { x = v.X, y = v.Y, w = v.W, h = v.H };
                // An opaque fill replaces what is under it; blending would read it back for nothing.
                if (c.A == 255) SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
                watching?.Fill(c, r);
                SDL_RenderFillRect(renderer, &r);
                SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
            }
            FindCovers(pass.Items);
            for (var i = 0; i < pass.Items.Count; i++)
                if (!Hidden(pass.Items, i)) DrawItem(pass.Items[i]);
            watching?.Clip(null);
            SDL_SetRenderClipRect(renderer, null);
        }
    }

    /// <summary>
    /// Whether item <paramref name="i"/> lies wholly under a later opaque, unturned picture of the pass (a tile drawn twice
    /// at one place, say): that one replaces every pixel it covers, so drawing this first would change none.
    /// </summary>
    bool Hidden(IReadOnlyList<DrawItem> items, int i)
    {
        var item = items[i];
        var r = Reach(item);
        foreach (var c in covers)
        {
            if (c <= i) continue;
            var over = items[c];
            // Compared by the pixels whose centres they cover, the one below widened and the one above narrowed by a
            // margin: places worked out along two paths (two rows of tiles) differ in their last bits, and an edge that
            // close to a pixel's centre might fall either way.
            var h = over.Size / 2;
            if (Inside(item.Center.X - r.X, item.Center.X + r.X, over.Center.X - h.X, over.Center.X + h.X)
                && Inside(item.Center.Y - r.Y, item.Center.Y + r.Y, over.Center.Y - h.Y, over.Center.Y + h.Y))
                return true;
        }
        return false;
    }

    /// <summary>The items of a pass drawn as opaque rectangles: pictures without blending, at full alpha, unturned.</summary>
    void FindCovers(IReadOnlyList<DrawItem> items)
    {
        covers.Clear();
        for (var i = 0; i < items.Count; i++)
            if (items[i] is { Kind: DrawKind.Sprite } item && item.Rotation % 180 == 0 && Color8.From(item.Color).A == 255 && Opaque(textures.Get(item.Key, item.Frame)))
                covers.Add(i);
    }

    readonly List<int> covers = [];
    const float Margin = 1f / 16;

    /// <summary>Whether every pixel centre in [from, to) is surely in [overFrom, overTo).</summary>
    internal static bool Inside(float from, float to, float overFrom, float overTo) =>
        MathF.Ceiling(from - Margin - 0.5f) >= MathF.Ceiling(overFrom + Margin - 0.5f) && MathF.Ceiling(to + Margin - 0.5f) <= MathF.Ceiling(overTo - Margin - 0.5f);

    static bool Opaque(SDL_Texture* texture)
    {
        SDL_BlendMode mode;
        return texture is not null && SDL_GetTextureBlendMode(texture, &mode) && mode == SDL_BlendMode.SDL_BLENDMODE_NONE;
    }

    /// <summary>Half the width and height of a box about the item's centre that holds all it draws, however it is turned.</summary>
    Vector2 Reach(in DrawItem item)
    {
        if (item.Kind == DrawKind.Text) return new Vector2(fonts.Reach(item.Text, item.Size.Y));
        if (item.Rotation % 180 == 0) return item.Size / 2;
        // Turned, it stays within half its diagonal; a missing picture's box is drawn with wide lines.
        return new Vector2(item.Size.Length() / 2 + (item.Kind == DrawKind.Missing ? 2 : 0));
    }

    /// <summary>Whether the item's box reaches into the viewport of the pass being drawn.</summary>
    bool Shows(in DrawItem item)
    {
        var r = Reach(item);
        return item.Center.X + r.X > clip.X && item.Center.X - r.X < clip.X + clip.W && item.Center.Y + r.Y > clip.Y && item.Center.Y - r.Y < clip.Y + clip.H;
    }

    Rect clip;

    void DrawItem(in DrawItem item)
    {
        var color = Color8.From(item.Color);
        if (color.A == 0) return;
        switch (item.Kind)
        {
            case DrawKind.Sprite when textures.Get(item.Key, item.Frame) is var tex && tex is not null:
                SDL_SetTextureColorMod(tex, color.R, color.G, color.B);
                SDL_SetTextureAlphaMod(tex, color.A);
                var dest = new SDL_FRect { x = item.Center.X - item.Size.X / 2, y = item.Center.Y - item.Size.Y / 2, w = item.Size.X, h = item.Size.Y };
                var flip = (item.FlipX ? SDL_FlipMode.SDL_FLIP_HORIZONTAL : 0) | (item.FlipY ? SDL_FlipMode.SDL_FLIP_VERTICAL : 0);
                watching?.Sprite(tex, color, dest, item.Rotation, flip);
                // An opaque picture faded shows what is under it.
                var fading = color.A < 255 && Opaque(tex);
                if (fading) SDL_SetTextureBlendMode(tex, SDL_BlendMode.SDL_BLENDMODE_BLEND);
                SDL_RenderTextureRotated(renderer, tex, null, &dest, item.Rotation, null, flip);
                if (fading) SDL_SetTextureBlendMode(tex, SDL_BlendMode.SDL_BLENDMODE_NONE);
                break;
            // Not read yet (a picture held back while its scene's art comes): nothing until it is here.
            case DrawKind.Sprite when !textures.Lacks(item.Key):
                break;
            case DrawKind.Sprite:
            case DrawKind.Missing:
                textures.Missed(item.Key);
                MissingBox(item);
                break;
            // Text off the screen (a board parked below it) costs nothing.
            case DrawKind.Text when Shows(item):
                fonts.Draw(item.Text, item.Center, item.Size.Y, item.Rotation, item.Align, color, watching);
                break;
        }
    }

    /// <summary>A loud magenta frame where a picture is missing, so the gap cannot go unnoticed.</summary>
    void MissingBox(DrawItem item)
    {
        var r = item.Rotation * MathF.PI / 180;
        var (c, s) = (MathF.Cos(r), MathF.Sin(r));
        var h = item.Size / 2;
        Vector2 Corner(float x, float y) => item.Center + new Vector2(x * c - y * s, x * s + y * c);
        Vector2[] p = [Corner(-h.X, -h.Y), Corner(h.X, -h.Y), Corner(h.X, h.Y), Corner(-h.X, h.Y)];
        for (var i = 0; i < 4; i++) Line(p[i], p[(i + 1) % 4], 3, Magenta);
        Line(p[0], p[2], 2, Magenta);
    }

    /// <summary>A straight line of any width, as two triangles.</summary>
    void Line(Vector2 a, Vector2 b, float width, Color8 color)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-6f) return;
        var n = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
        var fc = new SDL_FColor { r = color.R / 255f, g = color.G / 255f, b = color.B / 255f, a = color.A / 255f };
        var v = stackalloc SDL_Vertex[4];
        v[0] = Vertex(a + n, fc); v[1] = Vertex(b + n, fc); v[2] = Vertex(b - n, fc); v[3] = Vertex(a - n, fc);
        var idx = stackalloc int[] { 0, 1, 2, 0, 2, 3 };
        watching?.Geometry(null, new ReadOnlySpan<SDL_Vertex>(v, 4), new ReadOnlySpan<int>(idx, 6));
        SDL_RenderGeometry(renderer, null, v, 4, idx, 6);
    }

    static SDL_Vertex Vertex(Vector2 p, SDL_FColor c) => new() { position = new SDL_FPoint { x = p.X, y = p.Y }, color = c };
}
