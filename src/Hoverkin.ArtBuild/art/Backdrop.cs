using Hoverkin.Platform;
using K = Hoverkin.Scenes.Art;

namespace Hoverkin.ArtBuild.Art;

/// <summary>
/// The menu landscape, the level's layers at one scale, in two sheets: the sky, far hills and mill towers behind,
/// the near hills and ground in front, so the mills' blades can turn between them.
/// </summary>
public static class Backdrop
{
    const int W = 1024, H = 600;
    const float U = 100;

    /// <summary>Composed from the level's own bands, which are drawn at the menu's scale of 100 pixels a unit.</summary>
    public static Canvas Menu(Func<string, Picture> band)
    {
        var c = new Canvas(W, H);
        c.Draw(Canvas.From(band(K.Sky)), -8, -10);
        c.Draw(Canvas.From(band(K.HillFar)), (int)(-U * 2), (int)(H - U * 3.6f));
        foreach (var (x, y, size) in K.MenuMills)
        {
            var k = size / 2;
            var tower = Land.MillTower((int)(U * 1.0f * k), (int)(U * 2.2f * k));
            float hx = W / 2f + x * U, hy = H / 2f - y * U;
            c.Draw(tower, (int)(hx - tower.W / 2f), (int)(hy - tower.H * 0.18f));
        }
        return c;
    }

    public static Canvas Front(Func<string, Picture> band)
    {
        var c = new Canvas(W, H);
        c.Draw(Canvas.From(band(K.HillMid)), (int)(-U), (int)(H - U * 2.7f));
        c.Draw(Canvas.From(band(K.HillNear)), (int)(-U * 0.5f), (int)(H - U * 1.9f));
        c.Draw(Canvas.From(band(K.Bush)), (int)(-U * 0.3f), (int)(H - U * 1.4f));
        var ground = Land.Ground((int)(U * 2.76f), (int)(U * 0.9f));
        for (int x = 0; x < W; x += ground.W) c.Draw(ground, x, H - ground.H + (int)(U * 0.25f));
        return c;
    }
}
