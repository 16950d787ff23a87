/*
 * Checks which sound requests an AudioPlayer turns into plays, with no sound device and with
 * made-up samples in place of real clips. Each step lets the game act and then calls Update, which
 * picks up what was requested; the tests read the outcome from Played and Looping.
 */
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.SdlHost;
using Hoverkin.Tests;

namespace Hoverkin.Desktop.Tests;

/// <summary>Which play requests become sound (the device may be missing: requests are counted either way).</summary>
public class AudioPlayerTests
{
    static (Game, AudioPlayer) Start()
    {
        // Listening is switched on before the scene loads, so requests made from its first moment
        // count.
        var game = Fixture.NewGame(definition: new FixtureGame());
        game.Sounds.Listening = true;
        game.LoadNow("flat");
        return (game, new AudioPlayer(game.Log, _ => new short[100], device: false));
    }

    /// <summary>
    /// The order matters: Update has to come after the action to see the requests that action made.
    /// </summary>
    static void Frame(Game game, AudioPlayer audio, Action<Game> act)
    {
        act(game);
        audio.Update(game);
    }

    [Fact]
    public void A_click_that_leaves_the_scene_still_sounds_once()
    {
        var (game, audio) = Start();
        using (audio)
        {
            Frame(game, audio, g => g.Tap("go"));
            Assert.Equal("after", game.Scene.Name);
            // A further frame in the new scene would expose a click played twice.
            Frame(game, audio, g => g.Frames(1));
            // The button's own click, at the volume every button clicks with.
            Assert.Equal([(Art.SoundClick, 0.7f)], audio.Played);
        }
    }

    [Fact]
    public void Each_request_plays_once_at_its_volume_and_muted_ones_silently()
    {
        var (game, audio) = Start();
        using (audio)
        {
            var source = game.Get("Main Camera").AddComponent(new AudioSource(Art.SoundCoin) { Volume = 0.5f });
            // Two Play calls within one frame give a single entry in Played.
            Frame(game, audio, g => { source.Play(); source.Play(); g.Frames(1); });
            Frame(game, audio, g => g.Frames(1));
            // Muting keeps the request but takes its volume to 0, hence the second entry below.
            source.Mute = true;
            Frame(game, audio, g => { source.Play(); g.Frames(1); });
            Assert.Equal([(Art.SoundCoin, 0.5f), (Art.SoundCoin, 0f)], audio.Played);
        }
    }

    [Fact]
    public void A_tune_still_being_made_holds_no_frame_and_starts_once_it_is_made()
    {
        var game = Fixture.NewGame(definition: new FixtureGame());
        game.Sounds.Listening = true;
        game.LoadNow("flat");
        using var made = new ManualResetEventSlim();
        // The clip maker blocks until the gate opens; the 30 second limit keeps a failed test from
        // hanging.
        using var audio = new AudioPlayer(game.Log, clip => { made.Wait(TimeSpan.FromSeconds(30)); return new short[100]; }, device: false);
        var tune = game.Get("Main Camera").AddComponent(new AudioSource(Art.MusicMenu) { Loop = true });
        tune.Play();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Frame(game, audio, g => g.Frames(1));
        Frame(game, audio, g => g.Frames(1));
        // Had a frame waited for the clip, it would have taken the full 30 seconds, far over this
        // bound.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "a frame waited for the tune");
        Assert.Empty(audio.Looping);

        made.Set();
        // The clip is finished off this thread, so frames are repeated until it turns up, for ten
        // seconds at most.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!audio.Looping.Any() && DateTime.UtcNow < until) Frame(game, audio, g => g.Frames(1));
        Assert.Equal([(Art.MusicMenu, 1f)], audio.Looping);
    }
}
