/*
 * Drives one bar from its creation to its removal, with the scene name choosing its speed and
 * sway. Awake draws the values that decide whether the bar sways; Update then moves it only while
 * the time scale is 1 and "Start" is 1. BarPacing does the scoring and removal, and its result
 * tells Update when to call Obs for the successor.
 */
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Level;

/// <summary>Moves a bar of "Easy", "Medium", "Hard" or "LastLevel", scores it and spawns its successor.</summary>
public sealed class Gamecontrol : Script
{
    /// <summary>x offset of the most recent bar created.</summary>
    public static float barx;

    public GameObject? Bar;
    public int flag;
    public int flag2;
    public int med;
    public int har;
    public int last;
    public float speed;
    public float speed2;
    public float speed3;
    public float speed4;
    public float x;

    public override void Awake()
    {
        flag = 0;
        flag2 = 0;
        med = Random.Range(5, 11);
        har = Random.Range(5, 8);
        last = Random.Range(6, 8);
        speed = 2.1f;
        speed2 = 2.3f;
        speed3 = 2.6f;
        speed4 = 2.9f;
        x = Transform.Position.X;
    }

    public override void Update()
    {
        if (ScoreNew.live == 1) speed = speed2 = speed3 = speed4 = 0;
        if (Time.TimeScale != 1 || Prefs.GetInt(Keys.Start) != 1) return;
        var scene = Scenes.Current;
        var dt = Time.DeltaTime;
        if (scene == SceneNames.Easy) Transform.Translate(new Vector3(0, -speed * dt, 0));
        if (scene == SceneNames.Medium)
        {
            // Sway swings x by up to 1.42 * 0.4 = 0.568 either side of the stored centre, and only
            // for bars that drew 7.
            if (med == 7) BarPacing.Sway(Transform, x, 0.4f, Time.Time);
            Transform.Translate(new Vector3(0, -speed2 * dt, 0));
        }
        if (scene == SceneNames.Hard)
        {
            if (har == 7) BarPacing.Sway(Transform, x, 0.45f, Time.Time);
            Log.Debug("barh");
            Transform.Translate(new Vector3(0, -speed3 * dt, 0));
        }
        if (scene == SceneNames.LastLevel)
        {
            if (last == 7) BarPacing.Sway(Transform, x, 0.5f, Time.Time);
            Log.Debug("barc");
            Transform.Translate(new Vector3(0, -speed4 * dt, 0));
        }
        // Both flags live on the bar and go in by reference, since y stays below the lines for
        // many frames and would otherwise score and spawn again.
        if (BarPacing.PassLines(this, ref flag, ref flag2, Game)) Obs();
    }

    /// <summary>Spawns the next bar at a random offset.</summary>
    public void Obs() => BarPacing.SpawnNext(Game, Bar, ref barx);
}
