using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>The bank-of-lives label.</summary>
public sealed class re_life : Script
{
}
