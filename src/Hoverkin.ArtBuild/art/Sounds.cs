/*
 * Builds each effect the same way: a Synth of fixed length, notes and noise mixed into it, then
 * Finish, which scales the loudest sample to the given peak and frees the buffer. The amplitudes
 * therefore only balance the layers against each other; the peak sets the loudness. Sound that
 * runs past the Synth's length is dropped, so a longer note or a later start may need a longer
 * buffer.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>The short sound effects.</summary>
public static class Sounds
{
    public static short[] Flap()
    {
        using var s = new Synth(Synth.Samples(0.16f));
        s.Noise(0, 0.16f, 1, 2400, 500, 18, 200, 0.02f);
        // The pitch slides from 320 to 160 Hz, an octave down, under the rush of noise.
        s.Note(0, 0.12f, 320, 0.25f, Wave.Sine, 20, 0.01f, 0.03f, 160);
        return s.Finish(0.6f);
    }

    public static short[] Coin()
    {
        using var s = new Synth(Synth.Samples(0.45f));
        s.Note(0, 0.07f, Synth.Hz(83), 0.5f, Wave.Square, 8, 0.002f, 0.02f);
        s.Note(0, 0.07f, Synth.Hz(95), 0.2f, Wave.Sine, 8, 0.002f, 0.02f);
        // The second pair starts at 0.075 s, while the first is still in its release, and lies
        // five semitones higher.
        int second = Synth.Samples(0.075f);
        s.Note(second, 0.3f, Synth.Hz(88), 0.5f, Wave.Square, 9, 0.002f, 0.05f);
        s.Note(second, 0.3f, Synth.Hz(100), 0.25f, Wave.Sine, 7, 0.002f, 0.05f);
        return s.Finish(0.7f);
    }

    public static short[] Crash()
    {
        using var s = new Synth(Synth.Samples(0.42f));
        // Three layers: a sine falling from 120 to 40 Hz for weight, a darkening noise for the
        // body and a 0.06 s bright burst for the first crack.
        s.Note(0, 0.34f, 120, 1, Wave.Sine, 9, 0.002f, 0.05f, 40);
        s.Noise(0, 0.3f, 0.9f, 3000, 300, 14, 0, 0.002f);
        s.Noise(0, 0.06f, 0.5f, 8000, 3000, 30, 800, 0.001f);
        return s.Finish(0.9f);
    }

    public static short[] Jingle()
    {
        using var s = new Synth(Synth.Samples(1.6f));
        int[] notes = [79, 76, 72, 74, 72];
        float[] lengths = [0.18f, 0.18f, 0.18f, 0.26f, 0.6f];
        int at = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            s.Note(at, lengths[i], Synth.Hz(notes[i]), 0.5f, Wave.Pluck, 3.5f, 0.005f, 0.08f);
            s.Note(at, lengths[i], Synth.Hz(notes[i] - 12), 0.25f, Wave.Triangle, 3, 0.005f, 0.08f);
            at += Synth.Samples(lengths[i] + 0.02f);
        }
        // By now at is past the last note, about 1.5 s in; stepping back 0.62 s, that note's 0.6
        // plus its 0.02 gap, starts the bass with it. Change the last length and this must follow.
        s.Note(at - Synth.Samples(0.62f), 0.6f, Synth.Hz(48), 0.3f, Wave.Triangle, 2.5f, 0.01f, 0.1f);
        s.Note(at - Synth.Samples(0.62f), 0.6f, Synth.Hz(64), 0.15f, Wave.Sine, 2.5f, 0.01f, 0.1f);
        return s.Finish(0.75f);
    }

    /// <summary>A new best: three quick rising notes and a held bright chord.</summary>
    public static short[] Fanfare()
    {
        using var s = new Synth(Synth.Samples(1.0f));
        int[] notes = [72, 76, 79];
        var at = 0;
        foreach (var n in notes)
        {
            s.Note(at, 0.1f, Synth.Hz(n), 0.45f, Wave.Square, 6, 0.003f, 0.03f);
            at += Synth.Samples(0.09f);
        }
        // The opening three notes an octave higher, sounded together from 0.27 s; with the release
        // they end at 0.94 s, inside the one-second buffer.
        foreach (var n in new[] { 84, 88, 91 })
            s.Note(at, 0.55f, Synth.Hz(n), 0.3f, Wave.Pluck, 3, 0.004f, 0.12f);
        s.Note(at, 0.55f, Synth.Hz(60), 0.3f, Wave.Triangle, 2.5f, 0.01f, 0.12f);
        return s.Finish(0.7f);
    }

    public static short[] Click()
    {
        using var s = new Synth(Synth.Samples(0.035f));
        s.Note(0, 0.02f, 1800, 0.6f, Wave.Sine, 120, 0.0008f, 0.008f);
        s.Noise(0, 0.012f, 0.3f, 9000, 4000, 200, 1500, 0.0005f);
        return s.Finish(0.5f);
    }

    /// <summary>A tap turned down: two short low buzzes, the second lower.</summary>
    public static short[] Refuse()
    {
        using var s = new Synth(Synth.Samples(0.26f));
        s.Note(0, 0.09f, Synth.Hz(50), 0.45f, Wave.Square, 10, 0.002f, 0.02f);
        // The first buzz has died away by 0.11 s, so a start at 0.12 s leaves a short silence and
        // the two are heard apart.
        s.Note(Synth.Samples(0.12f), 0.12f, Synth.Hz(45), 0.45f, Wave.Square, 10, 0.002f, 0.03f);
        return s.Finish(0.6f);
    }

    /// <summary>A soft body landing on grass: a low falling thump with a little rustle.</summary>
    public static short[] Thud()
    {
        using var s = new Synth(Synth.Samples(0.3f));
        s.Note(0, 0.2f, 90, 1, Wave.Sine, 14, 0.003f, 0.05f, 45);
        s.Noise(0, 0.12f, 0.45f, 900, 150, 20, 0, 0.002f);
        return s.Finish(0.8f);
    }
}
