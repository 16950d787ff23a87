namespace Hoverkin.ArtBuild.Art;

/// <summary>The store's shelf pieces: item slots, price tags, the in-use tag, covers and the page's wooden tray.</summary>
public static class Shelf
{
    /// <summary>A cream slot card with a sky window for the item's picture, over the top or down the left side.</summary>
    public static Canvas Slot(int w, int h, bool windowLeft)
    {
        var c = new Canvas(w, h);
        float line = MathF.Min(w, h) * 0.025f, pad = line * 3;
        var card = Shape.Round(w / 2f, h / 2f, w - pad * 2, h - pad * 2, MathF.Min(w, h) * 0.1f);
        c.Shadow(card, 0, line * 1.5f, line * 1.5f, 0.35f);
        c.Outlined(card, Paints.Vertical(card.Y0, card.Y1, Col.Hex(0xfffdf5), Col.Hex(0xf1e6cf)), Palette.Ink, line);
        float cw = card.X1 - card.X0, ch = card.Y1 - card.Y0;
        var window = windowLeft
            ? Shape.Round(card.X0 + cw * 0.26f, h / 2f, cw * 0.44f, ch * 0.82f, MathF.Min(w, h) * 0.07f)
            : Shape.Round(w / 2f, card.Y0 + ch * 0.35f, cw * 0.86f, ch * 0.58f, MathF.Min(w, h) * 0.07f);
        float wx = (window.X0 + window.X1) / 2, wy = (window.Y0 + window.Y1) / 2;
        c.Fill(window, Paints.Radial(wx, wy - (window.Y1 - window.Y0) * 0.15f, MathF.Max(window.X1 - window.X0, window.Y1 - window.Y0) * 0.7f,
            Col.Hex(0xe4f7ff), Col.Hex(0x8fd0f2)));
        c.Fill(Shape.Ellipse(wx, window.Y1 - (window.Y1 - window.Y0) * 0.12f, (window.X1 - window.X0) * 0.42f, (window.Y1 - window.Y0) * 0.09f)
            .And(window), Palette.Grass.WithA(0.55f));
        c.Fill(window.Edge(line * 0.8f), Col.Hex(0x5aa8d8));
        return c;
    }

    /// <summary>A cream price tag with a gold rim and a punched hole on the left.</summary>
    public static Canvas PriceTag(int w, int h)
    {
        var c = new Canvas(w, h);
        float line = h * 0.07f;
        var tag = Shape.Round(w / 2f, h / 2f, w - line * 3, h - line * 3, h * 0.3f);
        c.Shadow(tag, 0, line * 0.8f, line, 0.35f);
        c.Fill(tag.Grow(line), Palette.Ink);
        c.Fill(tag, Paints.Vertical(tag.Y0, tag.Y1, Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        var face = tag.Grow(-line * 1.1f);
        c.Fill(face, Paints.Vertical(face.Y0, face.Y1, Col.Hex(0xfffbea), Col.Hex(0xf6e7c2)));
        c.Gloss(face, 0.35f);
        return c;
    }

    /// <summary>A green tag with a tick and the words IN USE; with <paramref name="removable"/> a red cross to take it off instead of the tick.</summary>
    public static Canvas InUse(int w, int h, bool removable)
    {
        var c = new Canvas(w, h);
        float line = h * 0.07f;
        var tag = Shape.Round(w / 2f, h / 2f, w - line * 3, h - line * 3, h * 0.3f);
        c.Shadow(tag, 0, line * 0.8f, line, 0.35f);
        c.Outlined(tag, Paints.Vertical(tag.Y0, tag.Y1, Col.Hex(0x9ff06a), Palette.Green, Col.Hex(0x2f9a34)), Palette.Ink, line);
        c.Gloss(tag.Grow(-line), 0.35f);
        // A removable tag trades its tick for the cross, so the words keep their size.
        float right = removable ? w - h * 0.85f : w - line * 2, left = line * 3;
        if (!removable)
        {
            float tick = h * 0.62f, tx = line * 2.5f + h * 0.1f;
            var mark = Shape.Polyline(tick * 0.16f, (tx, h * 0.52f), (tx + tick * 0.3f, h * 0.74f), (tx + tick * 0.72f, h * 0.27f));
            c.Fill(mark.Grow(tick * 0.06f), Palette.Ink);
            c.Fill(mark, Col.White);
            left = tx + tick * 0.8f;
        }
        Letters.Draw(c, "IN USE", (left + right) / 2, h / 2f, Letters.Fit("IN USE", (right - left) * 0.92f, h * 0.46f), Paints.Solid(Col.White), Palette.Ink, h * 0.05f);
        if (removable)
        {
            float r = h * 0.3f, cx = w - line * 2 - r - h * 0.06f, cy = h / 2f;
            c.Outlined(Shape.Circle(cx, cy, r), Paints.Vertical(cy - r, cy + r, Col.Hex(0xff7a6e), Palette.Red), Palette.Ink, line * 0.8f);
            foreach (var a in new[] { 45f, -45f })
            {
                float dx = MathF.Cos(a * MathF.PI / 180) * r * 0.5f, dy = MathF.Sin(a * MathF.PI / 180) * r * 0.5f;
                c.Fill(Shape.Line(cx - dx, cy - dy, cx + dx, cy + dy, r * 0.28f), Col.White);
            }
        }
        return c;
    }

    /// <summary>Frosted glass over an item not yet bought: the item shows through, dimmed.</summary>
    public static Canvas Cover(int size)
    {
        var c = new Canvas(size, size);
        float s = size, line = s * 0.02f;
        var pane = Shape.Round(s / 2, s / 2, s - line * 4, s - line * 4, s * 0.14f);
        c.Fill(pane, Paints.Vertical(0, s, Col.Hex(0xeaf4ff, 0.72f), Col.Hex(0xc9d9ee, 0.78f)));
        for (int i = 0; i < 2; i++)
            c.Fill(Shape.Line(s * (0.15f + i * 0.22f), s * 0.95f, s * (0.55f + i * 0.22f), s * 0.05f, s * (0.08f - i * 0.03f)).And(pane), Col.White.WithA(0.35f));
        c.Fill(pane.Edge(line * 1.5f), Col.White.WithA(0.9f));
        return c;
    }
}
