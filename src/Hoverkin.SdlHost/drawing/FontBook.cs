using System.Numerics;
using Hoverkin.Platform;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>The bundled font, baked large at build time and scaled down, with a soft dark outline for readability.</summary>
public sealed unsafe class FontBook : IDisposable
{
    const string Font = "DejaVuSans-Bold";
    static readonly (float, float)[] Outline = [(1, 0), (-1, 0), (0, 1), (0, -1), (0.7f, 0.7f), (-0.7f, 0.7f), (0.7f, -0.7f), (-0.7f, -0.7f)];

    readonly SDL_Renderer* renderer;
    readonly GlyphAtlas? atlas;
    readonly SDL_Texture* texture;
    readonly List<SDL_Vertex> vertices = [];
    readonly List<int> indices = [];
    readonly List<GlyphAtlas.Quad> quads = [];

    /// <summary>The letters read from <see cref="Path"/>, and their coverage until it is uploaded; none when the file could not be used.</summary>
    public sealed class Baked(string path, GlyphAtlas? atlas, byte[]? coverage)
    {
        public string Path { get; } = path;
        public GlyphAtlas? Atlas { get; } = atlas;
        public byte[]? Coverage { get; internal set; } = coverage;
    }

    /// <param name="baked">The letters read beforehand (<see cref="ReadSoon"/>); else they are read now.</param>
    public FontBook(SDL_Renderer* renderer, Log log, Task<Baked>? baked = null)
    {
        this.renderer = renderer;
        var letters = baked is null ? Read(FontPath) : baked.GetAwaiter().GetResult();
        atlas = letters.Atlas;
        if (atlas is not null && letters.Coverage is { } coverage) texture = Upload(renderer, atlas, coverage);
        // The texture has the pixels now; the task that read them would otherwise hold them for the whole run.
        letters.Coverage = null;
        if (texture is null) log.Warning($"font: '{letters.Path}' could not be loaded; labels are not drawn");
    }

    /// <summary>The glyph atlas texture, or null when the font could not be loaded.</summary>
    internal SDL_Texture* Texture => texture;

    internal static string FontPath => BakedFile.FontPath(BakedFile.Beside(), Font);

    /// <summary>Reads the letters on another thread, while the window opens.</summary>
    public static Task<Baked> ReadSoon(string? path = null) => Task.Run(() => Read(path ?? FontPath));

    static Baked Read(string path)
    {
        try
        {
            var font = BakedFile.ReadFont(path);
            return new Baked(path, new GlyphAtlas(font), font.Coverage);
        }
        catch (BakedFileException)
        {
            return new Baked(path, null, null);
        }
    }

    /// <summary>
    /// The coverage as it is, one byte a pixel, read through a palette of white at every opacity: a quarter of the
    /// memory of white RGBA, the same letters, and smoothly scaled, since SDL looks the colours up before it filters.
    /// </summary>
    static SDL_Texture* Upload(SDL_Renderer* renderer, GlyphAtlas atlas, byte[] coverage)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_INDEX8, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, atlas.Width, atlas.Height);
        if (texture is null) return null;
        var palette = SDL_CreatePalette(256);
        var ok = palette is not null;
        if (ok)
        {
            var white = stackalloc SDL_Color[256];
            for (var i = 0; i < 256; i++) white[i] = new SDL_Color { r = 255, g = 255, b = 255, a = (byte)i };
            // The texture keeps its own reference to the palette.
            ok = SDL_SetPaletteColors(palette, white, 0, 256) && SDL_SetTexturePalette(texture, palette);
            SDL_DestroyPalette(palette);
        }
        fixed (byte* data = coverage)
            ok = ok && SDL_UpdateTexture(texture, null, (IntPtr)data, atlas.Width);
        if (!ok)
        {
            SDL_DestroyTexture(texture);
            return null;
        }
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        return texture;
    }

    /// <summary>
    /// How far from its anchor a line drawn by <see cref="Draw"/> can reach, however it is aligned or turned: its box's
    /// diagonal, with its outline and a quarter of its height for letters that overhang their advance.
    /// </summary>
    public float Reach(string text, float height) =>
        atlas is null ? 0 : atlas.Measure(text, height).Length() + OutlineWidth(height) + height / 4 + 1;

    static float OutlineWidth(float height) => Math.Max(1f, height * 0.05f);

    /// <summary>Draws one line centred vertically on <paramref name="at"/>, turned clockwise by <paramref name="rotation"/> degrees.</summary>
    public void Draw(string text, Vector2 at, float height, float rotation, TextAlign align, Color8 color, IDrawWatcher? watcher = null)
    {
        if (height < 0.5f || atlas is null || texture is null) return;
        var size = atlas.Measure(text, height);
        var ax = align switch { TextAlign.Left => 0f, TextAlign.Right => 1f, _ => 0.5f };
        var origin = new Vector2(size.X * ax, size.Y / 2);
        var d = OutlineWidth(height);
        var r = rotation * MathF.PI / 180;
        var turn = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var shade = new SDL_FColor { r = 0, g = 0, b = 0, a = color.A * 0.55f / 255f };
        var ink = new SDL_FColor { r = color.R / 255f, g = color.G / 255f, b = color.B / 255f, a = color.A / 255f };

        vertices.Clear();
        indices.Clear();
        quads.Clear();
        atlas.Layout(text, height, quads);
        // The outline's offsets stay on screen axes, as a shadow does; the letters turn about the anchor.
        foreach (var (ox, oy) in Outline) Add(at + new Vector2(ox * d, oy * d), origin, turn, shade);
        Add(at, origin, turn, ink);
        if (vertices.Count == 0) return;
        var v = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);
        var ix = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices);
        watcher?.Geometry(texture, v, ix);
        fixed (SDL_Vertex* pv = v)
        fixed (int* pi = ix)
            SDL_RenderGeometry(renderer, texture, pv, v.Length, pi, ix.Length);
    }

    void Add(Vector2 at, Vector2 origin, Vector2 turn, SDL_FColor color)
    {
        var (w, h) = ((float)atlas!.Width, (float)atlas.Height);
        Vector2 Place(float x, float y)
        {
            var p = new Vector2(x, y) - origin;
            return at + new Vector2(p.X * turn.X - p.Y * turn.Y, p.X * turn.Y + p.Y * turn.X);
        }
        foreach (var q in quads)
        {
            var g = q.Glyph;
            var (u0, v0, u1, v1) = (g.X / w, g.Y / h, (g.X + g.W) / w, (g.Y + g.H) / h);
            var first = vertices.Count;
            vertices.Add(Vertex(Place(q.Min.X, q.Min.Y), color, u0, v0));
            vertices.Add(Vertex(Place(q.Max.X, q.Min.Y), color, u1, v0));
            vertices.Add(Vertex(Place(q.Max.X, q.Max.Y), color, u1, v1));
            vertices.Add(Vertex(Place(q.Min.X, q.Max.Y), color, u0, v1));
            indices.Add(first);
            indices.Add(first + 1);
            indices.Add(first + 2);
            indices.Add(first);
            indices.Add(first + 2);
            indices.Add(first + 3);
        }
    }

    static SDL_Vertex Vertex(Vector2 p, SDL_FColor c, float u, float v) =>
        new() { position = new SDL_FPoint { x = p.X, y = p.Y }, color = c, tex_coord = new SDL_FPoint { x = u, y = v } };

    public void Dispose()
    {
        if (texture is not null) SDL_DestroyTexture(texture);
    }
}
