using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scoring;

/// <summary>The level's score keeper: the score label, the end-of-run sound and the difficulty unlocks at 100.</summary>
public sealed class ScoreNew : Script
{
    public static int score;
    /// <summary>1 once the last life of the game is lost.</summary>
    public static int live;
    /// <summary>Drift rate of the coin popups.</summary>
    public static float speed;

    /// <summary>1 once the end-of-run sound has played in this scene.</summary>
    public int flag;
    /// <summary>Banner dropped when the next difficulty opens.</summary>
    public GameObject? levelText;
    /// <summary>Banner dropped when the last level is beaten.</summary>
    public GameObject? levelText2;

    public override void Start()
    {
        // A full set of lives means this load opens a new game; otherwise it is a reload after a lost life.
        if (lives.currentlive == lives.max) score = 0;
        flag = 0;
        live = 0;
        GetComponent<TextLabel>().ShowNumber(" ", score);
        speed = 0.015f;
    }

    public override void Update()
    {
        var audio = GetComponent<AudioSource>();
        audio.Volume = Sound.sound.Volume(1);

        if (Time.TimeScale == 1 && live == 0)
        {
            GetComponent<TextLabel>().ShowNumber(" ", score);
            Find("score")?.Transform.SetX(-1.8f);
        }
        if (Time.TimeScale == 0 && live == 1)
        {
            Prefs.SetInt(Keys.Start, 0);
            Find("score")?.Transform.SetX(10);
        }

        // A step that opens a level shows the level banner; the last one, the trophy's.
        foreach (var step in Unlocks.Chain) Unlock(step.From, step.Key, step.Opens is null ? levelText2 : levelText);

        if (live == 1 && flag == 0)
        {
            flag = 1;
            audio.Play();
        }
    }

    void Unlock(string scene, string key, GameObject? banner)
    {
        if (Scenes.Current != scene || score != Unlocks.Points || Prefs.GetInt(key) == 1) return;
        var here = Transform.Position;
        if (banner is not null) Instantiate(banner, new Vector3(-1.59f, here.Y, here.Z), new Vector3(0, 0, 90));
        Prefs.SetInt(key, 1);
    }
}
