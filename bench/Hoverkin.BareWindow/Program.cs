using SDL;
using static SDL.SDL3;

// A window, one textured frame, exit. The file named by the variable below is made once the frame is presented,
// as the game makes it once its title is.
unsafe
{
    const int width = 1024, height = 600, size = 256;
    if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) return 1;
    SDL_Window* window;
    SDL_Renderer* ren;
    if (!SDL_CreateWindowAndRenderer("bare", width, height, 0, &window, &ren)) return 1;
    var pixels = new byte[size * size * 4];
    for (var i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)i, 128, 200, 255);
    var tex = SDL_CreateTexture(ren, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, size, size);
    fixed (byte* data = pixels) SDL_UpdateTexture(tex, null, (IntPtr)data, size * 4);
    SDL_Event e;
    while (SDL_PollEvent(&e)) { }
    SDL_SetRenderDrawColor(ren, 0, 0, 0, 255);
    SDL_RenderClear(ren);
    var dst = new SDL_FRect { x = 100, y = 100, w = size, h = size };
    SDL_RenderTexture(ren, tex, null, &dst);
    SDL_RenderPresent(ren);
    if (Environment.GetEnvironmentVariable("HOVERKIN_TITLE_SHOWN_FILE") is { Length: > 0 } mark) File.WriteAllBytes(mark, []);
    SDL_DestroyTexture(tex);
    SDL_DestroyRenderer(ren);
    SDL_DestroyWindow(window);
    SDL_Quit();
    return 0;
}
