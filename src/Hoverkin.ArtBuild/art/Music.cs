namespace Hoverkin.ArtBuild.Art;

/// <summary>The two looping tunes; notes that ring past the end wrap round to the start, so the loop is seamless.</summary>
public static class Music
{
    // Chord roots (MIDI) and thirds/fifths as offsets, one chord per bar.
    static readonly (int Root, int Third)[] menuChords = [(48, 4), (45, 3), (41, 4), (43, 4), (48, 4), (45, 3), (41, 4), (43, 4)];

    // Melody in eighth notes per bar; 0 rests, negative holds two eighths.
    static readonly int[][] menuTune =
    [
        [72, 0, 76, 79, 0, 76, 74, 72], [69, 0, 72, 76, 0, 74, 72, 0], [77, 76, 74, 72, 0, 69, 72, 74], [-74, 0, 71, 74, 79, 0, 77, 74],
        [76, 0, 79, 84, 0, 79, 76, 79], [81, 79, 76, 72, 0, 74, 76, 0], [77, 0, 81, 77, 76, 0, 74, 72], [-74, 0, 76, 74, 71, 0, -67, 0],
    ];

    public static short[] Menu()
    {
        const int beat = 20000; // about 132 beats a minute
        int bars = menuChords.Length;
        using var s = new Synth(beat * 4 * bars, loop: true);
        for (int bar = 0; bar < bars; bar++)
        {
            var (root, third) = menuChords[bar];
            int at = bar * beat * 4;
            for (int e = 0; e < 8; e++)
            {
                int t = at + e * beat / 2;
                s.Note(t, 0.2f, Synth.Hz(root - 12 + (e % 2 == 0 ? 0 : 12)), 0.35f, Wave.Triangle, 5, 0.004f, 0.06f);
                if (e % 2 == 1)
                    foreach (var off in new[] { 12, 12 + third, 19 })
                        s.Note(t, 0.1f, Synth.Hz(root + off), 0.09f, Wave.Square, 10, 0.003f, 0.04f);
                if (e % 4 == 0) s.Note(t, 0.12f, 110, 0.5f, Wave.Sine, 16, 0.002f, 0.04f, 45);
                if (e % 2 == 1) s.Noise(t, 0.05f, 0.08f, 9000, 7000, 60, 3000, 0.001f);
                int n = menuTune[bar][e];
                if (n != 0) s.Note(t, n < 0 ? 0.4f : 0.2f, Synth.Hz(Math.Abs(n)), 0.3f, Wave.Pluck, 4, 0.005f, 0.06f);
            }
        }
        return s.Finish(0.7f);
    }

    static readonly (int Root, int Third)[] levelChords = [(48, 4), (43, 4), (45, 3), (41, 4)];
    static readonly int[][] levelTune = [[76, 0, 0, 79], [74, 0, 71, 0], [72, 0, 76, 0], [-77, 0, 76, 74]];

    public static short[] Level()
    {
        const int beat = 21000; // 126 beats a minute, felt in half time
        int bars = levelChords.Length * 2;
        using var s = new Synth(beat * 4 * bars, loop: true);
        for (int bar = 0; bar < bars; bar++)
        {
            var (root, third) = levelChords[bar % levelChords.Length];
            int at = bar * beat * 4;
            foreach (var off in new[] { 0, 12 + third, 19 })
                s.Note(at, 2.0f, Synth.Hz(root + off), 0.12f, Wave.Sine, 0.5f, 0.25f, 0.5f);
            for (int q = 0; q < 4; q++)
            {
                int t = at + q * beat;
                s.Note(t, 0.25f, Synth.Hz(root - 12 + (q % 2) * 7), 0.22f, Wave.Triangle, 4, 0.01f, 0.08f);
                s.Noise(t + beat / 2, 0.04f, 0.04f, 9000, 8000, 60, 3000, 0.001f);
                int n = levelTune[bar % 4][q];
                // The second half thins the tune out, so the loop breathes.
                if (n != 0 && (bar < 4 || q % 2 == 0 || n < 0))
                    s.Note(t, n < 0 ? 0.9f : 0.45f, Synth.Hz(Math.Abs(n)), 0.22f, Wave.Pluck, 2.5f, 0.01f, 0.12f);
            }
        }
        return s.Finish(0.6f);
    }
}
