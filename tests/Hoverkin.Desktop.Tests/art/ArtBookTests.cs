/*
 * Checks the painted pictures that ArtBook makes from a key, by looking at their raw RGBA bytes.
 * PictureKeys gathers the keys from the scene catalogue, and the main test holds each picture's
 * frames to the size that SizeOf gives for its key. Further tests cover unknown keys, clips whose
 * frames must change, see-through banners and birds that must not look alike. Difference is the
 * shared yardstick for the last kind and for the clips, so its scale fixes what their thresholds
 * mean.
 */
using System.Reflection;
using Hoverkin.ArtBuild.Art;
using Hoverkin.Platform;
using K = Hoverkin.Scenes.Art;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// PictureKeys is also read by the edge tests, so a key added there is put through both sets of
/// checks.
/// </summary>
public class ArtBookTests
{
    /// <summary>Every picture key the scenes can name: the catalogue's constants plus the numbered families.</summary>
    public static IEnumerable<string> PictureKeys()
    {
        // Reflection picks up a new string constant without a change here, unless its name starts
        // with Sound, Music or Clip. A constant that names no picture therefore needs one of those
        // prefixes, or the tests will ask for its frames and fail.
        var consts = typeof(K).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)
                && !f.Name.StartsWith("Sound") && !f.Name.StartsWith("Music") && !f.Name.StartsWith("Clip"))
            .Select(f => (string)f.GetValue(null)!);
        // Keys built from a number are no constants, so each family is added with its own range:
        // birds count from 0 to 19, balloons from 1 to 10. A family that grows must have its range
        // widened here, or the new members go untested.
        return consts
            .Concat(Enumerable.Range(0, 20).Select(K.Bird))
            .Concat(Enumerable.Range(1, 10).Select(K.Balloon))
            .Concat(Enumerable.Range(1, 6).Select(K.BoardBalloon))
            .Concat(Enumerable.Range(0, 10).Select(K.Back))
            .Concat(Enumerable.Range(1, 5).Select(K.Item));
    }

    // Sizes in world units as the catalogue lists them; unlisted pictures (icons) are square.
    static readonly Dictionary<string, (float W, float H)> sizes = new()
    {
        [K.Sky] = (10.4f, 6.2f), [K.SkyMorning] = (10.4f, 6.2f), [K.SkyDusk] = (10.4f, 6.2f), [K.SkyNight] = (10.4f, 6.2f),
        [K.SkyStorm] = (10.4f, 6.2f), [K.ScorePlate] = (2, 1), [K.MenuFront] = (10.24f, 6), [K.LogoBird] = (1.6f, 1.2f), [K.HillFar] = (14.86f, 3), [K.HillMid] = (12.28f, 2.6f), [K.HillNear] = (12.28f, 2.2f),
        [K.Bush] = (14.05f, 1.2f), [K.MillTower] = (1, 2.2f), [K.MillBlades] = (2, 2), [K.Ground] = (2.76f, 0.9f),
        [K.Foliage] = (1.6f, 6.4f), [K.BarTop] = (0.9f, 6), [K.BarBottom] = (0.9f, 6), [K.Coin] = (0.5f, 0.5f),
        [K.CoinPopup] = (0.8f, 0.5f), [K.Heart] = (0.4f, 0.4f), [K.HudPlate] = (2, 0.8f), [K.Cross] = (0.5f, 0.5f),
        [K.About] = (0.6f, 0.6f), [K.StartButton] = (2.2f, 2.2f), [K.HintTap] = (1.6f, 0.8f), [K.HintContinue] = (2.6f, 0.8f),
        [K.Panel] = (6, 4.6f), [K.Trophy] = (1.2f, 1.2f), [K.LevelNotice] = (2.4f, 0.7f), [K.BonusNotice] = (1.6f, 0.7f),
        [K.BannerUnlock] = (4, 1), [K.BannerFinal] = (4, 1), [K.ButtonGreen] = (2.4f, 0.8f), [K.ButtonBlue] = (2.4f, 0.8f),
        [K.ButtonOrange] = (2.4f, 0.8f), [K.ButtonRound] = (1, 1), [K.Lock] = (0.6f, 0.7f), [K.Badge] = (0.4f, 0.45f),
        [K.MenuBackdrop] = (10.24f, 6), [K.Logo] = (6, 2), [K.Card] = (1.8f, 2.2f), [K.CoinSmall] = (0.4f, 0.4f),
        [K.Token] = (0.5f, 0.5f), [K.Highlight] = (2, 2), [K.Check] = (0.5f, 0.5f), [K.AdOverlay] = (10.24f, 6), [K.White] = (1, 1),
        [K.SlotSquare] = (1.3f, 1.3f), [K.SlotTall] = (1.8f, 2.2f), [K.SlotWide] = (2.1f, 1.28f), [K.PriceTag] = (1.1f, 0.4f),
        [K.InUse] = (1.1f, 0.4f), [K.InUseRemove] = (1.1f, 0.4f), [K.Cover] = (1, 1), [K.Tray] = (3.1f, 3.9f),
        [K.NewBest] = (2.4f, 0.7f),
    };

    /// <summary>
    /// The table comes first, then the key's prefix, then a 1 by 1 square. A new picture that isn't
    /// square needs an entry in the table, or its aspect is judged against 1. Only the ratio and
    /// the least pixel count are taken from these numbers.
    /// </summary>
    static (float W, float H) SizeOf(string key) =>
        sizes.TryGetValue(key, out var s) ? s
        : key.StartsWith("bird") ? (0.8f, 0.6f)
        : key.StartsWith("board_balloon") ? (1.0f, 1.4f)
        : key.StartsWith("balloon") ? (0.8f, 1.3f)
        : (1, 1);

    /// <summary>
    /// A pixel counts from alpha 65 up, so a faint glow doesn't save a picture that is otherwise
    /// empty.
    /// </summary>
    static double OpaqueShare(Picture p) => Enumerable.Range(0, p.Width * p.Height).Count(i => p.Rgba[i * 4 + 3] > 64) / (double)(p.Width * p.Height);

    [Fact]
    public void Every_key_gives_well_formed_frames_of_the_listed_shape()
    {
        ArtBook.MakeAll();
        // Faults are gathered and asserted at the end, so one run names every bad picture instead
        // of stopping at the first.
        var faults = new List<string>();
        foreach (var key in PictureKeys())
        {
            var frames = ArtBook.Frames(key);
            // A key without frames is noted and skipped, because the checks below read frames[0].
            if (frames is null || frames.Count == 0) { faults.Add(key + ": none"); continue; }
            var (w, h) = SizeOf(key);
            foreach (var f in frames)
            {
                if (f.Rgba.Length != f.Width * f.Height * 4) faults.Add(key + ": buffer size");
                if (f.Width != frames[0].Width || f.Height != frames[0].Height) faults.Add(key + ": frames differ in size");
                // Shape is compared as a ratio, with a tenth of slack either way. A bar listed as
                // 0.9 by 6 wants 0.15, so 180 x 1200 gives 0.15 and passes, while 200 x 1200 gives
                // 0.167, which is 11% off, and fails.
                float aspect = f.Width / (float)f.Height, want = w / h;
                if (MathF.Abs(aspect / want - 1) > 0.1f) faults.Add($"{key}: aspect {aspect:0.00}, listed {want:0.00}");
                // At least 90 pixels are asked for per world unit: a coin of 0.5 by 0.5 needs 45 x
                // 45 or more.
                if (f.Width < w * 90 || f.Height < h * 90) faults.Add($"{key}: {f.Width}x{f.Height} is too coarse");
                if (OpaqueShare(f) < 0.05) faults.Add(key + ": nearly blank");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Unknown_key_gives_null_and_known_ones_are_made_once()
    {
        Assert.Null(ArtBook.Frames("no_such_picture"));
        // Birds run from 0 to 19, so 20 is the first number past the end and must give null like
        // any other unknown key.
        Assert.Null(ArtBook.Frames(K.Bird(20)));
        // Same compares references: a second call must hand back the very list of the first, not
        // an equal one painted again.
        Assert.Same(ArtBook.Frames(K.Coin), ArtBook.Frames(K.Coin));
    }

    [Theory]
    [InlineData("bird0", 3, 4)]
    [InlineData("bird19", 3, 4)]
    [InlineData("coin", 6, 6)]
    public void Animated_pictures_have_their_clip_frames_and_they_change(string key, int min, int max)
    {
        var frames = ArtBook.Frames(key)!;
        Assert.InRange(frames.Count, min, max);
        // Each frame is compared with the one before it. The step from the last frame back to the
        // first isn't checked.
        for (int i = 1; i < frames.Count; i++) Assert.True(Difference(frames[i - 1], frames[i]) > 1, $"{key} frame {i} repeats");
    }

    [Theory]
    [InlineData(K.BannerUnlock)]
    [InlineData(K.BannerFinal)]
    public void A_ribbon_drawn_over_the_flight_is_mostly_see_through_with_solid_words(string key)
    {
        var p = ArtBook.Frames(key)![0];
        byte A(int x, int y) => p.Rgba[(y * p.Width + x) * 4 + 3];
        // The ribbon's band, words and all, across its whole length.
        int y0 = (int)(p.Height * 0.15f), y1 = (int)(p.Height * 0.77f), x0 = p.Width / 8, x1 = p.Width * 7 / 8;
        // The band is sorted by alpha: below 128 is clear, above 240 is solid, and what lies
        // between counts only in the total. The two shares therefore need not add up to 100%.
        int clear = 0, solid = 0, all = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                all++;
                if (A(x, y) < 128) clear++;
                if (A(x, y) > 240) solid++;
            }
        // Both limits must hold together: a fainter ribbon helps this one, but letters that fade
        // with it fail the next.
        Assert.True(clear > all * 0.5f, $"{key}: only {clear * 100 / all}% of its band lets the flight through");
        Assert.True(solid > all * 0.1f, $"{key}: only {solid * 100 / all}% solid: the words would not read");
    }

    [Fact]
    public void The_twenty_birds_differ_pairwise()
    {
        // Only the first frame stands for each bird, so a difference that shows later in the clip
        // doesn't count.
        var birds = Enumerable.Range(0, 20).Select(n => ArtBook.Frames(K.Bird(n))![0]).ToArray();
        // Starting b after a visits each of the 190 pairs once and never sets a bird against
        // itself.
        for (int a = 0; a < birds.Length; a++)
            for (int b = a + 1; b < birds.Length; b++)
                Assert.True(Difference(birds[a], birds[b]) > 8, $"bird{a} and bird{b} look alike");
    }

    /// <summary>Mean absolute channel difference of two same-sized pictures, alpha-weighted colour plus alpha.</summary>
    internal static double Difference(Picture a, Picture b)
    {
        // The loop walks both buffers with one index, so unequal sizes must fail here before they
        // are read.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        double sum = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
            for (int c = 0; c < 4; c++)
            {
                // Colour is scaled by its alpha, so colour hidden in clear pixels makes no
                // difference. Opaque red against a clear pixel gives 255 for red, 0 for green and
                // blue and 255 for alpha, a mean of 127.5.
                float va = c == 3 ? a.Rgba[i + 3] : a.Rgba[i + c] * a.Rgba[i + 3] / 255f;
                float vb = c == 3 ? b.Rgba[i + 3] : b.Rgba[i + c] * b.Rgba[i + 3] / 255f;
                sum += Math.Abs(va - vb);
            }
        // The length counts bytes, four to a pixel, so the result runs from 0 to 255. Clear
        // margins shared by both pictures pull it down.
        return sum / a.Rgba.Length;
    }
}
