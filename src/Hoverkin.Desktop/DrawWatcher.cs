using SDL;

namespace Hoverkin.Desktop;

/// <summary>
/// Sees every drawing call the host makes, in order, with what it draws: a benchmark records a running game's
/// frames with it and replays them through SDL alone. Null in play, so drawing pays one test per call.
/// </summary>
internal unsafe interface IDrawWatcher
{
    /// <summary>A frame's picture is begun in <paramref name="target"/> (cleared to black).</summary>
    void Begin(SDL_Renderer* renderer, SDL_Texture* target);
    void Clip(SDL_Rect? clip);
    void Fill(Color8 color, SDL_FRect rect);
    void Sprite(SDL_Texture* texture, Color8 color, SDL_FRect dest, double angle, SDL_FlipMode flip);
    /// <summary>Triangles, with a texture (the font's) or none.</summary>
    void Geometry(SDL_Texture* texture, ReadOnlySpan<SDL_Vertex> vertices, ReadOnlySpan<int> indices);
    /// <summary>The picture shown in the window in <paramref name="box"/>, or only black when there is none.</summary>
    void Present(SDL_Texture* picture, Letterbox box);
}
