using SDL;

namespace Hoverkin.SdlHost;

/// <summary>
/// Sees every drawing call the host makes, in order, with what it draws: a benchmark records a running game's
/// frames with it and replays them through SDL alone. Null in play, so drawing pays one test per call.
/// </summary>
public unsafe interface IDrawWatcher
{
    /// <summary>A frame is begun: the window cleared to black, its viewport on <paramref name="view"/>.</summary>
    void Begin(SDL_Renderer* renderer, SDL_Rect view);
    void Clip(SDL_Rect? clip);
    void Fill(Color8 color, SDL_FRect rect);
    void Sprite(SDL_Texture* texture, Color8 color, SDL_FRect dest, double angle, SDL_FlipMode flip);
    /// <summary>Triangles, with a texture (the font's) or none.</summary>
    void Geometry(SDL_Texture* texture, ReadOnlySpan<SDL_Vertex> vertices, ReadOnlySpan<int> indices);
    /// <summary>The frame drawn is shown.</summary>
    void Present();
}
