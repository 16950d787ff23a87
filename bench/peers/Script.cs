using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;

namespace Hoverkin.Peers;

/// <summary>
/// What both peer programs share: the frames the bench recorded from the game (see its PeerFrames), the game's baked
/// pictures they name, and the command line <c>SCRIPT FRAMES HZ</c> (HZ 0: as fast as it goes).
/// </summary>
sealed class Script
{
    public sealed record Picture(int Width, int Height, byte[] Rgba);
    public abstract record Item;
    public sealed record Sprite(int Picture, int Frame, float X, float Y, float W, float H, float Rotation, byte R, byte G, byte B, byte A, bool FlipX, bool FlipY) : Item;
    /// <summary>A line centred vertically on (X, Y); Align 0 left, 1 centre, 2 right of it; turned clockwise.</summary>
    public sealed record Text(float X, float Y, float Height, float Rotation, int Align, byte R, byte G, byte B, byte A, string Line) : Item;
    public sealed record Pass(int X, int Y, int W, int H, byte[]? Fill, List<Item> Items);

    public string Font = "";
    public readonly List<string> Pictures = [];
    public readonly List<List<Pass>> Frames = [];
    public int FrameCount, Hz;

    /// <summary>The variable naming the file to make once the first frame is presented.</summary>
    const string ShownVariable = "HOVERKIN_TITLE_SHOWN_FILE";

    public static Script Load(string[] args)
    {
        if (args.Length != 3) throw new ArgumentException("usage: PEER SCRIPT FRAMES HZ");
        var s = new Script { FrameCount = int.Parse(args[1], CultureInfo.InvariantCulture), Hz = int.Parse(args[2], CultureInfo.InvariantCulture) };
        foreach (var line in File.ReadLines(args[0]))
        {
            var f = line.Split('\t');
            switch (f[0])
            {
                case "font": s.Font = f[1]; break;
                case "picture": s.Pictures.Add(f[1]); break;
                case "frame": s.Frames.Add([]); break;
                case "pass":
                    s.Frames[^1].Add(new Pass(I(f[1]), I(f[2]), I(f[3]), I(f[4]), f.Length > 5 ? [B(f[5]), B(f[6]), B(f[7]), B(f[8])] : null, []));
                    break;
                case "sprite":
                    s.Frames[^1][^1].Items.Add(new Sprite(I(f[1]), I(f[2]), F(f[3]), F(f[4]), F(f[5]), F(f[6]), F(f[7]), B(f[8]), B(f[9]), B(f[10]), B(f[11]), f[12] == "1", f[13] == "1"));
                    break;
                case "text":
                    s.Frames[^1][^1].Items.Add(new Text(F(f[1]), F(f[2]), F(f[3]), F(f[4]), I(f[5]), B(f[6]), B(f[7]), B(f[8]), B(f[9]), f[10]));
                    break;
            }
        }
        return s;
    }

    static int I(string s) => (int)MathF.Round(F(s));
    static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
    static byte B(string s) => byte.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The frames of a baked picture file: a 16-byte head, each frame's size, then the pixels, deflated.</summary>
    public static Picture[] Read(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> head = stackalloc byte[16];
        file.ReadExactly(head);
        var frames = new Picture[BinaryPrimitives.ReadInt32LittleEndian(head[4..])];
        Span<byte> size = stackalloc byte[8];
        for (var i = 0; i < frames.Length; i++)
        {
            file.ReadExactly(size);
            int w = BinaryPrimitives.ReadInt32LittleEndian(size), h = BinaryPrimitives.ReadInt32LittleEndian(size[4..]);
            frames[i] = new Picture(w, h, new byte[w * h * 4]);
        }
        using var packed = new ZLibStream(file, CompressionMode.Decompress);
        foreach (var p in frames) packed.ReadExactly(p.Rgba);
        return frames;
    }

    /// <summary>Called after each present: makes the bench's mark after the first, and says when the run is over.</summary>
    public bool Presented()
    {
        if (++presented == 1 && Environment.GetEnvironmentVariable(ShownVariable) is { Length: > 0 } mark) File.Create(mark).Dispose();
        return presented >= FrameCount;
    }

    int presented;

    /// <summary>The frame to draw now: the recording over and over.</summary>
    public List<Pass> Now => Frames[presented % Frames.Count];
}
