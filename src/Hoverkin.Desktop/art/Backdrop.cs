namespace Hoverkin.Desktop.Art;

/// <summary>The menu landscape: the level's layers at one scale, with two windmills.</summary>
public static class Backdrop
{
    /// <summary>Composed from the level's own bands, which are drawn at the menu's scale of 100 pixels a unit.</summary>
    public static Canvas Menu(Func<string, Picture> band)
    {
        int w = 1024, h = 600;
        float u = 100;
        var c = new Canvas(w, h);
        c.Draw(Canvas.From(band(Hoverkin.Scenes.Art.Sky)), -8, -10);
        c.Draw(Canvas.From(band(Hoverkin.Scenes.Art.HillFar)), (int)(-u * 2), (int)(h - u * 3.6f));
        foreach (var (x, k) in new[] { (0.2f, 0.8f), (0.8f, 1f) })
        {
            var tower = Land.MillTower((int)(u * 1.0f * k), (int)(u * 2.2f * k));
            var blades = Land.MillBlades((int)(u * 2.0f * k));
            float tx = w * x, ty = h - u * 1.3f - tower.H;
            c.Draw(tower, (int)(tx - tower.W / 2f), (int)ty);
            c.Draw(blades, (int)(tx - blades.W / 2f), (int)(ty + tower.H * 0.18f - blades.H / 2f));
        }
        c.Draw(Canvas.From(band(Hoverkin.Scenes.Art.HillMid)), (int)(-u), (int)(h - u * 2.7f));
        c.Draw(Canvas.From(band(Hoverkin.Scenes.Art.HillNear)), (int)(-u * 0.5f), (int)(h - u * 1.9f));
        c.Draw(Canvas.From(band(Hoverkin.Scenes.Art.Bush)), (int)(-u * 0.3f), (int)(h - u * 1.4f));
        var ground = Land.Ground((int)(u * 2.76f), (int)(u * 0.9f));
        for (int x = 0; x < w; x += ground.W) c.Draw(ground, x, h - ground.H + (int)(u * 0.25f));
        return c;
    }
}
