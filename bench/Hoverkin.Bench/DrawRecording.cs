/*
 * Records one frame of drawing as a list of operations and can play it back under a clock. With On
 * set, Begin drops the frame held before, the drawing methods append operations and add to the
 * pixel counters, and Present closes the frame; Whole tells whether both ends are there. Vertices
 * and indices of all triangle lists share two long lists, of which each Geometry operation keeps
 * its ranges. Renderer and textures are kept as bare pointers, so they must still exist when
 * Replay runs.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Hoverkin.SdlHost;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.Bench;

/// <summary>
/// The drawing calls of the host's last frame, as it made them, and their replay through SDL alone into the same
/// renderer, window and textures. Lists keep their room between frames, so recording allocates nothing once warm.
/// </summary>
sealed unsafe class DrawRecording : IDrawWatcher
{
    enum Kind { Begin, Clip, NoClip, Fill, Sprite, Geometry, Present }

    /// <summary>
    /// One shape serves all kinds, and Kind decides which fields mean anything; for Begin, Clip
    /// holds the viewport. The texture is an IntPtr because a record can't have a pointer as a
    /// member.
    /// </summary>
    record struct Op(Kind Kind, SDL_Rect Clip = default, Color8 Color = default, SDL_FRect Rect = default,
        IntPtr Texture = 0, double Angle = 0, SDL_FlipMode Flip = 0,
        int FirstVertex = 0, int Vertices = 0, int FirstIndex = 0, int Indices = 0);

    readonly List<Op> ops = new(1024);
    readonly List<SDL_Vertex> vertices = new(16384);
    readonly List<int> indices = new(16384);
    SDL_Renderer* renderer;

    /// <summary>
    /// Gates the recording methods only; Clear and Replay work whatever its value.
    /// </summary>
    public bool On { get; set; }
    public SDL_Renderer* Renderer => renderer;
    /// <summary>A whole frame is held: begun, and its picture presented.</summary>
    public bool Whole => ops is [{ Kind: Kind.Begin }, .., { Kind: Kind.Present }];
    /// <summary>
    /// Counts every operation held, with Begin, clip changes and Present among them, unlike Draws.
    /// </summary>
    public int Calls => ops.Count;
    /// <summary>Drawing calls (fills, pictures, triangle lists), and the pixels they cover inside their clip, blended or not, over every frame recorded.</summary>
    public long Draws, Filled, Blended;
    SDL_Rect clip;

    public void Begin(SDL_Renderer* ren, SDL_Rect view)
    {
        if (!On) return;
        Clear();
        renderer = ren;
        // Drawing coordinates are relative to the viewport, so the clip starts at its origin: a
        // view at (100, 0) of 800 by 600 gives a clip at (0, 0) of 800 by 600.
        clip = view with { x = 0, y = 0 };
        ops.Add(new Op(Kind.Begin, Clip: view));
    }

    public void Clip(SDL_Rect? clip)
    {
        if (!On) return;
        ops.Add(clip is { } c ? new Op(Kind.Clip, Clip: c) : new Op(Kind.NoClip));
        if (clip is { } to) this.clip = to;
    }

    /// <summary>
    /// Takes the corners of a bounding box and the area to add; a negative area asks for the box's
    /// own, cut to the clip. A box from (10, 0) to (50, 20) under a clip of 30 by 100 at the origin
    /// adds 20 * 20 = 400. A call wholly outside still counts as a draw but adds no pixels.
    /// </summary>
    void Count(float x0, float y0, float x1, float y1, double area, bool blended)
    {
        Draws++;
        if (x1 < clip.x || y1 < clip.y || x0 > clip.x + clip.w || y0 > clip.y + clip.h) return;
        // Rectangles are cut to the clip; triangles count whole once any of them is inside it.
        var cut = area < 0 ? Math.Max(0, Math.Min(x1, clip.x + clip.w) - Math.Max(x0, clip.x)) * (double)Math.Max(0, Math.Min(y1, clip.y + clip.h) - Math.Max(y0, clip.y)) : area;
        Filled += (long)cut;
        if (blended) Blended += (long)cut;
    }

    public void Fill(Color8 color, SDL_FRect rect)
    {
        if (!On) return;
        ops.Add(new Op(Kind.Fill, Color: color, Rect: rect));
        SDL_BlendMode mode;
        // The mode is asked of the renderer that Begin stored, so a fill has to come after a
        // Begin.
        SDL_GetRenderDrawBlendMode(renderer, &mode);
        Count(rect.x, rect.y, rect.x + rect.w, rect.y + rect.h, -1, mode != SDL_BlendMode.SDL_BLENDMODE_NONE);
    }

    public void Sprite(SDL_Texture* texture, Color8 color, SDL_FRect dest, double angle, SDL_FlipMode flip)
    {
        if (!On) return;
        ops.Add(new Op(Kind.Sprite, Color: color, Rect: dest, Texture: (IntPtr)texture, Angle: angle, Flip: flip));
        SDL_BlendMode mode;
        SDL_GetTextureBlendMode(texture, &mode);
        // The box is the destination before rotation, so the angle has no part in the pixel count.
        Count(dest.x, dest.y, dest.x + dest.w, dest.y + dest.h, -1, mode != SDL_BlendMode.SDL_BLENDMODE_NONE);
    }

    public void Geometry(SDL_Texture* texture, ReadOnlySpan<SDL_Vertex> v, ReadOnlySpan<int> i)
    {
        if (!On) return;
        // The starts are the list lengths before the data is appended: after a first list of 4
        // vertices, the next has FirstVertex 4. Adding the operation after the data would shift
        // both ranges.
        ops.Add(new Op(Kind.Geometry, Texture: (IntPtr)texture, FirstVertex: vertices.Count, Vertices: v.Length, FirstIndex: indices.Count, Indices: i.Length));
        vertices.AddRange(v);
        indices.AddRange(i);
        for (var t = 0; t + 2 < i.Length; t += 3)
        {
            var (a, b, c) = (v[i[t]].position, v[i[t + 1]].position, v[i[t + 2]].position);
            // Half the cross product of two edges: (0, 0), (10, 0), (0, 6) gives 60 / 2 = 30
            // pixels.
            var area = Math.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) / 2.0;
            Count(Math.Min(a.x, Math.Min(b.x, c.x)), Math.Min(a.y, Math.Min(b.y, c.y)), Math.Max(a.x, Math.Max(b.x, c.x)), Math.Max(a.y, Math.Max(b.y, c.y)), area, true);
            // Count adds a draw for each triangle, which is taken back here; the whole list then
            // counts as one call below the loop.
            Draws--;
        }
        Draws++;
    }

    public void Present()
    {
        // A second Present in a row adds nothing, nor does one with no operations before it, so
        // Whole can rely on a single closing entry.
        if (On && ops.Count > 0 && ops[^1].Kind != Kind.Present) ops.Add(new Op(Kind.Present));
    }

    public void Clear()
    {
        ops.Clear();
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>Draws the held frame again, events taken as the host takes them; returns its duration in ticks.</summary>
    public long Replay()
    {
        var ren = renderer;
        // These spans look straight into the lists' storage, so nothing may be added to the lists
        // until the loop is done.
        var vs = CollectionsMarshal.AsSpan(vertices);
        var ix = CollectionsMarshal.AsSpan(indices);
        var start = Stopwatch.GetTimestamp();
        SDL_Event e;
        while (SDL_PollEvent(&e)) { }
        foreach (var op in CollectionsMarshal.AsSpan(ops))
        {
            switch (op.Kind)
            {
                case Kind.Begin:
                    var view = op.Clip;
                    // Target, viewport and clip outlast a frame, so they are reset before the
                    // recorded view is set; otherwise a clip left by the previous frame would cut
                    // this one.
                    SDL_SetRenderTarget(ren, null);
                    SDL_SetRenderViewport(ren, null);
                    SDL_SetRenderClipRect(ren, null);
                    SDL_SetRenderDrawColor(ren, 0, 0, 0, 255);
                    SDL_RenderClear(ren);
                    SDL_SetRenderViewport(ren, &view);
                    SDL_SetRenderDrawBlendMode(ren, SDL_BlendMode.SDL_BLENDMODE_BLEND);
                    break;
                case Kind.Clip:
                    // Copied to a local because the address of a loop variable's field can't be
                    // taken.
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
                    var tex = (SDL_Texture*)op.Texture;
                    var dest = op.Rect;
                    // Colour and alpha are stored in the texture itself, so each sprite sets both,
                    // or it would take the tint of the last one drawn with that texture.
                    SDL_SetTextureColorMod(tex, op.Color.R, op.Color.G, op.Color.B);
                    SDL_SetTextureAlphaMod(tex, op.Color.A);
                    SDL_RenderTextureRotated(ren, tex, null, &dest, op.Angle, null, op.Flip);
                    break;
                case Kind.Geometry:
                    // The indices count from their own list's first vertex, so the slice must
                    // start there for them to hold.
                    fixed (SDL_Vertex* pv = vs.Slice(op.FirstVertex, op.Vertices))
                    fixed (int* pi = ix.Slice(op.FirstIndex, op.Indices))
                        SDL_RenderGeometry(ren, (SDL_Texture*)op.Texture, pv, op.Vertices, pi, op.Indices);
                    break;
                case Kind.Present:
                    // Presenting lies inside the timed stretch, so any wait in it is part of the
                    // returned duration.
                    SDL_RenderPresent(ren);
                    break;
            }
        }
        return Stopwatch.GetTimestamp() - start;
    }
}
