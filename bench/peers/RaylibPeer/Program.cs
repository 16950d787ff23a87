using System.Numerics;
using Hoverkin.Peers;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The recorded frames drawn the way a Raylib-cs game draws: textures from the baked pictures, smoothly scaled, blended
// by their straight alpha, the clip of each camera as a scissor, the text in the bundled font.
unsafe
{
    var script = Script.Load(args);
    SetTraceLogLevel(TraceLogLevel.Warning);
    InitWindow(1024, 600, "Hoverkin peer: Raylib-cs");
    SetTargetFPS(script.Hz);
    var textures = script.Pictures.Select(path => Script.Read(path).Select(p =>
    {
        fixed (byte* data = p.Rgba)
        {
            var image = new Image { Data = data, Width = p.Width, Height = p.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = LoadTextureFromImage(image);
            SetTextureFilter(t, TextureFilter.Bilinear);
            // Smoothing reads past the edges: clamped there, as SDL and MonoGame's LinearClamp do, not wrapped round.
            SetTextureWrap(t, TextureWrap.Clamp);
            return t;
        }
    }).ToArray()).ToArray();
    var font = LoadFontEx(script.Font, 96, null, 0);
    SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    while (!WindowShouldClose())
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        foreach (var pass in script.Now)
        {
            BeginScissorMode(pass.X, pass.Y, pass.W, pass.H);
            if (pass.Fill is { } f) DrawRectangle(pass.X, pass.Y, pass.W, pass.H, new Color(f[0], f[1], f[2], f[3]));
            foreach (var item in pass.Items)
            {
                if (item is Script.Sprite s)
                {
                    var frames = textures[s.Picture];
                    var t = frames[Math.Clamp(s.Frame, 0, frames.Length - 1)];
                    var source = new Rectangle(0, 0, s.FlipX ? -t.Width : t.Width, s.FlipY ? -t.Height : t.Height);
                    DrawTexturePro(t, source, new Rectangle(s.X, s.Y, s.W, s.H), new Vector2(s.W / 2, s.H / 2), s.Rotation, new Color(s.R, s.G, s.B, s.A));
                }
                else if (item is Script.Text x)
                {
                    var size = MeasureTextEx(font, x.Line, x.Height, 0);
                    var origin = new Vector2(size.X * x.Align / 2f, size.Y / 2);
                    DrawTextPro(font, x.Line, new Vector2(x.X, x.Y), origin, x.Rotation, x.Height, 0, new Color(x.R, x.G, x.B, x.A));
                }
            }
            EndScissorMode();
        }
        EndDrawing();
        if (script.Presented()) break;
    }
    UnloadFont(font);
    foreach (var frames in textures)
        foreach (var t in frames) UnloadTexture(t);
    CloseWindow();
}
