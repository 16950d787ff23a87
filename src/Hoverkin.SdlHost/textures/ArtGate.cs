using System.Numerics;
using Hoverkin.Platform;
using SDL;
using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>
/// Holds frames and the picture back until the scene on show has its art: no frame runs before the pictures the scene
/// shows as it begins are read; meanwhile the last picture stays on screen (the start scene shows its backgrounds and
/// words), and a scene that waited is shown whole once before its first frame, which may already hand over to the next.
/// </summary>
public sealed unsafe class ArtGate(SceneTextures textures) : IDisposable
{
    /// <summary>How long a frame waiting for its scene's art waits for pictures to come, before it shows the window again.</summary>
    static readonly TimeSpan TakeAsMade = TimeSpan.FromMilliseconds(8);

    /// <summary>
    /// Until something is on screen, the pictures read while the window opened are worth a short wait: the first
    /// picture is then the scene whole.
    /// </summary>
    static readonly TimeSpan FirstPictureWait = TimeSpan.FromMilliseconds(150);

    SDL_Texture* held;
    bool drawn;
    Scene? waited;

    /// <summary>Whether anything was drawn yet.</summary>
    public bool Drawn => drawn;

    /// <summary>Whether the scene on show has its pictures.</summary>
    public bool Ready => textures.Ready;

    /// <summary>Whether the picture last drawn showed the scene whole, its pictures and all.</summary>
    public bool ShownWhole { get; private set; }

    /// <summary>Takes the pictures read since the last look and follows <paramref name="scene"/>; true when a frame may run.</summary>
    public bool LetsFrameRun(Scene scene)
    {
        textures.Receive(waited is null ? default : TakeAsMade);
        if (!Follow(scene)) waited = scene;
        return textures.Ready && waited is null;
    }

    /// <summary>After a frame: a scene loaded in it whose pictures are not all here keeps the last picture on screen.</summary>
    public void AfterFrame(Scene scene, Renderer renderer)
    {
        // Taken before the new scene's pictures are asked for, which lets the old ones go.
        if (held is null && drawn && !textures.Have(scene)) held = renderer.Hold();
        Follow(scene);
    }

    /// <summary>Draws what the window shows now: the held picture while the scene's art is coming, else the scene.</summary>
    public void Draw(Renderer renderer, Game game, Letterbox box, Action<Vector2, List<CameraPass>> overlays)
    {
        var ready = textures.Ready;
        ShownWhole = ready;
        if (held is not null && !ready)
        {
            renderer.Show(held, box);
            return;
        }
        renderer.Draw(game, box, overlays, pictures: ready);
        drawn = true;
        if (!ready) return;
        waited = null;
        Release();
    }

    bool Follow(Scene scene)
    {
        textures.Follow(scene);
        if (!textures.Ready && !drawn) textures.Receive(FirstPictureWait);
        return textures.Ready;
    }

    void Release()
    {
        if (held is not null) SDL_DestroyTexture(held);
        held = null;
    }

    public void Dispose() => Release();
}
