/*
 * Tests what is kept on disk between launches: the made pictures, and the list of picture keys a
 * run began with. A later launch is played by building a new PictureCache over the same folder, so
 * whatever it knows must have come from the files. Damaged or missing files must lead to the
 * pictures being made again or to no list, not to an exception.
 */
using Hoverkin.Desktop;
using Hoverkin.Desktop.Art;

namespace Hoverkin.Tests.Artwork;

public class PictureCacheTests
{
    /// <summary>
    /// Two frames of different sizes, so a reader that assumed one size for all would fail.
    /// </summary>
    static readonly Picture[] two = [new(2, 1, [1, 2, 3, 4, 5, 6, 7, 8]), new(1, 1, [9, 10, 11, 12])];

    [Fact]
    public void A_second_launch_reads_the_pictures_back_without_making_them()
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-cache-").FullName;
        var made = 0;
        IReadOnlyList<Picture>? Make(string key) { made++; return key == "none" ? null : two; }

        // The run that makes the pictures gets the maker's own list back, not a copy read from
        // disk.
        Assert.Same(two, new PictureCache(folder, Make).Frames("a/b"));
        var back = new PictureCache(folder, Make).Frames("a/b")!;
        Assert.Equal(1, made);
        Assert.Equal(two.Select(p => (p.Width, p.Height, p.Rgba)), back.Select(p => (p.Width, p.Height, p.Rgba)));
        Assert.Null(new PictureCache(folder, Make).Frames("none"));
        // Only one file exists: the null result for "none" left nothing behind, and the slash in
        // "a/b" did not create a subfolder.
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
        // A keep of -1 appends one byte to an otherwise whole file; other values keep that many
        // leading bytes.
        File.WriteAllBytes(file, keep < 0 ? [.. bytes, 0] : bytes[..keep]);

        var made = 0;
        var back = new PictureCache(folder, _ => { made++; return two; }).Frames("k");
        Assert.Equal(1, made);
        Assert.Same(two, back);
        // The same pictures give the same bytes, so equality shows that the damaged file was
        // written over.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_gives_the_pictures()
    {
        var blocker = Path.GetTempFileName();   // a file where the folder should be
        // No folder can be created beneath a file, so storing fails here; a null folder, below,
        // must give the pictures as well.
        Assert.Same(two, new PictureCache(Path.Combine(blocker, "v"), _ => two).Frames("k"));
        Assert.Same(two, new PictureCache(null, _ => two).Frames("k"));
    }
}

public class StartListTests
{
    [Fact]
    public void The_pictures_a_run_began_with_are_noted_once_and_read_back_by_the_next_run()
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-start-").FullName;
        // The maker returns null because these tests deal only in keys and never need a picture.
        var cache = new PictureCache(folder, _ => null);
        Assert.Null(cache.StartKeys("Loading"));

        var run = new StartArt(cache, "Loading", null);
        run.Saw("Loading", ["logo", "sky"]);
        Assert.Null(cache.StartKeys("Loading"));     // one scene seen: not yet
        run.Saw("Loading", ["other"]);               // the same scene again adds nothing
        run.Saw("game", ["sky", "button"]);
        // Keys stand in the order first seen and without repeats: "sky" came up in both scenes but
        // is listed once, and "other" is left out.
        Assert.Equal(["logo", "sky", "button"], cache.StartKeys("Loading")!);

        // The next run holds them for its first two scenes, and writes nothing when they agree.
        var next = new StartArt(cache, "Loading", cache.StartKeys("Loading"));
        Assert.True(next.Holds("button"));
        var path = Directory.GetFiles(folder, "Loading*").Single();
        var written = File.GetLastWriteTimeUtc(path);
        next.Saw("Loading", ["logo", "sky"]);
        next.Saw("game", ["sky", "button"]);
        // Once the second scene has been seen, the pictures held for the start are let go.
        Assert.False(next.Holds("button"));
        // An unchanged write time shows that a matching list was not written again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void A_list_that_is_missing_too_large_or_unreadable_is_no_list()
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-start-").FullName;
        var cache = new PictureCache(folder, _ => null);
        cache.SaveStartKeys("s", ["a"]);
        var path = Directory.GetFiles(folder, "s*").Single();
        File.WriteAllText(path, new string('x', 70_000));
        Assert.Null(cache.StartKeys("s"));
        File.WriteAllText(path, "a\n\n" + new string('y', 300) + "\nb\n");
        // The blank line and the 300-character line are dropped singly, and the good keys around
        // them are kept.
        Assert.Equal(["a", "b"], cache.StartKeys("s")!);
        Assert.Null(new PictureCache(null, _ => null).StartKeys("s"));
    }
}
