using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>The best score and its label.</summary>
public sealed class high : Script
{
    /// <summary>1 once this scene has stored a new best score.</summary>
    public static int High;
}
