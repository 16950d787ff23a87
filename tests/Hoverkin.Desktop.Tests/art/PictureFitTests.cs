/*
 * Covers how painted pictures are shrunk to the largest size they are drawn at. The small tests
 * check the averaging in PictureFit.Shrink and the choice of size in PictureFit.Target; the next
 * ones check that the sizes listed by Art.MostDrawn are complete and which baked file
 * BakedArt.Pictures reads. The last plays every scene to show that the listed sizes are large
 * enough, since a picture drawn larger than its listed size would be blurred by the shrinking.
 */
using System.Numerics;
using Hoverkin.ArtBuild.Art;
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.SdlHost;
using Hoverkin.State;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

public class PictureFitTests
{
    static Picture Solid(int w, int h, byte r, byte g, byte b, byte a) =>
        new(w, h, [.. Enumerable.Range(0, w * h).SelectMany(_ => new[] { r, g, b, a })]);

    static (byte R, byte G, byte B, byte A) At(Picture p, int x, int y)
    {
        var i = (y * p.Width + x) * 4;
        return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2], p.Rgba[i + 3]);
    }

    [Theory]
    [InlineData(8, 4, 4, 2)]     // halved
    [InlineData(9, 7, 4, 3)]     // an uneven step: cells cover parts of pixels
    [InlineData(5, 5, 5, 5)]     // already that size
    public void Shrinking_keeps_a_flat_colour_flat(int w, int h, int toW, int toH)
    {
        // From 9 x 7 to 4 x 3 each cell spans 2.25 by 2.33 pixels, so the weights of partly
        // covered pixels must add up exactly, or the flat colour would drift.
        var small = PictureFit.Shrink(Solid(w, h, 200, 100, 50, 255), toW, toH);
        Assert.Equal((toW, toH), (small.Width, small.Height));
        for (var y = 0; y < toH; y++)
            for (var x = 0; x < toW; x++)
                Assert.Equal(((byte)200, (byte)100, (byte)50, (byte)255), At(small, x, y));
    }

    [Fact]
    public void Clear_pixels_lend_no_colour_to_an_edge()
    {
        // Opaque red beside clear black: halved, the edge is half as opaque and still red, not a dark fringe.
        var p = new Picture(2, 1, [255, 0, 0, 255, 0, 0, 0, 0]);
        // Alpha averages to 127.5 and rounds to 128, while red is weighted by alpha and stays 255.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)128), At(PictureFit.Shrink(p, 1, 1), 0, 0));
        var checker = new Picture(2, 2, [0, 0, 0, 255, 255, 255, 255, 255, 255, 255, 255, 255, 0, 0, 0, 255]);
        // Two black and two white pixels give 127.5, rounded to 128: the stored values are
        // averaged as they are, without gamma correction.
        Assert.Equal(((byte)128, (byte)128, (byte)128, (byte)255), At(PictureFit.Shrink(checker, 1, 1), 0, 0));
    }

    [Theory]
    [InlineData(Art.BarTop, 180, 1200, 1f, 90, 600)]
    [InlineData(Art.BarTop, 180, 1200, 2f, null, null)]   // a screen twice as large shows all of it
    [InlineData(Art.Sky, 1040, 620, 1f, null, null)]      // drawn at its own size
    [InlineData(Art.White, 100, 100, 1f, null, null)]     // drawn at any size
    [InlineData("bird3", 160, 120, 1f, 100, 75)]
    public void Pictures_are_kept_at_the_most_they_are_drawn(string key, int w, int h, float detail, int? toW, int? toH) =>
        Assert.Equal(toW is null ? null : (toW.Value, toH!.Value), PictureFit.Target(Art.MostDrawn(key), w, h, detail));

    /// <summary>
    /// A null from MostDrawn means the picture is never shrunk, so a new key without a size fails
    /// here.
    /// </summary>
    [Fact]
    public void Every_picture_but_the_plain_white_square_has_a_most_drawn_size() =>
        Assert.Equal([Art.White], ArtBook.Keys.Where(k => Art.MostDrawn(k) is null));

    [Fact]
    public void A_screen_at_one_pixel_reads_the_baked_fitted_copy_and_a_larger_one_the_painted_picture_made_to_fit()
    {
        var folder = Directory.CreateTempSubdirectory("hoverkin-baked-").FullName;
        try
        {
            // The bar is baked both ways and the heart only as painted, so the reads below show
            // which file was used.
            var painted = Solid(180, 1200, 10, 20, 30, 255);
            BakedFile.WritePictures(BakedFile.PicturePath(folder, Art.BarTop), [painted]);
            BakedFile.WritePictures(BakedFile.PicturePath(folder, Art.BarTop, fitted: true), [PictureFit.Shrink(painted, 90, 600)]);
            BakedFile.WritePictures(BakedFile.PicturePath(folder, Art.Heart), [Solid(400, 400, 10, 20, 30, 255)]);
            (int, int) Size(string key, float detail) => BakedArt.Pictures(key, detail, Art.MostDrawn, folder) is [var p] ? (p.Width, p.Height) : default;

            // Size gives (0, 0) unless exactly one picture comes back, so a missing file fails
            // these checks too.
            Assert.Equal((90, 600), Size(Art.BarTop, 1));
            Assert.Equal((180, 1200), Size(Art.BarTop, 2));
            // No fitted copy baked: made to fit at load, and only where it saves enough.
            Assert.Equal((100, 100), Size(Art.Heart, 2));
            // At detail 1 the heart, lacking a fitted copy, comes back whole.
            Assert.Equal((400, 400), Size(Art.Heart, 1));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void No_picture_is_ever_drawn_larger_than_its_most()
    {
        // Every scene, played at random: every picture drawn in the 1024 x 600 picture fits the size it is kept at.
        var over = new List<string>();
        foreach (var name in new HoverkinGame().SceneSources.SelectMany(s => s.Scenes).Select(s => s.Name))
        {
            // Each scene gets its own game and player, so none starts from what another left
            // behind.
            var game = Fixture.NewGame();
            game.LoadNow(name);
            var chaos = new ChaosPlayer(7);
            for (var f = 0; f < 1500; f++)
            {
                // The draw list is built after every single frame, so a size reached only for a
                // moment is seen too.
                game.Frames(1, chaos);
                foreach (var pass in DrawList.Build(game, Game.ScreenSize, _ => 1))
                    foreach (var item in pass.Items)
                    {
                        // Items that aren't sprites, and pictures without a listed size, have no
                        // limit to check.
                        if (item.Kind != DrawKind.Sprite || Art.MostDrawn(item.Key) is not { } most) continue;
                        // A size may be negative, so its magnitude is compared, with half a pixel
                        // of slack for rounding.
                        var drawn = new Vector2(MathF.Abs(item.Size.X), MathF.Abs(item.Size.Y));
                        if (drawn.X > most.W * PictureFit.PixelsPerUnit + 0.5f || drawn.Y > most.H * PictureFit.PixelsPerUnit + 0.5f)
                            over.Add($"{item.Key} {drawn} in {game.Scene.Name}");
                    }
            }
        }
        // The same excess tends to recur frame after frame; Distinct keeps the failure message
        // readable.
        Assert.Empty(over.Distinct());
    }
}
