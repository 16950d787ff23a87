/*
 * Bakes the bundled font anew and compares its size, glyphs and coverage with the font file the
 * game loads. A change to the rasteriser or its input therefore fails here until that file is
 * baked again.
 */
using Hoverkin.ArtBuild.Fonts;
using Hoverkin.Platform;
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

public class FontBakerTests
{
    [Fact]
    public void The_shipped_font_file_holds_exactly_what_the_rasteriser_makes()
    {
        var made = FontBaker.Bundled();
        var shipped = BakedFile.ReadFont(FontBook.FontPath);
        Assert.Equal((made.Width, made.Height, made.Size), (shipped.Width, shipped.Height, shipped.Size));
        Assert.Equal(made.Glyphs, shipped.Glyphs);
        Assert.Equal(made.Coverage, shipped.Coverage);
        // The licence asks to travel with the letters.
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(FontBook.FontPath)!, "DejaVu-LICENSE.txt")));
    }
}
