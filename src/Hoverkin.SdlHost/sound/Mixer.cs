namespace Hoverkin.SdlHost;

/// <summary>Adds up the sounds that play into one mono signal: short sounds once, tunes in a loop.</summary>
public sealed class Mixer
{
    /// <summary>At most this many copies of one short sound at once; a new one replaces the oldest.</summary>
    public const int VoicesPerSound = 4;

    public sealed class Voice(short[] samples, float volume, bool loop)
    {
        internal short[] Samples { get; } = samples;
        internal int Position { get; set; }
        public float Volume { get; set; } = volume;
        public bool Loop { get; } = loop;
        public bool Playing { get; internal set; } = samples.Length > 0;
    }

    readonly List<Voice> voices = [];

    public int Count => voices.Count;

    public Voice Play(short[] samples, float volume, bool loop = false)
    {
        if (!loop)
        {
            // The oldest copies go first; counted in place, since a flap plays many times a second.
            var same = 0;
            foreach (var v in voices)
                if (!v.Loop && ReferenceEquals(v.Samples, samples)) same++;
            for (var i = 0; i < voices.Count && same >= VoicesPerSound;)
                if (!voices[i].Loop && ReferenceEquals(voices[i].Samples, samples))
                {
                    Stop(voices[i]);
                    same--;
                }
                else i++;
        }
        var voice = new Voice(samples, volume, loop);
        if (voice.Playing) voices.Add(voice);
        return voice;
    }

    public void Stop(Voice voice)
    {
        voice.Playing = false;
        voices.Remove(voice);
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of every voice, in [-1, 1].</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        foreach (var v in voices)
        {
            var gain = Math.Clamp(v.Volume, 0, 1) / 32768f;
            for (var i = 0; i < output.Length && v.Playing; i++)
            {
                output[i] += v.Samples[v.Position] * gain;
                if (++v.Position < v.Samples.Length) continue;
                if (v.Loop) v.Position = 0;
                else v.Playing = false;
            }
        }
        voices.RemoveAll(v => !v.Playing);
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1, 1);
    }
}
