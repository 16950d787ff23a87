using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scoring;

namespace Hoverkin.Feel;

/// <summary>
/// The weight of a crash: its sound, a white flash over the level and a short shake of the level's picture.
/// A crash with lives left reloads the level, so the reloaded level opens with it; the last crash plays in place.
/// The shake moves only the camera's draw offset, never an object.
/// </summary>
public sealed class CrashFeel : Script
{
    public const float Seconds = 0.25f;
    const float FlashAlpha = 0.75f, ShakeSize = 0.08f;

    /// <summary>The level camera whose picture shakes; set in the scene.</summary>
    public GameObject? view;

    float left;
    bool ended;

    public bool Playing => left > 0;

    public override void Start()
    {
        Flash.Visible = false;
        // A run that resumes with fewer lives than the game began with follows a crash.
        if (lives.currentlive >= 1 && lives.currentlive < lives.max) Hit();
    }

    public override void Update()
    {
        GetComponent<AudioSource>().Volume = Sound.sound.Volume(1);
        if (ScoreNew.live == 1 && !ended)
        {
            ended = true;
            Hit();
        }
        if (left <= 0) return;
        // Real time: the last crash freezes the game 0.8 s later, and the flash must not hang there.
        left = Math.Max(0, left - Time.UnscaledDeltaTime);
        Show();
    }

    void Hit()
    {
        left = Seconds;
        GetComponent<AudioSource>().Play();
        Show();
    }

    void Show()
    {
        var fade = left / Seconds;
        Flash.Visible = fade > 0;
        Flash.Alpha = FlashAlpha * fade * fade;
        if (view?.GetComponent<Camera>() is not { } cam) return;
        var t = Seconds - left;
        cam.DrawOffset = fade <= 0 ? Vector2.Zero
            : new Vector2(MathF.Sin(t * 97), MathF.Cos(t * 71)) * ShakeSize * fade;
    }

    SpriteRenderer Flash => GetComponent<SpriteRenderer>();
}
