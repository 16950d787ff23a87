using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scenes;

/// <summary>
/// The light of one level: its sky picture and the tints laid over the same hills, bushes, ground and leaves.
/// Every level keeps the same layout; only the time of day changes.
/// </summary>
public sealed record LevelLook(string Title, string Sky, Rgba Clear, Rgba Far, Rgba Mid, Rgba Near, Rgba Bush, Rgba Ground, Rgba Leaves, Rgba Mill, Rgba TitleInk)
{
    static Rgba H(uint rgb) => Rgba.Hex(rgb);

    public static LevelLook For(string level) => level switch
    {
        // An autumn afternoon: the noon sky over amber hills and turning leaves.
        SceneNames.Medium => new("MEDIUM", Art.Sky, H(0x86d0f5), H(0xf0c890), H(0xffa040), H(0xe88830), H(0xd87030), H(0xf0c070), H(0xe88a30), H(0xfff0d8), H(0xffffff)),
        SceneNames.Hard => new("HARD", Art.SkyDusk, H(0xf4a46c), H(0xf0b0b8), H(0xe8b49a), H(0xe0a88a), H(0xd89c84), H(0xf0c0a0), H(0xc89a88), H(0xffc8a8), H(0xfff0d8)),
        SceneNames.LastLevel => new("LAST LEVEL", Art.SkyNight, H(0x1a2550), H(0x5a6aa8), H(0x4a5c94), H(0x3e5488), H(0x3a5080), H(0x6070a0), H(0x2e4070), H(0x8090c0), H(0xe8eeff)),
        SceneNames.Crazy => new("CRAZY", Art.SkyStorm, H(0x4a5668), H(0x8a98a8), H(0x8a9a98), H(0x7a8c88), H(0x72847e), H(0x9aa4a0), H(0x6a7c78), H(0xb0b8c0), H(0xfff27a)),
        _ => new("EASY", Art.SkyMorning, H(0xcfe8f0), H(0xfff0e6), H(0xfff4e0), H(0xfff6e4), H(0xfff8e8), H(0xfff6e8), H(0xf8fff0), H(0xfff4e8), H(0xffffff)),
    };
}
