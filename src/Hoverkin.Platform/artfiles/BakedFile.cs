using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
using Hoverkin.Platform;

namespace Hoverkin.Platform;

/// <summary>A baked file that cannot be used, with a message naming it.</summary>
public sealed class BakedFileException(string message) : Exception(message);

/// <summary>
/// The files the build paints the art into and the game reads: one file per picture (all its frames), per sound or per font,
/// a header with the sizes and a checksum of the compressed bytes, then the pixels, samples or letters, compressed. A file that
/// is missing, not a regular file, too large, cut short, whose sizes are larger than any the build makes or whose
/// checksum does not match is refused with a message naming it, before anything is inflated: a damaged file costs no
/// more memory than a good one.
/// </summary>
public static class BakedFile
{
    /// <summary>The folder beside the program that holds them.</summary>
    public const string Folder = "art";
    public const int SampleRate = 44100;
    /// <summary>Larger than any picture or tune of the game: a file past it is not one of ours.</summary>
    public const int MostBytes = 64 << 20;
    /// <summary>
    /// The largest picture the build paints is 1486 pixels on its longer side and 2.6 MB of pixels in one file; these
    /// leave room for larger ones without letting a damaged header ask for more than the game ever draws.
    /// </summary>
    public const int MostSide = 4096, MostPictureBytes = 24 << 20;
    const int MostFrames = 256;
    const uint PictureMagic = 0x33504b48; // "HKP3"
    const uint SoundMagic = 0x32534b48;   // "HKS2"
    const uint FontMagic = 0x31464b48;    // "HKF1"
    /// <summary>Far more letters than a font of the game's holds.</summary>
    const int MostGlyphs = 1 << 16;
    const int GlyphBytes = 32;
    /// <summary>The compressed bytes are checksummed in blocks of this size, by writer and reader alike.</summary>
    const int Block = 64 << 10;

    /// <summary>
    /// Where <paramref name="key"/>'s picture lies in the baked folder; <paramref name="fitted"/>: the copy no larger than a
    /// screen at one pixel to a picture pixel draws it.
    /// </summary>
    public static string PicturePath(string folder, string key, bool fitted = false) =>
        Path.Combine(folder, "pictures", Name(key) + (fitted ? "@1" : "") + ".pic");

    public static string SoundPath(string folder, string key) => Path.Combine(folder, "sounds", Name(key) + ".snd");

    public static string FontPath(string folder, string font) => Path.Combine(folder, "fonts", Name(font) + ".fnt");

    /// <summary>The list of pictures a launch from <paramref name="scene"/> shows first, one key a line.</summary>
    public static string StartPath(string folder, string scene) => Path.Combine(folder, "start", Name(scene) + ".txt");

    /// <summary>The keys of the start list at <paramref name="path"/>; none when it is missing or not a small regular file.</summary>
    public static string[] ReadStart(string path)
    {
        if (RegularFile.ReadOrNull(path, MostStartBytes) is not { } bytes) return [];
        return [.. System.Text.Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(k => k.Length < 256)];
    }

    const int MostStartBytes = 64 << 10;

    /// <summary>The folder of the baked art beside the running program.</summary>
    public static string Beside() => Path.Combine(AppContext.BaseDirectory, Folder);

    static string Name(string key)
    {
        var name = new System.Text.StringBuilder(key.Length);
        foreach (var c in key)
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-') name.Append(c);
            else name.Append('%').Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        return name.ToString();
    }

    public static void WritePictures(string path, IReadOnlyList<Picture> frames)
    {
        if (frames.Count is < 1 or > MostFrames) throw new ArgumentException($"{frames.Count} frames", nameof(frames));
        foreach (var p in frames)
            if (p.Width is < 1 or > MostSide || p.Height is < 1 or > MostSide || p.Rgba.Length != p.Width * p.Height * 4)
                throw new ArgumentException($"a {p.Width} x {p.Height} picture of {p.Rgba.Length} bytes", nameof(frames));
        if (frames.Sum(p => (long)p.Rgba.Length) > MostPictureBytes) throw new ArgumentException($"more than {MostPictureBytes} bytes of pixels", nameof(frames));
        Write(path, PictureMagic, frames.Count, head =>
        {
            Span<byte> size = stackalloc byte[8];
            foreach (var p in frames)
            {
                BinaryPrimitives.WriteInt32LittleEndian(size, p.Width);
                BinaryPrimitives.WriteInt32LittleEndian(size[4..], p.Height);
                head.Write(size);
            }
        }, body =>
        {
            foreach (var p in frames) body.Write(p.Rgba);
        });
    }

    public static void WriteSound(string path, short[] samples) =>
        Write(path, SoundMagic, samples.Length, _ => { },
            body => body.Write(MemoryMarshal.AsBytes(samples.AsSpan())));

    /// <summary>The letters' table goes in the compressed body with the coverage, so the checksum vouches for it too.</summary>
    public static void WriteFont(string path, FontAtlas font)
    {
        if (font.Width is < 1 or > MostSide || font.Height is < 1 or > MostSide || font.Coverage.Length != font.Width * font.Height
            || !(font.Size > 0 && float.IsFinite(font.Size)))
            throw new ArgumentException($"a {font.Width} x {font.Height} atlas at {font.Size} px of {font.Coverage.Length} bytes", nameof(font));
        if (font.Glyphs.Length is < 1 or > MostGlyphs || !font.Glyphs.All(g => Fits(g, font.Width, font.Height)))
            throw new ArgumentException($"{font.Glyphs.Length} letters, or one outside the atlas", nameof(font));
        Write(path, FontMagic, font.Glyphs.Length, head =>
        {
            Span<byte> size = stackalloc byte[12];
            BinaryPrimitives.WriteInt32LittleEndian(size, font.Width);
            BinaryPrimitives.WriteInt32LittleEndian(size[4..], font.Height);
            BinaryPrimitives.WriteSingleLittleEndian(size[8..], font.Size);
            head.Write(size);
        }, body =>
        {
            var table = new byte[font.Glyphs.Length * GlyphBytes];
            for (var i = 0; i < font.Glyphs.Length; i++) WriteGlyph(table.AsSpan(i * GlyphBytes), font.Glyphs[i]);
            body.Write(table);
            body.Write(font.Coverage);
        });
    }

    static bool Fits(Glyph g, int width, int height) =>
        g.X >= 0 && g.Y >= 0 && g.W >= 0 && g.H >= 0 && g.X <= width - g.W && g.Y <= height - g.H
        && float.IsFinite(g.OffsetX) && float.IsFinite(g.OffsetY) && float.IsFinite(g.Advance);

    static void WriteGlyph(Span<byte> at, Glyph g)
    {
        BinaryPrimitives.WriteInt32LittleEndian(at, g.Codepoint);
        BinaryPrimitives.WriteInt32LittleEndian(at[4..], g.X);
        BinaryPrimitives.WriteInt32LittleEndian(at[8..], g.Y);
        BinaryPrimitives.WriteInt32LittleEndian(at[12..], g.W);
        BinaryPrimitives.WriteInt32LittleEndian(at[16..], g.H);
        BinaryPrimitives.WriteSingleLittleEndian(at[20..], g.OffsetX);
        BinaryPrimitives.WriteSingleLittleEndian(at[24..], g.OffsetY);
        BinaryPrimitives.WriteSingleLittleEndian(at[28..], g.Advance);
    }

    static Glyph ReadGlyph(ReadOnlySpan<byte> at) => new(
        BinaryPrimitives.ReadInt32LittleEndian(at), BinaryPrimitives.ReadInt32LittleEndian(at[4..]),
        BinaryPrimitives.ReadInt32LittleEndian(at[8..]), BinaryPrimitives.ReadInt32LittleEndian(at[12..]),
        BinaryPrimitives.ReadInt32LittleEndian(at[16..]), BinaryPrimitives.ReadSingleLittleEndian(at[20..]),
        BinaryPrimitives.ReadSingleLittleEndian(at[24..]), BinaryPrimitives.ReadSingleLittleEndian(at[28..]));

    /// <summary>Written to a temporary file beside it first, so a reader finds the whole file or the one before.</summary>
    static void Write(string path, uint magic, int count, Action<Stream> head, Action<Stream> body)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var compressed = new MemoryStream();
        using (var packed = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) body(packed);
        compressed.Position = 0;
        var sum = Checksum(compressed);
        var temp = path + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            Span<byte> start = stackalloc byte[16];
            BinaryPrimitives.WriteUInt32LittleEndian(start, magic);
            BinaryPrimitives.WriteInt32LittleEndian(start[4..], count);
            BinaryPrimitives.WriteUInt64LittleEndian(start[8..], sum);
            file.Write(start);
            head(file);
            compressed.Position = 0;
            compressed.CopyTo(file);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The checksum of the rest of <paramref name="s"/>, block by block.</summary>
    static ulong Checksum(Stream s)
    {
        var block = System.Buffers.ArrayPool<byte>.Shared.Rent(Block);
        try
        {
            var sum = Seed;
            for (int got; (got = s.ReadAtLeast(block.AsSpan(0, Block), Block, throwOnEndOfStream: false)) > 0;)
                sum = Checksum(block.AsSpan(0, got), sum);
            return sum;
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(block); }
    }

    /// <summary>The frames of the picture file at <paramref name="path"/>; <see cref="BakedFileException"/> when it cannot be used.</summary>
    public static Picture[] ReadPictures(string path)
    {
        using var file = Open(path);
        var (count, sum) = Head(file, path, PictureMagic, MostFrames);
        var sizes = new (int W, int H)[count];
        Span<byte> size = stackalloc byte[8];
        long total = 0;
        for (var i = 0; i < count; i++)
        {
            Exactly(file, size, path);
            int w = BinaryPrimitives.ReadInt32LittleEndian(size), h = BinaryPrimitives.ReadInt32LittleEndian(size[4..]);
            if (w is < 1 or > MostSide || h is < 1 or > MostSide || (total += (long)w * h * 4) > MostPictureBytes)
                throw Damaged(path, $"its sizes are not a picture's the game draws (at most {MostSide} pixels a side and {MostPictureBytes} bytes a file)");
            sizes[i] = (w, h);
        }
        Checked(file, path, sum);
        var frames = Array.ConvertAll(sizes, s => new Picture(s.W, s.H, GC.AllocateUninitializedArray<byte>(s.W * s.H * 4)));
        Body(file, path, packed =>
        {
            foreach (var p in frames) Exactly(packed, p.Rgba, path);
        });
        return frames;
    }

    /// <summary>Checks the compressed rest of the file against <paramref name="sum"/>, then goes back to its start.</summary>
    static void Checked(Stream file, string path, ulong sum)
    {
        var start = file.Position;
        ulong got;
        try { got = Checksum(file); }
        catch (FileTooLargeException e) { throw Damaged(path, e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BakedFileException($"art file '{path}' cannot be read: {e.Message}");
        }
        if (got != sum) throw Damaged(path, "its checksum does not match");
        file.Position = start;
    }

    /// <summary>The samples of the sound file at <paramref name="path"/>; <see cref="BakedFileException"/> when it cannot be used.</summary>
    public static short[] ReadSound(string path)
    {
        using var file = Open(path);
        var (count, sum) = Head(file, path, SoundMagic, MostBytes / 2);
        Checked(file, path, sum);
        var samples = GC.AllocateUninitializedArray<short>(count);
        Body(file, path, packed => Exactly(packed, MemoryMarshal.AsBytes(samples.AsSpan()), path));
        return samples;
    }

    /// <summary>The letters of the font file at <paramref name="path"/>; <see cref="BakedFileException"/> when it cannot be used.</summary>
    public static FontAtlas ReadFont(string path)
    {
        using var file = Open(path);
        var (count, sum) = Head(file, path, FontMagic, MostGlyphs);
        Span<byte> size = stackalloc byte[12];
        Exactly(file, size, path);
        int w = BinaryPrimitives.ReadInt32LittleEndian(size), h = BinaryPrimitives.ReadInt32LittleEndian(size[4..]);
        var baked = BinaryPrimitives.ReadSingleLittleEndian(size[8..]);
        if (w is < 1 or > MostSide || h is < 1 or > MostSide || (long)w * h > MostPictureBytes || !(baked > 0 && float.IsFinite(baked)))
            throw Damaged(path, $"its sizes are not an atlas's the game draws (at most {MostSide} pixels a side and {MostPictureBytes} bytes a file)");
        Checked(file, path, sum);
        var table = new byte[count * GlyphBytes];
        var coverage = GC.AllocateUninitializedArray<byte>(w * h);
        Body(file, path, packed =>
        {
            Exactly(packed, table, path);
            Exactly(packed, coverage, path);
        });
        var glyphs = new Glyph[count];
        for (var i = 0; i < count; i++)
            if (!Fits(glyphs[i] = ReadGlyph(table.AsSpan(i * GlyphBytes)), w, h)) throw Damaged(path, "a letter lies outside its atlas");
        return new FontAtlas(w, h, baked, glyphs, coverage);
    }

    /// <summary>
    /// Opened as every file the game reads is: only a regular file, never waiting, never past the cap; read piece by
    /// piece, so a picture's file is never held whole beside its pixels.
    /// </summary>
    static Stream Open(string path)
    {
        try
        {
            return RegularFile.TryOpen(path, MostBytes, out var file) switch
            {
                FileRead.Read => file,
                FileRead.Missing => throw new BakedFileException($"art file '{path}' is missing"),
                FileRead.NotRegular => throw Damaged(path, "it is not a regular file"),
                _ => throw Damaged(path, $"it is larger than {MostBytes} bytes"),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BakedFileException($"art file '{path}' cannot be read: {e.Message}");
        }
    }

    static (int Count, ulong Sum) Head(Stream file, string path, uint magic, int most)
    {
        Span<byte> start = stackalloc byte[16];
        Exactly(file, start, path);
        var count = BinaryPrimitives.ReadInt32LittleEndian(start[4..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(start) != magic || count < 1 || count > most) throw Damaged(path, "its header is not ours");
        return (count, BinaryPrimitives.ReadUInt64LittleEndian(start[8..]));
    }

    static void Body(Stream file, string path, Action<Stream> read)
    {
        try
        {
            using var packed = new ZLibStream(file, CompressionMode.Decompress, leaveOpen: true);
            read(packed);
            // Nothing may follow; reading to the end also has the stream check its own trailer.
            Span<byte> more = stackalloc byte[1];
            if (packed.Read(more) != 0) throw Damaged(path, "it is longer than its header says");
        }
        catch (InvalidDataException) { throw Damaged(path, "its data is corrupt"); }
        catch (FileTooLargeException e) { throw Damaged(path, e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BakedFileException($"art file '{path}' cannot be read: {e.Message}");
        }
    }

    static void Exactly(Stream s, Span<byte> into, string path)
    {
        try { s.ReadExactly(into); }
        catch (EndOfStreamException) { throw Damaged(path, "it is cut short"); }
        catch (FileTooLargeException e) { throw Damaged(path, e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BakedFileException($"art file '{path}' cannot be read: {e.Message}");
        }
    }

    static BakedFileException Damaged(string path, string why) => new($"art file '{path}' is damaged: {why}");

    const ulong Seed = 0x9e3779b97f4a7c15;

    /// <summary>A 64-bit checksum of <paramref name="data"/> on from <paramref name="sum"/>: any changed byte changes it.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data, ulong sum)
    {
        const ulong P1 = 0x9e3779b185ebca87, P2 = 0xc2b2ae3d27d4eb4f;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        // Four lanes, so the multiplications overlap.
        ulong a = sum, b = sum ^ P1, c = sum ^ P2, d = sum + P1;
        var i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = BitOperations.RotateLeft(a + words[i] * P2, 31) * P1;
            b = BitOperations.RotateLeft(b + words[i + 1] * P2, 31) * P1;
            c = BitOperations.RotateLeft(c + words[i + 2] * P2, 31) * P1;
            d = BitOperations.RotateLeft(d + words[i + 3] * P2, 31) * P1;
        }
        var h = BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12) + BitOperations.RotateLeft(d, 18);
        for (; i < words.Length; i++) h = BitOperations.RotateLeft(h ^ words[i] * P2, 27) * P1;
        for (var j = words.Length * 8; j < data.Length; j++) h = BitOperations.RotateLeft(h ^ data[j] * P1, 11) * P2;
        h ^= (ulong)data.Length;
        h ^= h >> 33;
        h *= P2;
        return h ^ (h >> 29);
    }
}
