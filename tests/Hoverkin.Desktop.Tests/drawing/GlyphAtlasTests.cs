/*
 * Tests text layout against the font file the program ships, and the fallback when that file is
 * unusable. GlyphAtlas measures a line and lays out its letter quads, which the first tests check
 * for size, order and scaling. The last test gives FontBook a missing or altered copy in a
 * temporary folder and expects a warning and no labels rather than an exception.
 */
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

public class GlyphAtlasTests
{
    // The file the program ships.
    static readonly GlyphAtlas Atlas = new(BakedFile.ReadFont(FontBook.FontPath));

    [Theory]
    [InlineData("Score : 12", 20)]
    [InlineData("LIFE  50", 48)]
    [InlineData("Coins: 1 234 €", 13)]
    public void Letters_sit_on_their_line_in_order_and_scale_with_the_height(string text, float height)
    {
        var size = Atlas.Measure(text, height);
        Assert.Equal(height, size.Y);
        Assert.Equal(size * 2, Atlas.Measure(text, height * 2), new Vector2Comparer());
        var quads = Atlas.Layout(text, height).ToArray();
        // Spaces take up width but give no quad: "Score : 12" has ten characters and eight quads.
        Assert.Equal(text.Count(c => c != ' '), quads.Length);
        // inside the line box, give or take the atlas padding, and left to right
        Assert.All(quads, q => Assert.True(q.Min.X > -0.1f * height && q.Max.X < size.X + 0.1f * height && q.Min.Y > -0.1f * height && q.Max.Y < 1.1f * height, $"{q}"));
        // Sorting by left edge must change nothing, which shows the quads already run left to
        // right.
        Assert.Equal(quads.OrderBy(q => q.Min.X), quads);
    }

    [Fact]
    public void A_letter_the_font_lacks_shows_as_a_question_mark()
    {
        Assert.Equal(Atlas.Measure("?", 30), Atlas.Measure("\u4e00", 30));
        Assert.Equal(Atlas.Layout("?", 30).Single().Glyph, Atlas.Layout("\u4e00", 30).Single().Glyph);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("checksum")]
    [InlineData("not ours")]
    public unsafe void A_missing_or_damaged_font_file_warns_once_and_draws_no_labels(string damage)
    {
        var dir = Directory.CreateTempSubdirectory("hoverkin-font-").FullName;
        try
        {
            var path = Path.Combine(dir, "font.fnt");
            var bytes = File.ReadAllBytes(FontBook.FontPath);
            // The "missing" case matches neither branch, so no file is written and the path does
            // not exist.
            switch (damage)
            {
                // One flipped bit near the end leaves the start of the file intact, so the damage
                // has to be found by checking the content.
                case "checksum": bytes[^100] ^= 0x10; File.WriteAllBytes(path, bytes); break;
                case "not ours": bytes[0] ^= 1; File.WriteAllBytes(path, bytes); break;
            }
            var log = new Log(echo: false);
            using var book = new FontBook(null, log, FontBook.ReadSoon(path));
            Assert.True(book.Texture is null);
            // Comparing the whole list also proves that the warning was logged once and nothing
            // else was.
            Assert.Equal([$"font: '{path}' could not be loaded; labels are not drawn"], log.Lines.Select(l => l.Text));
            Assert.Equal(0, book.Reach("Score", 20));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, so a constant is
        /// used.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
