/*
 * Replays a recorded script in a MonoGame window and closes once the asked number of frames is
 * presented. LoadContent turns the script's pictures and font into textures, which Draw and Text
 * only read afterwards. Draw paints whatever script.Now returns, and EndDraw calls Presented,
 * which moves the count that Now depends on, so each present must be reported once for the
 * recording to advance.
 */
using Hoverkin.Peers;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbTrueTypeSharp;

// The recorded frames drawn the way a MonoGame game draws: textures from the baked pictures in one sprite batch per
// camera, smoothly scaled, blended by their straight alpha, the camera's clip as a scissor, the text in the bundled font.
using var game = new Peer(Script.Load(args));
game.Run();

sealed class Peer : Game
{
    /// <summary>
    /// Characters 32 to 126 are baked, so a character's glyph is at index c - First: 'A' (65) is
    /// glyph 33.
    /// </summary>
    const int Baked = 96, AtlasSide = 1024, First = 32, Count = 95;
    readonly Script script;
    readonly RasterizerState scissor = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    SpriteBatch batch = null!;
    Texture2D[][] textures = [];
    Texture2D white = null!, letters = null!;
    readonly StbTrueType.stbtt_bakedchar[] glyphs = new StbTrueType.stbtt_bakedchar[Count];

    public Peer(Script script)
    {
        this.script = script;
        // At 0 Hz neither the display's refresh nor the fixed step holds drawing back; at 50 Hz
        // the target step is 20 ms.
        var capped = script.Hz > 0;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1024, PreferredBackBufferHeight = 600, SynchronizeWithVerticalRetrace = capped };
        IsFixedTimeStep = capped;
        if (capped) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / script.Hz);
        Window.Title = "Hoverkin peer: MonoGame";
    }

    protected override unsafe void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        // Kept in the order of the script's picture lines, because a sprite names its picture by
        // that index.
        textures = [.. script.Pictures.Select(path => Script.Read(path).Select(p =>
        {
            var t = new Texture2D(GraphicsDevice, p.Width, p.Height);
            t.SetData(p.Rgba);
            return t;
        }).ToArray())];
        white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData(new[] { Color.White });
        var ttf = File.ReadAllBytes(script.Font);
        var coverage = new byte[AtlasSide * AtlasSide];
        fixed (byte* font = ttf)
        fixed (byte* pixels = coverage)
        fixed (StbTrueType.stbtt_bakedchar* chars = glyphs)
            StbTrueType.stbtt_BakeFontBitmap(font, 0, Baked, pixels, AtlasSide, AtlasSide, First, Count, chars);
        var rgba = new Color[coverage.Length];
        // Coverage becomes alpha over plain white, so the tint given at drawing sets the letter's
        // colour.
        for (var i = 0; i < coverage.Length; i++) rgba[i] = new Color((byte)255, (byte)255, (byte)255, coverage[i]);
        letters = new Texture2D(GraphicsDevice, AtlasSide, AtlasSide);
        letters.SetData(rgba);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        foreach (var pass in script.Now)
        {
            // Deferred drawing reaches the device only at End, so this rectangle must stay
            // unchanged until then.
            GraphicsDevice.ScissorRectangle = new Rectangle(pass.X, pass.Y, pass.W, pass.H);
            batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp, DepthStencilState.None, scissor);
            if (pass.Fill is { } f) batch.Draw(white, new Rectangle(pass.X, pass.Y, pass.W, pass.H), new Color(f[0], f[1], f[2], f[3]));
            foreach (var item in pass.Items)
            {
                if (item is Script.Sprite s)
                {
                    var frames = textures[s.Picture];
                    var t = frames[Math.Clamp(s.Frame, 0, frames.Length - 1)];
                    var flip = (s.FlipX ? SpriteEffects.FlipHorizontally : 0) | (s.FlipY ? SpriteEffects.FlipVertically : 0);
                    // The origin is in texture pixels and puts the picture's centre on (X, Y); a
                    // 200-pixel texture with W 100 gets scale 0.5.
                    batch.Draw(t, new Vector2(s.X, s.Y), null, new Color(s.R, s.G, s.B, s.A), MathHelper.ToRadians(s.Rotation),
                        new Vector2(t.Width / 2f, t.Height / 2f), new Vector2(s.W / t.Width, s.H / t.Height), flip, 0);
                }
                else if (item is Script.Text x) Text(x);
            }
            batch.End();
        }
        base.Draw(gameTime);
    }

    /// <summary>Each letter turned about the line's anchor, as one turned line.</summary>
    void Text(Script.Text x)
    {
        var scale = x.Height / Baked;
        float width = 0;
        // Characters outside the baked range add no width here and are skipped below, so measure
        // and drawing agree.
        foreach (var c in x.Line) if (c - First is >= 0 and < Count) width += glyphs[c - First].xadvance;
        // The line box is the baked height; its baseline about four fifths down it.
        var origin = new Vector2(width * x.Align / 2f, Baked / 2f);
        var color = new Color(x.R, x.G, x.B, x.A);
        var turn = MathHelper.ToRadians(x.Rotation);
        float pen = 0;
        foreach (var c in x.Line)
        {
            if (c - First is not (>= 0 and < Count)) continue;
            var g = glyphs[c - First];
            var at = new Vector2(pen + g.xoff, Baked * 0.8f + g.yoff);
            // Position and turn are the same for each letter; only the origin differs. With
            // origin.X 100 and at.X 30, the letter starts 70 baked pixels before the anchor, then
            // scaled.
            batch.Draw(letters, new Vector2(x.X, x.Y), new Rectangle(g.x0, g.y0, g.x1 - g.x0, g.y1 - g.y0), color, turn, origin - at, scale, SpriteEffects.None, 0);
            pen += g.xadvance;
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Asked after the base call has presented, so the frame just shown is counted.
        if (script.Presented()) Exit();
    }
}
