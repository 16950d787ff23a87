using SDL;

namespace Hoverkin.Desktop;

/// <summary>
/// Sees every drawing call the host makes, in order, with what it draws: a benchmark records a running game's
/// frames with it and replays them through SDL alone. Null in play, so drawing pays one test per call.
/// </summary>
internal interface IDrawWatcher
{
    /// <summary>A frame's picture is begun at this detail scale (its target cleared to black).</summary>
    void Begin(float detail);
    void Clip(SDL_Rect? clip);
    void Fill(Color8 color, SDL_FRect rect);
    void Sprite(string key, int frame, Color8 color, SDL_FRect dest, double angle, SDL_FlipMode flip);
    /// <summary>Triangles, with the font's texture or none.</summary>
    void Geometry(bool font, ReadOnlySpan<SDL_Vertex> vertices, ReadOnlySpan<int> indices);
    /// <summary>The picture shown in the window in <paramref name="box"/>, or only black when there is no picture.</summary>
    void Present(bool picture, Letterbox box);
}
