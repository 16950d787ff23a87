using Hoverkin.Desktop.Art;

namespace Hoverkin.Tests.Artwork;

public class PictureCacheTests
{
    static readonly Picture[] two = [new(2, 1, [1, 2, 3, 4, 5, 6, 7, 8]), new(1, 1, [9, 10, 11, 12])];

    [Fact]
    public void A_second_launch_reads_the_pictures_back_without_making_them()
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-cache-").FullName;
        var made = 0;
        IReadOnlyList<Picture>? Make(string key) { made++; return key == "none" ? null : two; }

        Assert.Same(two, new PictureCache(folder, Make).Frames("a/b"));
        var back = new PictureCache(folder, Make).Frames("a/b")!;
        Assert.Equal(1, made);
        Assert.Equal(two.Select(p => (p.Width, p.Height, p.Rgba)), back.Select(p => (p.Width, p.Height, p.Rgba)));
        Assert.Null(new PictureCache(folder, Make).Frames("none"));
        Assert.Single(Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData(0)]    // empty file
    [InlineData(5)]    // cut in the header
    [InlineData(20)]   // cut in the pixels
    [InlineData(-1)]   // garbage after the last frame
    public void A_damaged_entry_is_made_again_and_replaced(int keep)
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-cache-").FullName;
        new PictureCache(folder, _ => two).Frames("k");
        var file = Directory.GetFiles(folder).Single();
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, keep < 0 ? [.. bytes, 0] : bytes[..keep]);

        var made = 0;
        var back = new PictureCache(folder, _ => { made++; return two; }).Frames("k");
        Assert.Equal(1, made);
        Assert.Same(two, back);
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_gives_the_pictures()
    {
        var blocker = Path.GetTempFileName();   // a file where the folder should be
        Assert.Same(two, new PictureCache(Path.Combine(blocker, "v"), _ => two).Frames("k"));
        Assert.Same(two, new PictureCache(null, _ => two).Frames("k"));
    }
}
