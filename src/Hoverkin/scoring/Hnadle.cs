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
        for (var i = 0; i <= 19; i++)
            if (Prefs.GetInt(Keys.UseBird) == i && i < bird.Count)
                bird[i].SetActive(true);
        GetComponent<AudioSource>().Volume = Sound.sound.Sound != 0 ? 1 : 0;
    }
}
