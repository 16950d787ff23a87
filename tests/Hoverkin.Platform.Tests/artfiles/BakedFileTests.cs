/*
 * Writes pictures, sounds and fonts with BakedFile into a temporary folder and reads them back,
 * then damages picture files and checks the refusal. Each refusal must be a BakedFileException
 * that holds the quoted path and a phrase for the kind of damage. Noise supplies repeatable pixel
 * data from a seed, and Crafted builds files whose header makes false claims. The folder belongs
 * to one test case and is deleted with everything in it.
 */
using System.Diagnostics;

namespace Hoverkin.Platform.Tests;

/// <summary>The baked files read back exactly what was written, and refuse, naming the file, whatever else sits there.</summary>
public sealed class BakedFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-baked-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static Picture Noise(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        new Random(seed).NextBytes(px);
        return new Picture(w, h, px);
    }

    [Fact]
    public void Pictures_sounds_and_fonts_read_back_as_written()
    {
        // The two frames differ in size and neither is square, so swapped sides or mixed-up frames
        // would show.
        Picture[] frames = [Noise(7, 5, 1), Noise(3, 9, 2)];
        var path = BakedFile.PicturePath(dir, "bird 3");
        BakedFile.WritePictures(path, frames);
        var back = BakedFile.ReadPictures(path);
        Assert.Equal(frames.Select(p => (p.Width, p.Height)), back.Select(p => (p.Width, p.Height)));
        Assert.All(frames.Zip(back), f => Assert.Equal(f.First.Rgba, f.Second.Rgba));

        // Covers both ends of the 16-bit range and values around zero, where a sign or byte-order
        // mistake would show.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 12345, 7];
        var sound = BakedFile.SoundPath(dir, "flap");
        BakedFile.WriteSound(sound, samples);
        Assert.Equal(samples, BakedFile.ReadSound(sound));

        // Coverage takes one byte per pixel, so an 8 x 3 atlas needs 24 of the 96 bytes Noise
        // makes.
        var coverage = Noise(8, 3, 4).Rgba[..24];
        var font = new FontAtlas(8, 3, 96, [new Glyph('A', 1, 0, 5, 3, -2, 10.5f, 40.25f), new Glyph(' ', 6, 0, 0, 0, -2, 70, 26)], coverage);
        var letters = BakedFile.FontPath(dir, "DejaVuSans-Bold");
        BakedFile.WriteFont(letters, font);
        var read = BakedFile.ReadFont(letters);
        Assert.Equal((font.Width, font.Height, font.Size), (read.Width, read.Height, read.Size));
        Assert.Equal(font.Glyphs, read.Glyphs);
        Assert.Equal(font.Coverage, read.Coverage);
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("folder", "is not a regular file")]
    [InlineData("fifo", "is not a regular file")]
    [InlineData("huge", "is larger than")]
    [InlineData("cut", "is damaged")]
    [InlineData("checksum", "its checksum does not match")]
    [InlineData("pixel", "is damaged")]
    [InlineData("empty", "is cut short")]
    public void A_file_that_is_not_a_whole_picture_is_refused_naming_it(string damage, string says)
    {
        var path = BakedFile.PicturePath(dir, "sky");
        BakedFile.WritePictures(path, [Noise(64, 64, 3)]);
        var bytes = File.ReadAllBytes(path);
        // Each case starts from a valid file and spoils one thing, so the message can be tied to
        // that damage.
        switch (damage)
        {
            case "missing": File.Delete(path); break;
            case "folder": File.Delete(path); Directory.CreateDirectory(path); break;
            // Opening a pipe that has no writer blocks, so a reader that did not check the kind of
            // file first would hang here. The case needs the mkfifo command.
            case "fifo": File.Delete(path); Process.Start("mkfifo", [path])!.WaitForExit(); break;
            // One byte over the limit; SetLength extends the file without the test building that
            // much data.
            case "huge": using (var f = File.OpenWrite(path)) f.SetLength(BakedFile.MostBytes + 1L); break;
            case "cut": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            // Byte 9 lies in the 24-byte header, so the body is intact but no longer matches it.
            // The "pixel" case does the reverse and changes a byte near the end of the packed
            // body.
            case "checksum": bytes[9] ^= 1; File.WriteAllBytes(path, bytes); break;
            case "pixel": bytes[^20] ^= 0x40; File.WriteAllBytes(path, bytes); break;
            case "empty": File.WriteAllBytes(path, []); break;
        }
        var e = Assert.Throws<BakedFileException>(() => BakedFile.ReadPictures(path));
        Assert.Contains($"'{path}'", e.Message);
        Assert.Contains(says, e.Message);
    }

    /// <summary>A header of ours over a body of zeros, compressed, claiming frames of the sizes given.</summary>
    static byte[] Crafted(int width, int height)
    {
        var file = new MemoryStream();
        // Bytes 8 to 15 stay zero, so the header does not vouch for the body. With an acceptable
        // size such as 2048 x 2048, the reader gets as far as the checksum and refuses there.
        var head = new byte[24];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(head, 0x33504b48);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(4), 1);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(20), height);
        file.Write(head);
        // The body is capped at 64 MiB: 16384 x 4096 claims 268,435,456 bytes but gets 67,108,864
        // zeros, which pack down small. Multiplying as long keeps large sizes from overflowing.
        // The stream must be disposed before ToArray, or the last packed bytes would be missing.
        using (var packed = new System.IO.Compression.ZLibStream(file, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
            packed.Write(new byte[Math.Min((long)width * height * 4, 64 << 20)]);
        return file.ToArray();
    }

    [Theory]
    [InlineData(16384, 4096, "sizes")]     // a quarter of a gigabyte of pixels
    [InlineData(5000, 10, "sizes")]        // longer than any picture drawn
    [InlineData(2048, 2048, "checksum")]   // a size the game could draw, but not the bytes the header vouches for
    public void A_damaged_header_is_refused_before_anything_is_inflated(int width, int height, string says)
    {
        var path = BakedFile.PicturePath(dir, "crafted");
        // The bytes are written directly and not through WritePictures, so the folder has to be
        // made here.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Crafted(width, height));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<BakedFileException>(() => BakedFile.ReadPictures(path));
        // Allows 1 MiB of allocation on this thread, exception included. Inflating the 2048 x 2048
        // body into memory would take 16 MiB and fail the check.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Contains($"'{path}'", e.Message);
        Assert.Contains(says, e.Message);
    }
}
