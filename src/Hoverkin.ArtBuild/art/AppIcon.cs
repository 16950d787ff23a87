using System.Buffers.Binary;
using Hoverkin.Platform;
using StbImageWriteSharp;

namespace Hoverkin.ArtBuild.Art;

/// <summary>
/// The program's icon for desktops: the first bird, wings up, filling a square, as PNGs at the sizes icon themes ask for
/// and as a macOS icon file of those PNGs.
/// </summary>
public static class AppIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // macOS icon entries that hold a PNG, by the pixel size they hold (the "@2x" ones share a size with a plain one).
    static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512)];

    /// <summary>Writes hicolor/NxN/apps/hoverkin.png for every size and hoverkin.icns into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        var large = Square(Birds.Paint(BirdLooks.All[0], 48, 1600, 1200).ToPicture());
        var png = Sizes.ToDictionary(s => s, s => Png(PictureFit.Shrink(large, s, s)));
        foreach (var (size, bytes) in png)
        {
            var path = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", "hoverkin.png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
        File.WriteAllBytes(Path.Combine(folder, "hoverkin.icns"), Icns(IcnsEntries.Select(e => (e.Type, png[e.Size]))));
    }

    /// <summary>An icns container: "icns", its whole length, then each entry as type, length (with its 8-byte head), data.</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Data)> entries)
    {
        var list = entries.ToList();
        var file = new byte[8 + list.Sum(e => 8 + e.Data.Length)];
        void Head(int at, string type, int length)
        {
            for (int i = 0; i < 4; i++) file[at + i] = (byte)type[i];
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length);
        }
        Head(0, "icns", file.Length);
        var offset = 8;
        foreach (var (type, data) in list)
        {
            Head(offset, type, 8 + data.Length);
            data.CopyTo(file, offset + 8);
            offset += 8 + data.Length;
        }
        return file;
    }

    /// <summary>The smallest square around what is drawn, with a little room, the drawing in its middle.</summary>
    static Picture Square(Picture p)
    {
        int x0 = p.Width, y0 = p.Height, x1 = -1, y1 = -1;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (p.Rgba[(y * p.Width + x) * 4 + 3] > 8)
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        int side = (int)(Math.Max(x1 - x0 + 1, y1 - y0 + 1) * 1.04f);
        int ox = (x0 + x1 + 1 - side) / 2, oy = (y0 + y1 + 1 - side) / 2;
        var rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                int sx = ox + x, sy = oy + y;
                if (sx < 0 || sy < 0 || sx >= p.Width || sy >= p.Height) continue;
                Array.Copy(p.Rgba, (sy * p.Width + sx) * 4, rgba, (y * side + x) * 4, 4);
            }
        return new Picture(side, side, rgba);
    }

    static byte[] Png(Picture p)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(p.Rgba, p.Width, p.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
