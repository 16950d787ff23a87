using System.Runtime.InteropServices;
using Hoverkin.Desktop;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.Bench;

/// <summary>The drawing calls of a run of frames, as the host made them, and their replay through SDL alone.</summary>
sealed unsafe class DrawRecording : IDrawWatcher
{
    enum Kind { Begin, Clip, NoClip, Fill, Sprite, Geometry, Present }

    record struct Op(Kind Kind, SDL_Rect Clip = default, Color8 Color = default, SDL_FRect Rect = default,
        string Key = "", int Frame = 0, double Angle = 0, SDL_FlipMode Flip = 0, bool Font = false,
        int FirstVertex = 0, int Vertices = 0, int FirstIndex = 0, int Indices = 0, bool Picture = false, Letterbox Box = default);

    readonly List<Op> ops = [];
    readonly List<SDL_Vertex> vertices = [];
    readonly List<int> indices = [];
    public bool On { get; set; }
    public int Frames { get; private set; }
    public int Calls => ops.Count;
    public IEnumerable<string> Keys => ops.Where(o => o.Kind == Kind.Sprite).Select(o => o.Key).Distinct();
    public float Detail { get; private set; } = 1;

    public void Begin(float detail)
    {
        if (!On) return;
        Detail = detail;
        ops.Add(new Op(Kind.Begin));
    }

    public void Clip(SDL_Rect? clip)
    {
        if (On) ops.Add(clip is { } c ? new Op(Kind.Clip, Clip: c) : new Op(Kind.NoClip));
    }

    public void Fill(Color8 color, SDL_FRect rect)
    {
        if (On) ops.Add(new Op(Kind.Fill, Color: color, Rect: rect));
    }

    public void Sprite(string key, int frame, Color8 color, SDL_FRect dest, double angle, SDL_FlipMode flip)
    {
        if (On) ops.Add(new Op(Kind.Sprite, Color: color, Rect: dest, Key: key, Frame: frame, Angle: angle, Flip: flip));
    }

    public void Geometry(bool font, ReadOnlySpan<SDL_Vertex> v, ReadOnlySpan<int> i)
    {
        if (!On) return;
        ops.Add(new Op(Kind.Geometry, Font: font, FirstVertex: vertices.Count, Vertices: v.Length, FirstIndex: indices.Count, Indices: i.Length));
        vertices.AddRange(v);
        indices.AddRange(i);
    }

    public void Present(bool picture, Letterbox box)
    {
        if (!On) return;
        ops.Add(new Op(Kind.Present, Picture: picture, Box: box));
        if (picture) Frames++;
    }

    /// <summary>Replays every recorded frame through <paramref name="ren"/>; returns each frame's duration in microseconds.</summary>
    public List<double> Replay(SDL_Renderer* ren, Func<string, int, IntPtr> texture, IntPtr font, SDL_Texture* picture)
    {
        var times = new List<double>();
        var vs = CollectionsMarshal.AsSpan(vertices);
        var ix = CollectionsMarshal.AsSpan(indices);
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        SDL_Event e;
        foreach (var op in ops)
        {
            switch (op.Kind)
            {
                case Kind.Begin:
                    while (SDL_PollEvent(&e)) { }
                    SDL_SetRenderTarget(ren, picture);
                    SDL_SetRenderClipRect(ren, null);
                    SDL_SetRenderDrawColor(ren, 0, 0, 0, 255);
                    SDL_RenderClear(ren);
                    SDL_SetRenderDrawBlendMode(ren, SDL_BlendMode.SDL_BLENDMODE_BLEND);
                    break;
                case Kind.Clip:
                    var clip = op.Clip;
                    SDL_SetRenderClipRect(ren, &clip);
                    break;
                case Kind.NoClip:
                    SDL_SetRenderClipRect(ren, null);
                    break;
                case Kind.Fill:
                    var fill = op.Rect;
                    SDL_SetRenderDrawColor(ren, op.Color.R, op.Color.G, op.Color.B, op.Color.A);
                    SDL_RenderFillRect(ren, &fill);
                    break;
                case Kind.Sprite:
                    var tex = (SDL_Texture*)texture(op.Key, op.Frame);
                    var dest = op.Rect;
                    SDL_SetTextureColorMod(tex, op.Color.R, op.Color.G, op.Color.B);
                    SDL_SetTextureAlphaMod(tex, op.Color.A);
                    SDL_RenderTextureRotated(ren, tex, null, &dest, op.Angle, null, op.Flip);
                    break;
                case Kind.Geometry:
                    fixed (SDL_Vertex* pv = vs.Slice(op.FirstVertex, op.Vertices))
                    fixed (int* pi = ix.Slice(op.FirstIndex, op.Indices))
                        SDL_RenderGeometry(ren, op.Font ? (SDL_Texture*)font : null, pv, op.Vertices, pi, op.Indices);
                    break;
                case Kind.Present:
                    SDL_SetRenderTarget(ren, null);
                    SDL_SetRenderDrawColor(ren, 0, 0, 0, 255);
                    SDL_RenderClear(ren);
                    if (op.Picture)
                    {
                        var dst = new SDL_FRect { x = op.Box.X, y = op.Box.Y, w = op.Box.Width, h = op.Box.Height };
                        SDL_RenderTexture(ren, picture, null, &dst);
                    }
                    SDL_RenderPresent(ren);
                    if (!op.Picture) break;
                    var now = System.Diagnostics.Stopwatch.GetTimestamp();
                    times.Add(Stats.Micros(now - start));
                    start = now;
                    break;
            }
        }
        return times;
    }
}
