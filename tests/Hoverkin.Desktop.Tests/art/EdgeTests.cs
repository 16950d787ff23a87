/*
 * Looks for sprites that their frame cuts off, by counting nearly opaque pixels along the four
 * borders of every frame. The keys come from ArtBookTests.PictureKeys, less the pictures listed as
 * filling their frame, so a new picture is held to this rule until it is added to that list.
 */
using Hoverkin.ArtBuild.Art;
using Hoverkin.Platform;
using K = Hoverkin.Scenes.Art;

namespace Hoverkin.Desktop.Tests;

public class EdgeTests
{
    // Pictures meant to fill or run off their frame.
    static readonly HashSet<string> fullBleed =
        [K.Sky, K.SkyMorning, K.SkyDusk, K.SkyNight, K.SkyStorm, K.MenuFront, K.HillFar, K.HillMid, K.HillNear, K.Bush, K.Ground, K.Foliage, K.BarTop, K.BarBottom, K.MenuBackdrop, K.AdOverlay, K.White];

    [Fact]
    public void Sprites_are_not_cut_off_at_their_frame()
    {
        var cut = new List<string>();
        foreach (var key in ArtBookTests.PictureKeys().Where(k => !fullBleed.Contains(k)))
            foreach (var (p, i) in ArtBook.Frames(key)!.Select((p, i) => (p, i)))
            {
                // Corner pixels are counted twice, which is harmless as only zero passes.
                int solid = 0;
                for (int x = 0; x < p.Width; x++) solid += Solid(p, x, 0) + Solid(p, x, p.Height - 1);
                for (int y = 0; y < p.Height; y++) solid += Solid(p, 0, y) + Solid(p, p.Width - 1, y);
                if (solid > 0) cut.Add($"{key}[{i}]: {solid}");
            }
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    /// <summary>
    /// Alpha up to 160 is let through, so a soft edge or shadow may touch the border.
    /// </summary>
    static int Solid(Picture p, int x, int y) => p.Rgba[(y * p.Width + x) * 4 + 3] > 160 ? 1 : 0;
}
