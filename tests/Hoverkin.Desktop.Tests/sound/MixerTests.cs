/*
 * Checks the mixer's arithmetic and voice handling on tiny hand-made clips, reading the mixed
 * samples directly.
 */
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

public class MixerTests
{
    /// <summary>
    /// Successive calls continue where the voices stand.
    /// </summary>
    static float[] Mix(Mixer mixer, int n)
    {
        var samples = new float[n];
        mixer.Mix(samples);
        return samples;
    }

    [Fact]
    public void Sounds_add_up_at_their_volume_a_short_one_ends_and_a_tune_goes_round()
    {
        var mixer = new Mixer();
        short[] click = [16384, 16384], tune = [8192, -8192, 0];
        var once = mixer.Play(click, 0.5f);
        mixer.Play(tune, 1, loop: true);
        // 16384 is half of full scale, so the click gives 0.25 twice; the tune gives 0.25, -0.25,
        // 0 and starts over at the fourth sample.
        Assert.Equal([0.5f, 0, 0, 0.25f, -0.25f], Mix(mixer, 5));
        Assert.False(once.Playing);
        Assert.Equal(1, mixer.Count);
    }

    [Fact]
    public void A_fifth_copy_of_a_sound_replaces_the_oldest_and_the_sum_never_clips_past_full_scale()
    {
        var mixer = new Mixer();
        short[] loud = [30000, 30000, 30000];
        var first = mixer.Play(loud, 1);
        Mix(mixer, 1);
        for (var i = 0; i < Mixer.VoicesPerSound; i++) mixer.Play(loud, 1);
        Assert.Equal(Mixer.VoicesPerSound, mixer.Count);
        Assert.False(first.Playing);
        // Even two voices at 30000 would add up to about 1.83, so each sample is held at 1.
        Assert.All(Mix(mixer, 3), s => Assert.Equal(1f, s));
    }
}
