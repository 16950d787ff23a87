using Hoverkin.Platform;

namespace Hoverkin.Platform.Tests;

/// <summary>The bounded reader: whole or piece by piece, never past its cap, even when the file grows as it is read.</summary>
public sealed class RegularFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-regular-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    // bytes at the start, bytes added once it is open, the cap; whether it reads whole
    [InlineData(50, 0, 100, true)]
    [InlineData(100, 0, 100, true)]
    [InlineData(101, 0, 100, false)]
    [InlineData(50, 50, 100, true)]
    [InlineData(50, 51, 100, false)]    // grew past the cap while open
    public void A_file_is_read_up_to_its_cap_and_refused_past_it(int start, int added, int cap, bool whole)
    {
        var path = Path.Combine(dir, "f");
        File.WriteAllBytes(path, new byte[start]);
        // Piece by piece: the stream refuses the byte past the cap.
        var opened = RegularFile.TryOpen(path, cap, out var stream);
        if (start > cap)
        {
            Assert.Equal(FileRead.TooLarge, opened);
            Assert.Equal(FileRead.TooLarge, RegularFile.TryRead(path, cap, out _));
            return;
        }
        Assert.Equal(FileRead.Read, opened);
        using (var grow = new FileStream(path, FileMode.Append)) grow.Write(new byte[added]);
        using (stream)
        {
            var piece = new byte[7];
            var total = 0;
            void ReadAll() { for (int got; (got = stream.Read(piece)) > 0;) total += got; }
            if (whole)
            {
                ReadAll();
                Assert.Equal(start + added, total);
            }
            else Assert.Throws<FileTooLargeException>(ReadAll);
        }
        // Whole: the same answer.
        Assert.Equal(whole ? FileRead.Read : FileRead.TooLarge, RegularFile.TryRead(path, cap, out var bytes));
        if (whole) Assert.Equal(start + added, bytes.Length);
    }
}
