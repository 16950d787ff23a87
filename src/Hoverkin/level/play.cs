using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Level;

/// <summary>The level's start button: the first run of a game waits for its tap; a reload after a lost life goes on at once.</summary>
public sealed class play : Script
{
    const float ShownX = 0.07f;
    const float HiddenX = 10;

    public override void Start()
    {
        Prefs.SetInt(Keys.Start, 0);
        Time.TimeScale = 1;
        if (lives.currentlive != lives.max)
        {
            Transform.SetX(HiddenX);
            Prefs.SetInt(Keys.Start, 1);
        }
        Physics.Gravity = Vector3.Zero;
    }

    public override void Update()
    {
        if (Prefs.GetInt(Keys.Start) == 0 && Time.TimeScale == 1) Transform.SetX(ShownX);
        if (Prefs.GetInt(Keys.Start) == 1) Transform.SetX(HiddenX);
    }

    public override void OnTap()
    {
        Physics.Gravity = new Vector3(Flight.Gravity, 0, 0);
        GetComponent<BoxCollider2D>().Enabled = false;
        Tweens.FadeTo(GameObject, 0, 1, onComplete: onComplete);
        Prefs.SetInt(Keys.Start, 1);
        Time.TimeScale = 1;
    }

    public void onComplete() => Transform.SetX(HiddenX);
}
