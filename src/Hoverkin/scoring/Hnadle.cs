using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>The display switch; puts the chosen bird in the level.</summary>
public sealed class Hnadle : Script
{
    /// <summary>The scene's birds; entry n is "player"+n.</summary>
    public List<GameObject> bird = [];
}
