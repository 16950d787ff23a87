/*
 * Advances one bar at a single speed while the run is on, leaving scoring, removal and the cue for
 * Obs to BarPacing.
 */
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Level;

/// <summary>Moves a bar of "Crazy", scores it and spawns its successor; it moves in any scene.</summary>
public sealed class Gamecontrol2 : Script
{
    public static float barx;

    public GameObject? Bar;
    public int flag;
    public int flag2;
    public int cra;
    public float speed4;
    public float x;

    public override void Awake()
    {
        flag = 0;
        flag2 = 0;
        cra = Random.Range(6, 8);
        speed4 = 2.9f;
        // Sway writes x outright each frame, so its centre must be this stored start and not the
        // current position.
        x = Transform.Position.X;
    }

    public override void Update()
    {
        if (ScoreNew.live == 1) speed4 = 0;
        if (Time.TimeScale != 1 || Prefs.GetInt(Keys.Start) != 1) return;
        Transform.Translate(new Vector3(0, -speed4 * Time.DeltaTime, 0));
        // With 0.5 the swing reaches 1.42 * 0.5 = 0.71 either side.
        if (cra == 7) BarPacing.Sway(Transform, x, 0.5f, Time.Time);
        if (BarPacing.PassLines(this, ref flag, ref flag2, Game)) Obs();
    }

    public void Obs() => BarPacing.SpawnNext(Game, Bar, ref barx);
}
