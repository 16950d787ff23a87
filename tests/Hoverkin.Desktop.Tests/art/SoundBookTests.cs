/*
 * Measures the sample arrays that SoundBook.Samples makes for the sound and tune keys, without
 * playing anything. The theories take one key at a time and check length and loudness, quiet ends
 * for effects, and a smooth join for the looping music. The last test sets the book's keys against
 * the lists in the game definition, so a new sound has to be added in both places.
 */
using Hoverkin.ArtBuild.Art;
using K = Hoverkin.Scenes.Art;

namespace Hoverkin.Desktop.Tests;

public class SoundBookTests
{
    [Theory]
    [InlineData(K.SoundFlap, 0.08, 0.3)]
    [InlineData(K.SoundCoin, 0.2, 0.8)]
    [InlineData(K.SoundCrash, 0.25, 0.6)]
    [InlineData(K.SoundJingle, 1.0, 2.2)]
    [InlineData(K.SoundClick, 0.01, 0.1)]
    [InlineData(K.MusicMenu, 8, 16)]
    [InlineData(K.MusicLevel, 8, 16)]
    public void Sounds_are_short_normalised_and_audible(string key, double minSeconds, double maxSeconds)
    {
        var s = SoundBook.Samples(key)!;
        Assert.InRange(s.Length / (double)SoundBook.SampleRate, minSeconds, maxSeconds);
        // Widened to int first: -32768 then measures 32768 and fails the upper bound below, where
        // Math.Abs on a 16-bit value would throw.
        int peak = s.Max(v => Math.Abs((int)v));
        Assert.InRange(peak, 32767 * 0.3, 32767);
        // Over 2% of the samples must pass a tenth of the peak, so one loud click in silence
        // fails: with a peak of 20000 and 10000 samples, more than 200 must exceed 2000.
        Assert.True(s.Count(v => Math.Abs((int)v) > peak / 10) > s.Length / 50, "mostly silent");
    }

    [Theory]
    [InlineData(K.SoundFlap)]
    [InlineData(K.SoundCoin)]
    [InlineData(K.SoundCrash)]
    [InlineData(K.SoundJingle)]
    [InlineData(K.SoundClick)]
    public void Effects_start_and_end_in_silence(string key)
    {
        var s = SoundBook.Samples(key)!;
        Assert.InRange((int)s[0], -300, 300);
        Assert.InRange((int)s[^1], -300, 300);
    }

    [Theory]
    [InlineData(K.MusicMenu)]
    [InlineData(K.MusicLevel)]
    public void Music_loops_without_a_jump_at_the_join(string key)
    {
        var s = SoundBook.Samples(key)!;
        var steps = Enumerable.Range(1, s.Length - 1).Select(i => Math.Abs(s[i] - s[i - 1])).OrderBy(d => d).ToArray();
        // The step that about 1% of steps exceed: of 1000 sorted steps, index 990 leaves nine
        // larger. The join may be as big as this, or 200 in a very quiet tune.
        int typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(s[0] - s[^1]) <= Math.Max(typical, 200), $"join step {Math.Abs(s[0] - s[^1])}, typical {typical}");
        // Something still sounds across the join, so the loop never drops into silence.
        int ms = SoundBook.SampleRate / 50;
        // Here ms counts samples, not milliseconds: a fiftieth of a second, the last 20 ms of the
        // tune.
        Assert.True(Enumerable.Range(s.Length - ms, ms).Average(i => Math.Abs((int)s[i])) > 150, "silent before the join");
    }

    [Fact]
    public void Unknown_sound_gives_null()
    {
        Assert.Null(SoundBook.Samples("no_such_sound"));
        Assert.Same(SoundBook.Samples(K.SoundCoin), SoundBook.Samples(K.SoundCoin));
    }

    /// <summary>A sound missing from the game's lists would not be read ahead; one listed but never made would fail to read.</summary>
    [Fact]
    public void The_game_lists_every_sound_and_tune_the_book_makes_and_no_other()
    {
        var game = new Hoverkin.Definition.HoverkinGame();
        // Both sides are sorted and compared as sequences, so order is free but a key listed twice
        // fails.
        Assert.Equal(SoundBook.Keys.Order(), game.Sounds.Concat(game.Tunes).Order());
        Assert.Empty(game.Sounds.Intersect(game.Tunes));
    }
}
