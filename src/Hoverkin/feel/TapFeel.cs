using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.State;

namespace Hoverkin.Feel;

/// <summary>
/// How a button answers a tap, after the rules have had it (it comes last on its object): a click; for a purchase,
/// a coin sound when coins or a token were spent, else a shake of the price tag and a refusal sound; for a level
/// button whose padlock still hangs there, a shake of the padlock, a pulse of its hint and the refusal sound.
/// Sounds follow the sound switch. It changes nothing of the game.
/// </summary>
public sealed class TapFeel : Script
{
    const float Loud = 0.7f;
    const float ShakeSeconds = 0.45f, ShakeReach = 0.07f, ShakeHertz = 9;

    /// <summary>The object's own sound, made with it.</summary>
    public AudioSource voice = new(Art.SoundClick);
    /// <summary>A tap on this object buys: spending nothing means it was turned down.</summary>
    public bool sells;
    /// <summary>What shakes when a purchase is turned down; null for this object.</summary>
    public string? priceTag;
    /// <summary>The padlock whose presence turns the tap down (its hint is its child).</summary>
    public string? padlock;

    int coins, tokens;
    readonly List<(GameObject Target, float At, float Age)> shaking = [];

    public override void Update()
    {
        voice.Volume = Sound.sound.Volume(Loud);
        if (sells) (coins, tokens) = (Prefs.GetInt(Keys.Coins), Prefs.GetInt(Keys.Coin));
        // A quick "no" from side to side, on real time, so it shows on the frozen game-over panel too; a padlock takes
        // its hint along.
        for (var i = shaking.Count - 1; i >= 0; i--)
        {
            var (target, rest, age) = shaking[i];
            age += Time.UnscaledDeltaTime;
            var done = age >= ShakeSeconds || target.IsDestroyed;
            var wobble = done ? 0 : ShakeReach * (1 - age / ShakeSeconds) * MathF.Sin(age * ShakeHertz * 2 * MathF.PI);
            target.Transform.LocalPosition = target.Transform.LocalPosition with { X = rest + wobble };
            if (done) shaking.RemoveAt(i);
            else shaking[i] = (target, rest, age);
        }
    }

    public override void OnTap()
    {
        if (padlock is not null && Find(padlock) is { } locked && !Game.Leaving(locked))
        {
            Shake(locked);
            if (Find(padlock + "Tag") is { } hint) Tweens.PunchScale(hint, new Vector2(0.25f, 0.25f), 0.6f);
            Play(Art.SoundRefuse);
            return;
        }
        if (!sells)
        {
            Play(Art.SoundClick);
            return;
        }
        var spent = Prefs.GetInt(Keys.Coins) < coins || Prefs.GetInt(Keys.Coin) < tokens;
        (coins, tokens) = (Prefs.GetInt(Keys.Coins), Prefs.GetInt(Keys.Coin));
        if (spent)
        {
            Play(Art.SoundCoin);
            return;
        }
        Shake(priceTag is null ? GameObject : Find(priceTag) ?? GameObject);
        Play(Art.SoundRefuse);
    }

    void Shake(GameObject target)
    {
        if (shaking.FindIndex(s => s.Target == target) is var i and >= 0) shaking[i] = (target, shaking[i].At, 0);
        else shaking.Add((target, target.Transform.LocalPosition.X, 0));
    }

    void Play(string clip)
    {
        voice.Clip = clip;
        voice.Volume = Sound.sound.Volume(Loud);
        voice.Play();
    }
}
