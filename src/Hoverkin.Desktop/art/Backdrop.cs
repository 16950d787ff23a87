namespace Hoverkin.Desktop.Art;

/// <summary>The menu landscape: the level's layers at one scale, with two windmills.</summary>
public static class Backdrop
{
    public static Canvas Menu(int w, int h)
    {
        float u = h / 6f;
        var c = new Canvas(w, h);
        c.Draw(Scenery.Sky(w, h), 0, 0);
        c.Draw(Scenery.HillFar((int)(u * 14.86f), (int)(u * 3.0f)), (int)(-u * 2), (int)(h - u * 3.6f));
        foreach (var (x, k) in new[] { (0.2f, 0.8f), (0.8f, 1f) })
        {
            var tower = Land.MillTower((int)(u * 1.0f * k), (int)(u * 2.2f * k));
            var blades = Land.MillBlades((int)(u * 2.0f * k));
            float tx = w * x, ty = h - u * 1.3f - tower.H;
            c.Draw(tower, (int)(tx - tower.W / 2f), (int)ty);
            c.Draw(blades, (int)(tx - blades.W / 2f), (int)(ty + tower.H * 0.18f - blades.H / 2f));
        }
        c.Draw(Scenery.HillMid((int)(u * 12.28f), (int)(u * 2.6f)), (int)(-u), (int)(h - u * 2.7f));
        c.Draw(Scenery.HillNear((int)(u * 12.28f), (int)(u * 2.2f)), (int)(-u * 0.5f), (int)(h - u * 1.9f));
        c.Draw(Scenery.Bush((int)(u * 14.05f), (int)(u * 1.2f)), (int)(-u * 0.3f), (int)(h - u * 1.4f));
        var ground = Land.Ground((int)(u * 2.76f), (int)(u * 0.9f));
        for (int x = 0; x < w; x += ground.W) c.Draw(ground, x, h - ground.H + (int)(u * 0.25f));
        return c;
    }
}
