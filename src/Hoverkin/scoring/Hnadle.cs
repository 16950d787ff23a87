using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scoring;

/// <summary>The display switch; puts the chosen bird in the level and plays the coin-pickup sound.</summary>
public sealed class Hnadle : Script
{
    /// <summary>The scene's birds; entry n is "player"+n.</summary>
    public List<GameObject> bird = [];

    public override void Awake()
    {
        var chosen = Prefs.GetInt(Keys.UseBird);
        // A number with no bird here (a hand-edited save) flies bird 0: a level without a bird could never be lost.
        if (chosen is >= 0 and <= 19 && chosen < bird.Count) bird[chosen].SetActive(true);
        else if (bird.Count > 0) bird[0].SetActive(true);
        SetVolume();
    }

    public override void Update()
    {
        var running = Time.TimeScale == 1 && ScoreNew.live != 1;
        if (running)
        {
            if (Find("score") is { } score)
            {
                score.Transform.SetX(-1.8f);
                score.Transform.SetY(0.07f);
            }
            Find("Gameover")?.Transform.SetX(10);
        }
        if (running && coin.flag == 1)
        {
            GetComponent<AudioSource>().Play();
            coin.flag = 0;
        }
        if (Time.TimeScale == 0 && ScoreNew.live == 1)
        {
            Find("score")?.Transform.SetX(10);
            Find("Gameover")?.Transform.SetX(0.27f);
            Prefs.SetInt(Keys.Start, 0);
        }
        SetVolume();
    }

    void SetVolume() => GetComponent<AudioSource>().Volume = Sound.sound.Volume(1);
}
