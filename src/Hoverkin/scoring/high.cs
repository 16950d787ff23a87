using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scoring;

/// <summary>The best score and its label; the label changes only once a game that beat it is frozen.</summary>
public sealed class high : Script
{
    /// <summary>1 once this scene has stored a new best score.</summary>
    public static int High;

    public override void Start()
    {
        High = 0;
        GetComponent<TextLabel>().ShowNumber("Best : ", Prefs.GetInt(Keys.High));
    }

    public override void Update()
    {
        if (Prefs.GetInt(Keys.High) < ScoreNew.score && Time.TimeScale == 0)
        {
            High = 1;
            Prefs.SetInt(Keys.High, ScoreNew.score);
        }
        if (Time.TimeScale == 0 && ScoreNew.live == 1 && High == 1)
            GetComponent<TextLabel>().ShowNumber("Best : ", Prefs.GetInt(Keys.High));
    }
}
