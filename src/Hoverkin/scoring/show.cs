using Hoverkin.Platform;

namespace Hoverkin.Scoring;

/// <summary>The one-time unlock reward and the trophy.</summary>
public sealed class show : Script
{
}
