using System.Runtime.InteropServices;

namespace Hoverkin.ArtBuild.Art;

public enum Wave { Sine, Triangle, Square, Pluck }

/// <summary>
/// Small synthesis kit: oscillators with envelopes, noise, one-pole filters, mixing into a float buffer. The buffer is
/// native memory, given back the moment the sound is finished: a tune's is megabytes, and as garbage it would stay
/// resident until a full collection, which play never needs.
/// </summary>
public sealed unsafe class Synth : IDisposable
{
    public const int Rate = SoundBook.SampleRate;
    readonly bool loop;
    readonly int length;
    float* buffer;
    readonly Random rnd = new(1234);

    public Synth(int length, bool loop = false)
    {
        this.length = length;
        this.loop = loop;
        buffer = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), sizeof(float));
    }

    Span<float> Buffer => buffer is null ? throw new ObjectDisposedException(nameof(Synth)) : new Span<float>(buffer, length);

    public void Dispose()
    {
        NativeMemory.Free(buffer);
        buffer = null;
    }

    public static float Hz(int midi) => 440 * MathF.Pow(2, (midi - 69) / 12f);
    public static int Samples(float seconds) => (int)(seconds * Rate);

    void Add(int i, float v)
    {
        if (buffer is null) throw new ObjectDisposedException(nameof(Synth));
        if (loop) buffer[((i % length) + length) % length] += v;
        else if (i >= 0 && i < length) buffer[i] += v;
    }

    static float Osc(Wave w, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return w switch
        {
            Wave.Triangle => 4 * MathF.Abs(p - 0.5f) - 1,
            // A rounded square: bright but not harsh.
            Wave.Square => MathF.Tanh(4 * MathF.Sin(2 * MathF.PI * p)) * 0.8f,
            Wave.Pluck => MathF.Sin(2 * MathF.PI * p) + 0.35f * MathF.Sin(4 * MathF.PI * p) + 0.15f * MathF.Sin(6 * MathF.PI * p),
            _ => MathF.Sin(2 * MathF.PI * p),
        };
    }

    /// <summary>A note with a short attack, exponential decay and a release that ends at exactly zero.</summary>
    public void Note(int start, float seconds, float hz, float amp, Wave wave, float decay = 3, float attack = 0.006f,
        float release = 0.04f, float slideTo = 0)
    {
        int n = Samples(seconds), r = Samples(release), a = Math.Max(1, Samples(attack));
        float phase = 0;
        for (int i = 0; i < n + r; i++)
        {
            float t = i / (float)Rate, f = slideTo > 0 ? hz + (slideTo - hz) * MathF.Min(1, i / (float)n) : hz;
            phase += f / Rate;
            float env = MathF.Min(1, i / (float)a) * MathF.Exp(-decay * t);
            if (i >= n) env *= 1 - (i - n) / (float)r;
            Add(start + i, Osc(wave, phase) * env * amp);
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cutoff slides; optional high-pass removes the rumble.</summary>
    public void Noise(int start, float seconds, float amp, float cutoffFrom, float cutoffTo, float decay, float highPass = 0, float attack = 0.004f)
    {
        int n = Samples(seconds), a = Math.Max(1, Samples(attack));
        float low = 0, slow = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n, cut = cutoffFrom + (cutoffTo - cutoffFrom) * t;
            float k = 1 - MathF.Exp(-2 * MathF.PI * cut / Rate);
            low += ((float)rnd.NextDouble() * 2 - 1 - low) * k;
            float hk = 1 - MathF.Exp(-2 * MathF.PI * MathF.Max(highPass, 1) / Rate);
            slow += (low - slow) * hk;
            float v = highPass > 0 ? low - slow : low;
            float env = MathF.Min(1, i / (float)a) * MathF.Exp(-decay * t * seconds) * MathF.Min(1, (n - i) / (float)Samples(0.02f));
            Add(start + i, v * env * amp);
        }
    }

    /// <summary>Scales to the given peak and converts; the ends of one-shot sounds fade to silence. The buffer goes.</summary>
    public short[] Finish(float peak)
    {
        var mix = Buffer;
        float max = 0;
        foreach (var v in mix) max = MathF.Max(max, MathF.Abs(v));
        float k = max > 0 ? peak / max : 0;
        var s = new short[mix.Length];
        int fadeIn = loop ? 0 : 32, fadeOut = loop ? 0 : Math.Min(mix.Length / 4, Samples(0.01f));
        for (int i = 0; i < s.Length; i++)
        {
            float g = k;
            if (fadeIn > 0) g *= MathF.Min(1, MathF.Min(i / (float)fadeIn, (s.Length - 1 - i) / (float)fadeOut));
            s[i] = (short)Math.Clamp(MathF.Round(mix[i] * g * 32767), -32767, 32767);
        }
        Dispose();
        return s;
    }
}
