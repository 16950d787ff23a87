using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.Sound;
using Hoverkin.State;

namespace Hoverkin.Feel;

/// <summary>
/// The moment on the game-over panel: the score counts up from 0 in half a second on an empty medal slot, then a medal for the score
/// comes in with a punch, and a game that beat the best it started against shows "NEW BEST" with a flash and a fanfare.
/// Runs on real time, since the panel shows while the game is frozen.
/// </summary>
public sealed class PanelMoment : Script
{
    public const float CountSeconds = 0.5f;
    /// <summary>The scores that earn a medal, lowest first, with the medal's picture.</summary>
    public static readonly (int Score, string Picture)[] Medals =
        [(10, Hoverkin.Scenes.Art.MedalBronze), (20, Hoverkin.Scenes.Art.MedalSilver), (30, Hoverkin.Scenes.Art.MedalGold), (40, Hoverkin.Scenes.Art.MedalPlatinum)];

    public GameObject medal = null!, newBest = null!, flash = null!;
    public int best;
    float? shownAt, size;
    bool done;

    /// <summary>The count's height for a number of <paramref name="digits"/>: two digits at full size, more shrunk to the same width.</summary>
    public static float CountHeight(float full, int digits) => full * 2 / Math.Max(2, digits);

    /// <summary>The medal a score earns, or null below the first.</summary>
    public static string? MedalFor(int score) => Medals.LastOrDefault(m => score >= m.Score).Picture;

    // The best as it stood when this run began; the best-score label stores the new one in the first frozen frame.
    public override void Start() => best = Prefs.GetInt(Keys.High);

    public override void Update()
    {
        var source = GetComponent<AudioSource>();
        source.Volume = sound.Volume(1);
        if (Time.TimeScale != 0 || ScoreNew.live != 1) return;
        var score = ScoreNew.score;
        var label = GetComponent<TextLabel>();
        if (shownAt is not { } t0)
        {
            shownAt = Time.RealTime;
            label.ShowNumber("", 0);
            return;
        }
        var p = Math.Clamp((Time.RealTime - t0) / CountSeconds, 0, 1);
        var shown = (int)MathF.Round(score * p);
        label.ShowNumber("", shown);
        // Up to 9999 stays inside the medal.
        size ??= label.Size;
        label.Size = CountHeight(size.Value, label.Text.Length);
        if (p < 1 || done) return;
        done = true;
        if (MedalFor(score) is { } picture)
        {
            medal.GetComponent<SpriteRenderer>()!.Sprite = picture;
            Tweens.PunchScale(medal, new Vector2(0.25f, 0.25f), 0.6f);
        }
        if (score <= best) return;
        newBest.GetComponent<SpriteRenderer>()!.Visible = true;
        Tweens.PunchScale(newBest, new Vector2(0.3f, 0.3f), 0.6f);
        var white = flash.GetComponent<SpriteRenderer>()!;
        (white.Visible, white.Alpha) = (true, 0.7f);
        Tweens.FadeTo(flash, 0, 0.4f);
        source.Play();
    }
}
