using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scoring;

/// <summary>The lives of a game and the spare-life icons.</summary>
public sealed class lives : Script
{
    /// <summary>Lives left in the current game, the one in play included; 0 when no game is in progress.</summary>
    public static int currentlive;
    /// <summary>Lives the current game started with.</summary>
    public static int max;

    public int i;

    public override void Awake()
    {
        if (currentlive < 1)
        {
            // A new game: one life of its own plus up to three from the bank.
            var bank = Prefs.GetInt(Keys.Life);
            if (bank >= 3)
            {
                currentlive = 4;
                max = 4;
                Prefs.SetInt(Keys.Life, bank - 3);
            }
            else
            {
                currentlive = bank + 1;
                Prefs.SetInt(Keys.Life, 0);
                max = currentlive;
            }
        }

        i = 3;
        // Only the three icons exist: a bank of -2147483648 must not count down through every integer.
        while (i > currentlive - 1 && i > 0)
        {
            Destroy(Find("damage" + i));
            i--;
        }
    }
}
