/*
 * Describes the display a game can read and change, together with the small value types used for
 * its orientation and modes.
 */
namespace Hoverkin.Platform;

public enum ScreenOrientation { Portrait, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>
/// The rate of 60 comes from the constructor; default(Resolution) has 0 instead.
/// </summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate = 60);

/// <summary>The display as the game sees it.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }
    ScreenOrientation Orientation { get; set; }
    bool FullScreen { get; set; }
    Resolution CurrentResolution { get; }
    IReadOnlyList<Resolution> Resolutions { get; }
    void SetResolution(int width, int height, bool fullScreen);
    bool IsMacDesktop { get; }
}
