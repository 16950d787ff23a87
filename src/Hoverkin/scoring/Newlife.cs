using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scoring;

/// <summary>Starts a new game in Easy.</summary>
public sealed class Newlife : Script
{
    public override void OnTap() => Scenes.Load(SceneNames.Easy);
}
